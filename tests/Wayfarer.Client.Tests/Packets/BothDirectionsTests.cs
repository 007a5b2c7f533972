/*
 * Sends packets through their own Write and Read and compares the result as text. Build fills a
 * static table once, through Case, with a filled packet, a function that describes it and the
 * description expected after reading. The theory takes its names from that table and looks each
 * case up again by name, while a second test uses reflection to hold the table against the packet
 * types that have both methods. A third test reads two bodies in turn into one packet and checks
 * that the second leaves no trace of the first.
 */
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The packets that can be written and read again: each is written with values picked here, read into a new packet,
/// and the new packet must hold those values and have taken every byte.
/// </summary>
public sealed class BothDirectionsTests : ClientTest
{
    private const int Herb = 20000001;

    /// <summary>
    /// The expected text is written out by hand and not taken from the sent packet, since reading
    /// may rightly change a value: lists come back padded, and some fields come back under other
    /// names.
    /// </summary>
    private static readonly List<(Packet Sent, Func<Packet, string> Describe, string Expected)> s_cases = [];

    /// <summary>
    /// Types seen by Case; a set, because several packets have more than one case.
    /// </summary>
    private static readonly HashSet<Type> s_covered = [];

    public static TheoryData<string> Cases
    {
        get
        {
            // The names may be asked for before any test has run, or in another process than the
            // test, so both this property and the test call Build.
            Build();
            return [.. s_cases.Select(entry => entry.Sent.GetType().Name + " " + entry.Expected)];
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void APacketReadsBackWhatItWrote(string name)
    {
        Build();
        // Single throws on a second match, so two cases of one packet type must differ in their
        // expected text.
        var (sent, describe, expected) = s_cases.Single(entry =>
            entry.Sent.GetType().Name + " " + entry.Expected == name
        );
        var output = new SocketOutputStream();
        Assert.True(sent.Write(output));
        var body = output.GetBuffer();

        // Made from the runtime type, which needs a parameterless constructor; a new packet
        // ensures that a value seen afterwards came from the bytes.
        var received = (Packet)Activator.CreateInstance(sent.GetType())!;
        var input = new SocketInputStream(body);
        Assert.True(received.Read(input));

        Assert.Equal(expected, describe(received));
        // Bytes left over mean that the writer and the reader disagree on the layout, even if the
        // described fields happen to match.
        Assert.Equal(0, input.Remaining);
    }

    /// <summary>
    /// Fails both ways: when a packet gains both methods but has no case, and when a case exists
    /// for a packet that lacks one of its own.
    /// </summary>
    [Fact]
    public void EveryPacketWithBothDirectionsIsInTheTable()
    {
        Build();
        var both = typeof(Packet)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Packet)) && !type.IsAbstract)
            .Where(type => OwnsMethod(type, nameof(Packet.Read)) && OwnsMethod(type, nameof(Packet.Write)))
            .Select(type => type.Name)
            .Order();

        // Both sides are sorted by name, so the order in which types are found or cases added does
        // not matter.
        Assert.Equal(both, s_covered.Select(type => type.Name).Order());
    }

    [Fact]
    public void APacketReadAgainKeepsNothingOfTheOneBefore()
    {
        // One instance serves two cases, so the second also starts from what the first left
        // behind: four bodies are read into it in a row.
        var soul = new CGWuhunWG();
        var look = new CGExteriorRequest();
        var zdzd = new CGZdZdRequest();
        // First holds two records of four numbers for object 77, then an unlock without records:
        // the list, its count and the object id must all be back to empty or zero.
        var souls = new GCWuhunWG();
        (Packet Packet, byte[] First, byte[] Second, Func<string> Describe, string Expected)[] cases =
        [
            (
                soul,
                new Bytes().U32(CGWuhunWG.OPERATION_ASK, 77),
                new Bytes().U32(CGWuhunWG.OPERATION_CHANGE_SLOT).U16(3).U32(1),
                () => $"{soul.operation} {soul.object_id} {soul.whwg_id} {soul.slot_index}",
                "2 0 3 1"
            ),
            (
                soul,
                new Bytes().U32(CGWuhunWG.OPERATION_CHANGE_SLOT).U16(3).U32(1),
                new Bytes().U32(CGWuhunWG.Reserved).U16(5),
                () => $"{soul.operation} {soul.whwg_id} {soul.slot_index} {soul.param_u16_reserved}",
                "3 0 0 5"
            ),
            (
                look,
                new Bytes().U32(CGExteriorRequest.REQUEST_SET_IN_USE, 0, 4, 5, 6),
                new Bytes().U32(CGExteriorRequest.REQUEST_SYNC, 0).U8(1),
                () => $"{look.m_Type} {look.m_NeedFullData} {look.m_Param1} {look.m_Param2} {look.m_Param3}",
                "0 1 0 0 0"
            ),
            (
                zdzd,
                new Bytes().U32(CGZdZdRequest.REQUEST_CONFIG, 1, 2, 3, 4, 5, 6, 7, 8, 9),
                new Bytes().U32(CGZdZdRequest.REQUEST_KILL_LEVEL, 30, 45),
                () => $"{zdzd.m_type} {Join(zdzd.m_args)}",
                "7 30,45,0,0,0,0,0,0,0"
            ),
            (
                souls,
                new Bytes().U32(GCWuhunWG.Records, 77, 2).U16(1, 2, 3, 4, 5, 6, 7, 8),
                new Bytes().U32(GCWuhunWG.Unlock).U16(3).U32(0),
                () => $"{souls.operation} {souls.object_id} {souls.whwg_id} {souls.record_count} {souls.records.Count}",
                "2 0 3 0 0"
            ),
            (
                souls,
                new Bytes().U32(GCWuhunWG.LevelUp).U16(9).U32(1).U16(1, 2, 3, 4),
                new Bytes().U32(5),
                () => $"{souls.operation} {souls.object_id} {souls.whwg_id} {souls.record_count} {souls.records.Count}",
                "5 0 0 0 0"
            ),
        ];

        // The descriptions are functions, called after the second read; taken when the table is
        // made, they would show the packets still unread. For the nine arguments 1 to 9 followed
        // by a body with only 30 and 45, the last seven must read 0.
        Assert.All(
            cases,
            entry =>
            {
                Assert.True(entry.Packet.Read(new SocketInputStream(entry.First)));
                Assert.True(entry.Packet.Read(new SocketInputStream(entry.Second)));
                Assert.Equal(entry.Expected, entry.Describe());
            }
        );
    }

    /// <summary>
    /// Looks the method up by its exact stream parameter, then asks which class declares it. A
    /// method inherited from one of the three base classes does not count, one inherited from any
    /// class between does, and a missing method gives false.
    /// </summary>
    private static bool OwnsMethod(Type type, string name) =>
        type.GetMethod(
            name,
            [name == nameof(Packet.Read) ? typeof(SocketInputStream) : typeof(SocketOutputStream)]
        )?.DeclaringType
            is { } owner
        && owner != typeof(Packet)
        && owner != typeof(ClientPacket)
        && owner != typeof(ServerPacket);

    /// <summary>
    /// Wraps the typed description so that packets of different types fit into one list; the cast
    /// holds because the test creates the same type that was sent.
    /// </summary>
    private static void Case<T>(T sent, Func<T, string> describe, string expected)
        where T : Packet
    {
        s_cases.Add((sent, packet => describe((T)packet), expected));
        s_covered.Add(typeof(T));
    }

    private static string Join<T>(IEnumerable<T> values) => string.Join(",", values);

    private static void Build()
    {
        // A second filling would list each case twice, and the lookup by name would then throw.
        if (s_cases.Count > 0)
            return;
        Appearance();
        Auction();
        Attributes();
        TheRest();
    }

    private static void Appearance()
    {
        // Two groups and two colours are sent, but five groups and twenty colours come back: the
        // trailing commas in the expected text are three empty groups, and the third colour reads
        // 0/0. 0xFF00FF is 16711935 in decimal.
        Case(
            new GCExteriorInfo
            {
                m_Type = 0,
                m_Flag = 1,
                m_nHairColorCount = 2,
                exteriorInfos_s =
                [
                    new()
                    {
                        m_vExteriorInfo =
                        [
                            new()
                            {
                                // The -1 has to come back negative, so it also checks the sign of
                                // the field.
                                nID = 7,
                                nValidUntil = -1,
                                nTip = 1,
                            },
                        ],
                    },
                    new()
                    {
                        m_vExteriorInfo = [new() { nID = 8, nValidUntil = 99 }, new() { nID = 9, nValidUntil = 5 }],
                    },
                ],
                exteriorHairColors_s = [new() { nHairColor = 0xFF00FF, nTip = 1 }, new() { nHairColor = 12 }],
                exteriorWeaponVisuals_s =
                [
                    new()
                    {
                        nID = 300,
                        nValidUntil = 4,
                        nTip = 1,
                        nLevel = 3,
                    },
                ],
            },
            p =>
                $"{p.m_Type} {p.m_Flag} {p.m_nHairColorCount} groups "
                + Join(
                    p.exteriorInfos_s.Select(g =>
                        Join(g.m_vExteriorInfo.Select(e => $"{e.nID}/{e.nValidUntil}/{e.nTip}"))
                    )
                )
                + $" colours {p.exteriorHairColors_s.Count}: "
                + Join(p.exteriorHairColors_s.Take(3).Select(c => $"{c.nHairColor}/{c.nTip}"))
                + " weapons "
                + Join(p.exteriorWeaponVisuals_s.Select(w => $"{w.nID}/{w.nValidUntil}/{w.nTip}/{w.nLevel}")),
            "0 1 2 groups 7/-1/1,8/99/0,9/5/0,,, colours 20: 16711935/1,12/0,0/0 weapons 300/4/1/3"
        );
        // With no entries set, this type still reads back one group, which is empty.
        Case(
            new GCExteriorInfo { m_Type = 3 },
            p => $"{p.m_Type} groups {p.exteriorInfos_s.Count}:{p.exteriorInfos_s[0].m_vExteriorInfo.Count}",
            "3 groups 1:0"
        );
        // The values differ from one another, so two fields swapped between writer and reader
        // would show. 0x030201 has three different bytes and reads 3 * 65536 + 2 * 256 + 1 =
        // 197121; a lost or turned byte would change it.
        Case(
            new GCExteriorInfo
            {
                m_Type = 6,
                m_nExteriorRideID = -1,
                m_nExteriorFaceID = 2,
                m_nExteriorHairID = 3,
                m_nExteriorHeadStyleID = 4,
                m_nExteriorPossID = 5,
                m_nHairColorValue = -6,
                m_nExteriorPossVisualIndex = 7,
                m_nWeaponVisualInUseID = 8,
                m_nWeaponVisualInUseLevel = 9,
                m_nExteriorRanseSelector = 10,
                m_nExteriorBackPieceID = 11,
                m_nExteriorHeadPieceID = 12,
                m_nExteriorBackPiecePos = 0x030201,
                m_nExteriorHeadPiecePos = 14,
            },
            p =>
                Join([
                    p.m_nExteriorRideID,
                    p.m_nExteriorFaceID,
                    p.m_nExteriorHairID,
                    p.m_nExteriorHeadStyleID,
                    p.m_nExteriorPossID,
                    p.m_nHairColorValue,
                    p.m_nExteriorPossVisualIndex,
                    p.m_nWeaponVisualInUseID,
                    p.m_nWeaponVisualInUseLevel,
                    p.m_nExteriorRanseSelector,
                    p.m_nExteriorBackPieceID,
                    p.m_nExteriorHeadPieceID,
                    p.m_nExteriorBackPiecePos,
                    p.m_nExteriorHeadPiecePos,
                ]),
            "-1,2,3,4,5,-6,7,8,9,10,11,12,197121,14"
        );
        // Written from the m_Trail fields but read into others: 1, 2, 3 and 4 arrive as
        // m_InvalidChange, m_WeaponChanged, m_WeaponVisualID and m_WeaponLevel. The count of 2 is
        // not set here and follows from the two args; 65535 is the largest value of 16 bits.
        Case(
            new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SAVE_ALL,
                args = [new(1, 2, 3), new(4, 65535, 6)],
                m_Trail_UChar1 = 1,
                m_Trail_UInt = 2,
                m_Trail_WeaponVisualID = 3,
                m_Trail_UChar2 = 4,
                m_OrnamentsBackID = 5,
                m_OrnamentsHeadID = 6,
                m_OrnamentsBackPos = 7,
                m_OrnamentsHeadPos = 8,
            },
            p =>
                $"{p.m_Type} {p.m_nArgsCount} {Join(p.args.Select(a => $"{a.a1}/{a.a2}/{a.a3}"))} "
                + $"{p.m_InvalidChange} {p.m_WeaponChanged} {p.m_WeaponVisualID} {p.m_WeaponLevel} "
                + $"{p.m_OrnamentsBackID} {p.m_OrnamentsHeadID} {p.m_OrnamentsBackPos} {p.m_OrnamentsHeadPos}",
            "7 2 1/2/3,4/65535/6 1 2 3 4 5 6 7 8"
        );
        Case(
            new CGExteriorRequest { m_Type = CGExteriorRequest.REQUEST_SYNC, m_NeedFullData = 1 },
            p => $"{p.m_Type} {p.m_NeedFullData}",
            "0 1"
        );
        // Sent from the m_TakeOff fields and read into m_WeaponVisualID and m_WeaponLevel. 40000
        // is above 32767, so a signed 16-bit read would turn it negative.
        Case(
            new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_SET_WEAPON_IN_USE,
                m_TakeOff_UShort = 40000,
                m_TakeOff_UChar = 9,
            },
            p => $"{p.m_Type} {p.m_WeaponVisualID} {p.m_WeaponLevel}",
            "10 40000 9"
        );
        // The three m_Other numbers arrive as m_Param1 to m_Param3; the last is the largest uint,
        // which a signed read would show as -1.
        Case(
            new CGExteriorRequest
            {
                m_Type = CGExteriorRequest.REQUEST_CLEAR_TIP,
                m_Other_UInt1 = 1,
                m_Other_UInt2 = 2,
                m_Other_UInt3 = uint.MaxValue,
            },
            p => $"{p.m_Type} {p.m_Param1} {p.m_Param2} {p.m_Param3}",
            "3 1 2 4294967295"
        );
        // -300 needs a sign and more than one byte.
        Case(
            new CGExteriorCoupleFashion { m_Unknow1 = 200, m_Unknow2 = -300 },
            p => $"{p.m_Unknow1} {p.m_Unknow2}",
            "200 -300"
        );
        Case(
            new CGOrnamentsOperation
            {
                m_OpCode = CGOrnamentsOperation.OP_SET_IN_USE,
                m_OpTarget = 2,
                m_ExteriorID = 77,
            },
            p => $"{p.m_OpCode} {p.m_OpTarget} {p.m_ExteriorID}",
            "3 2 77"
        );
        // Only back units are given. The head units must come back as an empty array: a null one
        // would print nothing where the text has 0.
        Case(
            new GCOrnamentsDataUpdate
            {
                m_OpCode = GCOrnamentsDataUpdate.Everything,
                m_OrnamentsBackUnits = [new(5, 1, 2, 3, 1, 1)],
                m_CurOrnamentsBackID = 5,
                m_CurOrnamentsBackPos = 0x030201,
                m_CurOrnamentsHeadID = -1,
            },
            p =>
                $"{p.m_OpCode} back {Join((p.m_OrnamentsBackUnits ?? []).Select(u => $"{u.id}/{u.x}/{u.y}/{u.z}/{u.state}/{u.tip}"))}"
                + $" head {p.m_OrnamentsHeadUnits?.Length} worn {p.m_CurOrnamentsBackID} {p.m_CurOrnamentsBackPos} {p.m_CurOrnamentsHeadID}",
            "1 back 5/1/2/3/1/1 head 0 worn 5 197121 -1"
        );
    }

    private static void Auction()
    {
        // The name mixes a Chinese character with ASCII, so its length in bytes is not its length
        // in characters; were the two confused, the page behind it would read wrong. 70000 does
        // not fit into 16 bits.
        Case(
            new CGAuctionSearch
            {
                m_Type = -1,
                m_SubType = 70000,
                m_Order = 2,
                m_Name = "剑abc",
                m_Page = 3,
            },
            p => $"{p.m_Type} {p.m_SubType} {p.m_Order} {p.m_Name} {p.m_Page}",
            "-1 70000 2 剑abc 3"
        );
        // Type 1 carries the pet's guid, whose two halves print as eight hex digits each: 0x11
        // becomes 00000011.
        Case(
            new CGAuctionSell
            {
                m_Type = 1,
                m_PetGuid = new(0x11, 0x22),
                m_Pos = 4,
                m_Unknown2 = -2,
                m_Price = 1000,
            },
            p => $"{p.m_Type} {p.m_PetGuid} {p.m_Pos} {p.m_Unknown2} {p.m_Price}",
            "1 00000011-00000022 4 -2 1000"
        );
        // Type 2 carries the item's guid in place of the pet's. m_Unknown2 is left unset and must
        // read 0.
        Case(
            new CGAuctionSell
            {
                m_Type = 2,
                m_ItemGuid = new()
                {
                    m_World = 1,
                    m_Server = 2,
                    m_Mask = 3,
                    m_Serial = 4,
                },
                m_Pos = 5,
                m_Price = 6,
            },
            p => $"{p.m_Type} {Guid(p.m_ItemGuid)} {p.m_Pos} {p.m_Unknown2} {p.m_Price}",
            "2 1/2/3/4 5 0 6"
        );
        Case(
            new CGAuctionBuy
            {
                m_Type = 1,
                m_PetGuid = new(7, 8),
                m_SellerGuid = -9,
                m_Index = 10,
                m_Price = 11,
            },
            p => $"{p.m_Type} {p.m_PetGuid} {p.m_SellerGuid} {p.m_Index} {p.m_Price}",
            "1 00000007-00000008 -9 10 11"
        );
        // The item's guid again, here with a negative serial, so that its sign is checked as well.
        Case(
            new CGAuctionBuy
            {
                m_Type = 2,
                m_ItemGuid = new()
                {
                    m_World = 9,
                    m_Server = 8,
                    m_Mask = 7,
                    m_Serial = -6,
                },
                m_SellerGuid = 5,
                m_Index = 4,
                m_Price = 3,
            },
            p => $"{p.m_Type} {Guid(p.m_ItemGuid)} {p.m_SellerGuid} {p.m_Index} {p.m_Price}",
            "2 9/8/7/-6 5 4 3"
        );
        // The price is above int.MaxValue, 2147483647, so it comes back whole only if it is read
        // unsigned.
        Case(
            new CGAuctionModify
            {
                m_Type = 2,
                m_Index = 3,
                m_NewPrice = 4_000_000_000,
                m_ListType = 1,
            },
            p => $"{p.m_Type} {p.m_Index} {p.m_NewPrice} {p.m_ListType}",
            "2 3 4000000000 1"
        );
        Case(new CGAuctionTakeBack { m_Type = 1, m_Index = 2 }, p => $"{p.m_Type} {p.m_Index}", "1 2");
        Case(new CGAuctionExpireBack { m_Type = 2, m_Index = 14 }, p => $"{p.m_Type} {p.m_Index}", "2 14");
        Case(new CGAuctionGetYB { m_Type = 2, m_Index = 9 }, p => $"{p.m_Type} {p.m_Index}", "2 9");

        // An item body of 64 bytes: three numbers make 12, then 14 zeros, the count at offset 26
        // and 37 zeros. The serial is the second number, at offset 4. The two bodies differ only
        // in serial and count, which are what the description shows.
        byte[] first = new Bytes().U32(0, 501, Herb).Zeros(14).U8(3).Zeros(37);
        byte[] second = new Bytes().U32(0, 502, Herb).Zeros(14).U8(20).Zeros(37);
        var multi = new CGAuctionMultiBuyItem();
        // The entry in the middle has no item bytes and is left out in writing: only sellers 31
        // and 33 come back, each with its 64 raw bytes.
        multi.m_Items.AddRange([new(first, 31, 1, 100), new([], 32, 2, 200), new(second, 33, 3, 300)]);
        Case(
            multi,
            p =>
                Join(
                    p.m_Items.Select(entry =>
                        $"{entry.m_Item?.m_ItemGUID.m_Serial}x{entry.m_Item?.GetItemCount()}/{entry.m_SellerGuid}/{entry.m_Index}/{entry.m_Price}/{entry.m_ItemRaw.Length}"
                    )
                ),
            "501x3/31/1/100/64,502x20/33/3/300/64"
        );

        // Two prices of different size, the second beyond int.MaxValue, check both the length of
        // the list and the unsigned read.
        Case(
            new GCAuctionChangeStatus
            {
                m_OpCode = 4,
                m_SellKind = 1,
                m_ReservedState = -1,
                m_BagIndex = 2,
                m_Serial = 3,
                m_MarketType = 1,
                m_Prices = [500, 4_000_000_000],
            },
            p =>
                $"{p.m_OpCode} {p.m_SellKind} {p.m_ReservedState} {p.m_BagIndex} {p.m_Serial} {p.m_MarketType} {Join(p.m_Prices)}",
            "4 1 -1 2 3 1 500,4000000000"
        );
        Case(
            new GCAuctionChangeMoney
            {
                m_Type = 1,
                m_Index = 12,
                m_NewPrice = 999,
                m_ListType = 2,
            },
            p => $"{p.m_Type} {p.m_Index} {p.m_NewPrice} {p.m_ListType}",
            "1 12 999 2"
        );
    }

    private static void Attributes()
    {
        // One bit for each field that is present; a field whose bit is clear is not sent. The bits
        // set here must match the fields filled below, or the two would no longer test each other.
        var flags = new byte[GCDetailAttrib.FlagCount];
        flags[0] = 0x01; // level
        flags[4] = 0x10; // speed
        flags[7] = 0x10; // pet
        flags[9] = 0x20; // guild name
        flags[10] = 0x40; // attackers
        flags[11] = 0x08; // reputations
        flags[18] = 0x01 | 0x02; // traits, back piece
        flags[19] = 0x10; // dispatches of one kind, a byte on the wire
        // Short lists come back at full length: 30 attackers with -1/0 in the empty places, 256
        // reputations and 39 traits. The null pet guid reads as zeros, 300 keeps only its low
        // byte, 300 - 256 = 44, and m_hp, whose flag is not set, stays 0.
        Case(
            new GCDetailAttrib
            {
                m_objID = 42,
                m_flags = flags,
                m_level = 60,
                m_speed = 3.5f,
                m_pet_guid = null,
                m_guild_name = "青龙会",
                m_attackers = [new() { guid = 7, time = 8 }],
                m_reputations = [1, 2, 3],
                m_texing_count = 1,
                m_texing_list = [new(5, 6, 700)],
                m_exterior_back_piece_id = 65535,
                m_exterior_back_piece_pos = 0x030201,
                m_menghui_dispatch_num = 300,
            },
            p =>
                $"{p.m_objID} {p.m_level} {p.m_speed} {p.m_pet_guid} {p.m_guild_name} "
                + $"{p.m_attackers.Length}:{p.m_attackers[0].guid}/{p.m_attackers[0].time},{p.m_attackers[29].guid}/{p.m_attackers[29].time} "
                + $"{p.m_reputations.Length}:{Join(p.m_reputations.Take(4))} "
                + $"{p.m_texing_count} {p.m_texing_list.Length}:{p.m_texing_list[0]},{p.m_texing_list[38].exp} "
                + $"{p.m_exterior_back_piece_id} {p.m_exterior_back_piece_pos} {p.m_menghui_dispatch_num} {p.m_hp}",
            "42 60 3.5 00000000-00000000 青龙会 30:7/8,-1/0 256:1,2,3,0 1 39:"
                + "DetailTexingInfo { texing_id = 5, level = 6, exp = 700 },0 65535 197121 44 0"
        );
    }

    private static void TheRest()
    {
        // The record count is never set, yet reads 2, so it comes from the list. This operation
        // does not carry the object id, which stays 0.
        Case(
            new GCWuhunWG
            {
                operation = GCWuhunWG.LevelUp,
                whwg_id = 9,
                records = [new(1, 2, 3, 4), new(5, 6, 7, 8)],
            },
            p => $"{p.operation} {p.object_id} {p.whwg_id} {p.record_count} {Join(p.records)}",
            "3 0 9 2 WHWGRecord { whwg_id = 1, grade = 2, level = 3, record_reserved = 4 },"
                + "WHWGRecord { whwg_id = 5, grade = 6, level = 7, record_reserved = 8 }"
        );
        // The empty list: a count of 0 must be written and read without looking for a record.
        Case(
            new GCWuhunWG { operation = GCWuhunWG.Records, object_id = 77 },
            p => $"{p.operation} {p.object_id} {p.record_count} {p.records.Count}",
            "0 77 0 0"
        );
        Case(
            new CGWuhunWG
            {
                operation = CGWuhunWG.OPERATION_CHANGE_SLOT,
                whwg_id = 3,
                slot_index = 1,
            },
            p => $"{p.operation} {p.object_id} {p.whwg_id} {p.slot_index}",
            "2 0 3 1"
        );
        // The two named values fill the first two arguments. The third, 99, is set but not sent
        // for this request, so it comes back as 0, while the array still has its nine places.
        var zdzd = new CGZdZdRequest { m_type = CGZdZdRequest.REQUEST_KILL_LEVEL };
        zdzd.m_killnum = 30;
        zdzd.m_level = 45;
        zdzd.SetArg(2, 99);
        Case(zdzd, p => $"{p.m_type} {p.m_args.Length} {Join(p.m_args)}", "7 9 30,45,0,0,0,0,0,0,0");
        var config = new CGZdZdRequest { m_type = CGZdZdRequest.REQUEST_CONFIG };
        // Nine different values, from 1 * 11 = 11 to 9 * 11 = 99, as this request sends all of the
        // arguments.
        for (var i = 0; i < 9; i++)
            config.SetArg(i, (uint)(i + 1) * 11);
        Case(config, p => $"{p.m_type} {Join(p.m_args)}", "1 11,22,33,44,55,66,77,88,99");
        // 0.5 has an exact binary form, so the text can be compared without rounding.
        Case(
            new GCWorldTime
            {
                m_Time = 3600,
                counter = 2,
                world_time_scale = 0.5f,
            },
            p => $"{p.m_Time} {p.counter} {p.world_time_scale}",
            "3600 2 0.5"
        );
        // The size is in bytes: two Chinese characters of two bytes each, a space and five letters
        // make 10, where the text has only 8 characters. Neither the size nor the 1 for
        // m_bIsOriginalText is set here.
        Case(
            new CGChat
            {
                m_ChatType = ENUM_CHAT_TYPE.CHAT_TYPE_TELL,
                m_Contex = "你好 there",
                m_SourceName = "Ann",
                m_nPlayerID = 12,
                m_TargetName = "Bo",
                m_NormalExtra = 3,
            },
            p =>
                $"{p.m_ChatType} {p.m_ContexSize} {p.m_Contex} {p.m_SourceName} {p.m_nPlayerID} {p.m_bIsOriginalText} {p.m_TargetName} {p.m_NormalExtra}",
            "3 10 你好 there Ann 12 1 Bo 3"
        );
        var password = new GCMinorPasswd();
        // The return type and the part filled on the next line belong together; change one and the
        // other has to follow.
        password.m_MinorPassword.m_uReturnType = MINORPASSWD_RETURN_TYPE.MRETT_DELETEPASSWDTIME;
        password.m_MinorPassword.m_ReturnDeleteTime.m_uTime = 7_200_000;
        Case(
            password,
            p => $"{p.m_MinorPassword.m_uReturnType} {p.m_MinorPassword.m_ReturnDeleteTime.m_uTime}",
            "2 7200000"
        );
        var relation = new CGRelation();
        // Here too the type goes with the part filled below it, m_DelFriend.
        relation.m_Relation.m_Type = REQ_DELFRIEND;
        relation.m_Relation.m_DelFriend.m_TargetGUID = 1234;
        Case(relation, p => $"{p.m_Relation.m_Type} {p.m_Relation.m_DelFriend.m_TargetGUID}", "9 1234");
        // Consecutive numbers, so that any two of these like-typed fields swapped would show, with
        // the largest uint in the last place.
        Case(
            new GCDetailExp
            {
                m_nFlag = 1,
                m_nExp = 2,
                m_nAwardExp = 3,
                m_nBbExp = 4,
                m_nBbAwardExp = 5,
                m_nAnqiExp = 6,
                m_nAnqiAwardExp = 7,
                m_nDfengExp = 8,
                m_nDfengAwardExp = 9,
                m_nDfengExtraExp = 10,
                m_nDfengAwardExtraExp = uint.MaxValue,
            },
            p =>
                $"{p.m_nFlag} {p.m_nExp} {p.m_nAwardExp} {p.m_nBbExp} {p.m_nBbAwardExp} {p.m_nAnqiExp} {p.m_nAnqiAwardExp}"
                + $" {p.m_nDfengExp} {p.m_nDfengAwardExp} {p.m_nDfengExtraExp} {p.m_nDfengAwardExtraExp}",
            "1 2 3 4 5 6 7 8 9 10 4294967295"
        );
        // The time is above int.MaxValue and the flag is negative, so one must be read unsigned
        // and the other signed.
        Case(
            new GCLevelUpLock
            {
                m_nState = LevelUpLockState.UnlockingState,
                m_nFlag = -1,
                m_nTime = 2612281200,
            },
            p => $"{p.m_nState} {p.m_nFlag} {p.m_nTime}",
            "2 -1 2612281200"
        );
    }

    /// <summary>
    /// Spells out the four parts in a fixed order, so that a swap of any two shows in the text.
    /// </summary>
    private static string Guid(_ITEM_GUID guid) => $"{guid.m_World}/{guid.m_Server}/{guid.m_Mask}/{guid.m_Serial}";
}
