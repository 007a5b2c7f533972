namespace Wayfarer.Client.Effects;

/// <summary>
/// State kept for each particle by its seed. Every 30th pass collects the live seeds, and the states of dead particles are
/// dropped only once more than 64 of them exceed the live count.
/// </summary>
internal sealed class SeedStateStore<T>
    where T : struct
{
    public const int TrimEveryNFrames = 30;

    // One scratch list for every store of a kind; all run on the main thread.
    private static readonly List<uint> s_deadSeeds = new(64);

    public readonly Dictionary<uint, T> states = [];
    public readonly HashSet<uint> liveSeeds = [];
    public int trimCounter;

    public bool Collecting { get; private set; }

    public void BeginPass()
    {
        Collecting = ++trimCounter >= TrimEveryNFrames;
        if (Collecting)
            liveSeeds.Clear();
    }

    public void See(uint seed)
    {
        if (Collecting)
            liveSeeds.Add(seed);
    }

    public void EndPass(int liveCount)
    {
        if (!Collecting)
            return;
        trimCounter = 0;
        Collecting = false;
        TrimDeadStates(liveCount);
    }

    public void TrimDeadStates(int liveCount)
    {
        if (states.Count <= liveCount + 64)
            return;
        foreach (var seed in states.Keys)
            if (!liveSeeds.Contains(seed))
                s_deadSeeds.Add(seed);
        foreach (var seed in s_deadSeeds)
            states.Remove(seed);
        s_deadSeeds.Clear();
    }

    public void Reset()
    {
        states.Clear();
        liveSeeds.Clear();
        trimCounter = 0;
    }
}
