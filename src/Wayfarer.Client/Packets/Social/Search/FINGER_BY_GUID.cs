/*
 * Carries a target GUID and an online flag, five bytes written and read in the same order; CleanUp
 * restores -1 and 1, the same values a new record has.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Looks for one player by GUID.</summary>
public sealed class FINGER_BY_GUID
{
    public int m_TargetGUID = -1;
    public byte m_uOnlineFlag = 1;

    public void CleanUp() => (m_TargetGUID, m_uOnlineFlag) = (-1, 1);

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        stream.WriteUChar(m_uOnlineFlag);
        return true;
    }

    public void Read(SocketInputStream stream) =>
        (m_TargetGUID, m_uOnlineFlag) = (stream.ReadInt(), stream.ReadUChar());
}
