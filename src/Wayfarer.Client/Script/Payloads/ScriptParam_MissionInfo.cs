namespace Wayfarer.Client.Script;

/// <summary>A mission that an NPC offers.</summary>
public sealed class ScriptParam_MissionInfo : MissionRewardDialog
{
    public int m_IsPush;
}
