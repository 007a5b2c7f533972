namespace Wayfarer.StandIn;

/// <summary>Builds an attribute packet. Values must be added in wire order, which is not the order of their bits.</summary>
public sealed class FlaggedBody(PacketWriter header, int flagCount, int firstFlagByte)
{
    private readonly byte[] _flags = new byte[flagCount];
    private readonly PacketWriter _values = new();

    public static FlaggedBody Base(int objectId) => new(new PacketWriter().U32(objectId).U8(0), 14, 0);

    /// <summary>Its flag bytes count from 1.</summary>
    public static FlaggedBody Detail(int objectId) => new(new PacketWriter().U32(objectId), 22, 1);

    public static implicit operator byte[](FlaggedBody body) => body.ToArray();

    public FlaggedBody With(int flagByte, byte mask, Action<PacketWriter> write)
    {
        _flags[flagByte - firstFlagByte] |= mask;
        write(_values);
        return this;
    }

    /// <summary>Tells of an open stall and its name; nothing when there is none.</summary>
    public FlaggedBody WithStall(string? name) =>
        name is null ? this : With(2, 0x18, body => body.U8(1).SizedText(name, PacketWriter.AnyLength));

    /// <summary>
    /// Tells the title worn over the head: its text, its logic type, no title of the newer table, and that it is not
    /// hidden. An empty text with no type takes a title off.
    /// </summary>
    public FlaggedBody WithTitle(Title? title) =>
        With(0, 0x04, body => body.SizedText(title?.Name ?? "", LongestTitle).U32(title?.Type ?? 0, 0, 0));

    /// <summary>The longest title text that a reader takes.</summary>
    public const int LongestTitle = 32;

    /// <summary>Tells which pet is out, a null GUID for none, to one who owns any; nothing to one who owns none.</summary>
    public FlaggedBody WithPet(bool ownsPets, OwnedPet? pet) =>
        ownsPets ? With(8, 0x10, body => body.U32(pet?.Winner ?? 0, pet?.Serial ?? 0)) : this;

    public byte[] ToArray() => [.. (byte[])header, .. _flags, .. (byte[])_values];
}
