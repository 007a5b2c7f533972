/*
 * Fills the mission table from a stream of fixed length: the count, the mission records, three
 * skipped bytes, the done flags and the data words. No length is checked along the way, so one
 * wrong size shifts everything read after it.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The player's table of accepted missions with the mission data words.</summary>
public sealed class _MISSION_DB_LOAD
{
    public const int MAX_CHAR_MISSION_NUM = 20;
    public const int MAX_CHAR_MISSION_FLAG_LEN = 128;
    public const int MAX_CHAR_MISSION_DATA_NUM = 256;

    public byte m_Count;
    public readonly _OWN_MISSION?[] m_aMission = new _OWN_MISSION?[MAX_CHAR_MISSION_NUM];
    public readonly int[] m_aMissionHaveDoneFlags = new int[MAX_CHAR_MISSION_FLAG_LEN];
    public uint[] m_aMissionData = new uint[MAX_CHAR_MISSION_DATA_NUM];

    /// <summary>All twenty entries are on the wire, whatever the count says.</summary>
    public bool Read(SocketInputStream stream)
    {
        m_Count = stream.ReadUChar();
        for (int i = 0; i < m_aMission.Length; i++)
            m_aMission[i] = ReadMission(stream);
        // The count byte and twenty records of 9 bytes plus four-byte parameters come to 181 plus
        // a multiple of 4, so 3 more bytes put the flags on a four-byte boundary.
        stream.Skip(3);
        for (int i = 0; i < m_aMissionHaveDoneFlags.Length; i++)
            m_aMissionHaveDoneFlags[i] = stream.ReadInt();
        for (int i = 0; i < m_aMissionData.Length; i++)
            m_aMissionData[i] = stream.ReadUInt();
        return true;
    }

    /// <summary>
    /// An object initialiser runs in written order, so the order of its lines is the wire order.
    /// </summary>
    internal static _OWN_MISSION ReadMission(SocketInputStream stream)
    {
        var mission = new _OWN_MISSION
        {
            m_idMission = stream.ReadInt(),
            m_idScript = stream.ReadInt(),
            m_yFlags = stream.ReadUChar(),
        };
        for (int i = 0; i < mission.m_aParam.Length; i++)
            mission.m_aParam[i] = stream.ReadInt();
        return mission;
    }
}
