namespace Wayfarer.Client.Effects;

/// <summary>The sequence settings of a texture grid, which the classic billboards read to choose each particle's tile.</summary>
public sealed class SequenceFrameRuntimeController : Component
{
    public SequenceFrameAffector.PlayMode playMode;
    public int stacks = 1;
    public int slices = 1;
    public float repeatTimes = 1;
    public bool pingPang;
    public bool loop = true;
    public IntPair startRange;
    public IntPair headAndTail = new(-1, -1);

    /// <summary>Carried for the older format; nothing reads it.</summary>
    public Vector2 playTimes = new(-1, -1);
    public List<int> bannedFrames = [];

    public void Configure(SequenceFrameAffector affector)
    {
        (playMode, stacks, slices) = (affector.playMode, Math.Max(affector.stacks, 1), Math.Max(affector.slices, 1));
        (repeatTimes, pingPang, loop) = (MathF.Max(affector.repeatTimes, 0), affector.pingPang, affector.loop);
        (startRange, headAndTail, playTimes) = (affector.startRange, affector.headAndTail, affector.playTimes);
        bannedFrames = [.. affector.bannedFrames];
    }

    public bool IsFrameBanned(int frame) => bannedFrames != null && bannedFrames.Contains(frame);
}

/// <summary>Two whole numbers, such as the first and last tile of a range.</summary>
public record struct IntPair(int x, int y);
