/*
 * Checks that a layout's screen rect follows from its parent, its offsets and the canvas scale.
 * The first two tests read the rect straight after a change, with no frame run between. The other
 * two call Step before they read the mesh or the scaled canvas.
 */
namespace Wayfarer.Engine.Tests.Canvas;

public class RectLayoutTests : CanvasTest
{
    [Fact]
    public void AStretchedChildFollowsItsParentAtOnceAlsoWhileInactive()
    {
        var parent = Box<RectLayout>(100, 100, 200, 100);
        parent.Node.SetActive(false);
        var child = RectLayout.Create("child", parent.Node).Stretch();
        child.SetOffsets(new(10, 20), new(-30, -40));

        parent.SetSize(new(400, 300));

        // The parent now spans 100,100 to 500,400. Offsets move the near corner in to 110,120 and
        // the far one to 470,360, which leaves 360 by 240.
        Assert.Equal(new Rect(110, 120, 360, 240), child.ScreenRect);
    }

    [Fact]
    public void ReparentingKeepsTheAnchoredPositionOrTheScreenPlaceAsAsked()
    {
        var other = Box<RectLayout>(500, 500, 100, 100);
        var (kept, moved) = (Box<RectLayout>(10, 20, 30, 30), Box<RectLayout>(10, 20, 30, 30));

        kept.Node.SetParent(other.Node, keepWorld: true);
        moved.Node.SetParent(other.Node);

        // Keeping the screen place rewrites the anchored position: 10 - 500 and 20 - 500. Without
        // it the 10, 20 stays and counts from the new parent's corner.
        Assert.Equal(new Vector2(-490, -480), kept.AnchoredPosition);
        Assert.Equal(new Vector2(510, 520), moved.ScreenRect.Min);
    }

    [Fact]
    public void ACloneHasItsOwnPlaceTextAndMesh()
    {
        var frame = Box<UIImage>(10, 20, 300, 100);
        var label = RectLayout.Create("label", frame.Node).Stretch().Node.AddComponent<TextLabel>();
        label.Text = "ab";
        Step();

        var copy = frame.Node.Clone(Root.Node).GetComponentInChildren<TextLabel>()!;
        Assert.Equal(new Rect(10, 20, 300, 100), copy.RectLayout.ScreenRect);
        copy.Text += "c";

        // Four vertices a letter: the label keeps 8 for "ab" while the copy grows to 12.
        Assert.Equal((8, 12), (label.CurrentMesh.VertexCount, copy.CurrentMesh.VertexCount));
    }

    [Theory]
    [InlineData(960, 720, 0, 1920, 1440)]
    [InlineData(1200, 540, 1, 2400, 1080)]
    public void TheScalerKeepsTheMatchedSide(int width, int height, float match, float canvasWidth, float canvasHeight)
    {
        Root.GetComponent<UIScaler>()!.MatchHeight = match;
        Screen.Resize(width, height);
        Step();

        // Matching the width holds 1920, so the height is 720 * 1920 / 960 = 1440. Matching the
        // height holds 1080 and gives 1200 * 1080 / 540 = 2400.
        Assert.Equal(new Vector2(canvasWidth, canvasHeight), Root.RectLayout.Size);
        Assert.Equal(new Rect(0, 0, width, height), Root.RectLayout.ScreenRect);
    }
}
