/*
 * Places a trap or ground effect, using the object that holds the id if it is of the same kind.
 * Apply checks the numbers and the scene bounds, finds or makes the object, initialises it, sets
 * its map position and stamps it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Announces a trap or a ground effect, or sets up anew the one that has the id.</summary>
public sealed class GCNewSpecial() : WorldPacket(PacketID_t.PACKET_GC_NEW_SPECIAL)
{
    public int m_ObjID;
    public Vector2 m_posWorld;
    public float m_Dir;
    public int m_nDataID;

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_posWorld = stream.ReadPosition();
        m_Dir = stream.ReadFloat();
        m_nDataID = stream.ReadInt();
        return true;
    }

    protected override void Apply()
    {
        if (!AreFinite(m_posWorld, m_Dir) || !IsInScene(m_posWorld))
            return;

        var holder = FindObject(m_ObjID);
        // An id held by another kind of object ends the work, and that object stays untouched.
        if (holder != null && holder is not CObject_Special)
            return;
        var special = holder as CObject_Special;
        // An existing one is released before Initial runs on it again, so it is set up afresh
        // without a new object.
        if (special != null)
            special.Release();
        else
            special =
                CObjectManager.GetMe().NewObject(tObjectSystem.ObjectClassType.Special, m_ObjID) as CObject_Special;
        if (special == null)
            return;

        special.Initial(
            new SObject_SpecialInit
            {
                fvPos = new(m_posWorld.X, 0, m_posWorld.Y),
                fvRot = new(0, m_Dir, 0),
                m_nDataID = m_nDataID,
            }
        );
        special.SetMapPosition(m_posWorld);
        Stamp(special);
    }
}
