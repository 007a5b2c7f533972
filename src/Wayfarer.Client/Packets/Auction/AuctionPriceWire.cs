namespace Wayfarer.Client.Packets;

/// <summary>The body that a price change asked for and the one told back share: the listing's kind and index, its new price and the list it stands in.</summary>
internal static class AuctionPriceWire
{
    public static void Write(SocketOutputStream stream, byte type, byte index, uint newPrice, byte listType)
    {
        stream.WriteUChar(type);
        stream.WriteUChar(index);
        stream.WriteUInt(newPrice);
        stream.WriteUChar(listType);
    }

    // A tuple's parts are read left to right, in the order they stand on the wire.
    public static (byte Type, byte Index, uint NewPrice, byte ListType) Read(SocketInputStream stream) =>
        (stream.ReadUChar(), stream.ReadUChar(), stream.ReadUInt(), stream.ReadUChar());
}
