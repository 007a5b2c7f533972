/*
 * Reads the guid, the count and the moves, then leaves the whole completion to
 * ExchangePet.Execute.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Completes a trade, naming where each of the other party's goods goes.</summary>
public sealed class GCExchangeSuccessIII() : WorldPacket(PacketID_t.PACKET_GC_EXCHANGE_SUCCESS_III)
{
    public const int MaxEntries = 10;

    public int m_nGuid;
    public byte m_ItemNum;
    public _SUCC_ITEM[] m_ItemList = [];

    public override bool Read(SocketInputStream stream)
    {
        m_nGuid = stream.ReadInt();
        m_ItemNum = stream.ReadUChar();
        // At most ten entries are read, while m_ItemNum keeps the count as sent. With a count of
        // 12 the list holds 10, so loop over the list's own length.
        m_ItemList = stream.ReadArray(
            Math.Min((int)m_ItemNum, MaxEntries),
            s => new _SUCC_ITEM(s.ReadUChar(), s.ReadUChar(), s.ReadUChar(), s.ReadUChar())
        );
        return true;
    }

    public readonly record struct _SUCC_ITEM(byte m_FromType, byte m_FromIndex, byte m_ToType, byte m_ToIndex);

    protected override void Apply() => ExchangePet.Execute(this);
}
