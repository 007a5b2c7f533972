namespace Wayfarer.Client.Script;

/// <summary>What a mission still demands.</summary>
public sealed class ScriptParam_MissionDemandInfo : MissionDialog
{
    public const int MAX_MISSION_DEMAND_COUNT = 16;

    public int m_bDone;
    public byte m_yDemandCount;
    public readonly SMissionBonusItem?[] m_aDemandItem = new SMissionBonusItem?[MAX_MISSION_DEMAND_COUNT];

    /// <summary>Whether the demands are met, or must be checked against what the player offers.</summary>
    public static class ENUM_MISSION_STATUS
    {
        public const int MISSION_NODONE = 0;
        public const int MISSION_DONE = 1;
        public const int MISSION_CHECK = 2;
    }

    public override bool Read(SocketInputStream stream)
    {
        m_idNPC = stream.ReadInt();
        stream.Skip(4);
        m_idScript = stream.ReadInt();
        m_idMission = stream.ReadInt();
        m_bDone = stream.ReadInt();
        m_yTextCount = ReadSlots(stream, m_aText, (entry, s) => entry.Read(s));
        m_yDemandCount = ReadSlots(stream, m_aDemandItem, (entry, s) => entry.Read(s));
        return true;
    }
}
