/*
 * Adds a status word and a counted list of demanded items to the common mission dialog. The status
 * is read inside the base Read, through the ReadIds hook, because it lies between the mission id
 * and the texts; the items follow the texts.
 */
namespace Wayfarer.Client.Script;

/// <summary>What a mission still demands.</summary>
public sealed class ScriptParam_MissionDemandInfo : MissionDialog
{
    public const int MAX_MISSION_DEMAND_COUNT = 16;

    /// <summary>
    /// Takes three values despite its prefix, those of ENUM_MISSION_STATUS, so a test for non-zero
    /// would also accept MISSION_CHECK.
    /// </summary>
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

    public override bool Read(SocketInputStream stream) =>
        base.Read(stream) && ReadList(stream, m_aDemandItem, out m_yDemandCount, (item, s) => item.Read(s));

    public override void Reset()
    {
        base.Reset();
        (m_bDone, m_yDemandCount) = (0, 0);
        Array.ForEach(m_aDemandItem, item => item?.Reset());
    }

    protected override void ReadIds(SocketInputStream stream)
    {
        base.ReadIds(stream);
        m_bDone = stream.ReadInt();
    }
}
