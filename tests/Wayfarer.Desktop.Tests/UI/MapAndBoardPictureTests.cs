/*
 * Compares what the minimap, the world map and the name boards show with where the sample server
 * has its player and creatures. The first test is one long walk through them, and its later steps
 * build on the state that earlier ones leave, such as the map being open or the player standing in
 * the village. The second enters the world step by step to watch the frames in which it comes in.
 * Board, Character and Mine go from a server id to the client's object and fail the test if it is
 * missing.
 */
using Wayfarer.Desktop.Tests.Sample;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.UI;

public sealed class MapAndBoardPictureTests : SampleWindowTest
{
    private const string Traveller = "云游客";

    private static WidgetSceneMap Map => (WidgetSceneMap)Widget("Hud_Map");

    [Fact]
    public void TheMinimapFollowsThePlayerAndNameBoardsHideWithDistance()
    {
        var demo = Game.Server.Accounts.Single(account => account.Name == "demo");
        // The traveller has to be first in the list before Play logs in: the name check below
        // expects the game to enter with this character.
        demo.Characters.Insert(0, new Character { Guid = 7777, Name = Traveller });
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var elder = world.Creatures.First(creature => !creature.IsMonster);
        MoveMouse(new(640, 200));
        Step(8, 0.25f);
        TakeScreenshot("maps-village");

        Assert.Equal(Traveller, Board(me.Id).m_pName.Text);
        Assert.Equal("Elder", Board(elder.Id).m_pName.Text);
        Assert.True(DrawnLabel.IsDrawn(Board(me.Id).m_pName, Camera.Main!));
        Assert.True(DrawnLabel.IsDrawn(Board(elder.Id).m_pName, Camera.Main!));
        var self = Self();
        Assert.True(self.IsVisible());
        // Markers carry no creature id here, so the elder's is found by its place. It is kept for
        // the click further down.
        var elderMarker = MarkerAt(elder.Position);
        Assert.True(elderMarker.IsVisible());

        // A stall opened over the elder's head shows its sign above the name, drawn as one unit with its label.
        var elderBoard = Board(elder.Id);
        elderBoard.SetElement_SaleSign(true);
        elderBoard.SetElement_SaleText("Fresh bread");
        Step(4, 0.25f);
        TakeScreenshot("maps-stall");
        var sign = Assert.IsType<WidgetCheckBox3D>(elderBoard.m_pSaleWindow);
        var signLabel = sign.textObject!.GetComponent<WorldLabel>()!;
        Assert.Equal("Fresh bread", signLabel.Text);
        Assert.True(DrawnLabel.IsDrawn(signLabel, Camera.Main!));
        Assert.Equal(
            (elderBoard.m_pName.Renderer.SortingLayerId, elderBoard.m_pName.Renderer.SortingOrder),
            (sign.sortingGroup!.SortingLayerId, sign.sortingGroup.SortingOrder)
        );
        elderBoard.SetElement_SaleSign(false);

        // A click on the elder's mark names the elder's place.
        Click(elderMarker.rectTransform.ScreenRect.Center);
        Step(2, 0.1f);
        Map.GetMouseScenePos(out var x, out var z);
        // At 280 pixels to 72 units, the 1.5 units allowed are about 6 pixels.
        Assert.InRange(Vector2.Distance(new(x, z), elder.Position), 0, 1.5f);

        // The tap also opens the map of the world, with the player in the vale; a tap on a place names it.
        StepUntil(() => IsShown("WorldMap"), 0.1f);
        MoveMouse(new(640, 40));
        Step(4, 0.25f);
        TakeScreenshot("maps-world");
        var places = (WidgetWorldMap)Widget("WorldMap_Map");
        Assert.Equal(["Willow Vale", "Amber Highlands"], Enumerable.Range(0, 2).Select(places.GetWorldMapSceneName));
        Assert.True(IsVisible("Worldmap_city_0_MySelf_Window"));
        Assert.False(IsVisible("Worldmap_city_1_MySelf_Window"));
        Assert.Equal("Willow Vale", TextOf("WorldMap_Place"));

        // A zoom that is no number zooms the map out, as 0 does, rather than losing its picture and its marks.
        var flag = Widget("city_1_Flag_Window").rectTransform.ScreenRect;
        // Zooming in first gives the next step something to undo: if the map merely ignored the
        // bad value, it would stay at 1 and the flag would not be back in its old place.
        places.SetWorldZoomProgress(1);
        // 0f / 0f is NaN, which is neither below nor above any limit, so a plain range comparison
        // does not catch it.
        places.SetWorldZoomProgress(0f / 0f);
        Step(2, 0.25f);
        TakeScreenshot("maps-world-no-number");
        Assert.Equal(flag, Widget("city_1_Flag_Window").rectTransform.ScreenRect);
        Click(Widget("city_1_Flag_Window").rectTransform.ScreenRect.Center);
        StepUntil(() => TextOf("WorldMap_Place") == "Amber Highlands", 0.1f);
        Game.Click("WorldMap_Close");
        StepUntil(() => !IsShown("WorldMap"), 0.1f);

        var before = MapPicture().rectTransform.AnchoredPosition;
        world.Teleport(me, me.Position + new Vector2(-24, 16));
        // The server moves the player at once, but the map follows the client's character, so the
        // test waits for that one to arrive.
        StepUntil(() => Vector2.Distance(Mine(me.Id), me.Position) < 0.5f, 0.1f);
        MoveMouse(new(640, 200));
        Step(8, 0.25f);
        TakeScreenshot("maps-away");

        // 72 scene units span the 280 pixels of the map, and the picture's z runs downwards: walking 24 west
        // and 16 south moves the picture 24 * 280 / 72 = 93.3 right and 16 * 280 / 72 = 62.2 up.
        var moved = MapPicture().rectTransform.AnchoredPosition - before;
        Assert.InRange(Vector2.Distance(moved, new(93.3f, 62.2f)), 0, 1);
        // The player's mark stays at the middle of the map; it is the picture that moves beneath
        // it.
        Assert.InRange(Vector2.Distance(Self().rectTransform.AnchoredPosition, Vector2.Zero), 0, 1);
        Assert.True(DrawnLabel.IsDrawn(Board(me.Id).m_pName, Camera.Main!));
        // The teleport covers about 28.8 units, the root of 24² + 16². That hides the elder's
        // name, while the player's own is still drawn.
        Assert.False(Board(elder.Id).m_pName.Renderer.IsVisible);
    }

    [Fact]
    public void OnEnteringTheWorldNoNameIsDrawnBeforeItsBodyNorBeforeItFacesTheCamera()
    {
        // These steps are taken singly so that the checks begin with the first frames after
        // entering.
        Game.Start();
        Game.LogIn();
        Game.Click("Roles_Enter");
        var world = Game.Server.World;
        // The query is lazy: each frame's foreach below runs it again, so it is not a list fixed
        // at this moment.
        var ids = world.Players.Select(player => player.Id).Concat(world.Creatures.Select(creature => creature.Id));
        var named = 0;
        // The frames as the world comes in, 0.15 s apart, until every board near the player is drawn.
        for (var frame = 0; named < 2; frame++)
        {
            // Fails the test after frame 200 rather than looping for ever when the names do not
            // come.
            Assert.InRange(frame, 0, 200);
            Step(1, 0.15f);
            // A null name still draws a frame but saves nothing, so only the first 20 pictures are
            // written.
            TakeScreenshot(frame < 20 ? $"boards-entering-{frame:00}" : null);
            named = 0;
            // OfType drops the nulls of ids that the client has no object for yet, along with
            // objects that are not characters.
            foreach (var character in ids.Select(CObjectManager.GetMe().FindServerObject).OfType<CObject_Character>())
            {
                if (
                    character.GetInfoBoard() is not UICreatureBoard board
                    || !DrawnLabel.IsDrawn(board.m_pName, Camera.Main!)
                )
                    continue;
                named++;
                var name = board.m_pName.Text;
                // A character without a render interface counts as still loading, so a name drawn
                // over it fails too.
                Assert.False(character.GetRenderInterface()?.Actor_IsLoading() ?? true, $"{frame}: {name}");
                // For equal rotations the dot product is 1 or -1, since q and -q turn alike, hence
                // the absolute value. The limit of 0.9999 allows about 1.6 degrees.
                var facing = Quaternion.Dot(board.Node.Rotation, Camera.Main!.Node.Rotation);
                Assert.True(MathF.Abs(facing) > 0.9999f, $"{frame}: {name} faces {facing}");
            }
        }
    }

    private static UICreatureBoard Board(int serverId) =>
        Assert.IsType<UICreatureBoard>(Character(serverId).GetInfoBoard());

    private static CObject_Character Character(int serverId) =>
        Assert.IsAssignableFrom<CObject_Character>(CObjectManager.GetMe().FindServerObject(serverId));

    private static Vector2 Mine(int serverId) => Character(serverId).GetPosition().XZ;

    private static WidgetImage Self() =>
        Map.Node.FindDeep("Hud_Auto_MyselfWindow")?.GetComponent<WidgetImage>()
        ?? throw new InvalidOperationException("The minimap has no mark of the player.");

    private static WidgetImage MapPicture() =>
        Map.Node.FindDeep("Hud_map_0_0")?.GetComponent<WidgetImage>()
        ?? throw new InvalidOperationException("The minimap has no picture.");

    // The mark whose place on the map lies nearest the creature.
    private static WidgetImage MarkerAt(Vector2 scene)
    {
        var flags = Map.m_aCharacterFlagData;
        // Windows and flag data share one index. Hidden entries are left out, and with no mark
        // shown MinBy throws instead of returning a wrong marker.
        var nearest = Enumerable
            .Range(0, Map.m_pCharacterWindow.Count)
            .Where(i => flags[i].isShow)
            .MinBy(i => Vector2.Distance(flags[i].pos, scene));
        return Map.m_pCharacterWindow[nearest];
    }
}
