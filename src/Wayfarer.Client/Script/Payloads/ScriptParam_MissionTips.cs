namespace Wayfarer.Client.Script;

/// <summary>A line that a mission script shows to the player.</summary>
public sealed class ScriptParam_MissionTips
{
    public ScriptString m_strText = new();
}
