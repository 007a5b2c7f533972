/*
 * Reads a special object's id, logic count and target ids, then pushes them to that object as a
 * trigger command. The target array itself goes into the command, with its length beside it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Fires a special object at its targets.</summary>
public sealed class GCSpecialObj_ActNow() : ObjectPacket(PacketID_t.PACKET_GC_SPECIAL_OBJ_ACT_NOW)
{
    private const int MaxTargets = 512;

    public int[] m_TargetList = [];
    public int m_nObjID;
    public int m_nLogicCount;

    public override bool Read(SocketInputStream stream)
    {
        m_nObjID = stream.ReadInt();
        m_nLogicCount = stream.ReadInt();
        // The inner ReadInt takes the count before any entry is read; a count of 600 gives 512
        // targets.
        m_TargetList = stream.ReadArray(Math.Min(stream.ReadInt(), MaxTargets), entry => entry.ReadInt());
        return true;
    }

    protected override int ObjectID => m_nObjID;

    protected override void Drive(CObject obj) =>
        obj.PushCommand(
            new()
            {
                m_wID = ObjectCommandDef.OC_SPECIAL_OBJ_TRIGGER,
                m_anParam = { [0] = m_nLogicCount, [1] = m_TargetList.Length },
                m_apParam = { [2] = m_TargetList },
            }
        );
}
