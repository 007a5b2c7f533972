/*
 * Builds a grid of image cells with a label in each, then measures two kinds of frame: one where
 * nothing changes and one where a single cell moves. Both use the same canvas, and the still frame
 * comes first because the second moves a cell for good.
 */
namespace Wayfarer.Benchmarks;

/// <summary>A canvas of 500 images from one atlas, each with a label, under the mouse.</summary>
public sealed class CanvasBenchmark : IBenchmark
{
    public string Name => "canvas";

    public IEnumerable<Figure> Run()
    {
        var canvas = UICanvas.Create("Canvas");
        var atlas = new Texture2D(256, 256);
        for (int i = 0; i < 500; i++)
        {
            // 25 cells to a row: cell 499 is in column 24 and row 19, at (1824, 1026).
            var cell = RectLayout
                .Create("cell", canvas.Node)
                .Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new(i % 25 * 76, i / 25 * 54), new(72, 50));
            cell.Node.AddComponent<UIImage>().Sprite = new Sprite(atlas, new Rect(i % 8 * 32, 0, 32, 32), Vector2.Zero);
            var label = RectLayout.Create("label", cell.Node).Stretch().Node.AddComponent<TextLabel>();
            (label.Text, label.FontSize) = ($"物品 {i}", 18);
        }
        InputFeed.MoveMouse(new(10, 10));
        // One frame runs before measuring, so that the canvas's first frame is not counted as an
        // unchanged one.
        Headless.Step();

        yield return Figure.AtMost(
            "allocated by an unchanged frame of 1,000 images and labels",
            Measure.AllocatedBytes(Headless.Step),
            0,
            "B"
        );
        yield return Figure.AtMost("draw calls", CanvasSystem.BatchCount, 10, "");
        yield return Figure.Note("time of that frame", Measure.Milliseconds(Headless.Step), "ms");

        var mover = canvas.Node.GetChild(0).Rect!;
        void MoveAndStep()
        {
            // The x position follows the frame count's parity, 0 then 1, so that successive frames
            // really move the cell and its label.
            mover.AnchoredPosition = new(Clock.FrameCount % 2, 0);
            Headless.Step();
        }
        yield return Figure.AtMost(
            "allocated by a frame in which one moves",
            Measure.AllocatedBytes(MoveAndStep),
            0,
            "B"
        );
        yield return Figure.Note("time of that frame", Measure.Milliseconds(MoveAndStep), "ms");
    }
}
