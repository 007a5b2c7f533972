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
}
