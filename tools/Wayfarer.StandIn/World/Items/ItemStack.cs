namespace Wayfarer.StandIn;

/// <summary>Items of one kind in one slot. The serial is their GUID.</summary>
public sealed record ItemStack(ItemKind Kind, int Serial, int Count)
{
    /// <summary>The holes that a gem can be set in, at most.</summary>
    public const int MostHoles = 4;

    private const int Identified = 2;
    private const int Durability = 100;

    // A gem's payload, and where its count lies in the payload and in the image.
    private const int GemPayload = 56,
        GemCountAt = 48,
        GemImageCountAt = 136;

    // A pet's piece's payload: its durability, then qualities, attributes and kind that the sample leaves empty.
    private const int PetPiecePayload = 40;

    // A pet soul's payload closes with its kind, then its level, soul level, experience and six attributes; its fixed
    // image marks the kind far into the payload.
    private const int SoulKind = 1,
        SoulLevel = 1,
        SoulImageKindAt = 116;

    /// <summary>The most attributes that a pet soul holds.</summary>
    public const int SoulAttributeCount = 6;

    public static ItemStack None { get; } = new(new(0), 0, 0);

    /// <summary>A pet soul's attributes, each a kind and its value; a kind of 0 is none.</summary>
    public IReadOnlyList<(int Kind, uint Value)> Soul { get; init; } = [];

    /// <summary>The journeys a talisman has left, which its record carries in its parameters.</summary>
    public int Charges { get; init; } = Kind.Charges;

    // Where the parameters of a talisman's record hold its charges left and those it holds when full.
    private const int ChargesAt = 3,
        ParamBytes = 12;

    /// <summary>The visual it shows: its kind's, or the colour it was dyed.</summary>
    public int Visual { get; init; } = Kind.Visual;

    /// <summary>The table ids of the gems set in a piece of equipment, hole by hole from the first.</summary>
    public IReadOnlyList<int> Gems { get; init; } = [];

    /// <summary>A dark weapon's or a martial soul's skills and attributes, as refining left them.</summary>
    public Refinement? Refined { get; init; } = Refinement.MadeFor(Kind);

    // What the payload of a piece of equipment says it is, and so which block closes it.
    private const int OrdinaryKind = 0,
        DarkKind = 1,
        MartialSoulKind = 2;

    // A martial soul's life, level and the slots of its extra attributes, which the sample never changes.
    private const int SoulLife = 100,
        SoulExtraSlots = 10;

    /// <summary>The full record, whose payload depends on the id's leading digit.</summary>
    public byte[] Record()
    {
        var body = new PacketWriter().U32(0, Serial, Kind.Id).U8(0, Identified).Raw(Parameters());
        body = (Kind.Id / 10_000_000) switch
        {
            1 => body.U8(Durability, Math.Min(Kind.Holes, MostHoles), 0, Durability)
                .Zeros(2)
                .U8(Attributes.Length)
                .U16([.. Attributes.Select(value => (long)value)])
                .U8(Gems.Count)
                .U32([.. Enumerable.Range(0, MostHoles).Select(hole => (long)Gems.ElementAtOrDefault(hole))])
                .Zeros(11)
                .U16(Visual)
                .U32((long)(AttributeKinds & uint.MaxValue), (long)(AttributeKinds >> 32))
                .U8(EquipKind)
                .Zeros(6)
                .Raw(KindBlock()),
            2 or 3 or 4 => body.U8(Count).Zeros(31),
            5 => body.Zeros(GemCountAt).U8(Count).Zeros(GemPayload - GemCountAt - 1),
            7 when Kind.Soul => SoulAttributes(
                body.U8(Durability, 0, 0, Durability)
                    .Zeros(PetPiecePayload - 5)
                    .U8(SoulKind)
                    .U16(SoulLevel, 0)
                    .U8(0)
                    .U16(0, 0)
            ),
            7 => body.U8(Durability, 0, 0, Durability).Zeros(PetPiecePayload - 4),
            _ => body,
        };
        return body.Zeros(6);
    }

    private byte[] Parameters()
    {
        var parameters = new byte[ParamBytes];
        if (Kind.Charges > 0)
            (parameters[ChargesAt], parameters[ChargesAt + 1]) = ((byte)Charges, (byte)Kind.Charges);
        return parameters;
    }

    /// <summary>The length of an item's fixed image; an image of zeros is no item.</summary>
    public const int ImageSize = 188;

    /// <summary>
    /// The fixed image that shops, stalls and exchanges carry: the same head as the record, then the payload at fixed
    /// places, where a stack's count and an equipment's durability lie at the same offset, and an equipment's holes,
    /// look and gems follow its durability.
    /// </summary>
    public byte[] Image()
    {
        const int CountAt = 88;
        var body = new PacketWriter().U32(0, Serial, Kind.Id).U8(0, Identified);
        body = (Kind.Id / 10_000_000) switch
        {
            1 => body.Zeros(2)
                .Raw(ImageKindBlock())
                .Zeros(CountAt - 16 - ImageKindBlock().Length)
                .U8(Durability, Math.Min(Kind.Holes, MostHoles), 0, Durability)
                .Zeros(3)
                .U8(Gems.Count)
                .Zeros(12)
                .U16(Visual)
                .Zeros(10)
                .U32([.. Enumerable.Range(0, MostHoles).Select(hole => (long)Gems.ElementAtOrDefault(hole))])
                .U8(EquipKind),
            2 or 3 or 4 => body.Zeros(CountAt - 14).U8(Count),
            5 => body.Zeros(GemImageCountAt - 14).U8(Count),
            7 when Kind.Soul => SoulAttributes(body.U16(0, SoulLevel).Zeros(4).U16(0).U8(0))
                .Zeros(SoulImageKindAt - 41)
                .U8(SoulKind),
            _ => body,
        };
        byte[] image = body;
        return [.. image, .. new byte[ImageSize - image.Length]];
    }

    // A dark weapon's attributes are told as the equipment's own, so that what it says of itself shows them.
    private ushort[] Attributes => Refined?.Attributes ?? [];

    private ulong AttributeKinds => Refined?.AttributeKinds ?? 0;

    private int EquipKind =>
        Kind.DarkSkills is not null ? DarkKind
        : Kind.SoulSkills is not null ? MartialSoulKind
        : OrdinaryKind;

    // A dark weapon's training, experience, skills, attributes, washes and quality; a martial soul's experience, life,
    // skills, extra attributes, level, composition level, extra slots and quality.
    private byte[] KindBlock() =>
        (EquipKind, Refined) switch
        {
            (DarkKind, { } dark) => new PacketWriter()
                .U8(0)
                .U32(0)
                .U16([.. dark.Skills.Select(skill => (long)skill)])
                .U16([.. dark.Attributes.Select(value => (long)value)])
                .U16(0, dark.Quality),
            (MartialSoulKind, { } soul) => new PacketWriter()
                .U32(0)
                .U16(SoulLife)
                .U16([.. soul.Skills.Select(skill => (long)skill)])
                .Zeros(SoulExtraSlots + 1)
                .U8(1, 0, 0)
                .U16(soul.Quality),
            _ => [],
        };

    // The image leads a dark weapon's or a martial soul's payload with the record's block, a dark weapon's training
    // moved to the block's end; it tells a dark weapon's attributes only there, with no values among the equipment's own.
    private byte[] ImageKindBlock() => EquipKind == DarkKind ? [.. KindBlock().Skip(1), 0] : KindBlock();

    private PacketWriter SoulAttributes(PacketWriter body)
    {
        for (var index = 0; index < SoulAttributeCount; index++)
        {
            var (kind, value) = Soul.ElementAtOrDefault(index);
            body.U8(kind).U32(value);
        }
        return body;
    }
}
