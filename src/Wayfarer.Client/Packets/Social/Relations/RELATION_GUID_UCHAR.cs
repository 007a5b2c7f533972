/*
 * Pairs a player's GUID with a relation type byte and reads or writes them in that order, five
 * bytes in all.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A player with a relation type; no packet carries it.</summary>
public sealed class RELATION_GUID_UCHAR
{
    public int m_TargetGUID = -1;
    public byte m_uRelationType;

    public void CleanUp() => (m_TargetGUID, m_uRelationType) = (-1, 0);

    /// <summary>
    /// The tuple is evaluated from left to right, so the GUID is read before the type, as Write
    /// sends them.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        (m_TargetGUID, m_uRelationType) = (stream.ReadInt(), stream.ReadUChar());

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        stream.WriteUChar(m_uRelationType);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public byte GetRelationType() => m_uRelationType;

    public void SetRelationType(byte type) => m_uRelationType = type;
}
