/*
 * Reads the details of one player, in a layout that depends on the leading relation type: group
 * and friend points are present for some types only, and the _RELATION description ends the
 * record.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The reply to a request for a player's details.</summary>
public sealed class RETURN_RELATION_INFO
{
    public byte m_uRelationType;
    public byte m_uGroup;
    public int m_nFriendpoint;
    public _RELATION m_Relation = new();

    public void CleanUp()
    {
        m_uRelationType = 0;
        m_uGroup = 0;
        m_nFriendpoint = 0;
        m_Relation.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        m_uRelationType = stream.ReadUChar();
        // Types 4 and 5 go straight to the description, while type 1, for example, has a group
        // byte and an int first. When they are skipped, the two fields keep their earlier values,
        // so a reused object needs CleanUp before Read.
        if (m_uRelationType is not (RELATION_TYPE.RELATION_TYPE_BLACKNAME or RELATION_TYPE.RELATION_TYPE_TEMPFRIEND))
        {
            m_uGroup = stream.ReadUChar();
            m_nFriendpoint = stream.ReadInt();
        }
        m_Relation.Read(stream);
    }

    public byte GetRelationType() => m_uRelationType;

    public byte GetGroup() => m_uGroup;

    public int GetFriendPoint() => m_nFriendpoint;

    public _RELATION GetRelationData() => m_Relation;

    public void SetRelationType(byte value) => m_uRelationType = value;

    public void SetGroup(byte value) => m_uGroup = value;

    public void SetFriendPoint(int value) => m_nFriendpoint = value;

    public void SetRelationData(_RELATION value) => m_Relation = value;

    /// <summary>
    /// Field initializers run before this body, so m_Relation already exists when CleanUp uses it.
    /// </summary>
    public RETURN_RELATION_INFO() => CleanUp();
}
