namespace Wayfarer.Engine.Rendering;

public abstract partial class Renderer
{
    // Every mark, side by side; mark 0 is none. A mark given back waits in the free list for the next owner.
    private static int[] s_seenMarks = new int[64];
    private static readonly Stack<int> s_freeSeenMarks = [];
    private static int s_usedSeenMarks = 1;

    private int _seenMarkPlace;

    /// <summary>
    /// Where else a camera that sees this renderer writes the frame, among <see cref="SeenFrames"/>; 0 for nowhere.
    /// Several renderers may share a mark, which then holds the last frame that any of them was seen in: an owner
    /// of many renderers, such as a crowd's labels, learns whether any was seen from the marks alone.
    /// </summary>
    public int SeenMark
    {
        get => _seenMarkPlace;
        set
        {
            _seenMarkPlace = value > 0 && value < s_usedSeenMarks ? value : 0;
            WriteState();
        }
    }

    /// <summary>
    /// The frames of the marks, each at its mark. A mark that no camera saw holds <see cref="int.MinValue"/>, so that
    /// one seen in this frame or the last is one at least the frame count less 1.
    /// </summary>
    public static ReadOnlySpan<int> SeenFrames => s_seenMarks;

    /// <summary>A mark for <see cref="SeenMark"/> that holds no frame yet.</summary>
    public static int NewSeenMark()
    {
        var mark = s_freeSeenMarks.TryPop(out var free) ? free : s_usedSeenMarks++;
        if (mark >= s_seenMarks.Length)
            Array.Resize(ref s_seenMarks, s_seenMarks.Length * 2);
        s_seenMarks[mark] = int.MinValue;
        return mark;
    }

    /// <summary>Gives a mark back once no renderer writes it any more.</summary>
    public static void FreeSeenMark(int mark)
    {
        if (mark > 0 && mark < s_usedSeenMarks)
            s_freeSeenMarks.Push(mark);
    }
}
