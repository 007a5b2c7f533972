using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// What the game tells in its first language, the sample's notice says in its own words, and the chat keeps what the
/// notice said.
/// </summary>
public sealed class SampleNoticeTests : SampleGameTest
{
    [Fact]
    public void The_notices_of_the_team_friends_shop_and_level_lock_read_in_the_samples_words_and_others_as_they_came()
    {
        Game.Play();
        (string Told, string Shown)[] notices =
        [
            ("Kim加入到队伍了", "Kim joins the team."),
            ("你加入到Rowan的队伍了。", "You join Rowan's team."),
            ("#YKim#W拒绝跟随。", "Kim will not follow."),
            ("你现在开始跟随#YRowan#W了。", "You follow Rowan."),
            ("你现在开始跟随队长了。", "You follow the leader."),
            ("#YKim#W加入跟随队列。", "Kim follows the leader."),
            ("#YRowan#W开始队伍跟随了。", "Rowan leads the team, who follow."),
            ("Kim已经将你添加为好友了。", "Kim has added you as a friend."),
            ("你的好友#YKim#W进入游戏了", "Your friend Kim is in the game."),
            ("你的好友#YKim#W离开游戏了", "Your friend Kim has left the game."),
            ("GMGameInterface_Script_Relation_FriendList_Cannot_Del", "There is nobody there to remove."),
            ("您购买了3个Healing Potion", "You buy Healing Potion (3)."),
            ("您购买了2个", "You buy it (2)."),
            ("你做了1个Moonpetal", "Your bag takes Moonpetal (1)."),
            ("宠物处于上架状态", "Take it off sale first."),
            ("操作失败，服务端返回错误码 -99", "The server refused the request (code -99)."),
            ("角色升级已锁定", "Your level is locked: experience gathers, and you rise no level until you unlock it."),
            ("#{GCTeamErrorHandler_Info_Target_Is_Not_Online}", "That player is not in the game."),
            ("A line of the game's own", "A line of the game's own"),
        ];
        foreach (var (told, shown) in notices)
        {
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, told);
            StepUntil(
                () => IsShown("Notice") && TextOf("Notice_Text") == shown && ChatLines().Last() == shown,
                what: $"{told} shows as {shown} in the notice and the chat"
            );
        }
    }

    // A team mate who stops following comes as the format and his name; the name may hold what a pattern would read.
    [Fact]
    public void A_message_that_comes_with_a_name_shows_the_name_in_its_place()
    {
        Game.Play();
        foreach (var name in new[] { "Kim", "K%1m" })
        {
            CEventSystem
                .GetMe()
                .PushEvent(
                    GAME_EVENT_ID.NEW_DEBUGMESSAGE,
                    Consts.STR_GCRETURNTEAMFOLLOWHANDLER_INFO_SOMEONE_EXIT_FOLLOW,
                    name
                );
            var shown = $"{name} no longer follows the leader.";
            StepUntil(
                () => IsShown("Notice") && TextOf("Notice_Text") == shown && ChatLines().Last() == shown,
                what: $"the notice and the chat tell that {name} no longer follows"
            );
        }
    }

    /// <summary>The windows that tell in a line of their own how the server answered what the player did in them.</summary>
    private static readonly string[] WindowsWithHintLines =
    [
        "Bank",
        "Exchange",
        "InputYuanbao",
        "Market",
        "MinorPassword",
        "PlayerShopBuy",
        "PlayerShopCreate",
        "PlayerShopList",
        "PlayerShopManage",
        "StallBuy",
        "StallMessage",
        "StallSale",
    ];

    // News of others, such as a friend who comes or goes, shows in the notice and the chat, and leaves the hint line of
    // an open window to what it tells of the window; an answer of the server takes that line.
    [Fact]
    public void A_friends_coming_and_going_leaves_the_hint_line_of_an_open_window_alone()
    {
        Game.Play();
        foreach (var window in WindowsWithHintLines)
        {
            var (shownWindow, status) = (UIWindowMng.GetMe()!.GetWindow(window)!, $"{window}_Status");
            shownWindow.Show(true);
            Step();
            Widget(status).SetText("What this window has to say.");
            foreach (
                var (told, shown) in new[]
                {
                    ("你的好友#YKim#W进入游戏了", "Your friend Kim is in the game."),
                    ("你的好友#YKim#W离开游戏了", "Your friend Kim has left the game."),
                }
            )
            {
                CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, told);
                StepUntil(() => IsShown("Notice") && TextOf("Notice_Text") == shown && ChatLines().Last() == shown);
                Assert.Equal("What this window has to say.", TextOf(status));
            }
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "非法消息");
            StepUntil(() => TextOf(status) == "That cannot be done.", what: $"the answer in {status}");
            shownWindow.Show(false);
        }
    }

    // News that the notice has put in the chat, the server's own line of it, coming just after, does not put in again;
    // a second line of the same news from the server is news of its own.
    [Fact]
    public void The_servers_line_of_news_the_notice_has_told_adds_no_second_line_to_the_chat()
    {
        Game.Play();
        const string News = "Your friend Kim is in the game.";
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "你的好友#YKim#W进入游戏了");
        StepUntil(() => ChatLines().LastOrDefault() == News);
        var before = ChatLines().Count();

        ServerSays(News);
        ServerSays("The gate is shut for the night.");
        StepUntil(() => ChatLines().LastOrDefault() == "The gate is shut for the night.");
        Assert.Equal(["The gate is shut for the night."], ChatLines().Skip(before));

        ServerSays(News);
        StepUntil(() => ChatLines().LastOrDefault() == News, what: "the server's second line of the news shows");
    }

    private static void ServerSays(string text) =>
        GMInterface_Script_Talk
            .GetMe()
            .ChatFrame_InsertChatContent(HistoryMsg.Now(ENUM_CHAT_TYPE.CHAT_TYPE_SYSTEM, "", text), "ChatFrame");
}
