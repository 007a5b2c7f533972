/*
 * Checks when the interface system says that a point lies over the UI. The system keeps a list of
 * canvas raycasters, filled by a search of the scene when it is asked while the list is empty, and
 * by registration after that. The tests therefore depend on order: a query made before a new
 * canvas exists settles the list without it. Further cases cover raycasters that are off or
 * destroyed, and the wait before a lost event system is looked for again.
 */
namespace Wayfarer.Client.Tests.UI;

/// <summary>Whether the pointer is over the interface, asked of the listed canvas raycasters through the event system.</summary>
public sealed class PointerOverUITests : HudTest
{
    private static UISystem UI => UISystem.GetMe();

    /// <summary>The action button's middle, which its picture covers.</summary>
    private static Vector2 OverButton => AreaOf("Square").Center;

    /// <summary>A canvas of its own with one invisible image in the screen's top-left corner; its raycaster is not listed.</summary>
    private static (CanvasRaycaster Raycaster, Vector2 Point) LateCanvas()
    {
        var canvas = UICanvas.Create("Late", sortingOrder: 5);
        var image = RectLayout.Create("Veil", canvas.Node).Node.AddComponent<UIImage>();
        // Fully transparent, yet it still takes hits; the tests rely on that.
        image.Color = new Color(1, 1, 1, 0);
        // Anchored to the top-left corner by its middle, 50 in and 50 down at a size of 100, so it
        // reaches exactly to both screen edges.
        image.RectLayout.Place(new(0, 1), new(0, 1), new(0.5f, 0.5f), new(50, -50), new(100, 100));
        // Without this the screen rectangle read on the next line would not have been laid out
        // yet.
        CanvasSystem.UpdateLayouts();
        return (canvas.Node.GetComponent<CanvasRaycaster>()!, image.RectLayout.ScreenRect.Center);
    }

    [Fact]
    public void WhatTakesHitsIsWhatThePointerPassHitsOnEveryCanvas()
    {
        var generated = UILoader.GetMe().ResolveCanvasByName(UILoader.GeneratedFguiCanvasName)!;
        var veil = RectLayout.Create("Veil", generated.Node).Node.AddComponent<UIImage>();
        veil.Color = new Color(1, 1, 1, 0);
        veil.RectLayout.SetSize(new(300, 200));
        Step();

        // Counted so that the comparison cannot pass merely because both sides find nothing
        // anywhere.
        var hits = 0;
        for (var x = 5; x < Screen.Width; x += 37)
        {
            for (var y = 5; y < Screen.Height; y += 29)
            {
                var point = new Vector2(x, y);
                Assert.Equal(HitTest.Front(point) != null, UI.IsPointerOverUI(point));
                hits += UI.IsPointerOverUI(point) ? 1 : 0;
            }
        }
        Assert.InRange(hits, 10, int.MaxValue);
        Assert.True(UI.IsPointerOverUI(veil.RectLayout.ScreenRect.Center));
    }

    [Fact]
    public void OnlyListedRaycastersCountAndEachOnlyWhileItIsOn()
    {
        // This query has to come before the late canvas is made: it fills the list, and a search
        // run afterwards would find that canvas too.
        Assert.True(UI.IsPointerOverUI(OverButton));
        var (late, point) = LateCanvas();
        Assert.NotNull(HitTest.Front(point));
        Assert.False(UI.IsPointerOverUI(point));

        var listed = UI.ListedRaycasters.Count;
        // Registering the same raycaster twice and registering null must together add one entry.
        UI.RegisterCanvasRaycaster(late);
        UI.RegisterCanvasRaycaster(late);
        UI.RegisterCanvasRaycaster(null);
        Assert.Equal(listed + 1, UI.ListedRaycasters.Count);
        Assert.True(UI.IsPointerOverUI(point));

        late.Enabled = false;
        Assert.False(UI.IsPointerOverUI(point));
        late.Enabled = true;
        Assert.True(UI.IsPointerOverUI(point));
        // The raycaster is destroyed without being taken off the list first, so the queries after
        // this must pass over it and still reach the others.
        late.Node.DestroyNow();
        Assert.False(UI.IsPointerOverUI(point));
        Assert.True(UI.IsPointerOverUI(OverButton));
    }

    [Fact]
    public void ACanvasThatTheLoaderMakesLaterCountsAtOnce()
    {
        // Fills the list while the chat canvas does not exist, so the hit at the end cannot come
        // from the scene search.
        Assert.True(UI.IsPointerOverUI(OverButton));
        Assert.Null(Scenes.FindNode(UILoader.GeneratedFguiChatCanvasName));

        // The test registers nothing itself; getting the canvas from the loader must be enough to
        // have it counted.
        var chat = UILoader.GetMe().ResolveCanvasByName(UILoader.GeneratedFguiChatCanvasName)!;
        var image = RectLayout.Create("Veil", chat.Node).Node.AddComponent<UIImage>();
        image.Color = new Color(1, 1, 1, 0);
        image.RectLayout.Place(new(0, 1), new(0, 1), new(0.5f, 0.5f), new(50, -50), new(100, 100));
        CanvasSystem.UpdateLayouts();

        Assert.True(UI.IsPointerOverUI(image.RectLayout.ScreenRect.Center));
    }

    [Fact]
    public void ARaycasterListedBeforeAnyOtherKeepsTheSceneSearchFromEverRunning()
    {
        var (late, point) = LateCanvas();
        // A second system with an empty list of its own, since the shared one may already have
        // searched the scene.
        var fresh = new Node("Fresh").AddComponent<UISystem>();

        fresh.RegisterCanvasRaycaster(late);

        Assert.True(fresh.IsPointerOverUI(point));
        // The button is on screen, but its canvas was never registered here; with one raycaster
        // listed, no search goes looking for it.
        Assert.False(fresh.IsPointerOverUI(OverButton));
        Assert.Equal([late], fresh.ListedRaycasters);
        fresh.Node.DestroyNow();
    }

    [Fact]
    public void AMissingEventSystemIsLookedForAgainOnlyHalfASecondLater()
    {
        Assert.NotNull(UI.GetCachedEventSystem());
        UIEventSystem.Current!.Node.DestroyNow();

        // This failed lookup starts the wait, so it must come before the new event system is made.
        Assert.False(UI.IsPointerOverUI(OverButton));
        var found = UIEventSystem.Ensure();
        // After 0.4 of the 0.5 seconds the new event system exists but is not seen yet; the
        // further 0.1 below completes the wait.
        Step(1, 0.4f);
        Assert.False(UI.IsPointerOverUI(OverButton));
        Assert.Null(UI.GetCachedEventSystem());
        Step(1, 0.1f);
        Assert.True(UI.IsPointerOverUI(OverButton));
        Assert.Same(found, UI.GetCachedEventSystem());
    }
}
