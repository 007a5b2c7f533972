/*
 * Reads the id of a special object and pushes it a die command without parameters; the object
 * itself is not destroyed here.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Plays a special object's ending; its removal follows separately.</summary>
public sealed class GCSpecialObj_FadeOut() : ObjectPacket(PacketID_t.PACKET_GC_SPECIAL_OBJ_FADE_OUT)
{
    public int m_nObjID;

    public override bool Read(SocketInputStream stream)
    {
        m_nObjID = stream.ReadInt();
        return true;
    }

    protected override int ObjectID => m_nObjID;

    protected override void Drive(CObject obj) =>
        obj.PushCommand(new() { m_wID = ObjectCommandDef.OC_SPECIAL_OBJ_DIE });
}
