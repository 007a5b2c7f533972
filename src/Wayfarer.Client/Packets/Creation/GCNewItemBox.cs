namespace Wayfarer.Client.Packets;

/// <summary>Announces loot on the ground or, with any other type, a gather point.</summary>
public sealed class GCNewItemBox() : WorldPacket(PacketID_t.PACKET_GC_NEW_ITEM_BOX)
{
    public int m_ObjID;
    public int m_idOwner;
    public int m_MonsterID;
    public Vector2 m_posWorld;
    public int m_OBJType;

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_idOwner = stream.ReadInt();
        m_MonsterID = stream.ReadInt();
        m_posWorld = stream.ReadPosition();
        m_OBJType = stream.ReadInt();
        stream.Skip(4);
        return true;
    }

    protected override void Apply()
    {
        if (!AreFinite(m_posWorld))
            return;
        if (m_OBJType != ITEMBOX_TYPE.ITYPE_DROPBOX)
        {
            GrowPoint.OnNewItemBox(this);
            return;
        }

        // An id that another kind of object holds gives that object, which is left as it is.
        var box =
            CObjectManager.GetMe().NewObject(tObjectSystem.ObjectClassType.ItemBox, m_ObjID) as CTripperObject_ItemBox;
        if (box == null)
            return;
        box.Initial(null);
        box.SetMapPosition(m_posWorld);
        box.SetOwnerGUID(m_idOwner);
    }
}
