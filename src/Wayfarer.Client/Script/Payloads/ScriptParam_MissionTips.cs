namespace Wayfarer.Client.Script;

/// <summary>A line that a mission script shows to the player.</summary>
public sealed class ScriptParam_MissionTips : ScriptPayload
{
    public ScriptString m_strText = new();

    public override bool Read(SocketInputStream stream) => m_strText.Read(stream);

    public override void Reset() => m_strText.Reset();
}
