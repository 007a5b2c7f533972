/*
 * Checks the client's wire layer against fixed bytes: the key exchange and cipher helpers, the
 * readers that take fields off a received body, the writer that fills fixed-width text, and the
 * packets built on them. The crypto tests compare with published vectors, the platform's own
 * cipher or small hand-worked values. The stream tests settle what a short body does to a read,
 * and the packet tests then feed whole and cut bodies to packets taken from the registry. Packets
 * taken from the registry are returned to it afterwards, since it hands the same instances out
 * again.
 */
using System.Security.Cryptography;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The tests turn on three ways a read can meet the end of the body. A plain read throws and leaves
/// the position alone. An "UpTo" read takes what is left, but later plain reads still throw. An
/// "OrEnd" read that comes up short also ends the body, after which later reads give zeros, empty
/// text or empty arrays. Choosing the wrong one in a packet either drops a body that should be
/// accepted or accepts one with made-up zeros.
/// </summary>
public sealed class WireTests : ClientTest
{
    [Fact]
    public void The_keystream_is_that_of_RFC_8439()
    {
        var zeroKey = new ChaCha20(new byte[32], new byte[4], new byte[4]);
        // Encrypting zeros exposes the keystream itself, because XOR with zero changes nothing.
        // 130 bytes cover two 64-byte blocks and two bytes of a third, so the block counter has to
        // advance within one call.
        var stream = Convert.ToHexStringLower(zeroKey.ProcessWithNonce(new byte[130], new byte[12]));
        Assert.StartsWith("76b8e0ada0f13d90405d6ae55386bd28bdd219b8a08ded1aa836efcc8b770dc7", stream);
        // One block is 64 bytes, or 128 hex digits, so this slice begins at block 1.
        Assert.StartsWith("9f07e7be5551387a98ba977c732d080dcb0f29a048e3656912c6533e32ee7aed", stream[128..]);
        // The same instance is used again with another nonce. It must start over at block 0 and
        // not carry on from the counter the first call reached.
        Assert.StartsWith(
            "c2c64d378cd536374ae204b9ef933fcd1a8b2288b3dfa49672ab765b54ee27c7",
            Convert.ToHexStringLower(zeroKey.ProcessWithNonce(new byte[64], [.. new byte[11], 2]))
        );

        // The platform's cipher starts at block 1.
        byte[] key = RandomNumberGenerator.GetBytes(32),
            nonce = RandomNumberGenerator.GetBytes(12),
            expected = new byte[1001];
        // 1001 bytes are fifteen full blocks and 41 bytes more, so the partial last block is
        // compared too. The client's cipher starts at block 0, so it is given 64 extra bytes (1065
        // in all) and its first block is cut off to line the two up.
        using var platform = new ChaCha20Poly1305(key);
        platform.Encrypt(nonce, new byte[1001], expected, new byte[16]);
        Assert.Equal(
            expected,
            new ChaCha20(key, new byte[4], new byte[4]).ProcessWithNonce(new byte[1065], nonce)[64..]
        );
    }

    [Fact]
    public void Keys_follow_the_worked_examples()
    {
        Assert.Equal("8B5C880BA1179B1A", Convert.ToHexString(Crypto.HashKey([.. "abc"u8], null)));
        Assert.Equal(new Bytes().U64(5).ToArray(), new DiffieHellman(0).GetPublicKey());
        // P - 1 is the largest value below P and is congruent to -1, so its square is P * (P - 2)
        // + 1, which leaves 1. A multiplication that lost high bits on operands of this size would
        // be likely to miss that.
        Assert.Equal(1ul, DiffieHellman.MulModP(DiffieHellman.P - 1, DiffieHellman.P - 1));
    }

    [Fact]
    public void The_frame_helpers_follow_their_worked_examples()
    {
        // RFC 5869's third case: no salt and no info.
        Assert.Equal(
            "8da4e775a563c18f715f802a063c5a31b8a11f5c5ee1879ec3454e5f3c738d2d9d201395faa4b61a96c8",
            Convert.ToHexStringLower(CNetManager.HKDF([.. Enumerable.Repeat((byte)0x0b, 22)], "", 42))
        );
        var nonce = new byte[12];
        // The four prefix bytes go in as they are, followed by the 64-bit number in little-endian
        // order: 0x0102030405060708 becomes 08 07 06 05 04 03 02 01. The result is written into
        // the caller's 12-byte buffer.
        CNetManager.MakeNonce([1, 2, 3, 4], 0x0102030405060708, nonce);
        Assert.Equal("010203040807060504030201", Convert.ToHexStringLower(nonce));

        byte[] mac = [1, 2, 3, 4];
        // In order: the first three bytes agree; the fourth differs (4 against 9); a length equal
        // to the shorter array is allowed; a length beyond it gives false and does not throw; a
        // negative length gives false even for the same array; the whole arrays are equal.
        Assert.Equal(
            [true, false, true, false, false, true],
            new[]
            {
                CNetManager.ConstTimeEqPrefix(mac, [1, 2, 3, 9], 3),
                CNetManager.ConstTimeEqPrefix(mac, [1, 2, 3, 9], 4),
                CNetManager.ConstTimeEqPrefix(mac, [1, 2], 2),
                CNetManager.ConstTimeEqPrefix(mac, [1, 2], 3),
                CNetManager.ConstTimeEqPrefix(mac, mac, -1),
                CNetManager.ConstTimeEq(mac, [1, 2, 3, 4]),
            }
        );
        // Arrays of different length are unequal even though the shorter one matches the start of
        // the other.
        Assert.False(CNetManager.ConstTimeEq(mac, [1, 2, 3]));
    }

    /// <summary>
    /// Length and fill together decide which check refuses the hello, so the message is compared to
    /// prove that the intended one did. ThrowsAny leaves the exception type open.
    /// </summary>
    [Theory]
    [InlineData(20, 1, "server hello size")]
    [InlineData(28, 1, "Peer public key must be 8 bytes")]
    [InlineData(32, 0, "Key can't be 0")]
    [InlineData(40, 1, "server hello mac mismatch")]
    public void A_bad_server_hello_is_refused(int length, byte fill, string reason) =>
        Assert.Equal(
            reason,
            Assert
                .ThrowsAny<Exception>(() =>
                    SessionKeys.FromServerHello(new(), Enumerable.Repeat(fill, length).ToArray())
                )
                .Message
        );

    [Fact]
    public void A_field_that_runs_past_the_body_fails_unless_it_is_read_as_one_a_short_body_may_shorten()
    {
        // Three bytes are too few for a four-byte integer, and int.MaxValue elements must be
        // refused by the same end-of-body error, not by an attempt to allocate them.
        var stream = new SocketInputStream([2, 0xFE, 0xFF]);
        Assert.Throws<EndOfStreamException>(() => stream.ReadUInt());
        Assert.Throws<EndOfStreamException>(() => stream.ReadArray(int.MaxValue, s => s.ReadInt()));
        // The bytes FE FF at offset 1 are 0xFFFE in little-endian order, or -2. Peeking does not
        // move the position, so the next read still gets the 2.
        Assert.Equal(-2, stream.PeekAtOffset<short>(1));
        // This takes one byte, and a 2 does not count as true. It leaves two bytes, one fewer than
        // the reads below ask for.
        Assert.False(stream.ReadBool());
        Assert.Throws<EndOfStreamException>(() => stream.ReadBytes(3));
        Assert.Throws<EndOfStreamException>(() => stream.ReadString(3));
        Assert.Throws<EndOfStreamException>(() => stream.ReadCString(3));
        Assert.Throws<EndOfStreamException>(() => stream.ReadBytesTo(new byte[8], 0, 3));
        // Only the bool moved the position. A read that throws takes nothing and does not mark the
        // body as cut short.
        Assert.Equal((1, false), (stream.Position, stream.WasCutShort));

        // Three bytes are asked for and two remain, yet this does not throw: the array has room
        // for one byte from index 1, and the request is reduced to that before the body is
        // checked. The last byte, FF, stays for ReadBytesUpTo.
        Assert.Equal(1, stream.ReadBytesTo(new byte[2], 1, 3)); // as much as the destination holds
        Assert.Equal("", stream.ReadString(0));
        Assert.Equal([0xFF], stream.ReadBytesUpTo(4));
        Assert.Equal("", stream.ReadStringUpTo(8));
        Assert.True(stream.WasCutShort);
    }

    [Fact]
    public void Once_the_body_ends_inside_a_field_every_later_field_reads_as_nothing()
    {
        var whole = new SocketInputStream([0x41]);
        Assert.Equal("A", whole.ReadStringOrEnd(1)); // a field that fits exactly is not cut
        Assert.Throws<EndOfStreamException>(() => whole.ReadUChar());

        var stream = new SocketInputStream([7, 0x41, 0x42]);
        // The text asks for four bytes and finds two. It returns "AB" and ends the body, which is
        // what makes the reads below return nothing where they would otherwise throw.
        Assert.Equal((7, "AB"), (stream.ReadUChar(), stream.ReadCStringOrEnd(4)));
        Assert.Equal(
            (0, 0, 0u, 0f, 0ul, false),
            (
                stream.ReadChar(),
                stream.ReadShort(),
                stream.ReadUInt(),
                stream.ReadFloat(),
                stream.ReadULong(),
                stream.ReadBool()
            )
        );
        // Skips and availability checks must also pass once the body has ended, or a packet that
        // uses them between fields would still fail.
        stream.Skip(int.MaxValue);
        stream.EnsureAvailable(int.MaxValue);
        var destination = new byte[] { 9, 9 };
        // Nothing is copied and the count is 0. The destination keeps its old contents, so a
        // caller must not expect it to be cleared.
        Assert.Equal(0, stream.ReadBytesTo(destination, 0, 2));
        Assert.Equal([9, 9], destination);
        Assert.Empty(stream.ReadBytes(int.MaxValue));
        Assert.Empty(stream.ReadArray(int.MaxValue, s => s.ReadInt()));
        Assert.Equal(("", "", ""), (stream.ReadString(30), stream.ReadCString(30), stream.ReadStringUpTo(30)));
        // The position stays at the end of the three bytes, however much the later reads asked
        // for.
        Assert.Equal((3, true), (stream.Position, stream.WasCutShort));
    }

    [Fact]
    public void A_field_shortened_up_to_the_end_leaves_the_later_fields_owed()
    {
        var stream = new SocketInputStream([7, 0x41, 0x42]);
        Assert.Equal((7, "AB"), (stream.ReadUChar(), stream.ReadCStringUpTo(4)));
        Assert.True(stream.WasCutShort);
        Assert.Throws<EndOfStreamException>(() => stream.ReadUChar());
        Assert.Throws<EndOfStreamException>(() => stream.ReadString(1));
        Assert.Throws<EndOfStreamException>(() => stream.Skip(1));
        Assert.Throws<EndOfStreamException>(() => stream.ReadArray(1, s => s.ReadUChar()));
        // A read that may be shortened still succeeds with no bytes left, even though the plain
        // reads just before it threw.
        Assert.Equal("", stream.ReadStringUpTo(2));

        // and one such cut does not let a later field end the body
        var later = new SocketInputStream([0x41, 0x42, 0x43]);
        Assert.Equal(("A", "BC"), (later.ReadStringUpTo(1), later.ReadStringOrEnd(2)));
        Assert.Throws<EndOfStreamException>(() => later.ReadUChar());
    }

    /// <summary>Bodies whose last field is a text or a length-prefixed block.</summary>
    public static TheoryData<short, byte[]> BodiesEndingInAField =>
        new()
        {
            { PacketID_t.PACKET_KEY_EXCHANGE, new Bytes().U16(4).Hex("01020304") },
            {
                PacketID_t.PACKET_LC_RET_CONNECT,
                new Bytes()
                    .U32(3, 7000)
                    .Text("10.0.0.1", 24)
                    .U32(7001)
                    .Text("10.0.0.2", 24)
                    .U32(0)
                    .Text("old client", 24)
            },
            {
                PacketID_t.PACKET_GC_PLAYER_SHOP_UPDATE_PARTNERS,
                new Bytes().U16(1).U32(2, 3).U16(4).U8(2).U32(11).Text("Ann", 32).U32(12).Text("Bob", 32)
            },
            // a removal from a shop: where from, the goods, then the side block with the shop's GUID
            { PacketID_t.PACKET_GC_ITEM_SYNCH, new Bytes().U8(1, 3).U8(1, 2).U16(0).U32(99).U8(4).Hex("0A0B0C0D") },
            { PacketID_t.PACKET_GC_ITEM_LIST, new Bytes().U8(0).U8(4).Hex("0A0B0C0D") },
        };

    [Fact]
    public void A_character_list_is_whole_without_the_eight_bytes_that_end_it()
    {
        // A result, a 50-byte text and a count of 1 come before one entry of 332 bytes. The guid,
        // another number and the 30-byte name fill 38 of those, and zeros make up the rest.
        var entries = new Bytes().U32(0).Text("", 50).U8(1).U32(77, 1).Text("Ann", 30).Zeros(332 - 38);
        foreach (var trailing in new[] { 8, 3, 0 })
        {
            // The tail may be whole, partial or absent. The list is read the same way each time,
            // and whatever part of the tail is there is consumed, so nothing remains.
            var list = new LCRetCharList();
            var stream = new SocketInputStream([.. entries.ToArray(), .. new byte[trailing]]);
            Assert.True(list.Read(stream));
            Assert.Equal(
                (1, 77, "Ann", 0),
                (list.charnum, list.charlist[0].guid, list.charlist[0].nickname, stream.Remaining)
            );
        }
        // Cut inside its entries, it is read as a list that failed, which the player is told of.
        var cut = new LCRetCharList();
        // With one byte of the entry missing, Read still returns true and does not throw. The
        // empty list is what shows the failure.
        Assert.True(cut.Read(new(entries.ToArray()[..^1])));
        Assert.Empty(cut.charlist);
    }

    [Theory]
    [MemberData(nameof(BodiesEndingInAField))]
    public void A_body_cut_inside_its_last_field_is_dropped(short id, byte[] body)
    {
        var registry = PacketFactoryManager.GetMe();
        var whole = registry.CreatePacket(id)!;
        var stream = new SocketInputStream(body);
        Assert.True(whole.Read(stream));
        // Nothing left over proves that the sample body matches the packet's layout exactly, so
        // taking off one byte below really cuts its last field.
        Assert.Equal(0, stream.Remaining);
        registry.ReturnPacket(whole);

        var cut = registry.CreatePacket(id)!;
        Assert.Throws<EndOfStreamException>(() => cut.Read(new SocketInputStream(body[..^1])));
        registry.ReturnPacket(cut);

        var net = CNetManager.GetMe();
        // Here the same cut body goes through the network manager. The exception does not reach
        // this caller and is expected as a reported error instead.
        net.ReceivePacket(id, body[..^1], net.CurrentEpoch);
        ExpectError(nameof(EndOfStreamException));
    }

    /// <summary>Bodies that end inside a text which other fields follow, and what the packet then holds.</summary>
    public static TheoryData<short, byte[], Func<Packet, string>, string> BodiesCutInsideATextBeforeOtherFields =>
        new()
        {
            {
                PacketID_t.PACKET_GC_STALL_OPEN,
                new Bytes().U8(0).U32(7, 8).U8(1).Text("Herbs"),
                p => p is GCStallOpen open ? $"{open.m_ShopName} {open.m_nStallItemNum} {open.m_ItemList.Length}" : "",
                "Herbs 0 0"
            },
            {
                PacketID_t.PACKET_GC_MAIL,
                new Bytes().U8(2).U32(5).U8(3).Text("Ann").U32(1, 0).U8(3).Text("Bob").U16(10).Text("Hi"),
                p =>
                    p is GCMail { m_MailList: var list }
                        ? string.Join(
                            " ",
                            list.m_aMail.Take(list.m_Count)
                                .Select(mail => $"{mail.m_szSourName}:{mail.m_szContex}:{mail.m_uCreateTime}")
                        )
                        : "",
                "Ann:Hi:0 ::0"
            },
        };

    [Theory]
    [MemberData(nameof(BodiesCutInsideATextBeforeOtherFields))]
    public void A_body_cut_inside_a_text_keeps_what_it_holds_and_reads_the_fields_after_it_as_nothing(
        short id,
        byte[] body,
        Func<Packet, string> show,
        string held
    )
    {
        var registry = PacketFactoryManager.GetMe();
        var packet = registry.CreatePacket(id)!;
        Assert.True(packet.Read(new SocketInputStream(body)));
        // In the mail sample the first text announces ten bytes and finds "Hi", so its creation
        // time reads as 0. The second mail is still counted but comes out empty, which gives
        // "Ann:Hi:0 ::0". The stall keeps its name and has no items.
        Assert.Equal(held, show(packet));
        registry.ReturnPacket(packet);
    }

    /// <summary>
    /// Bodies that end inside a text which a short body may shorten, but whose later fields must still be there: the
    /// body was cut, and the packet is dropped rather than read with zeros for what its flags or counts announce.
    /// </summary>
    public static TheoryData<short, byte[]> BodiesCutInsideATextWhoseLaterFieldsAreOwed =>
        new()
        {
            // two text titles, the first of which runs past the end
            { PacketID_t.PACKET_GC_CHAR_ALL_TITLES, new Bytes().U32(3).U8(0, 2).U32(1).U8(9).U32(0, 4).Text("Hero") },
            // a name, then a building
            {
                PacketID_t.PACKET_GC_CITY_ATTR,
                new Bytes().U32(GCCityAttr.CITY_UPDATE_NAME | GCCityAttr.CITY_UPDATE_BUILDING).Text("Rivers")
            },
            // the guild's name, then the character's guid
            { PacketID_t.PACKET_GC_DETAILATTRIB, new Bytes().U32(3).Zeros(9).U8(0x60).Zeros(12).Text("Guild") },
            // a pet whose mask is cut short, before its side block
            { PacketID_t.PACKET_GC_DETAIL_ATTRIB_PET, new Bytes().U32(1, 2).U32(0).U8(0, 0, 0) },
            // a pet whose name is cut short, before its side block
            { PacketID_t.PACKET_GC_DETAIL_ATTRIB_PET, new Bytes().U32(1, 2).U32(0).U8(8).Zeros(11).U8(5).Text("Bo") },
            // a listing whose seller is cut short, before its guid and goods
            { PacketID_t.PACKET_GC_AUCTION_BOX_LIST, new Bytes().U16(1).U32(5).U8(0, 0).U32(0, 100).Text("Ann") },
            // a looked-up player whose name is cut short, before the level
            { PacketID_t.PACKET_GC_LOOKUP_OTHER, new Bytes().U8(0).U32(9).U8(5).Text("Ann") },
        };

    [Theory]
    [MemberData(nameof(BodiesCutInsideATextWhoseLaterFieldsAreOwed))]
    public void A_body_cut_inside_a_text_whose_later_fields_are_owed_is_dropped(short id, byte[] body)
    {
        var registry = PacketFactoryManager.GetMe();
        var packet = registry.CreatePacket(id)!;
        // Unlike the bodies above, these must throw out of Read. The partly filled packet still
        // goes back to the registry.
        Assert.Throws<EndOfStreamException>(() => packet.Read(new SocketInputStream(body)));
        registry.ReturnPacket(packet);
    }

    // 名 is C3 FB and 字 is D7 D6 in GBK. A character that does not fit whole is left out: half of one would read back
    // as a replacement character.
    [Theory]
    [InlineData("abc", 5, "6162630000", "abc")]
    [InlineData("abcdef", 4, "61626364", "abcd")]
    [InlineData("abc", 0, "", "")]
    [InlineData("名字", 4, "C3FBD7D6", "名字")]
    [InlineData("名字", 3, "C3FB00", "名")]
    [InlineData("a名字", 4, "61C3FB00", "a名")]
    [InlineData("字", 1, "00", "")]
    public void Text_fields_are_padded_or_cut_after_their_last_whole_character(
        string text,
        int width,
        string bytes,
        string readBack
    )
    {
        var stream = new SocketOutputStream();
        stream.WriteString(text, width);

        // The buffer is compared whole, so the field takes exactly the given width. For 名字 in
        // three bytes, 名 uses two, 字 needs two and finds one, and that byte becomes zero: C3FB00.
        Assert.Equal(bytes, Convert.ToHexString(stream.GetBuffer()));
        // Padding is trimmed before the comparison, so this checks the text and not whether
        // ReadString keeps trailing zeros.
        Assert.Equal(readBack, new SocketInputStream(stream.GetBuffer()).ReadString(width).TrimEnd('\0'));
    }

    [Fact]
    public void A_pooled_packet_comes_back_as_new()
    {
        var registry = PacketFactoryManager.GetMe();
        var packet = Assert.IsType<GCWorldTime>(registry.CreatePacket(472));
        // Fills the fields with 1, 2 and 3, none of them a starting value, so anything left over
        // from this use would show below.
        packet.Read(new(new Bytes().U32(1, 2).F32(3)));
        registry.ReturnPacket(packet);

        // The registry hands back the very instance just returned. Its fields must therefore be
        // restored, and the scale goes back to 8, not to 0.
        Assert.Same(packet, registry.CreatePacket(472));
        Assert.Equal((0u, 0u, 8f, 472), (packet.m_Time, packet.counter, packet.world_time_scale, packet.GetPacketID()));
        // An id with no packet gives null and does not throw, so callers have to check the result.
        // Ids must also be distinct, or one number would stand for two packet classes.
        Assert.Null(registry.CreatePacket(1112));
        Assert.Distinct(PacketClass.All.Select(known => known.Id));
    }

    [Fact]
    public void A_reset_world_time_packet_holds_the_clock_of_a_new_one()
    {
        var packet = new GCWorldTime
        {
            m_Time = 5,
            counter = 6,
            world_time_scale = 2,
        };
        // Calls Reset directly, without the registry. Clearing every field to zero would be wrong
        // here, because a new packet's scale is 8.
        packet.Reset();
        Assert.Equal((0u, 0u, 8f), (packet.m_Time, packet.counter, packet.world_time_scale));
    }

    [Fact]
    public void Requests_have_their_lengths()
    {
        Packet[] requests =
        [
            new CLConnect(),
            new CLAskLogin(),
            new CLAskCreateChar(),
            new CGConnect(),
            new CGEnterScene(),
            new CGAskChangeScene(),
        ];
        // Lengths pair with requests by position, from 174 for CLConnect to 12 for
        // CGAskChangeScene. The requests are new and have nothing filled in. Adding a field or
        // changing a width in one of them changes its number here.
        Assert.Equal([174, 408, 53, 108, 13, 12], requests.Select(request => BodyOf(request).Length));
    }
}
