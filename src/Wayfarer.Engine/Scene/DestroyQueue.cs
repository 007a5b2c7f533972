namespace Wayfarer.Engine.Scene;

/// <summary>The objects waiting for the end of a frame to be destroyed.</summary>
internal static class DestroyQueue
{
    private static readonly List<(EngineObject Target, double Due)> Waiting = [];

    public static void Add(EngineObject target, float delay) => Waiting.Add((target, Clock.Time + delay));

    public static void Flush()
    {
        var kept = 0;
        // Callbacks may queue more; those go in this pass too.
        for (var i = 0; i < Waiting.Count; i++)
        {
            if (Waiting[i].Due > Clock.Time)
                Waiting[kept++] = Waiting[i];
            else
                GameLoop.Guard(static target => target.DestroyNow(), Waiting[i].Target);
        }
        Waiting.RemoveRange(kept, Waiting.Count - kept);
    }
}
