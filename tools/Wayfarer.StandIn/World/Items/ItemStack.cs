namespace Wayfarer.StandIn;

/// <summary>Items of one kind in one slot. The serial is their GUID.</summary>
public sealed record ItemStack(ItemKind Kind, int Serial, int Count)
{
    private const int Identified = 2;
    private const int Durability = 100;

    public static ItemStack None { get; } = new(new(0), 0, 0);

    /// <summary>The full record, whose payload depends on the id's leading digit.</summary>
    public byte[] Record()
    {
        var body = new PacketWriter().U32(0, Serial, Kind.Id).U8(0, Identified).Zeros(12);
        body = (Kind.Id / 10_000_000) switch
        {
            1 => body.U8(Durability, 0, 0, Durability).Zeros(31).U16(Kind.Visual).Zeros(15),
            2 or 3 or 4 => body.U8(Count).Zeros(31),
            _ => body,
        };
        return body.Zeros(6);
    }

    /// <summary>
    /// The fixed image that shops, stalls and exchanges carry: the same head as the record, then the payload at fixed
    /// places, where a stack's count and an equipment's durability lie at the same offset.
    /// </summary>
    public byte[] Image()
    {
        const int Size = 188,
            CountAt = 88;
        var body = new PacketWriter().U32(0, Serial, Kind.Id).U8(0, Identified);
        body = (Kind.Id / 10_000_000) switch
        {
            1 => body.Zeros(CountAt - 14).U8(Durability, 0, 0, Durability),
            2 or 3 or 4 => body.Zeros(CountAt - 14).U8(Count),
            _ => body,
        };
        byte[] image = body;
        return [.. image, .. new byte[Size - image.Length]];
    }
}
