/*
 * Destroys the object with the given id if the packet's scene is the active one. Apply first
 * clears the main target if it is this character, then releases the object and at last has the
 * manager destroy it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Removes an object, unless the removal is meant for another scene.</summary>
public sealed class GCDelObject() : WorldPacket(PacketID_t.PACKET_GC_DEL_OBJECT)
{
    public uint m_objID;
    public ushort m_idScene;

    public override bool Read(SocketInputStream stream)
    {
        m_objID = stream.ReadUInt();
        m_idScene = stream.ReadUShort();
        return true;
    }

    protected override void Apply()
    {
        var obj = FindObject((int)m_objID);
        // Without an active scene the left side is null, which differs from any id, so nothing is
        // removed.
        if (obj == null || CWorldManager.GetMe().GetActiveScene()?.GetSceneID() != m_idScene)
            return;

        var objects = CObjectManager.GetMe();
        if (obj is CObject_Character && obj == objects.GetMainTarget())
            objects.SetMainTarget(-1, tObjectSystem.DESTROY_MAIN_TARGET_TYPE.DEL_OBJECT);
        obj.Release();
        objects.DestroyObject(obj);
    }
}
