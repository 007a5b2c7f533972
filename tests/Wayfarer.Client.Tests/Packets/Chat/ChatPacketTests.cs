/*
 * Checks how received chat messages are read and how chat requests are written, byte by byte. A
 * received body is joined from Head, the fields that belong to its chat type, and Tail, in that
 * order, because the reader finds fields by position alone. Such a body goes straight into
 * GCChat.Read, or through Deliver when the handling after the read is under test. In the other
 * direction BodyOf turns a CGChat into bytes, which are compared with an expected body or read
 * back into a fresh packet.
 */
using static Wayfarer.Client.DataPool.ENUM_CHAT_TYPE;

namespace Wayfarer.Client.Tests;

/// <summary>Chat against bodies written by hand.</summary>
public sealed class ChatPacketTests : ClientTest
{
    // Player id, original-text flag, emoticon, source server, mood action: what every message carries after its sender.
    private static Bytes Head(int type, string text, string source) =>
        new Bytes()
            .U8(type)
            .U32(text.Length)
            .Text(text)
            .U8(source.Length)
            .Text(source)
            .U32(5)
            .U8(1)
            .U32(0)
            .U16(0xFFFF)
            .U32(0);

    // The sender's own emoticons, the GM flag and the country.
    private static Bytes Tail(Bytes body) => body.Zeros(12).U8(0).U32(0xFFFFFFFF);

    /// <summary>
    /// The expected values stand in this order: type, text, sender, target, mood, sender id, target
    /// id, source server. An id that the type does not carry is expected as -1: a scene line has
    /// m_SourID -1 although Head wrote player id 5. Head takes its sizes from the character count,
    /// so its texts must use characters of one byte each.
    /// </summary>
    public static TheoryData<Bytes, (int, string, string, string, string, int, int, short)> Messages =>
        new()
        {
            {
                Tail(Head(CHAT_TYPE_NORMAL, "hi", "Kim").U8(0).U32(42).U16(3)),
                // Nearby chat names the sender and his server.
                (CHAT_TYPE_NORMAL, "hi", "Kim", "", "", 42, -1, 3)
            },
            {
                Tail(Head(CHAT_TYPE_MAIL, "yo", "Kim").U8(3).Text("Lee").U32(7).U8(4).Text("glad").U32(9)),
                // Mail chat names both friends, with a mood.
                (CHAT_TYPE_MAIL, "yo", "Kim", "Lee", "glad", 7, 9, -1)
            },
            { Tail(Head(CHAT_TYPE_SCENE, "all", "Kim").U8(0)), (CHAT_TYPE_SCENE, "all", "Kim", "", "", -1, -1, -1) },
            {
                Tail(new Bytes().U8(CHAT_TYPE_SCENE).U32(0).U8(31).U32(5).U8(1).U32(0).U16(0xFFFF).U32(0).U8(0)),
                // A length out of range leaves its text empty and takes none of its bytes.
                (CHAT_TYPE_SCENE, "", "", "", "", -1, -1, -1)
            },
        };

    [Theory]
    [MemberData(nameof(Messages))]
    public void AMessageIsReadWithTheIdsOfItsType(
        Bytes body,
        (int, string, string, string, string, int, int, short) expected
    )
    {
        var chat = new GCChat();
        var stream = new SocketInputStream(body);
        Assert.True(chat.Read(stream));
        // A successful read is not enough: a type-specific field left unread would still return
        // true but leave bytes behind here.
        Assert.Equal(0, stream.Remaining);
        Assert.Equal(
            expected,
            (
                (int)chat.m_ChatType,
                chat.m_Contex,
                chat.m_SourName,
                chat.m_DestName,
                chat.m_Mood,
                chat.m_SourID,
                chat.m_Destid,
                chat.m_nSrcServerID_Normal
            )
        );
    }

    /// <summary>
    /// The closing zero of a text counts as part of it, so "yo\0" comes back with size 3 and
    /// "Kim\0" with size 4.
    /// </summary>
    [Fact]
    public void ReceivedTextsKeepTheirBytesAndSizesAndAReusedPacketForgetsTheLastMood()
    {
        var chat = new GCChat();
        var mail = Tail(Head(CHAT_TYPE_MAIL, "yo\0", "Kim\0").U8(3).Text("Lee").U32(7).U8(4).Text("glad").U32(9));
        Assert.True(chat.Read(new SocketInputStream(mail)));
        Assert.Equal(
            ("yo\0", 3u, "Kim\0", (byte)4, (byte)3, (byte)4, "glad", 9),
            (
                chat.m_Contex,
                chat.m_ContexSize,
                chat.m_SourName,
                chat.m_SourNameSize,
                chat.m_DestSize,
                chat.m_MoodSize,
                chat.m_Mood,
                chat.m_Destid
            )
        );

        // The same packet object is read again on purpose. A scene body holds no target, mood or
        // ids, so no new bytes overwrite the old "glad" and 9; Read itself has to put back the
        // empty texts and the -1 ids.
        Assert.True(chat.Read(new SocketInputStream(Tail(Head(CHAT_TYPE_SCENE, "all", "Kim").U8(0)))));
        Assert.Equal(
            ((byte)0, "", -1, (short)-1, (byte)0, ""),
            (chat.m_MoodSize, chat.m_Mood, chat.m_Destid, chat.m_nSrcServerID_Normal, chat.m_DestSize, chat.m_DestName)
        );
    }

    [Fact]
    public void ALineWhoseHandlingFailsIsLogged()
    {
        // A history broken by a bad entry makes the next line fail as it is kept.
        GMInterface_Script_Talk.GetMe().m_RecvHisQue.Add(null!);
        Deliver(PacketID_t.PACKET_GC_CHAT, Tail(Head(CHAT_TYPE_SCENE, "yo", "Kim").U8(0)));
        // The log entry gives the type as a number and the sender's name, so a dropped line can be
        // traced to its message.
        ExpectError($"[GCChat] a line of chat type {CHAT_TYPE_SCENE} from Kim was dropped");
    }

    [Fact]
    public void TheSendersEmoticonsGmFlagAndCountryAreKept()
    {
        var chat = new GCChat();
        // Built without Tail, whose zeros would hide a mix-up. Three different emoticon values
        // show any swap between the fields.
        var stream = new SocketInputStream(Head(CHAT_TYPE_SCENE, "x", "Kim").U8(0).U32(11, 22, 33).U8(1).U32(86));
        Assert.True(chat.Read(stream));
        Assert.Equal(0, stream.Remaining);
        Assert.Equal(
            (11u, 22u, 33u, (byte)1, 86),
            (
                chat.m_nSelfDefineEmo2a,
                chat.m_nSelfDefineEmo2b,
                chat.m_nSelfDefineEmo2c,
                chat.m_bIsGMMessage,
                chat.m_nCountryID
            )
        );
    }

    /// <summary>
    /// Each of the three link slots has a kind byte: here 1 for an item, 0 for none and 2 for a
    /// pet. An empty slot adds only its kind byte, so the ids of the item and the pet follow the
    /// three kinds directly.
    /// </summary>
    [Fact]
    public void APrivateLineWithLinksWritesTheTargetThenItemsAndPets()
    {
        var chat = TellWithLinks();

        Assert.Equal(
            new Bytes()
                .U8(CHAT_TYPE_TELL)
                .U32(3)
                .Text("see")
                .U8(0)
                .U32(0)
                .U8(1)
                .U32(0)
                .U8(4)
                .Text("Anna")
                .U16(0)
                .U8(1, 0, 2)
                .U8(2, 3)
                .U32(4)
                .U32(5, 6)
                .ToArray(),
            BodyOf(chat)
        );
    }

    // "€" is the one byte 80 and 名 the two bytes C3 FB: counted in pairs from the "€" on, the cut would fall inside a 名.
    [Fact]
    public void TextAndNamesAreCutAfterTheirLastWholeCharacterPastASingleByteEuro()
    {
        // Sizes count encoded bytes, not characters. The text keeps 1 + 191 × 2 = 383 bytes, as
        // one more 名 would make 385; the name keeps 1 + 14 × 2 = 29, as one more would make 31.
        var chat = new CGChat
        {
            m_ChatType = CHAT_TYPE_TELL,
            m_Contex = "€" + new string('名', 200),
            m_TargetName = "€" + new string('名', 20),
        };

        Assert.Equal(
            new Bytes()
                .U8(CHAT_TYPE_TELL)
                .U32(383)
                .U8(0x80)
                .Text(new string('名', 191))
                .U8(0)
                .U32(0)
                .U8(1)
                .U32(0)
                .U8(29)
                .U8(0x80)
                .Text(new string('名', 14))
                .U16(0)
                .Zeros(3)
                .ToArray(),
            BodyOf(chat)
        );
    }

    [Fact]
    public void ARequestReadsBackAsItWasWritten()
    {
        var league = RoundTrip(
            new CGChat
            {
                m_ChatType = CHAT_TYPE_LEAGUE,
                m_Contex = "all",
                m_ConfederateID = 12,
            }
        );
        // The confederate id belongs to the league type, so this case covers a field that the
        // private line below does not exercise.
        Assert.Equal(
            (CHAT_TYPE_LEAGUE, "all", (short)12),
            (league.m_ChatType, league.m_Contex, league.m_ConfederateID)
        );

        var tell = RoundTrip(TellWithLinks());
        // The target is set through m_TargetName but read back into m_DestName and m_DestSize.
        // Links return to the slot they were sent from: the item to slot 0 and the pet to slot 2.
        Assert.Equal(
            ("Anna", (byte)4, "1,0,2", (byte)2, (byte)3, 4, 5u, 6u),
            (
                tell.m_DestName,
                tell.m_DestSize,
                string.Join(",", tell.m_uts),
                tell.m_ItemGuids[0]!.m_World,
                tell.m_ItemGuids[0]!.m_Server,
                tell.m_ItemGuids[0]!.m_Serial,
                tell.m_PetGuids[2]!.m_uHighSection,
                tell.m_PetGuids[2]!.m_uLowSection
            )
        );

        static CGChat RoundTrip(CGChat sent)
        {
            // Reading into a new packet makes sure that the values come from the bytes and not
            // from the sent object. Nothing may remain, so reader and writer must agree on the
            // full layout.
            var (read, stream) = (new CGChat(), new SocketInputStream(BodyOf(sent)));
            Assert.True(read.Read(stream));
            Assert.Equal(0, stream.Remaining);
            return read;
        }
    }

    /// <summary>A private line to Anna with an item in its first link and a pet in its third.</summary>
    private static CGChat TellWithLinks() =>
        new()
        {
            m_ChatType = CHAT_TYPE_TELL,
            m_Contex = "see",
            m_TargetName = "Anna",
            m_uts = [1, 0, 2],
            m_ItemGuids =
            [
                new()
                {
                    // The numbers 2 to 6 differ across both ids, so fields written in the wrong
                    // order show up. World and server take one byte each, the serial four.
                    m_World = 2,
                    m_Server = 3,
                    m_Serial = 4,
                },
                null,
                null,
            ],
            m_PetGuids = [null, null, new() { m_uHighSection = 5, m_uLowSection = 6 }],
        };
}
