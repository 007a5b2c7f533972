/*
 * Checks when a canvas rebuilds its batches, how few draws it needs, and what mesh a partly filled
 * image gets. The batching tests change components, step frames, and then read `RebuildCount` or
 * `Batches` from the root canvas; the fill test reads the image's mesh directly, with no frame in
 * between.
 */
namespace Wayfarer.Engine.Tests.Canvas;

public class DrawingTests : CanvasTest
{
    [Fact]
    public void ACanvasIsBatchedAgainForEveryKindOfChangeAndForNothingElse()
    {
        var image = Box<UIImage>(0, 0, 10, 10);
        var label = Box<TextLabel>(0, 0, 100, 50);
        // Order matters, as the changes pile up on the same two boxes: the last one detaches an
        // image that is already disabled.
        Action[] changes =
        [
            () => label.Text = "a",
            () => image.Color = Color.Red,
            () => image.RectLayout.AnchoredPosition = new(5, 5),
            () => image.Node.LocalEulerAngles = new(0, 0, 10),
            () => image.Node.SetAsLastSibling(),
            () => image.Enabled = false,
            () => label.Node.SetActive(false),
            () => image.Node.SetParent(null),
        ];
        // Uses up the rebuild caused by creating the boxes, which would otherwise be counted
        // against the first change.
        Step();

        foreach (var change in changes)
        {
            var before = Root.RebuildCount;
            change();
            // Three frames but one rebuild: the change must be picked up once, and the idle frames
            // after it must add none.
            Step(3);
            Assert.Equal(before + 1, Root.RebuildCount);
        }
    }

    [Fact]
    public void TextAndSolidQuadsShareADrawWithImagesUntilTheTextureChanges()
    {
        var (first, second) = (new Sprite(new Texture2D(4, 4)), new Sprite(new Texture2D(4, 4)));
        // The inner `Box` makes the image first and the label becomes its child, so the image is
        // reached back through `Parent`. The drawing order is image, text, image, text, and so on.
        foreach (var sprite in new[] { first, null, first, second })
            Box<TextLabel>(0, 0, 100, 50, Box<UIImage>(0, 0, 10, 10)).Node.Parent!.GetComponent<UIImage>()!.Sprite =
                sprite;
        Root.Node.GetComponentsInChildren<TextLabel>().ForEach(label => label.Text = "x");
        Step();

        // Eight elements give two draws: neither the text nor the image without a sprite breaks
        // the run of the first texture, and the last label joins the second.
        Assert.Equal([first.Texture, second.Texture], Root.Batches.Draws.Select(draw => draw.Texture));
    }

    /// <summary>
    /// Expected values are for a box of 100 by 40 with y pointing up. Horizontal from origin 1
    /// keeps the right 25, vertical from 0 the bottom 10, and radial from 2 the top right quarter,
    /// 50 by 20 at (50, 20).
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 1, 75, 0, 25, 40)]
    [InlineData(FillMethod.Vertical, 0, 0, 0, 100, 10)]
    [InlineData(FillMethod.Radial, 2, 50, 20, 50, 20)]
    public void AQuarterFillCoversTheQuarterAtItsOrigin(
        FillMethod method,
        int origin,
        float x,
        float y,
        float width,
        float height
    )
    {
        var image = Box<UIImage>(0, 0, 100, 40);
        (image.Kind, image.FillMethod, image.FillOrigin, image.FillAmount) = (ImageKind.Filled, method, origin, 0.25f);

        var bounds = image.CurrentMesh.Bounds();

        Assert.True(
            Vector4.Distance(new(x, y, width, height), new(bounds.Min, bounds.Width, bounds.Height)) < 0.01f,
            $"{bounds}"
        );
    }
}
