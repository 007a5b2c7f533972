/*
 * Extends the add request with a group byte, which follows the fields that the base class writes.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Adds a friend into a friend group.</summary>
public sealed class REQUEST_ADD_RELATION_WITH_GROUP : REQUEST_ADD_RELATION
{
    public byte m_uGroup;

    public override void CleanUp()
    {
        base.CleanUp();
        m_uGroup = 0;
    }

    public void Read(SocketInputStream stream) { }

    public override bool Write(SocketOutputStream stream)
    {
        // A failed base write stops here, so no group byte follows an incomplete body.
        if (!base.Write(stream))
            return false;
        stream.WriteUChar(m_uGroup);
        return true;
    }
}
