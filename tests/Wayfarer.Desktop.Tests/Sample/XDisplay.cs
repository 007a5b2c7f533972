/*
 * Reads and drives a window of another process, with two separate routes to the X server. Pictures
 * come through direct Xlib calls, and input goes through xdotool, started anew for each action.
 * WindowOf gets the window's id from xdotool as text, and the instance keeps only that, so Capture
 * opens and closes its own display connection each time. Capture copies the pixels into a Picture,
 * which no longer depends on X and can be measured, compared with another or saved.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Another program's window on the X display that the tests run on: its picture, read back from the X server, and
/// the pointer and keys, sent through xdotool. Positions are window pixels from the top-left, as X has them.
/// </summary>
public sealed partial class XDisplay(string windowId)
{
    private const int ZPixmap = 2;
    /// <summary>
    /// Every bit is set, so no colour plane is masked out of the picture.
    /// </summary>
    private const ulong AllPlanes = ulong.MaxValue;

    public string WindowId => windowId;

    /// <summary>Waits for the first window that the process maps.</summary>
    public static XDisplay WindowOf(int processId, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < timeout)
        {
            // A failed search means here that the window is not up yet, so this calls Run and not
            // Xdotool, which would throw.
            var (exitCode, output) = Run("search", "--onlyvisible", "--pid", $"{processId}");
            if (exitCode == 0 && output.Split('\n', StringSplitOptions.RemoveEmptyEntries) is [var first, ..])
                return new(first.Trim());
            // The time is checked only between searches, so the wait can exceed the timeout by one
            // search and this pause.
            Thread.Sleep(200);
        }
        throw new TimeoutException($"Process {processId} showed no window in {timeout.TotalSeconds} seconds.");
    }

    /// <summary>The window's picture as it stands on the screen now.</summary>
    public Picture Capture()
    {
        // With a null name Xlib takes the display from the DISPLAY environment variable.
        var display = XOpenDisplay(null);
        if (display == 0)
            throw new InvalidOperationException("The X display cannot be opened.");
        try
        {
            // The id must be decimal digits, as xdotool prints it; a hexadecimal form with 0x
            // would not parse.
            var window = nuint.Parse(windowId);
            if (XGetWindowAttributes(display, window, out var attributes) == 0)
                throw new InvalidOperationException($"Window {windowId} is gone.");
            var image = XGetImage(
                display,
                window,
                0,
                0,
                (uint)attributes.Width,
                (uint)attributes.Height,
                AllPlanes,
                ZPixmap
            );
            if (image == 0)
                throw new InvalidOperationException($"Window {windowId} cannot be read.");
            try
            {
                // The pixels are copied into managed memory here, before the finally block frees
                // the native image.
                return Read(Marshal.PtrToStructure<XImage>(image));
            }
            finally
            {
                // The pixel buffer is an allocation of its own, so its pointer must be read before
                // the structure that holds it is freed.
                var data = Marshal.PtrToStructure<XImage>(image).Data;
                XFree(data);
                XFree(image);
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    /// <summary>Focuses the window: no window manager runs on the virtual screen to do it.</summary>
    public void Focus() => Xdotool("windowfocus", windowId);

    /// <summary>
    /// Fractions are cut off, so 10.9 becomes pixel 10.
    /// </summary>
    public void MoveMouse(Vector2 at) => Xdotool("mousemove", "--window", windowId, $"{(int)at.X}", $"{(int)at.Y}");

    /// <summary>Buttons: 1 left, 3 right.</summary>
    public void Click(Vector2 at, int button = 1)
    {
        // The click lands wherever the pointer is, so the move has to come first.
        MoveMouse(at);
        Xdotool("click", $"{button}");
    }

    /// <summary>Takes X's key names, such as "Return", "F1" or "Tab".</summary>
    public void PressKey(string key) => Xdotool("key", key);

    /// <summary>
    /// The bare -- ends the options, so text that begins with a dash is typed and not parsed. The
    /// delay is in milliseconds between keys.
    /// </summary>
    public void Type(string text) => Xdotool("type", "--delay", "60", "--", text);

    private static Picture Read(XImage image)
    {
        if (image.BitsPerPixel != 32)
            throw new NotSupportedException($"Pictures of {image.BitsPerPixel} bits per pixel cannot be read.");
        var pixels = new Color32[image.Width * image.Height];
        var row = new byte[image.BytesPerLine];
        for (var y = 0; y < image.Height; y++)
        {
            // Rows are copied by BytesPerLine and not by 4 * Width, because a row may end in
            // padding that would shift the rows after it.
            Marshal.Copy(image.Data + y * image.BytesPerLine, row, 0, row.Length);
            // Each pixel takes four bytes, in the order blue, green, red and one that is ignored:
            // pixel 2 has its blue at byte 8, green at 9 and red at 10.
            for (var x = 0; x < image.Width; x++)
                pixels[y * image.Width + x] = new(row[4 * x + 2], row[4 * x + 1], row[4 * x]);
        }
        return new(image.Width, image.Height, pixels);
    }

    private static void Xdotool(params string[] arguments)
    {
        var (exitCode, output) = Run(arguments);
        if (exitCode != 0)
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {output}");
    }

    private static (int ExitCode, string Output) Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var tool = Process.Start(start)!;
        // Output is read before the wait, since a tool blocked on a full pipe would not exit.
        // Standard output comes first, so the window ids that WindowOf looks for lead the text.
        var output = tool.StandardOutput.ReadToEnd() + tool.StandardError.ReadToEnd();
        tool.WaitForExit();
        return (tool.ExitCode, output);
    }

    /// <summary>
    /// Mirrors the start of Xlib's own structure, so the order and types of the fields must stay as
    /// they are, including those that no code here reads.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width;
        public int Height;
        public int XOffset;
        public int Format;
        public nint Data;
        public int ByteOrder;
        public int BitmapUnit;
        public int BitmapBitOrder;
        public int BitmapPad;
        public int Depth;
        public int BytesPerLine;
        public int BitsPerPixel;
    }

    // Only the leading fields are read; the rest of the buffer is room for what the library writes.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    private struct XWindowAttributes
    {
        public int X;
        public int Y;
        public int Width;
        public int Height;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowAttributes(nint display, nuint window, out XWindowAttributes attributes);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(
        nint display,
        nuint drawable,
        int x,
        int y,
        uint width,
        uint height,
        ulong planeMask,
        int format
    );

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}

/// <summary>A window's picture, addressed in pixels from the top-left.</summary>
public sealed class Picture(int width, int height, Color32[] pixels)
{
    public int Width => width;
    public int Height => height;

    /// <summary>
    /// Pixels lie row by row: in a picture 100 wide, (3, 2) is element 203.
    /// </summary>
    public Color32 this[int x, int y] => pixels[y * width + x];

    /// <summary>The share of the area's pixels that match, from 0 to 1.</summary>
    public float Share(Func<Color32, bool> matches, int x, int y, int areaWidth, int areaHeight)
    {
        int count = 0,
            all = 0;
        // The area is clipped to the picture: x = -5 with a width of 10 covers columns 0 to 4, and
        // only those count towards the total.
        for (var row = Math.Max(y, 0); row < Math.Min(y + areaHeight, height); row++)
        for (var column = Math.Max(x, 0); column < Math.Min(x + areaWidth, width); column++)
        {
            all++;
            count += matches(this[column, row]) ? 1 : 0;
        }
        // An area wholly outside the picture gives 0 instead of a division by zero.
        return all == 0 ? 0 : (float)count / all;
    }

    /// <summary>The share of the area's pixels that differ clearly from the other picture's.</summary>
    public float Difference(Picture other, int x, int y, int areaWidth, int areaHeight)
    {
        int count = 0,
            all = 0;
        // Clipping uses this picture's size alone, so the other must cover the same area.
        for (var row = Math.Max(y, 0); row < Math.Min(y + areaHeight, height); row++)
        for (var column = Math.Max(x, 0); column < Math.Min(x + areaWidth, width); column++)
        {
            all++;
            var (a, b) = (this[column, row], other[column, row]);
            // The three channel differences are summed and must exceed 60: 20 in each channel does
            // not count, 21 in one of them does.
            count += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60 ? 1 : 0;
        }
        return all == 0 ? 0 : (float)count / all;
    }

    /// <summary>Writes artifacts/screenshots/NAME.png.</summary>
    public void Save(string name)
    {
        using var bitmap = new SKBitmap(width, height, isOpaque: true);
        // SKBitmap takes its pixels row by row from the top-left too, so the order carries over
        // unchanged.
        bitmap.Pixels = [.. pixels.Select(pixel => new SKColor(pixel.R, pixel.G, pixel.B))];
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        AtomicFile.WriteAllBytes(Repository.PathOf("artifacts", "screenshots", $"{name}.png"), png.AsSpan());
    }
}
