/*
 * Carries a player's GUID with a relation type byte and a group byte. Read and Write keep the same
 * field order, so what Write sends can be read back by Read.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A player with a relation type and a group: a friend moved between groups.</summary>
public sealed class RELATION_GUID_UCHAR_UCHAR
{
    public int m_TargetGUID = -1;
    public byte m_uRelationType;
    public byte m_uGroup;

    public void CleanUp() => (m_TargetGUID, m_uRelationType, m_uGroup) = (-1, 0, 0);

    /// <summary>
    /// C# evaluates the right-hand tuple from left to right, so the three reads follow the wire
    /// order; reordering them would put bytes in the wrong fields.
    /// </summary>
    public void Read(SocketInputStream stream) =>
        (m_TargetGUID, m_uRelationType, m_uGroup) = (stream.ReadInt(), stream.ReadUChar(), stream.ReadUChar());

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteInt(m_TargetGUID);
        stream.WriteUChar(m_uRelationType);
        stream.WriteUChar(m_uGroup);
        return true;
    }

    public int GetTargetGUID() => m_TargetGUID;

    public void SetTargetGUID(int guid) => m_TargetGUID = guid;

    public byte GetRelationType() => m_uRelationType;

    public void SetRelationType(byte type) => m_uRelationType = type;

    public byte GetGroup() => m_uGroup;

    public void SetGroup(byte group) => m_uGroup = group;
}
