using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// A beast of tricks in the real window: it misses, gathers itself, charges, leads a howl that the hero breaks off,
/// and leaps over him.
/// </summary>
public sealed class TrickPictureTests() : SampleWindowTest
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    [Fact]
    public void The_hero_sees_a_beast_gather_itself_charge_and_howl_until_his_blow_breaks_the_howl_off()
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.PlayerOf(Game.Server.Accounts[0].Characters[0])!;
        var at = world.Creatures.FindIndex(creature => creature.IsMonster);
        var wolf = world.Creatures[at];
        var beast = new Creature(wolf.Id, wolf.Scene, wolf.Kind with { Tricks = true, Health = 5000 }, wolf.Home);
        world.Creatures[at] = beast;
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            world.Teleport(me, beast.Position + new Vector2(1.5f, 0));
            // Its miss shows over the hero as a word, as a blow shows its number, drawn from its first frame.
            Until(() =>
                Scenes
                    .FindComponents<DamageNumber>()
                    .Any(number => number.Label is { Text: "Miss" } miss && DrawnLabel.IsDrawn(miss, Camera.Main!))
            );
            Step(2, 0.1f);
            TakeScreenshot($"tricks-{width}-miss");
            Until(() => world.DoingOf(beast) == GameWorld.Trick.Gather);
            Step(2, 0.1f);
            TakeScreenshot($"tricks-{width}-gather");
            Until(() => world.DoingOf(beast) == GameWorld.Trick.Lead);
            Step(2, 0.1f);
            TakeScreenshot($"tricks-{width}-howl");
            Until(() => world.DoingOf(beast) is null);
            Until(() =>
                CObjectManager.GetMe().FindServerObject(beast.Id) is CObject_Character figure
                && figure.CharacterLogic_Get() == (int)CObject_Character.ENUM_CHARACTER_LOGIC.CHARACTER_LOGIC_FLY
            );
            Step(2, 0.05f);
            TakeScreenshot($"tricks-{width}-leap");
            me.Health = me.MaxHealth;
        }
        Until(() => ChatLines().Any(line => line.Contains("break off the howl", StringComparison.Ordinal)));
    }
}
