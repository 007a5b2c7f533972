using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Clicks about the bridge's deck, and where they take the hero: on its north rail from the road east of the plaza, and
/// on its planks from the shallows north of its east end, where a fight may leave him.
/// </summary>
public sealed class BridgeClickPictureTests : SampleWindowTest
{
    private static readonly Vector2 Road = new(72, 70);
    private static readonly Vector2 Shallows = new(87, 66);

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();

    [Fact]
    public void A_click_on_the_north_rail_takes_the_hero_onto_the_deck_beside_it()
    {
        StandAt(Road);
        var rail = Camera.Main!.WorldToScreenPoint(EnginePointOf(new(84, 67.5f)) with { Y = 5 }).XY;
        MoveMouse(rail);
        TakeScreenshot("north-rail-click-from-road");

        ClickAndWalk(rail);
        TakeScreenshot("north-rail-click-on-deck");

        Assert.True(
            Me.Position.X is > 83 and < 85 && Me.Position.Y is > 67.5f and < 68.6f,
            $"The hero stopped at {Me.Position}."
        );
    }

    [Fact]
    public void A_click_on_the_north_rail_from_the_deck_keeps_the_hero_on_the_deck()
    {
        StandAt(new(81, 70));
        Resize(1024, 768);
        Game.WaitForTheCamera(0.1f);
        // Near its west end, where the rail stands over the bank that the pointer passes on to.
        var rail = Camera.Main!.WorldToScreenPoint(EnginePointOf(new(79.5f, 67.5f)) with { Y = 4.6f }).XY;
        MoveMouse(rail);
        TakeScreenshot("north-rail-click-from-deck");

        ClickAndWalk(rail);
        TakeScreenshot("north-rail-click-from-deck-on-deck");

        Assert.True(
            Me.Position.X is > 78 and < 81 && Me.Position.Y is > 67.5f and < 68.6f,
            $"The hero stopped at {Me.Position}."
        );
    }

    [Fact]
    public void A_click_on_the_deck_from_the_shallows_beside_it_walks_the_hero_up_onto_it()
    {
        var told = new List<string>();
        StandAt(Shallows);
        Assert.False(SimplePathfinder.GetMe().IsWalkable(Shallows));
        CEventSystem.GetMe().RegisterEventHandle("NEW_DEBUGMESSAGE", (e, _) => told.Add(e.vArg[0] ?? ""));
        var deck = new Vector2(84, 70);
        var pointer = ScreenPointOf(deck);
        MoveMouse(pointer);
        TakeScreenshot("deck-click-from-shallows");

        ClickAndWalk(pointer);
        TakeScreenshot("deck-click-from-shallows-on-deck");

        Assert.Empty(told);
        Assert.True(Vector2.Distance(Me.Position, deck) < 0.3f, $"The hero stopped at {Me.Position}.");
    }

    /// <summary>
    /// A click on the deck beside its south rail from the ground east of the bridge, where the pointer grazes the rail,
    /// walks the hero along the deck to beside the point clicked, not to deck some metres short of it along the rail;
    /// and a click back walks him to where he stood.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void A_click_on_the_deck_beside_its_rail_walks_the_hero_there_and_back(int width, int height)
    {
        var (east, deck) = (new Vector2(95.6f, 71.4f), new Vector2(83.6f, 72.2f));
        StandAt(east);
        if (width != Screen.Width || height != Screen.Height)
        {
            Resize(width, height);
            Game.WaitForTheCamera(0.1f);
        }
        var pointer = TurnToShow(deck);
        MoveMouse(pointer);
        TakeScreenshot($"deck-by-the-rail-click-{width}x{height}");
        ClickAndWalk(pointer);
        TakeScreenshot($"deck-by-the-rail-click-on-deck-{width}x{height}");
        // The baker leaves a strip beside the rail that nobody walks; the deck's edge lies within it.
        Assert.True(Vector2.Distance(Me.Position, deck) < 0.7f, $"The hero stopped at {Me.Position}.");

        ClickAndWalk(TurnToShow(east));
        Assert.True(Vector2.Distance(Me.Position, east) < 0.3f, $"Back, the hero stopped at {Me.Position}.");
    }

    /// <summary>
    /// A click on the river by its bank north of the bridge walks the hero to the water's edge, or into it only as far
    /// as the sample lets him wade: never deeper than that where he stops.
    /// </summary>
    [Theory]
    [InlineData(79.5f, 62, 82.5f, 62, 1280, 720)] // from the west bank
    [InlineData(79.5f, 62, 82.5f, 62, 1024, 768)]
    [InlineData(91, 60, 88, 61, 1280, 720)] // from the east bank
    public void A_click_on_the_water_by_the_bank_walks_the_hero_no_deeper_than_he_wades(
        float fromX,
        float fromZ,
        float waterX,
        float waterZ,
        int width,
        int height
    )
    {
        const float wadeDepth = 0.3f;
        StandAt(new(fromX, fromZ));
        if (width != Screen.Width || height != Screen.Height)
        {
            Resize(width, height);
            Game.WaitForTheCamera(0.1f);
        }
        var water = Assert.Single(Scenes.FindComponents<BakedTerrainWater>()).Node.Position.Y;
        var pointer = Camera.Main!.WorldToScreenPoint(EnginePointOf(new(waterX, waterZ)) with { Y = water }).XY;
        ClickAndWalk(pointer);
        TakeScreenshot($"water-click-by-the-bank-{fromX:0}-{width}x{height}");

        var feet = CObjectManager.GetMe().GetMySelf()!.GetPosition().Y;
        Assert.True(
            water - feet <= wadeDepth + 0.02f,
            $"The hero stopped at {Me.Position} in water {water - feet:0.00} m deep."
        );
    }

    /// <summary>
    /// Where the spot shows on the screen; where the window is too narrow to show it, the camera turned a little
    /// towards it first, as a player turns it.
    /// </summary>
    private Vector2 TurnToShow(Vector2 spot)
    {
        var (render, turn) = (CRenderSystem.GetMe(), CRenderSystem.GetMe().Camera_GetDirection());
        for (var step = 1; step <= 12 && !IsOnTheScreen(ScreenPointOf(spot)); step++)
        {
            render.Camera_Direction(turn + (step % 2 == 0 ? 1 : -1) * (step + 1) / 2 * MathF.PI / 24);
            Game.WaitForTheCamera(0.1f);
        }
        var pointer = ScreenPointOf(spot);
        Assert.True(IsOnTheScreen(pointer), $"{spot} lies off the screen, at {pointer}.");
        return pointer;
    }

    private static bool IsOnTheScreen(Vector2 pointer) =>
        pointer.X > 20 && pointer.X < Screen.Width - 20 && pointer.Y > 20 && pointer.Y < Screen.Height - 20;

    private void StandAt(Vector2 spot)
    {
        Game.Play();
        foreach (var beast in World.Creatures.Where(creature => creature.IsMonster))
            beast.NextThought = double.MaxValue;
        World.Teleport(Me, spot);
        Until(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } at && Vector2.Distance(at, spot) < 0.1f
        );
        Game.WaitForTheCamera(0.1f);
    }

    private void ClickAndWalk(Vector2 pointer)
    {
        Click(pointer);
        Until(() => Me.Path.Count > 0);
        Until(() => Me.Path.Count == 0 && CObjectManager.GetMe().GetMySelf()?.IsMoving() == false);
        Game.WaitForTheCamera(0.1f);
    }
}
