/*
 * Reads a page of at most ten players: a count, that many rows, then a flag and a position. The
 * row array has a fixed length, so m_uPlayerCount tells how many entries are filled.
 */
namespace Wayfarer.Client.Packets;

/// <summary>One page of player search results.</summary>
public sealed class RETURN_FINGER_PLAYERLIST
{
    public const int FINGER_PLAYER_COUNT = 10;

    public byte m_uPlayerCount;
    public FINGER_PLAYER_INFO[] m_FingerPlayerInfo = Slots.Fresh<FINGER_PLAYER_INFO>(FINGER_PLAYER_COUNT);
    public byte m_FingerFlag;
    public uint m_uPosition;

    public void CleanUp()
    {
        m_uPlayerCount = 0;
        // A new array leaves rows already handed out with the old one untouched.
        m_FingerPlayerInfo = Slots.Fresh<FINGER_PLAYER_INFO>(FINGER_PLAYER_COUNT);
        m_FingerFlag = 0;
        m_uPosition = 0;
    }

    /// <summary>More than a page of players fails the packet.</summary>
    public void Read(SocketInputStream stream)
    {
        m_uPlayerCount = stream.ReadUChar();
        // Checked before the loop, since an eleventh row would index past the array.
        if (m_uPlayerCount > FINGER_PLAYER_COUNT)
            throw new InvalidDataException($"{m_uPlayerCount} players do not fit in a page of {FINGER_PLAYER_COUNT}.");
        for (int i = 0; i < m_uPlayerCount; i++)
            m_FingerPlayerInfo[i].Read(stream);
        m_FingerFlag = stream.ReadUChar();
        m_uPosition = stream.ReadUInt();
    }
}
