/*
 * Sends a relation request as a type byte followed by the body that belongs to that type.
 * CGRelation is the packet and leaves the work to CG_RELATION, which holds one reusable record for
 * each kind of body. A sender sets m_Type and fills the matching record before Write; the other
 * records are ignored.
 */
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>Every relation request: the type byte and the one record that the type selects.</summary>
public sealed class CGRelation() : ClientPacket(PacketID_t.PACKET_CG_RELATION)
{
    public CG_RELATION m_Relation = new();

    public CG_RELATION GetRelation() => m_Relation;

    public override bool Write(SocketOutputStream stream) => m_Relation.Write(stream);

    public override bool Read(SocketInputStream stream)
    {
        m_Relation.Read(stream);
        return true;
    }
}

/// <summary>A relation request's body. Every record is there; the type says which one travels.</summary>
public sealed class CG_RELATION
{
    /// <summary>
    /// Must agree with the record that was filled, as nothing checks that the two belong together.
    /// </summary>
    public byte m_Type;
    public readonly REQUEST_RELATION_INFO m_RequestRelationInfo = new();
    /// <summary>
    /// Serves both ways onto the black list, the plain one and the one from temporary friend.
    /// </summary>
    public readonly REQUEST_ADD_RELATION m_AddRelation = new();
    /// <summary>
    /// Serves both a new friend and a temporary friend who becomes one.
    /// </summary>
    public readonly REQUEST_ADD_RELATION_WITH_GROUP m_AddRelationWithGroup = new();
    public readonly REQUEST_DEL_FRIEND m_DelFriend = new();
    public readonly REQUEST_MODIFY_MOOD m_ModifyMood = new();
    public readonly RELATION_GUID m_RelationGUID = new();
    public readonly RELATION_GUID_UCHAR_UCHAR m_TransitionRelation = new();
    public readonly REQUEST_VIEW_PLAYER m_PlayerName = new();

    /// <summary>
    /// Clears every record and not just the selected one, so that a later request of another type
    /// starts clean.
    /// </summary>
    public void CleanUp()
    {
        m_Type = REQ_NONE;
        m_RequestRelationInfo.CleanUp();
        m_AddRelation.CleanUp();
        m_AddRelationWithGroup.CleanUp();
        m_DelFriend.CleanUp();
        m_ModifyMood.CleanUp();
        m_RelationGUID.CleanUp();
        m_TransitionRelation.CleanUp();
        m_PlayerName.CleanUp();
    }

    public bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        // A type without a body is complete after its type byte, so it counts as success.
        // Otherwise the result is that of the record's own Write.
        return m_Type switch
        {
            REQ_RELATIONINFO => m_RequestRelationInfo.Write(stream),
            REQ_ADDTOBLACKLIST or REQ_TEMPFRIEND_ADDTO_BLACKLIST => m_AddRelation.Write(stream),
            REQ_ADDFRIEND or REQ_TEMPFRIEND_TO_FRIEND => m_AddRelationWithGroup.Write(stream),
            REQ_DELFRIEND => m_DelFriend.Write(stream),
            REQ_MODIFYMOOD => m_ModifyMood.Write(stream),
            REQ_DELFROMBLACKLIST => m_RelationGUID.Write(stream),
            REQ_TRANSITION => m_TransitionRelation.Write(stream),
            REQ_NOTIFY_ADDTEMPFRIEND => m_PlayerName.Write(stream),
            _ => true,
        };
    }

    public void Read(SocketInputStream stream)
    {
        // The type comes first because it selects the record to fill. Records of other types keep
        // their earlier content.
        m_Type = stream.ReadUChar();
        switch (m_Type)
        {
            case REQ_RELATIONINFO:
                m_RequestRelationInfo.Read(stream);
                break;
            case REQ_DELFRIEND:
                m_DelFriend.Read(stream);
                break;
            case REQ_MODIFYMOOD:
                m_ModifyMood.Read(stream);
                break;
            case REQ_DELFROMBLACKLIST:
                m_RelationGUID.Read(stream);
                break;
            case REQ_TRANSITION:
                m_TransitionRelation.Read(stream);
                break;
            case REQ_NOTIFY_ADDTEMPFRIEND:
                m_PlayerName.Read(stream);
                break;
        }
    }
}
