namespace Wayfarer.Client.Script;

/// <summary>A mission that an NPC offers.</summary>
public sealed class ScriptParam_MissionInfo : MissionRewardDialog
{
    public int m_IsPush;

    public override bool Read(SocketInputStream stream)
    {
        m_idNPC = stream.ReadInt();
        m_IsPush = stream.ReadInt();
        m_idScript = stream.ReadInt();
        m_idMission = stream.ReadInt();
        m_yTextCount = ReadSlots(stream, m_aText, (entry, s) => entry.Read(s));
        m_yBonusCount = ReadSlots(stream, m_aBonus, (entry, s) => entry.Read(s));
        return true;
    }
}
