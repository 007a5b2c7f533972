using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Tests.ClientTest;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// Kim, a friend of the hero, comes into the game at each moment of the hero's own way in and of his going to another
/// scene; the hero is told, and his list shows Kim on line.
/// </summary>
public sealed class SampleFriendOnlineTests : SampleGameTest
{
    private const string Told = "你的好友#YKim#W进入游戏了";

    private readonly SocialPeer _kim;
    private readonly EventRecorder _events;

    public SampleFriendOnlineTests()
    {
        Game.Start();
        _kim = new SocialPeer(this, Game.Server, "Kim");
        Wanderer.Friends[_kim.Character] = 1;
        _kim.Character.Friends[Wanderer] = 1;
        Assert.Null(_kim.Player.GoOnIntoTheScene());
        _events = RecordEvents();
        Game.LogIn();
    }

    private GameWorld World => Game.Server.World;
    private Character Wanderer => Game.Server.Accounts[0].Characters[0];

    [Fact]
    public void A_friend_who_comes_in_while_the_hero_chooses_his_character_shows_on_line_once_he_is_in()
    {
        KimArrives();
        Game.EnterWorld();

        StepUntil(() => EvalLua("DataPool:GetFriend(1, 0, 'NAME'), DataPool:GetFriend(1, 0, 'ONLINE')") == "Kim|True");
    }

    [Fact]
    public void A_friend_who_comes_in_while_the_hero_is_admitted_but_in_no_scene_yet_is_told()
    {
        Game.Click("Roles_Enter");
        StepUntil(() => World.PlayerOf(Wanderer) is null && Game.Server.Game.Sessions.Any(IsTheHero));
        KimArrives();
        StepUntil(() => IsInWorld);

        StepUntil(() => _events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == Told), what: "the hero is told");
        StepUntil(() => EvalLua("DataPool:GetFriend(1, 0, 'ONLINE')") == "True");
    }

    // Frames after the server orders the hero to another scene: the client's ask, the server's leave, the client's
    // switch to the scene's entry and its request all fall within the first few.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(10)]
    public void A_friend_who_comes_in_while_the_hero_changes_scene_is_told(int frames)
    {
        Game.EnterWorld();
        StepUntil(() => SceneResourceService.IsSceneReady(1));
        Game.Server.Game.SendToScene(World.PlayerOf(Wanderer)!.Session, 1, new(63, 90));
        Step(frames);
        KimArrives();
        StepUntil(() => IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == 1);

        StepUntil(() => _events.Of(NEW_DEBUGMESSAGE).Any(args => args[0] == Told), what: $"the hero is told, {frames}");
        Assert.Equal("True", EvalLua("DataPool:GetFriend(1, 0, 'ONLINE')"));
    }

    private bool IsTheHero(Session session) => session.Character == Wanderer;

    private void KimArrives()
    {
        _kim.Send(new CGCharAskBaseAttrib { m_nTargetID = _kim.Character.ObjectId });
        StepUntil(() => World.PlayerOf(_kim.Character) is { HasArrived: true }, what: "Kim arrives");
    }

    public override void Dispose()
    {
        _kim.Dispose();
        base.Dispose();
    }
}
