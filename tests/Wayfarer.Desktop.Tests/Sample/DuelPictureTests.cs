using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// The companion's challenge in the request window, the fighting modes under the hero's portrait, and the winner chosen
/// by a click once the hero who lost has come back to life, and attacked at a second, until a click away.
/// </summary>
public sealed class DuelPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_rider_felled_in_a_duel_lies_on_the_ground_off_his_horse(int width, int height)
    {
        var world = Game.Server.World;
        var ride = world.Looks.Rides[0];
        var character = Game.Server.Accounts[0].Characters[0];
        character.Rides.Add(ride.Id);
        character.Riding = ride;
        Game.Play();
        Resize(width, height);
        var companion = Game.Server.Companion!;
        var me = world.PlayerOf(character)!;
        var hero = CObjectManager.GetMe().GetMySelf()!;
        ChallengedByRowan(companion, me);
        // The chat keeps the challenge too, to be read back once it is answered.
        Assert.Contains("Rowan challenges you to a duel.", ChatLines());
        Game.Click("Request_Accept");
        Until(() => world.DuelOf(character) is not null && hero.GetMountRenderInterface() is not null);
        FelledByRowan(world, companion, me);
        Until(() =>
            hero.CurrentActionSetID == ObjectDef.ENUM_BASE_ACTION.BASE_ACTION_F_CADAVER
            && hero.GetMountRenderInterface() is null
        );
        Step(4, 0.25f); // the body settles on the ground
        TakeScreenshot($"duel-{width}-fallen");
    }

    [Fact]
    public void The_hero_who_loses_a_duel_and_comes_back_to_life_chooses_the_winner_by_a_click()
    {
        var (world, companion, me) = FelledInADuelByRowan();
        // The winner waits by the relive point, where the hero is carried back to.
        var relive = Array.Find(world.Data.Scenes, scene => scene.Id == me.Scene)!.Relive;
        world.Teleport(companion.Player!, relive + new Vector2(2.5f, 0));
        Game.Click("Relive_Return");
        RisenAt(me, relive);
        var objects = CObjectManager.GetMe();
        Click(PointerOnRowan(companion));
        Until(() => objects.GetMainTarget()?.GetServerID() == companion.Player!.Id);

        // Free for all, a second click on him attacks him; a click on the ground in the midst of a blow walks the hero
        // away once the blow is over, and the fight ends.
        Game.Click("Hud_PkMode");
        Until(() => IsShown("PkMode"));
        Game.Click("PkMode_Line2");
        Until(() => Game.Server.Accounts[0].Characters[0].PkMode == GameWorld.FreeForAllMode);
        Game.Click("PkMode_Close");
        Until(() => !IsShown("PkMode"));
        world.Teleport(companion.Player!, me.Position + new Vector2(2f, 0));
        Click(PointerOnRowan(companion));
        Until(() => me.Striking?.Target == companion.Player);
        var health = companion.Player!.Health;
        Until(() => companion.Player!.Health < health);
        var from = me.Position;
        var away = from + new Vector2(-3, 0);
        Assert.True(SimplePathfinder.GetMe().IsWalkable(away), $"{away} is walkable");
        Click(ScreenPointOf(away));
        Until(() => Vector2.Distance(me.Position, from) > 1);
        Assert.Null(me.Striking);
    }

    [Fact]
    public void The_winner_who_comes_up_to_the_risen_hero_is_chosen_by_a_click_anywhere_on_him()
    {
        var (world, companion, me) = FelledInADuelByRowan();
        Game.Click("Relive_Return");
        var relive = Array.Find(world.Data.Scenes, scene => scene.Id == me.Scene)!.Relive;
        RisenAt(me, relive);
        // A step before the hero, on the camera's side, where rays through him go on through the hero too.
        world.Teleport(companion.Player!, me.Position + new Vector2(0, 1));
        var objects = CObjectManager.GetMe();
        var hero = objects.GetMySelf()!;
        CObject_Character? rowan = null;
        Until(() =>
            (rowan = objects.FindServerObject(companion.Player!.Id) as CObject_Character) is not null
            && Vector2.Distance(rowan.GetMapPosition(), companion.Player!.Position) < 0.05f
            && Vector2.Distance(hero.GetMapPosition(), me.Position) < 0.05f
        );
        var foot = Camera.Main!.WorldToScreenPoint(EnginePointOf(rowan!.GetMapPosition())).XY;
        var head = Camera.Main!.WorldToScreenPoint(EnginePointOf(rowan.GetMapPosition()) + Vector3.UnitY * 1.7f).XY;
        var tall = foot.Y - head.Y;
        var missed = new List<Vector2>();
        for (var up = 1; up <= 9; up++)
        for (var aside = -2; aside <= 2; aside++)
        {
            var point = Vector2.Lerp(foot, head, up / 10f) + new Vector2(aside * tall * 0.08f, 0);
            if (objects.GetMouseOverObject((int)point.X, (int)point.Y, out _) != rowan)
                missed.Add(point);
        }
        Assert.True(missed.Count == 0, $"No click chooses Rowan at {string.Join(", ", missed)}.");
        Click(Vector2.Lerp(foot, head, 0.3f));
        Until(() => objects.GetMainTarget()?.GetServerID() == companion.Player!.Id);
    }

    [Fact]
    public void The_companion_challenges_the_hero_who_sees_it_beside_his_fighting_modes_at_each_size()
    {
        Game.Play();
        var companion = Game.Server.Companion!;
        var world = Game.Server.World;
        var me = world.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        world.Teleport(companion.Player!, me.Position + new Vector2(-3f, 0));
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Game.Server.Game.Handle(
                companion.Session,
                Ids.CG_CHALLENGE,
                new PacketWriter().U8(GameWorld.ChallengeAsked).U32(me.Id)
            );
            Until(() => IsShown("Request") && TextOf("Request_Text") == "Rowan challenges you to a duel.");
            Game.Click("Hud_PkMode");
            Until(() => IsShown("PkMode"));
            Game.Click("PkMode_Line2");
            Until(() => IsVisible("PkMode_Now2"));
            Step(12, 0.25f); // the figures' models load in the background
            TakeScreenshot($"duel-{width}-challenged");
            foreach (var frame in new[] { "Request_Frame", "PkMode_Frame" })
            {
                var shown = Widget(frame).rectTransform.ScreenRect;
                Assert.True(
                    shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
                    $"{frame} {shown} leaves the {Screen.Width}x{Screen.Height} screen."
                );
            }
            Game.Click("Request_Refuse");
            Until(() => !IsShown("Request"));
            Game.Click("PkMode_Line1");
            Until(() => IsVisible("PkMode_Now1"));
            Game.Click("PkMode_Close");
        }
    }

    // The hero accepts Rowan's challenge and is felled by him, the death dialog open.
    private (GameWorld World, Companion Companion, Player Me) FelledInADuelByRowan()
    {
        var world = Game.Server.World;
        var character = Game.Server.Accounts[0].Characters[0];
        Game.Play();
        var companion = Game.Server.Companion!;
        var me = world.PlayerOf(character)!;
        ChallengedByRowan(companion, me);
        Game.Click("Request_Accept");
        Until(() => world.DuelOf(character) is not null);
        FelledByRowan(world, companion, me);
        return (world, companion, me);
    }

    // The hero, back to life, has been carried to the relive point.
    private void RisenAt(Player me, Vector2 relive) =>
        Until(() =>
            me.IsAlive && me.ReturnsAt is null && !IsShown("Relive") && Vector2.Distance(me.Position, relive) < 3
        );

    // Rowan, two steps beside the hero, challenges him, and the question is shown.
    private void ChallengedByRowan(Companion companion, Player me)
    {
        Game.Server.World.Teleport(companion.Player!, me.Position + new Vector2(-2f, 0));
        Game.Server.Game.Handle(
            companion.Session,
            Ids.CG_CHALLENGE,
            new PacketWriter().U8(GameWorld.ChallengeAsked).U32(me.Id)
        );
        Until(() => IsShown("Request") && TextOf("Request_Text") == "Rowan challenges you to a duel.");
    }

    // In the duel, Rowan fells the hero left with one point of health with one blow.
    private void FelledByRowan(GameWorld world, Companion companion, Player me)
    {
        me.Health = 1;
        var attack = Array.Find(world.Data.Skills, skill => skill.Repeats)!;
        Game.Server.Game.Handle(
            companion.Session,
            Ids.CG_CHAR_USE_SKILL,
            new PacketWriter().F32(0).U32(attack.Id, 0, companion.Player!.Id, me.Id).Position(me.Position)
        );
        Until(() => IsShown("Relive") && ChatLines().Contains("Rowan wins the duel."));
    }

    /// <summary>
    /// Waits until Rowan is drawn where the server has him and a point a metre over his feet picks him, and gives
    /// that point.
    /// </summary>
    private Vector2 PointerOnRowan(Companion companion)
    {
        var objects = CObjectManager.GetMe();
        var pointer = Vector2.Zero;
        Until(() =>
            objects.FindServerObject(companion.Player!.Id) is CObject_Character rowan
            && Vector2.Distance(rowan.GetMapPosition(), companion.Player!.Position) < 0.2f
            && objects.GetMouseOverObject(
                (int)
                    (
                        pointer = Camera
                            .Main!.WorldToScreenPoint(EnginePointOf(rowan.GetMapPosition()) + Vector3.UnitY)
                            .XY
                    ).X,
                (int)pointer.Y,
                out _
            ) == rowan
        );
        return pointer;
    }
}
