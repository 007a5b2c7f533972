/*
 * Drives the selection in a running sample game and compares the client's main target with the
 * creatures on the server. Tests place the hero with a server teleport, select an actor through
 * Select, and then attack, hurt someone or move away. Seen links the two sides by turning a server
 * actor into the client's object with the same id. The main target and the target frame are
 * checked separately, since the frame may close some steps after the target is let go.
 */
using Wayfarer.StandIn;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// What the hero has selected, and what the target frame shows of it, as the hero talks, fights, falls, comes back
/// and walks away. The Elder stands in the village, 16 units from the place where the hero waits and 24 from the way
/// to the portal; the wolves' meadow lies 12 and more units further east.
/// </summary>
public sealed class SampleTargetTests : SampleGameTest
{
    private static readonly Vector2 BetweenElderAndWolves = new(84, 68);
    private static readonly Vector2 OnTheWayToThePortal = new(64, 44);

    private readonly List<int> _requests = [];

    public SampleTargetTests()
    {
        Game.Play();
        Game.Server.Game.Received += (_, request) => _requests.Add(request.Id);
    }

    private GameWorld World => Game.Server.World;
    private Player MeOnServer => World.Players.Single();
    private static CObject_PlayerMySelf Me => Assert.IsType<CObject_PlayerMySelf>(CObjectManager.GetMe().GetMySelf());
    private static CObjectManager Objects => CObjectManager.GetMe();
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");
    private IEnumerable<Creature> Wolves => World.Creatures.Where(creature => creature.Kind.Name == "Grey Wolf");

    /// <summary>
    /// Seen gives null for a wolf the client has no object for, so without the null check an empty
    /// target would equal such a wolf and pass as one.
    /// </summary>
    private bool IsAWolf(tObject? target) => Wolves.Any(wolf => Seen(wolf) == target && target != null);

    private bool IsAWolfInSight(tObject candidate) => IsAWolf(candidate) && Objects.IsInSight(candidate);

    private static CObject_Character? Seen(StandIn.Actor actor) =>
        Objects.FindServerObject(actor.Id) as CObject_Character;

    [Theory]
    [InlineData(Key.F1)]
    [InlineData(Key.F2)]
    public void An_attack_with_the_Elder_still_selected_takes_the_nearest_wolf_instead(Key key)
    {
        Select(Elder, standingAt: BetweenElderAndWolves);
        // Recording starts after the Elder is selected, so the messages checked below belong to
        // the key press.
        var events = ClientTest.RecordEvents();

        Press(key);

        Assert.True(IsAWolf(Objects.GetMainTarget()), $"The target is {Objects.GetMainTarget()}.");
        Assert.DoesNotContain([Consts.STR_RESULTTEXT_8], events.Of(NEW_DEBUGMESSAGE));
        // A target alone does not prove an attack; a wolf below full health shows that a blow has
        // landed.
        StepUntil(() => Wolves.Any(wolf => wolf.Health < wolf.MaxHealth), 0.1f);
        Assert.Equal("Grey Wolf", TextOf("Hud_TargetName"));
    }

    [Fact]
    public void An_attack_with_no_wolf_in_sight_goes_after_the_nearest_wolf_however_far()
    {
        Select(Elder, standingAt: OnTheWayToThePortal);
        // Makes sure of the starting point: if a wolf were in sight here, the test would only
        // repeat the nearby case.
        Assert.DoesNotContain(Objects.Objects, IsAWolfInSight);
        var events = ClientTest.RecordEvents();

        Press(Key.F2);

        Assert.True(IsAWolf(Objects.GetMainTarget()), $"The target is {Objects.GetMainTarget()}.");
        StepUntil(() => Wolves.Any(wolf => wolf.Health < wolf.MaxHealth), 0.1f);
        Assert.True(IsAWolf(Objects.GetMainTarget()), $"The target is {Objects.GetMainTarget()}.");
        Assert.DoesNotContain([Consts.STR_RESULTTEXT_7], events.Of(NEW_DEBUGMESSAGE));
    }

    [Fact]
    public void A_wolf_that_falls_is_let_go_and_the_target_frame_closes()
    {
        var wolf = Wolves.First();
        Select(wolf, standingAt: wolf.Position + new Vector2(2, 0));
        Assert.True(IsVisible("Hud_Target"));

        // The damage equals all the health the wolf has left, so one blow fells it.
        World.Hurt(MeOnServer, wolf, wolf.Health);
        StepUntil(() =>
            Seen(wolf)?.CharacterLogic_Get() == CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_DEAD
        );

        // Checked without further steps: by the time the client shows the wolf as dead, the target
        // must already be empty, while the frame is given time to close.
        Assert.Null(Objects.GetMainTarget());
        StepUntil(() => !IsVisible("Hud_Target"));
    }

    [Fact]
    public void The_hero_who_falls_lets_go_of_the_target_and_comes_back_to_life_with_none()
    {
        var wolf = Wolves.First();
        Select(wolf, standingAt: Elder.Position + new Vector2(2, 0));
        World.Hurt(wolf, MeOnServer, MeOnServer.Health);
        StepUntil(() => Me.IsDie() && IsShown("Relive"));
        Assert.Null(Objects.GetMainTarget());

        // The Elder, chosen while the hero lies dead, stands in sight of the place where the hero comes back.
        Objects.SetMainTarget(Seen(Elder)!.GetServerID());
        StepUntil(() => IsVisible("Hud_Target"));
        Game.Click("Relive_Return");
        // The window must be closed, the hero alive and his place on the client within 0.1 of the
        // server's; only then is the return complete and the target worth checking.
        StepUntil(() =>
            !IsShown("Relive") && !Me.IsDie() && Vector2.Distance(Me.GetMapPosition(), MeOnServer.Position) < 0.1f
        );

        Assert.Null(Objects.GetMainTarget());
        StepUntil(() => !IsVisible("Hud_Target"));
    }

    [Fact]
    public void The_Elder_is_let_go_once_the_hero_is_out_of_his_sight()
    {
        Select(Elder, standingAt: Elder.Position + new Vector2(2, 0));

        TeleportTo(OnTheWayToThePortal);
        // At 24 units from the Elder the target still holds, so the loss below comes from the
        // second move, 16 units on from (64, 44) to (64, 28).
        Assert.Equal(Seen(Elder), Objects.GetMainTarget());
        TeleportTo(OnTheWayToThePortal - new Vector2(0, 16));
        StepFor(0.5f);

        Assert.Null(Objects.GetMainTarget());
        StepUntil(() => !IsVisible("Hud_Target"));
    }

    [Fact]
    public void A_wolf_chosen_from_afar_stays_the_target_until_the_hero_has_come_near_and_left_it_behind()
    {
        var wolf = Wolves.First();
        Select(wolf, standingAt: OnTheWayToThePortal);
        // Half a second gives the game time to drop a target that is too far away, which it must
        // not do before the hero has once been near it.
        StepFor(0.5f);
        Assert.Equal(Seen(wolf), Objects.GetMainTarget());

        // The stop 8 units from the wolf is what changes the outcome: the hero ends on the same
        // spot as before, but now the target is let go.
        TeleportTo(wolf.Position + new Vector2(-8, 0));
        TeleportTo(OnTheWayToThePortal);
        StepFor(0.5f);

        Assert.Null(Objects.GetMainTarget());
    }

    /// <summary>Stands the hero at a spot and selects what the hero sees there, as a click on it does.</summary>
    private void Select(StandIn.Actor actor, Vector2 standingAt)
    {
        TeleportTo(standingAt);
        // The client's object can exist before its name has come, so this waits for a name that is
        // not empty before selecting.
        StepUntil(() => Seen(actor).Live()?.GetCharacterData()?.Get_Name() is { Length: > 0 });
        Objects.SetMainTarget(Seen(actor)!.GetServerID());
        StepUntil(() => IsVisible("Hud_Target"));
    }

    private void TeleportTo(Vector2 spot)
    {
        World.Teleport(MeOnServer, spot);
        // The server moves the hero at once, and the client is waited for, so that callers can
        // rely on both sides agreeing on the spot.
        StepUntil(() => Vector2.Distance(Me.GetMapPosition(), spot) < 0.1f);
    }

    private void Press(Key key)
    {
        InputFeed.Tap(key);
        // Returns only when the tap has been taken in, as callers check the target straight
        // afterwards.
        StepUntil(() => InputFeed.IsDrained);
    }
}
