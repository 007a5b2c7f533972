using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>A hero and a wolf trading blows, with the wolf before, beside and behind her as the camera sees them.</summary>
public sealed class MeleePictureTests : SampleWindowTest
{
    // Where a beast stops to bite.
    private const float Apart = 1.5f;
    private const int Sides = 72;

    private static readonly Vector2 Spot = new(91.5f, 64.1f);

    // The side is the way from the hero to the wolf on the screen: up is away from the camera.
    [Theory]
    [InlineData("front", 0, -1)]
    [InlineData("beside", 1, 0)]
    [InlineData("behind", 0, 1)]
    [InlineData("left", -1, 0)]
    [InlineData("behind-left", -1, 1)]
    [InlineData("behind-right", 1, 1)]
    public void Names_and_numbers_stay_clear_of_each_other_and_no_body_hides_a_name(string side, int x, int y)
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        world.Teleport(me, Spot);
        Until(() => Vector2.Distance(Mine(me.Id), Spot) < 0.1f);
        // The beasts around are told of first and described after, one a frame: Tab chooses among those described.
        Until(() => CObjectManager.GetMe().GetNearByEnemyTargets().Count > 0);
        CObjectManager.GetMe().SwitchEnemyTarget();
        var wolf = world.Creatures.Single(creature =>
            creature.Id == CObjectManager.GetMe().GetMainTarget()?.GetServerID()
        );
        var at = Around(Spot, new(x, y));
        world.Teleport(wolf, at);
        Until(() => Vector2.Distance(Mine(wolf.Id), at) < 0.1f);
        // A body that comes near may still be loading its model, and its name board is taken only once it shows.
        Until(() => HasBoard(me.Id) && HasBoard(wolf.Id));
        Game.Click("Hud_Skill1");

        // Until twice the blows of both stand in the air together under both names, every frame checked on the way.
        var (exchanges, together) = (0, false);
        for (var frame = 0; exchanges < 2; frame++)
        {
            Assert.InRange(frame, 0, 300);
            wolf.Health = wolf.MaxHealth;
            Step(1, 0.1f);
            Assert.True(Vector2.Distance(me.Position, Spot) < 0.2f, $"The hero walked to {me.Position}.");
            Assert.True(Vector2.Distance(wolf.Position, at) < 0.2f, $"The wolf walked to {wolf.Position}.");
            var names = new[] { me.Id, wolf.Id }
                .Select(Name)
                .Where(name => DrawnLabel.IsDrawn(name, Camera.Main!))
                .ToList();
            var numbers = Scenes
                .FindComponents<DamageNumber>()
                .Where(number => DrawnLabel.IsDrawn(number.Label, Camera.Main!))
                .Select(number => number.Label)
                .ToList();
            AssertApart(frame, [.. names, .. numbers]);
            var was = together;
            together = names.Count == 2 && numbers.Select(number => number.Node.Name).Distinct().Count() == 2;
            if (together && !was)
            {
                exchanges++;
                NoBodyHidesAName($"melee-{side}", names);
            }
        }
    }

    // A wolf that sees the hero come for it comes to meet her: both stop apart, and so the picture shows them.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_wolf_that_comes_to_meet_the_hero_who_goes_for_it_bites_her_from_apart(int width, int height)
    {
        Resize(width, height);
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var start = Spot + new Vector2(-6, 0);
        world.Teleport(me, start);
        Until(() => Vector2.Distance(Mine(me.Id), start) < 0.1f);
        Until(() => CObjectManager.GetMe().GetNearByEnemyTargets().Count > 0);
        var wolf = world
            .Creatures.Where(creature => creature.Kind.Name == "Grey Wolf" && creature.IsPresent)
            .MinBy(creature => Vector2.Distance(creature.Position, start))!;
        Until(() => HasBoard(wolf.Id));
        CObjectManager.GetMe().SetMainTarget(wolf.Id);
        Game.Click("Hud_Skill1");
        var health = me.Health;
        Until(() => me.Health < health && wolf.Health < wolf.MaxHealth && me.Path.Count == 0 && wolf.Path.Count == 0);
        me.Health = me.MaxHealth;
        TakeScreenshot($"melee-met-{width}x{height}");
        Assert.True(
            Vector2.Distance(me.Position, wolf.Position) >= StandingRoom.Apart,
            $"The wolf bites from {wolf.Position}, {Vector2.Distance(me.Position, wolf.Position)} m from the hero at {me.Position}."
        );
        Assert.True(
            Vector2.Distance(Mine(me.Id), Mine(wolf.Id)) >= StandingRoom.Apart,
            $"Her game shows the wolf {Vector2.Distance(Mine(me.Id), Mine(wolf.Id))} m from her."
        );
    }

    private static void AssertApart(int frame, List<WorldLabel> texts)
    {
        for (var i = 0; i < texts.Count; i++)
        for (var j = i + 1; j < texts.Count; j++)
        {
            var (first, second) = (AreaOf(texts[i]), AreaOf(texts[j]));
            Assert.False(
                first.Overlaps(second),
                $"Frame {frame}: \"{texts[i].Text}\" {first} covers \"{texts[j].Text}\" {second}"
            );
        }
    }

    // The names' bright letters as drawn, then with the bodies left out: a body in front of a name takes some away.
    private void NoBodyHidesAName(string picture, List<WorldLabel> names)
    {
        var drawn = TakeScreenshot(picture);
        var bodies = CObjectManager
            .GetMe()
            .ServerObjects.OfType<CObject_Character>()
            .SelectMany(character => character.GetMainSceneNode()?.GetComponentsInChildren<Renderer>() ?? [])
            .Where(body => !body.ForceHidden)
            .ToList();
        bodies.ForEach(body => body.ForceHidden = true);
        var bare = TakeScreenshot();
        bodies.ForEach(body => body.ForceHidden = false);
        foreach (var name in names)
        {
            var area = AreaOf(name);
            var (seen, whole) = (drawn.Count(IsLetter, area), bare.Count(IsLetter, area));
            Assert.True(whole > 50, $"\"{name.Text}\" shows {whole} letter pixels alone");
            Assert.True(seen >= whole * 0.95f, $"A body hides \"{name.Text}\": {seen} of {whole} pixels seen");
        }
    }

    private static bool IsLetter(Color32 pixel) => pixel.R > 240 && pixel.G > 240 && pixel.B > 240;

    // Of the spots a bite away from the hero, the one that lies farthest that way on the screen.
    private static Vector2 Around(Vector2 hero, Vector2 way)
    {
        var spots = Enumerable
            .Range(0, Sides)
            .Select(step => step * MathF.Tau / Sides)
            .Select(angle => hero + Apart * new Vector2(MathF.Cos(angle), MathF.Sin(angle)))
            .ToList();
        return spots.MaxBy(spot => Vector2.Dot(ScreenPointOf(spot), way));
    }

    private static Rect AreaOf(WorldLabel text) => ScreenArea.Of(Camera.Main!, text.Renderer.Bounds);

    private static WorldLabel Name(int serverId) =>
        Assert.IsType<UICreatureBoard>(Character(serverId).GetInfoBoard()).m_pName;

    private static bool HasBoard(int serverId) => Character(serverId).GetInfoBoard() is UICreatureBoard;

    private static CObject_Character Character(int serverId) =>
        Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(serverId));

    private static Vector2 Mine(int serverId) => Character(serverId).GetPosition().XZ;
}
