/*
 * Turns a dash message into an object command. Read decodes the object id, a logic count and two
 * positions; ObjectID and IsUsable describe the packet to its base class, and Drive turns the
 * object and queues the charge.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Dashes a character from one point to another.</summary>
public sealed class GCCharCharge() : ObjectPacket(PacketID_t.PACKET_GC_CHAR_CHARGE)
{
    public int m_ObjID;
    public int m_nLogicCount;
    public Vector2 m_PosFrom;
    public Vector2 m_PosTo;

    public override bool Read(SocketInputStream stream)
    {
        m_ObjID = stream.ReadInt();
        m_nLogicCount = stream.ReadInt();
        m_PosFrom = stream.ReadPosition();
        m_PosTo = stream.ReadPosition();
        return true;
    }

    protected override int ObjectID => m_ObjID;
    /// <summary>
    /// A NaN or infinite coordinate makes the packet unusable, as no direction or path can be
    /// worked out from it.
    /// </summary>
    protected override bool IsUsable => AreFinite(m_PosFrom) && AreFinite(m_PosTo);

    protected override void Drive(CObject obj)
    {
        obj.SetFaceDir(TDUtils.TDU_GetYAngle(m_PosFrom, m_PosTo));
        // The initializers write into arrays the command already has, and slots not named keep
        // their defaults. A dash from (10, 20) to (13, 24) puts 10, 20, 13, 24 in float slots 2 to
        // 5.
        obj.PushCommand(
            new()
            {
                m_wID = ObjectCommandDef.OC_CHARGE,
                m_anParam = { [1] = m_nLogicCount },
                m_afParam =
                {
                    [2] = m_PosFrom.X,
                    [3] = m_PosFrom.Y,
                    [4] = m_PosTo.X,
                    [5] = m_PosTo.Y,
                },
            }
        );
    }
}
