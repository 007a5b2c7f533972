/*
 * Reads an added relation: a type byte, a group byte, then the player's description, which
 * _RELATION.Read takes from the same stream. CleanUp resets that nested object in place, so
 * references from GetRelation see the reset.
 */
namespace Wayfarer.Client.Packets;

/// <summary>A relation that was added.</summary>
public sealed class RETURN_ADD_RELATION
{
    public byte m_uRelationType;
    public byte m_uGroup;
    public _RELATION m_Relation = new();

    public void CleanUp()
    {
        (m_uRelationType, m_uGroup) = (0, 0);
        m_Relation.CleanUp();
    }

    public void Read(SocketInputStream stream)
    {
        m_uRelationType = stream.ReadUChar();
        m_uGroup = stream.ReadUChar();
        m_Relation.Read(stream);
    }

    public byte GetRelationType() => m_uRelationType;

    public byte GetGroup() => m_uGroup;

    public _RELATION GetRelation() => m_Relation;
}
