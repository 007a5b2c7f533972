/*
 * Parses the settings of a texture sheet animation and applies them in two places. ApplyParameters
 * cleans the script text into fields, with fallbacks for missing or "none" values. ApplyTo sets up
 * the particle system's sheet as a plain grid and gives the full settings, such as the ranges and
 * banned tiles, to a runtime controller on the same node. The static parsers keep no state.
 */
namespace Wayfarer.Client.Effects;

/// <summary>A texture grid played with a range of tiles, a random start, repeats, ping-pong and banned tiles.</summary>
public sealed class SequenceFrameAffector : ParticleAffector
{
    public PlayMode playMode;
    public int stacks = 1;
    public int slices = 1;
    public float repeatTimes = 1;
    public bool pingPang;
    public bool loop = true;
    public IntPair startRange;
    /// <summary>
    /// The pair (-1, -1) stays when the parameter is absent, is "none" or has fewer than two parts.
    /// </summary>
    public IntPair headAndTail = new(-1, -1);

    /// <summary>Carried to the runtime; nothing reads it.</summary>
    public Vector2 playTimes = new(-1, -1);
    public HashSet<int> bannedFrames = [];

    public SequenceFrameAffector(ParticleSystem? ps = null) => type = "SequenceFrame";

    public override void ApplyParameters(
        Dictionary<string, string> parameters,
        Dictionary<string, string>? base_parameters
    )
    {
        if (parameters.TryGetValue("play_mode", out var mode))
            playMode = ParsePlayMode(mode);
        // Counts below 2 become 1, so 0 or a negative number cannot give an empty grid; 4 stays 4.
        if (parameters.TryGetValue("stacks", out var rows))
            stacks = ScriptValues.Integer(rows) is var r and >= 2 ? r : 1;
        if (parameters.TryGetValue("slices", out var columns))
            slices = ScriptValues.Integer(columns) is var c and >= 2 ? c : 1;
        // "none" keeps the present value, and a negative number is raised to 0.
        if (parameters.TryGetValue("repeat_times", out var repeat) && !IsNone(repeat))
            repeatTimes = MathF.Max(ScriptValues.Invariant(repeat), 0);
        if (parameters.TryGetValue("pingpang", out var pingPong))
            pingPang = ScriptValues.Bool(pingPong);
        if (parameters.TryGetValue("loop", out var loops))
            loop = ScriptValues.Bool(loops);
        // No check for "none" is made here; as a single part it falls back to (0, 0).
        if (parameters.TryGetValue("start_range", out var start))
            startRange = ParseIntPair(start, new(0, 0));
        if (parameters.TryGetValue("head_and_tail", out var range) && !IsNone(range))
            headAndTail = ParseIntPair(range, new(-1, -1));
        if (parameters.TryGetValue("play_times", out var times) && !IsNone(times))
            playTimes = ParseFloatPair(times, new(-1, -1));
        // The parsed set replaces the old one, so "none" clears the banned tiles.
        if (parameters.TryGetValue("baned_frames", out var banned))
            bannedFrames = ParseIntSet(banned);
    }

    /// <summary>The engine plays a plain grid; the classic billboards choose each tile by the runtime's settings.</summary>
    public override void ApplyTo(ParticleSystem ps)
    {
        // Slices are the columns and stacks the rows: 8 slices and 4 stacks give TilesX 8 and
        // TilesY 4. The lower bound is applied again because the fields are public and can be set
        // without ApplyParameters.
        ps.Sheet.Enabled = true;
        (ps.Sheet.TilesX, ps.Sheet.TilesY) = (slices < 2 ? 1 : slices, stacks < 2 ? 1 : stacks);
        (ps.Sheet.SingleRow, ps.Sheet.RowIndex) = (false, 0);
        // Halves round to the even number, so 2.5 gives 2 cycles and 3.5 gives 4; 0.4 rounds to 0
        // and is raised to 1. The repeatTimes field itself keeps its fraction.
        var cycles = (int)MathF.Round(repeatTimes, MidpointRounding.ToEven);
        ps.Sheet.CycleCount = cycles < 2 ? 1 : cycles;
        ps.Node.GetOrAddComponent<SequenceFrameRuntimeController>().Configure(this);
    }

    /// <summary>
    /// Case does not matter, and null or an unknown word means Normal.
    /// </summary>
    public static PlayMode ParsePlayMode(string? text) =>
        text?.ToLowerInvariant() switch
        {
            "random" => PlayMode.Random,
            "single" => PlayMode.Single,
            _ => PlayMode.Normal,
        };

    public static bool IsNone(string? text) =>
        string.IsNullOrWhiteSpace(text) || text.Trim().Equals("none", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Parts after the second are ignored: 3, 7 and 9 give (3, 7).
    /// </summary>
    public static IntPair ParseIntPair(string text, IntPair fallback)
    {
        var parts = ScriptValues.Split(text, ScriptValues.Separators);
        return parts.Length < 2 ? fallback : new(ScriptValues.Integer(parts[0]), ScriptValues.Integer(parts[1]));
    }

    public static Vector2 ParseFloatPair(string text, Vector2 fallback)
    {
        var parts = ScriptValues.Split(text, ScriptValues.Separators);
        return parts.Length < 2 ? fallback : new(ScriptValues.Invariant(parts[0]), ScriptValues.Invariant(parts[1]));
    }

    /// <summary>
    /// Parts that are not integers are skipped and repeats collapse: 2, 5, x and 5 give the set of
    /// 2 and 5.
    /// </summary>
    public static HashSet<int> ParseIntSet(string text)
    {
        HashSet<int> tiles = [];
        if (IsNone(text))
            return tiles;
        foreach (var part in ScriptValues.Split(text, ScriptValues.Separators))
            if (int.TryParse(part, System.Globalization.CultureInfo.InvariantCulture, out var tile))
                tiles.Add(tile);
        return tiles;
    }

    public enum PlayMode
    {
        Normal = 0,
        Random = 1,
        Single = 2,
    }
}
