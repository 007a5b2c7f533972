/*
 * Checks that _ITEM reads the same kinds of item from four byte layouts: the stream, the fixed
 * image, the worn pet equipment block and the link. Small builders lay out the bytes, beginning
 * with Header, and ReadAll, Image and Link feed them to the matching reader. The numbers are
 * placed so that a field read one byte off gives a wrong value, and ReadAll also requires the
 * stream to be used up exactly.
 */
namespace Wayfarer.Client.Tests.DataPool;

public sealed class ItemLayoutTests : ClientTest
{
    /// <summary>
    /// The digits of an id carry its parts: 10_234_567 splits into class 1, quality 02, type 34 and
    /// index 567.
    /// </summary>
    private const int Equipment = 10_234_567;
    private const int PetEquipment = 70_100_001;
    /// <summary>
    /// A status flag in the header. For most streamed kinds it announces a 32-byte creator name,
    /// while pet equipment and equipment of kind 3 carry no name even with it set.
    /// </summary>
    private const int WithCreator = 16;

    /// <summary>
    /// The count sits at the start of the item's block, or 48 bytes into it for class 5. In the
    /// image that block begins at offset 74, which gives 74 and 74 + 48 = 122.
    /// </summary>
    [Theory]
    [InlineData(20_000_001, 32, 0, 74)]
    [InlineData(30_000_001, 32, 0, 74)]
    [InlineData(40_000_001, 32, 0, 74)]
    [InlineData(50_000_001, 56, 48, 122)]
    public void StackableItemsGiveTheirCountInEveryLayout(int id, int blockSize, int streamOffset, int imageOffset)
    {
        var streamed = ReadAll(
            Header(id, WithCreator)
                .Zeros(12)
                .Zeros(streamOffset)
                .U8(9)
                .Zeros(blockSize - streamOffset - 1)
                .Text("Ann", 32)
                .Zeros(6)
        );
        Assert.Equal((9, "Ann"), (streamed.GetItemCount(), streamed.m_Equip.m_Creator));
        // The upper half comes from the last four identity bytes and the lower half from the first
        // two, each widened to 16 bits. The bytes 34 12 between them play no part.
        Assert.Equal(0x1234567800010002UL, streamed.m_ItemGUID);
        Assert.Equal(7, Image(id, (imageOffset, "07")).GetItemCount());
        // A link with nothing after the id has no count to read, and such an item counts as one.
        Assert.Equal(1, Link(new Bytes().U32(0, id)).GetItemCount());
    }

    /// <summary>
    /// The mask has bits 3 and 42 set, and the values are handed out to the set bits from the
    /// lowest up: 50 goes to attribute 3, and 0xFFFC, read as a signed number, is -4 for attribute
    /// 42.
    /// </summary>
    [Fact]
    public void StreamedEquipmentPairsValuesWithTheBitsOfItsMask()
    {
        var item = ReadAll(StreamedEquipment(kind: 0, count: 2, new Bytes().U16(50, 0xFFFC)).Text("Ann", 32).Zeros(6));
        var equip = item.m_Equip;
        Assert.Equal((1, 2, 34, 567u), (item.ItemClass(), item.GetQual(), item.ItemType(), item.GetIndex()));
        Assert.Equal((90, 3, 1, 80), (equip.m_MaxDurPoint, equip.m_SlotCount, equip.m_FaileTimes, equip.m_CurDurPoint));
        Assert.Equal([(3, 50), (42, -4)], Attributes(equip, 2));
        Assert.Equal(
            (14, 21, 4, 300, -1),
            (
                equip.m_pGemInfo[3].m_GemType,
                equip.m_diaowen_id,
                equip.m_diaowen_material_count,
                equip.m_Visual,
                equip.m_DiaowenJinjieTexing
            )
        );
        // An int at 8 takes the last four of the twelve parameter bytes, FE FF FF FF, which is -2.
        // At 9 it would run past them, and the answer is -1.
        Assert.Equal(
            (-2, -1),
            (
                item.GetItemParamValue(8, _ITEM.ItemParamValue.IPV_INT),
                item.GetItemParamValue(9, _ITEM.ItemParamValue.IPV_INT)
            )
        );
    }

    /// <summary>
    /// An attribute count of 17 is above the limit of 16, and the reader then expects no values at
    /// all, so the kind block follows straight away.
    /// </summary>
    [Fact]
    public void EachKindBlockHasItsOwnLengthAndTooManyAttributesBringNoValues()
    {
        // Puts 77 in the last two bytes of the kind block. A wrong block length shows up either as
        // another value or as bytes left over.
        EQUIP_INFO Read(int kind, int size, int creator) =>
            ReadAll(StreamedEquipment(kind, count: 17, new Bytes()).Zeros(size - 2).U16(77).Zeros(creator + 6)).m_Equip;

        Assert.Equal(77, Read(1, 25, 32).m_AqGrowRate);
        Assert.Equal(77, Read(2, 28, 32).m_WhGrowRate);
        Assert.Equal(77, Read(3, 27, 0).m_LingYuEnhancementLevelsNew[2]);
        Assert.Equal(77, Read(4, 21, 32).m_FwqSkillList2[2]);
    }

    /// <summary>
    /// The count byte 20 is cut to 16, so 32 bytes of values follow: thirty zeros and then 66 as
    /// the sixteenth.
    /// </summary>
    [Fact]
    public void AStreamedPetSoulHasSixteenValuesAtMostAndNoCreator()
    {
        var block = Header(PetEquipment, WithCreator)
            .Zeros(12)
            .U8(90, 20, 0, 80)
            .Zeros(9)
            .U8(5)
            .Zeros(17)
            .U64(8)
            .U8(1)
            .Zeros(30)
            .U16(66);
        // The soul attributes take five bytes each, an id and a 32-bit value, so the 25 zeros skip
        // five of them and 9 and 1000 land in the sixth.
        var soul = ReadAll(block.U16(30, 0).U8(4).U16(500, 0).Zeros(25).U8(9).U32(1000).Zeros(6)).m_PetEquip;
        Assert.Equal(
            (16, 80, 5, 0, 66),
            (
                soul.m_AttrCount,
                soul.m_CurDurPoint,
                soul.m_Quality,
                soul.m_pAttr[0].m_AttrType,
                soul.m_pAttr[15].m_Value.m_Value
            )
        );
        Assert.Equal(
            (30, 4, 500, 9, 1000u),
            (
                soul.m_Level,
                soul.m_PetSoulLevel,
                soul.m_PetSoulExp,
                soul.m_PetSoulAttr[5].m_ID,
                soul.m_PetSoulAttr[5].m_Value
            )
        );
    }

    /// <summary>
    /// The offsets count from the end of the 14-byte header, and the byte at 122 selects the
    /// equipment kind. The image has fixed places, so no field moves when another is missing.
    /// </summary>
    [Fact]
    public void TheImageKeepsEachKindAtItsOwnOffsets()
    {
        var plain = Image(
            Equipment,
            (2, "416E6E"),
            (74, "5003015A"),
            (94, "2C01"),
            (98, "08"),
            (118, "0E"),
            (124, "3200FCFF")
        ).m_Equip;
        Assert.Equal(
            ("Ann", 80, 90, 300, 14),
            (plain.m_Creator, plain.m_CurDurPoint, plain.m_MaxDurPoint, plain.m_Visual, plain.m_pGemInfo[3].m_GemType)
        );
        // Both values are kept although the mask 08 has a single bit. The second one has no bit to
        // name it and stays at type 0.
        Assert.Equal([(3, 50), (0, -4)], Attributes(plain, 2));

        // Kind 1 has its maximum durability at 74. Kinds 0 and 4 hold the current durability there
        // and the maximum at 77.
        var hidden = Image(Equipment, (122, "01"), (26, "1E"), (74, "5A"), (118, "0E")).m_Equip;
        Assert.Equal((30, 90, 14), (hidden.m_AqXiulian, hidden.m_MaxDurPoint, hidden.m_pGemInfo[3].m_GemType));
        var soul = Image(Equipment, (122, "02"), (28, "07"), (92, "05")).m_Equip;
        Assert.Equal((7, 5), (soul.m_WhGrowRate, soul.m_Quality));
        Assert.Equal(7, Image(Equipment, (122, "03"), (30, "07")).m_Equip.m_LingYuAttrsEnhancementLevels[2]);
        var shifted = Image(Equipment, (122, "04"), (22, "07"), (74, "50"), (77, "5A"), (95, "05")).m_Equip;
        Assert.Equal(
            (7, 80, 90, 5),
            (shifted.m_FwqSkillList2[2], shifted.m_CurDurPoint, shifted.m_MaxDurPoint, shifted.m_Quality)
        );

        Assert.Equal([(3, 50)], Attributes(Image(PetEquipment, (75, "FF"), (110, "08"), (120, "32")).m_PetEquip, 1));
        Assert.Equal(9u, Image(PetEquipment, (116, "01"), (37, "09")).m_PetEquip.m_PetSoulAttr[5].m_Value);
        // The parameters start at 62 and fill the twelve bytes up to the block at 74.
        Assert.Equal(5, Image(30_000_001, (62, "05")).GetItemParamValue(0, _ITEM.ItemParamValue.IPV_CHAR));
    }

    /// <summary>
    /// The header's 14 bytes and the 174 of the payload make 188. The extra 0xAA must still be
    /// unread afterwards, which proves that the reader stops exactly there.
    /// </summary>
    [Fact]
    public void WornPetEquipmentTakes188Bytes()
    {
        var stream = new SocketInputStream([
            .. ImageBytes(PetEquipment, (2, "1E"), (58, "09"), (75, "01"), (88, "05"), (110, "08"), (120, "32")),
            0xAA,
        ]);
        var item = new _ITEM();
        item.FromPetEquipInfo(stream);
        Assert.Equal(
            (1, 30, 9u, 5),
            (
                stream.Remaining,
                item.m_PetEquip.m_Level,
                item.m_PetEquip.m_PetSoulAttr[5].m_Value,
                item.m_PetEquip.m_Quality
            )
        );
        Assert.Equal([(3, 50)], Attributes(item.m_PetEquip, 1));
    }

    /// <summary>
    /// The link is read in groups, and a group that is cut off must be dropped whole instead of
    /// being half applied.
    /// </summary>
    [Fact]
    public void ALinkCutAnywhereKeepsOnlyItsCompleteGroups()
    {
        byte[] link = new Bytes()
            .U32(0, Equipment)
            .U8(2, 80)
            .U16(6)
            .U8(90, 0, 1, 3, 7, 0, 0, 0, 5)
            .U16(300)
            .Zeros(6)
            .U8(1)
            .U16(0xFFFC)
            .U64(8)
            .U32(11, 0, 0, 0)
            .U8(0, 0, 0)
            .Text("Ann", 4)
            .U8('z'); // what follows the terminator is padding, not name
        // Reading goes through Clone, so the copy has to carry the equipment fields as well.
        var whole = Link(link).Clone().m_Equip;
        Assert.Equal(
            (80, 90, 7, 300, "Ann"),
            (whole.m_CurDurPoint, whole.m_MaxDurPoint, whole.m_EnhancementLevel, whole.m_Visual, whole.m_Creator)
        );
        Assert.Equal([(3, -4)], Attributes(whole, 1));
        // Nine bytes hold two numbers and the status byte 2, enough for the item to count as
        // identified. The durability byte is present from ten bytes on, yet it must stay 0 while
        // the rest of its group is missing.
        for (int length = 9; length < link.Length - 7; length++)
        {
            var cut = Link(link[..length]);
            Assert.Equal((true, 0), (cut.IsIdentifyed(), cut.m_Equip.m_CurDurPoint));
        }
    }

    /// <summary>
    /// The 14 bytes that open the streamed and image layouts: eight of identity, four of item id, a
    /// zero and the status.
    /// </summary>
    private static Bytes Header(int id, int status) => new Bytes().Hex("0102341278563412").U32(id).U8(0, status);

    /// <summary>
    /// Lays out streamed equipment up to the point where its kinds differ. The caller appends the
    /// kind block, the creator name if there is one, and the six closing bytes. The values have to
    /// agree with count, because the reader takes their length from it.
    /// </summary>
    private static Bytes StreamedEquipment(int kind, int count, Bytes values) =>
        Header(Equipment, WithCreator)
            .Zeros(8)
            .U32(0xFFFFFFFE)
            .U8(90, 3, 1, 80, 0, 0, count)
            .Raw(values.ToArray())
            .U8(1)
            .U32(11, 12, 13, 14)
            .U8(7, 2)
            .U16(37)
            .Zeros(6)
            .U8(5)
            .U16(300)
            .U64(8 | (1L << 42))
            .U8(kind, 0, 0, 1)
            .U16(2)
            .U8(0xFF);

    private static IEnumerable<(int, int)> Attributes(EquipmentPayload payload, int count) =>
        payload.m_pAttr.Take(count).Select(attribute => ((int)attribute.m_AttrType, (int)attribute.m_Value.m_Value));

    /// <summary>
    /// Checks the end of the stream as well as the item: a byte left over, or a read past the end,
    /// means that a field has the wrong length.
    /// </summary>
    private static _ITEM ReadAll(byte[] bytes)
    {
        var (item, stream) = (new _ITEM(), new SocketInputStream(bytes));
        item.Read(stream);
        Assert.Equal((0, false), (stream.Remaining, stream.WasCutShort));
        return item;
    }

    /// <summary>
    /// Starts from a zeroed payload, so a test names just the bytes it cares about and the rest
    /// reads as 0.
    /// </summary>
    private static byte[] ImageBytes(int id, params (int Offset, string Hex)[] fields)
    {
        var payload = new byte[174];
        foreach (var (offset, hex) in fields)
            Convert.FromHexString(hex).CopyTo(payload, offset);
        return Header(id, 0).Raw(payload);
    }

    private static _ITEM Image(int id, params (int Offset, string Hex)[] fields)
    {
        var item = new _ITEM();
        item.FromBytes(ImageBytes(id, fields));
        return item;
    }

    private static _ITEM Link(byte[] bytes)
    {
        var item = new _ITEM();
        item.FramRawBytes(bytes);
        return item;
    }
}
