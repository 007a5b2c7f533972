/*
 * Checks how the client reads friend-list replies and writes friend-list requests. Several tests
 * pass a scripted body to Deliver, then look at the lists kept in CDataPool, the recorded events
 * or an expected error; others read, fill or clean single records with no packet around them. In a
 * delivered body the first byte picks the kind of reply and with it the layout of the rest, and
 * the private builders at the end lay out the nested records. The request tests run the other way:
 * they fill a record and compare the bytes it writes.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Net.PacketID_t;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;

namespace Wayfarer.Client.Tests;

public sealed class RelationPacketTests : ClientTest
{
    private readonly EventRecorder _events;

    public RelationPacketTests()
    {
        Activate<CGamePro_Main>();
        var me = NewMySelf();
        DataOf(me).Set_Guid(10);
        DataOf(me).Set_Name("Kim");
        // Recording starts once the player has a GUID and a name, so the tests count events from a
        // finished setup.
        _events = RecordEvents();
    }

    private static Relation Relations => CDataPool.GetMe().GetRelation();

    /// <summary>
    /// The second list finds GUID 1 already known, so Ann's entry becomes Anna with 300 points and
    /// no second entry appears. Groups 0 and 5 are not friend groups, so Odd and Bad are dropped.
    /// List 5 holds the shunned players and keeps Rex, because a list that names nobody removes
    /// nobody.
    /// </summary>
    [Fact]
    public void A_relation_list_is_merged_into_the_lists_it_names()
    {
        Deliver(PACKET_GC_RELATION, RelationList("calm", [Friend(1, "Ann", group: 1, points: 3)], black: [(2, "Rex")]));
        Deliver(
            PACKET_GC_RELATION,
            RelationList(
                "",
                [Friend(1, "Anna", group: 1, points: 300), Friend(3, "Odd", group: 0), Friend(4, "Bad", group: 5)],
                black: []
            )
        );

        var ann = Relations.GetRelationInfo(1, 0)!;
        Assert.Equal(("Anna", 300, 1), (ann.m_szName, ann.m_nFriendPoint, ann.m_GUID));
        Assert.Equal((1, 1, 0), (Relations.GetListCount(1), Relations.GetListCount(5), Relations.GetListCount(2)));
        // Unlike the lists, the mood is replaced: the empty one overwrites "calm" and still raises
        // MOOD_CHANGE, which makes two events for two lists.
        Assert.Equal("", Relations.GetMood());
        Assert.Equal(2, _events.Of(MOOD_CHANGE).Length);
    }

    /// <summary>
    /// A reply with 81 friends for one group is refused as a whole: list 1 stays at 0 instead of
    /// being filled up to its limit.
    /// </summary>
    [Fact]
    public void A_list_of_more_friends_than_the_lists_hold_is_dropped()
    {
        Deliver(PACKET_GC_RELATION, RelationList("", [.. Enumerable.Range(1, 81).Select(i => Friend(i, "f", 1))], []));
        ExpectError("do not fit");
        Assert.Equal(0, Relations.GetListCount(1));
    }

    [Fact]
    public void An_added_friend_leaves_the_temporary_friends_and_an_odd_type_changes_nothing()
    {
        // This temporary entry is given a name but no GUID, while the reply below brings GUID 50,
        // so the name "Bo" is what ties the two together.
        Relations.AddRelation(6, new SDATA_RELATION_MEMBER { m_szName = "Bo", m_RelationType = 5 });
        Deliver(PACKET_GC_RELATION, new Bytes().U8(5, 1, 2).Raw(Player(50, "Bo")));
        Assert.Equal((0, "Bo"), (Relations.GetListCount(6), Relations.GetRelationInfo(2, 0)?.m_szName));

        // The bytes are reply 5, relation type 3, group 1. Group 1 is a valid list, so its count
        // of 0 shows that the odd type alone stops the entry.
        Deliver(PACKET_GC_RELATION, new Bytes().U8(5, 3, 1).Raw(Player(51, "Cy")));
        ExpectError("Unexpected relation type: 3.");
        Assert.Equal(0, Relations.GetListCount(1));
    }

    [Fact]
    public void Friends_come_online_even_without_a_mood_and_go_offline()
    {
        Deliver(PACKET_GC_RELATION, new Bytes().U8(5, 1, 1).Raw(Player(50, "Bo")));
        // Name size 0 and mood size 0: without a name the notice neither sets the online flag nor
        // shows a message, which is why two messages are expected below and not three.
        Deliver(PACKET_GC_RELATION, new Bytes().U8(14).U32(50).U8(0).U8(0));
        Assert.False(Relations.GetRelationInfo(1, 0)!.m_bOnlineFlag);
        // Here the name is present and just the mood is empty, and that is enough to bring the
        // friend online.
        Deliver(PACKET_GC_RELATION, new Bytes().U8(14).U32(50).U8(2).Text("Bo").U8(0));
        Assert.True(Relations.GetRelationInfo(1, 0)!.m_bOnlineFlag);
        Deliver(PACKET_GC_RELATION, new Bytes().U8(15).U32(50));
        Assert.False(Relations.GetRelationInfo(1, 0)!.m_bOnlineFlag);
        Assert.Equal(
            [
                ["你的好友#YBo#W进入游戏了"],
                ["你的好友#YBo#W离开游戏了"],
            ],
            _events.Of(NEW_DEBUGMESSAGE)
        );
    }

    [Fact]
    public void Notices_name_the_player_and_errors_show_nothing()
    {
        string longName = new('n', 40);
        // The 40-character name must come through uncut in the message.
        Deliver(PACKET_GC_RELATION, new Bytes().U8(12).U32(7).U8(40).Text(longName));
        Deliver(PACKET_GC_RELATION, new Bytes().U8(17).U8(3).Text("abc"));
        // These two replies consist of the type byte alone. They must be read without a body and
        // add nothing to the events compared below.
        Deliver(PACKET_GC_RELATION, [20]);
        Deliver(PACKET_GC_RELATION, [4]);
        Assert.Equal(
            [
                [longName + "已经将你添加为好友了。"],
            ],
            _events.Of(NEW_DEBUGMESSAGE)
        );
        Assert.Equal(
            [
                ["abc", "-1"],
            ],
            _events.Of(INVITE_ADD_ME_FRIEND)
        );
    }

    [Fact]
    public void Details_of_a_shunned_player_carry_no_group_or_points()
    {
        var info = new RETURN_RELATION_INFO();
        // After type 4 the player record follows at once. Reading a group and points here would
        // eat into Rex's GUID, so both stay 0.
        info.Read(new(new Bytes().U8(4).Raw(Player(9, "Rex"))));
        Assert.Equal((0, 0, "Rex"), (info.GetGroup(), info.GetFriendPoint(), info.GetRelationData().GetName()));

        // Type 9 puts a group byte and a 32-bit points value before the player, hence 2 and 70.
        // The same object is read a second time, so the values of the first read must give way.
        info.Read(new(new Bytes().U8(9, 2).U32(70).Raw(Player(9, "Rex"))));
        Assert.Equal((2, 70), (info.GetGroup(), info.GetFriendPoint()));
    }

    [Fact]
    public void Text_setters_size_each_text_by_its_gbk_bytes_and_a_list_entry_keeps_the_sizes_it_read()
    {
        // 小明 and 青龙会 take two GBK bytes a character; 300 bytes leave 44 in a size byte.
        var relation = new _RELATION();
        relation.SetMood("calm");
        relation.SetName("小明");
        relation.SetGuildName("青龙会");
        relation.SetConfederateName("ab");
        // Null counts as an empty text: the size drops from 4 back to 0.
        relation.SetMood(null);
        relation.SetTitle(new string('t', 300));
        Assert.Equal(
            (4, 6, 2, 0, 44),
            (
                relation.m_uNameSize,
                relation.m_uGuildNameSize,
                relation.m_uConferateNameSize,
                relation.m_uMoodSize,
                relation.m_uTitleSize
            )
        );

        var online = new _RELATION_ONLINE();
        online.SetGUID(7);
        online.SetMood("好");
        Assert.Equal((7, 2, "好"), (online.GetGUID(), online.m_uMoodSize, online.GetMood()));

        var friend = new _FRIEND_INFO();
        // Name size 30 is kept as read, but no name bytes are taken for it, so the next byte, 2,
        // is the mood size and "hi" the mood. The words 5, 0, 0 and 8 close the entry, and the 8
        // lands in the portrait.
        friend.Read(new(new Bytes().U32(3).U8(30).U8(2).Text("hi").U8(1, 2).U32(5, 0, 0, 8)));
        Assert.Equal(
            (30, "", 2, "hi", 8),
            (friend.m_uNameSize, friend.m_szTargetName, friend.m_uMoodSize, friend.m_szMood, friend.m_nPortrait)
        );
    }

    [Fact]
    public void Cleaning_a_reply_cleans_the_records_it_holds()
    {
        var info = new RETURN_RELATION_INFO();
        info.Read(new(new Bytes().U8(9, 2).U32(70).Raw(Player(9, "Rex"))));
        // The record is fetched before CleanUp, so the check sees whether the held object itself
        // is reset. MenPai ends at 9, not 0.
        var player = info.GetRelationData();
        info.CleanUp();
        Assert.Equal((-1, "", 9), (player.GetGUID(), player.GetName(), player.GetMenPai()));

        var list = new GC_RELATIONLIST();
        // GC_RELATIONLIST is read without the reply's type byte, so the body opens with the four
        // list counts, here one friend, then the mood size and one more byte.
        list.Read(new(new Bytes().U8(1, 0, 0, 0, 0, 0).Raw(Friend(1, "Ann", group: 1, points: 3))));
        var friend = list.GetFriend(0)!;
        list.CleanUp();
        Assert.Equal(
            (0, -1, "", 0),
            (list.GetFriendCount(), friend.m_GUID, friend.m_szTargetName, friend.m_nFriendpoint)
        );
    }

    /// <summary>
    /// Each row gives a request type, the code that fills its record and the expected body. The
    /// first hex byte is the type; numbers are little-endian, so GUID 9 reads 09000000. The first
    /// two rows have no record and end after the type.
    /// </summary>
    public static TheoryData<byte, Action<CG_RELATION>, string> Requests =>
        new()
        {
            { REQ_RELATIONLIST, _ => { }, "01" },
            { REQ_MODIFYSETTINGS, _ => { }, "0E" },
            {
                REQ_ADDFRIEND,
                request =>
                {
                    // A 30-byte name is too long for this record: its size 1E is written, but no
                    // name bytes follow, and the next byte is already relation type 01.
                    request.m_AddRelationWithGroup.SetTargetName(new string('a', 30));
                    request.m_AddRelationWithGroup.SetRelationType(1);
                    request.m_AddRelationWithGroup.m_uGroup = 3;
                },
                "04 FFFFFFFF 0000 1E 01 03"
            },
            {
                REQ_ADDTOBLACKLIST,
                request =>
                {
                    request.m_AddRelation.SetTargetName("Bo");
                    request.m_AddRelation.SetRelationType(4);
                },
                "05 FFFFFFFF 0000 02 426F 04"
            },
            { REQ_DELFRIEND, request => request.m_DelFriend.SetTargetGUID(9), "09 09000000" },
            { REQ_DELFROMBLACKLIST, request => request.m_RelationGUID.SetTargetGUID(9), "0A 09000000" },
            {
                REQ_RELATIONINFO,
                request => request.m_RequestRelationInfo.SetTargetName("Bo"),
                "02 FFFFFFFF 02 426F 0000"
            },
            { REQ_MODIFYMOOD, request => request.m_ModifyMood.SetMood("hi"), "0D 02 6869" },
            { REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName("Bo"), "0F 02 426F" },
            {
                REQ_TRANSITION,
                request =>
                {
                    request.m_TransitionRelation.SetTargetGUID(9);
                    request.m_TransitionRelation.SetRelationType(1);
                    request.m_TransitionRelation.SetGroup(2);
                },
                "08 09000000 01 02"
            },
        };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_relation_request_carries_the_record_of_its_type(byte type, Action<CG_RELATION> fill, string hex)
    {
        var packet = new CGRelation();
        // CleanUp comes before the type and the fill, so that fields a row leaves alone have known
        // values, such as the GUID written as FFFFFFFF.
        packet.GetRelation().CleanUp();
        packet.GetRelation().m_Type = type;
        fill(packet.GetRelation());
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(BodyOf(packet)));
    }

    [Fact]
    public void A_mood_too_long_for_its_size_byte_is_not_sent()
    {
        var wire = RecordSent();
        // A length of 256 would wrap to 0 in the size byte. The mood is held back, and "ok" after
        // it shows that later ones still go out.
        RunLua($"DataPool:SetMood('{new string('m', 256)}')");
        RunLua("DataPool:SetMood('ok')");
        wire.Expect(PACKET_CG_RELATION, [13, 2, (byte)'o', (byte)'k']);
    }

    /// <summary>
    /// The word after the name is the level. The size byte counts characters, so names passed here
    /// must be ASCII to match their byte length; the other builders share this rule.
    /// </summary>
    private static byte[] Player(int guid, string name) =>
        new Bytes().U32(guid).U8(name.Length).Text(name).U32(12, 3, -1).U16(-1).U8(0).U16(-1).U8(0, 0).U32(0);

    /// <summary>
    /// The zero after the name is an empty mood's size, so no text follows it.
    /// </summary>
    private static byte[] Friend(int guid, string name, int group, int points = 0) =>
        new Bytes().U32(guid).U8(name.Length).Text(name).U8(0).U8(1, group).U32(points).U32(0, 0).U32(-1);

    private static byte[] RelationList(string mood, byte[][] friends, (int Guid, string Name)[] black)
    {
        // The four counts come first and fix how many records are read afterwards; the last two
        // lists stay empty.
        var bytes = new Bytes().U8(friends.Length, black.Length, 0, 0).U8(mood.Length).Text(mood).U8(0);
        foreach (var friend in friends)
            bytes.Raw(friend);
        foreach (var (guid, name) in black)
            bytes.U32(guid).U8(name.Length).Text(name).U8(0).U32(0);
        // Reply type 1 leads, telling the client to read a list.
        return new Bytes().U8(1).Raw(bytes.ToArray());
    }
}
