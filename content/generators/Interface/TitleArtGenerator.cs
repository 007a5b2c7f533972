/*
 * Paints the backdrop and the logo into a sheet named "Login" and stores it. The landscape is
 * built from back to front: sky, stars, sun, mountains, hills and firs, then fireflies, each layer
 * covering part of those before it. One random generator is handed through the layers, so an
 * added, removed or moved draw changes whatever is painted after it.
 */
using SkiaSharp;
using static Wayfarer.Pack.Interface.Palette;

namespace Wayfarer.Pack.Interface;

/// <summary>The evening landscape behind the login and loading windows, and the game's name.</summary>
public sealed class TitleArtGenerator : IGenerator
{
    private const int Width = 1600,
        Height = 900;

    public void Generate(PackOutput output)
    {
        // The sheet keeps 2 pixels free on either side of a picture, hence the 4 in the width. The
        // rows take 904 and 184 pixels, 1088 of the 1100 in height.
        using var sheet = new Sheet("Login", Width + 4, Height + 200);
        sheet.Paint("Backdrop", Width, Height, PaintLandscape);
        sheet.Paint("Logo", 900, 180, PaintLogo);
        sheet.Store(output);
    }

    private static void PaintLandscape(SKCanvas canvas)
    {
        // The fixed seed gives the same landscape on every run.
        var random = new Random(7);
        canvas.Fill(Shape($"M0 0H{Width}V620H0Z"), 0xFF16323F, 0xFF2F5E68, 0xFF8C9482, 0xFFF0B070, 0xFFF8D08A);
        // The outer colour is the inner one with no alpha, so a star fades out without a dark rim.
        for (var star = 0; star < 70; star++)
            canvas.Glow(random.Next(Width), random.Next(220), random.Next(2, 4), 0xC0FFF6DC, 0x00FFF6DC);
        canvas.Glow(1230, 470, 480, 0x90FFDC96, 0x20FFC878, 0x00FFC878);
        // The four colours stand at even distances, so the disc is solid for two thirds of its
        // radius, about 47 pixels, and fades out by 70.
        canvas.Glow(1230, 470, 70, 0xFFFFF6DC, 0xFFFFF0C8, 0xFFFFECB8, 0x00FFECB8);

        PaintMountains(canvas, random, 560, 190, 0xFF8A8488, 0xFFB89A88, 0xFFE2B486);
        PaintMountains(canvas, random, 640, 150, 0xFF4F6870, 0xFF6F7F7C, 0xFFB09C7C);
        PaintHill(canvas, random, x => 650 + 26 * MathF.Sin(x / 210), 46, 70, 0xFF46695C, 0xFF35574F);
        // The strip widens from 20 pixels at the top to 360 at the bottom. It is painted between
        // the hills, so that the nearer ones can cover its lower part.
        canvas.Fill(
            Shape("M1215 634Q1120 680 1230 715T1120 900H1480Q1500 770 1310 708T1235 634Z"),
            0xFFFBDC9C,
            0xFFB5A888,
            0xFF4A7880
        );
        PaintHill(canvas, random, x => 700 + x * x / 9000 + 22 * MathF.Sin(x / 150), 95, 34, 0xFF274A44, 0xFF1B3838);
        // The ridge lies at 905 in the middle, just below the picture, and rises to about 789 at
        // the left edge and 835 at the right, so it frames the view.
        PaintHill(canvas, random, x => 905 - (x - 900) * (x - 900) / 7000, 0, 0, 0xFF122729, 0xFF0B191D);
        foreach (var (x, y, height) in new[] { (50, 830, 420), (170, 850, 290), (1560, 860, 360), (1470, 875, 210) })
            PaintFir(canvas, x, y, height, 0xFF0F2226);
        for (var firefly = 0; firefly < 36; firefly++)
            canvas.Glow(
                random.Next(Width),
                random.Next(660, 880),
                random.Next(4, 9),
                0xE0FFE9A0,
                0x30FFD870,
                0x00FFD870
            );
    }

    private static void PaintMountains(
        SKCanvas canvas,
        Random random,
        int foot,
        int height,
        uint dark,
        uint lit,
        uint haze
    )
    {
        // Starts left of the picture and ends right of it, so that the slopes, 330 pixels to each
        // side, leave no gap at the edges.
        for (var x = -60; x < Width + 100; x += random.Next(130, 240))
        {
            // The range dips where the sun sets.
            var rise = height * (0.55f + random.NextSingle() * 0.6f) * Math.Clamp(Math.Abs(x - 1230) / 450f, 0.35f, 1);
            // The sun stands at x = 1230; the sign turns the lit face towards it from either side.
            var (peak, sunward) = ($"M{x} {foot - rise}", x < 1230 ? 1 : -1);
            canvas.Fill(Shape($"{peak}L{x + 330} {foot + 90}H{x - 330}Z"), dark, dark, haze);
            canvas.Fill(
                Shape(
                    $"{peak}L{x + sunward * 330} {foot + 90}H{x + sunward * 70}L{x - sunward * 14} {foot - rise / 2}Z"
                ),
                lit,
                lit,
                haze
            );
        }
    }

    private static void PaintHill(
        SKCanvas canvas,
        Random random,
        Func<float, float> ridge,
        int treeHeight,
        int trees,
        uint top,
        uint bottom
    )
    {
        // The trees come before the hill, which then hides their feet, set 8 pixels below the
        // ridge. The stretch from 1100 to 1340 stays bare.
        for (var tree = 0; tree < trees; tree++)
        {
            var x = random.Next(Width);
            if (x is < 1100 or > 1340)
                PaintFir(canvas, x, ridge(x) + 8, treeHeight * (0.6f + random.NextSingle() * 0.6f), top);
        }
        // 41 points, from 0 to 1600 in steps of 40, so the last one lies on the right edge before
        // the outline drops to the bottom.
        var points = Enumerable.Range(0, Width / 40 + 1).Select(step => $"L{step * 40} {ridge(step * 40)}");
        canvas.Fill(Shape($"M0 {Height}{string.Concat(points)}V{Height}Z"), top, bottom);
    }

    private static void PaintFir(SKCanvas canvas, float x, float y, float height, uint color)
    {
        // The outline is 100 units high with its foot at the origin, so a height of 50 scales it
        // by 0.5. Without Save and Restore the next drawing would be moved and scaled too.
        canvas.Save();
        canvas.Translate(x, y);
        canvas.Scale(height / 100);
        canvas.Fill(Shape("M0-100L13-68H7L20-40H11L27-10H3V4H-3V-10H-27L-11-40H-20L-7-68H-13Z"), color);
        canvas.Restore();
    }

    /// <summary>The letters are strokes, so that the picture does not depend on the machine's fonts.</summary>
    private static void PaintLogo(SKCanvas canvas)
    {
        // The letters A and R occur twice, so they are relative paths that start at the lower left
        // foot, wherever the M before them puts it.
        const string A = "l36-90l36 90m-58-28h44";
        const string R = "v-90h28a25 25 0 0 1 0 50h-28m26 0l32 40";
        var letters = Shape(
            $"M40 30l32 110l32-88l32 88l32-110M184 140{A}M274 50l33 48l33-48m-33 48v42M382 140v-90h52m-52 42h40"
                + $"M452 140{A}M566 140{R}M722 140h-54v-90h54m-54 43h42M766 140{R}q12 16 36 14"
        );
        // The shadow is painted 5 pixels lower and the shift undone. Each later stroke is
        // narrower, so the one beneath shows as a rim: 18 under 13 leaves 2.5 pixels on each side.
        canvas.Translate(0, 5);
        canvas.Stroke(letters, 0x600A1519, 22);
        canvas.Translate(0, -5);
        canvas.Stroke(letters, 0xFF5A3F1A, 18);
        canvas.Stroke(letters, Brass, 13);
        canvas.Translate(0, -1.5f);
        canvas.Stroke(letters, 0xFFFBE9B4, 6);
    }
}
