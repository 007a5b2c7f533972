/*
 * Keeps the push word that the base dialog skips, and otherwise reads like any reward dialog.
 */
namespace Wayfarer.Client.Script;

/// <summary>A mission that an NPC offers.</summary>
public sealed class ScriptParam_MissionInfo : MissionRewardDialog
{
    public int m_IsPush;

    public override void Reset()
    {
        base.Reset();
        m_IsPush = 0;
    }

    /// <summary>
    /// Replaces the base skip; calling both would consume two words.
    /// </summary>
    protected override void ReadPushFlag(SocketInputStream stream) => m_IsPush = stream.ReadInt();
}
