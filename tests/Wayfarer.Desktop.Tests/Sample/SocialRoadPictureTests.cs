using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.RELATION_REQUEST_TYPE;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A newcomer's road with the companion in the real window, by clicks and keys alone, as the README tells it: he teams
/// with Rowan, who follows him over the bridge and back, befriends him, tells him a line, mails him and reads his
/// answer, finds him by name and looks him up; and a second player beside them asks to be his friend.
/// </summary>
public sealed class SocialRoadPictureTests() : SampleWindowTest(companion: true)
{
    private const int Spyglass = 31000101;

    private static readonly Vector2[] OverTheBridge = [new(70, 70), new(76, 70), new(82, 70), new(88, 70), new(93, 70)];
    private static readonly Vector2[] BackToThePlaza =
    [
        new(88, 70),
        new(82, 70),
        new(76, 70),
        // South of the road's end, where a click on the ground is not taken by Master Lan, who stands north of it.
        new(69.5f, 68.5f),
        new(65, 66),
    ];

    private Companion Companion => Game.Server.Companion!;
    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single(player => player.Character.Name == "Linnet");

    [Fact]
    public void A_newcomer_teams_with_the_companion_befriends_him_tells_him_a_line_mails_finds_and_looks_him_up()
    {
        Game.Start();
        Game.LogIn();
        Game.EnterAsNewCharacter("Linnet", 0);
        Until(() => CObjectManager.GetMe().FindServerObject(Companion.Character.ObjectId) is CObject_PlayerOther);
        Assert.Equal(1, CDataPool.GetMe().UserBag_CountItemByIDTable(Spyglass));
        Picture("arrived", seconds: 3);
        Game.Click("Hud_Bag");
        Until(() => IsShown("Bag"));
        Picture("bag");
        Game.Click("Bag_Close");

        OpenMenuOfRowan();
        Picture("menu");
        Game.Click(PlayerMenuWindow.Line("Invite to your team"));
        Until(() => IsVisible("Team_Member1") && TextOf("Team_Name1") == "Rowan");
        Picture("teamed");

        WalkAlong(OverTheBridge);
        Picture("over-the-bridge", seconds: 2);
        WalkAlong(BackToThePlaza);
        Picture("back-in-the-plaza", seconds: 2);

        OpenMenuOfRowan();
        Game.Click(PlayerMenuWindow.Line("Add as a friend"));
        Until(() => IsShown("Notice") && TextOf("Notice_Text") == "Rowan accepts: you are friends now.");
        Picture("befriended", seconds: 0.5f);

        OpenMenuOfRowan();
        Game.Click(PlayerMenuWindow.Line("Whisper"));
        Until(() => Focused("Chat_Input"));
        Type("Any news of the wolves?");
        PressKey("Return");
        Until(() => ChatLines().Any(line => line.Contains("The wolves beyond the bridge bite hard.")));
        Picture("whispered");

        OpenMenuOfRowan();
        Game.Click(PlayerMenuWindow.Line("Write a mail"));
        Until(() => IsShown("Mail") && TextOf("Mail_Receiver") == "Rowan");
        Game.Type("Mail_Body", "Thank you for walking with me.");
        Game.Click("Mail_Send");
        Until(() => IsVisible("Hud_NewMail"));
        if (!IsShown("Mail"))
            Game.Click("Hud_Mail");
        Until(() => IsShown("Mail") && IsVisible("Mail_Row1"));
        Game.Click("Mail_Row1");
        Until(() => IsVisible("Mail_Reading") && TextOf("Mail_Text").StartsWith("Thank you for your letter, Linnet."));
        Picture("mail-answered");
        Game.Click("Mail_Close");

        Game.Click("Hud_Find");
        Until(() => IsShown("FindPlayer"));
        Game.Type("Find_Name", "Rowan");
        Game.Click("Find_NameButton");
        Until(() => IsVisible("Find_Row1") && TextOf("Find_Who1") == "Rowan");
        Game.Click("Find_Row1");
        Until(() => IsVisible("Find_Details") && TextOf("Find_Player") == "Rowan" && !IsVisible("Find_Befriend"));
        Game.Click("Find_LookUp");
        Until(() => TextOf("Find_About").StartsWith("Level 15\nIn Willow Vale\nIn a team of 2"));
        foreach (var (width, height) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1024, 768)])
        {
            Resize(width, height);
            Picture($"looked-up-{width}");
            AssertInside("Find_Frame");
        }
        Game.Click("Find_Close");

        // A second player asks for the newcomer's friendship, as the friends window asks it: he adds him and asks to
        // be added back.
        using var kim = new SocialPeer(this, Game.Server, "Kim");
        kim.Enter();
        kim.AskRelation(
            REQ_ADDFRIEND,
            request =>
            {
                request.m_AddRelationWithGroup.SetTargetName("Linnet");
                request.m_AddRelationWithGroup.SetRelationType(RELATION_TYPE.RELATION_TYPE_FRIEND);
                request.m_AddRelationWithGroup.m_uGroup = 1;
            }
        );
        kim.AskRelation(REQ_NOTIFY_ADDTEMPFRIEND, request => request.m_PlayerName.SetTargetName("Linnet"));
        Until(() => IsShown("Request") && TextOf("Request_Text") == "Kim asks to be your friend.");
        Picture("asked-by-kim-1024");
        Game.Click("Request_Accept");
        Until(() => IsShown("Notice") && TextOf("Notice_Text") == "You and Kim are friends now.");
        Picture("friends-with-kim-1024", seconds: 0.5f);
        Assert.Contains(Me.Character, kim.Character.Friends.Keys);
        Assert.Contains(kim.Character, Me.Character.Friends.Keys);
    }

    private void OpenMenuOfRowan()
    {
        if (!IsVisible("Hud_Target") || TextOf("Hud_TargetName") != "Rowan")
            Game.Choose(Companion.Character.ObjectId, "Rowan");
        Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
        Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
    }

    // Each click on the ground a little way ahead, as a player walks a road; Rowan keeps up.
    private void WalkAlong(Vector2[] road)
    {
        foreach (var spot in road)
        {
            Click(ScreenPointOf(spot));
            // Where Rowan, or the wolf at his heels, stands on the spot, the hero stops beside him by the game's rule.
            Until(
                () =>
                    Me.Path.Count == 0
                    && (
                        Vector2.Distance(Me.Position, spot) < 1.5f
                        || StandingRoom.StandsThere(spot) is not null && Vector2.Distance(Me.Position, spot) < 3f
                    ),
                $"the hero walks to {spot}"
            );
        }
        Until(() =>
            Companion.Player is { } rowan
            && rowan.Path.Count == 0
            && rowan.DistanceTo(Me) <= Companion.KeepsWithin(Me.Character)
        );
    }

    private static bool Focused(string edit) => ((WidgetIMEEditBox)Widget(edit)).inputField.Live()?.IsFocused == true;

    private void Picture(string name, float seconds = 1)
    {
        Step((int)(seconds * 4), 0.25f);
        TakeScreenshot($"social-road-{name}");
    }
}
