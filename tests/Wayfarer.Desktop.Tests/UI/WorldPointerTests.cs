namespace Wayfarer.Desktop.Tests.UI;

/// <summary>The mouse on the world in the sample game: the left button walks, the right one turns the camera.</summary>
public sealed class WorldPointerTests : SampleWindowTest
{
    private Vector2 Standing => Game.Server.World.Players.Single().Position;

    [Fact]
    public void AClickOnTheGroundWalksAClickOnAWindowDoesNotAndARightDragTurnsTheCamera()
    {
        Game.Play();
        StepFor(1);
        var start = Standing;

        // The chat history, bottom left, over grass: the lines it shows, which it fits its height to.
        var chat = Wayfarer.Client.Tests.SampleGame.Widget("Chat_History").rectTransform.ScreenRect.Center;
        Assert.True(UISystem.GetMe().IsPointerOverUI(chat));
        Click(chat);
        StepFor(1);
        Assert.Equal(start, Standing);

        var camera = Camera.Main?.Node.Forward ?? default;
        Drag(new(900, 420), new(1100, 420), button: 1);
        StepFor(0.5f);
        TakeScreenshot("world-camera-turned");
        var turned = Camera.Main?.Node.Forward ?? default;
        Assert.True(Vector3.Distance(camera, turned) > 0.05f, $"the camera looks along {turned} as before");
        Assert.Equal(start, Standing);
        Assert.True(Cursor.Visible);

        Click(new(380, 330)); // the far side of the square, left of the player
        StepUntil(() => Standing != start, what: "the player walks");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void EachQuickNotchOfTheWheelZoomsAndAClickWalksAlsoWhileNoWindowHasTheKeyboard(int width, int height)
    {
        Game.Play();
        if (width != Screen.Width || height != Screen.Height)
            Resize(width, height);
        StepFor(1);
        var start = Standing;
        var zoom = CRenderSystem.GetMe().Camera_GetZoom();
        MoveMouse(new(380, 330));
        Scroll(3);
        StepUntil(
            () => CRenderSystem.GetMe().Camera_GetZoom() < zoom - 0.029f,
            what: "each of three quick notches brings the camera a step in"
        );

        TakeTheKeyboardAway();
        zoom = CRenderSystem.GetMe().Camera_GetZoom();
        Scroll(3);
        StepUntil(
            () => CRenderSystem.GetMe().Camera_GetZoom() < zoom - 0.029f,
            what: "three quick notches bring the camera a step in while no window has the keyboard"
        );
        Click(new(380, 330)); // the far side of the square, left of the player
        StepUntil(() => Standing != start, what: "the player walks");
        var me = Game.Server.World.Players.Single();
        StepUntil(() => me.Path.Count == 0, what: "the player walks all the way");
        Assert.False(InputState.HasFocus);
        TakeScreenshot($"world-click-without-the-keyboard-{width}x{height}");
    }
}
