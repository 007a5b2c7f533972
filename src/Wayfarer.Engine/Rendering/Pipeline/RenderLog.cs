namespace Wayfarer.Engine.Rendering;

/// <summary>Reports drawing faults, which would otherwise repeat every frame, once each.</summary>
public static class RenderLog
{
    private static readonly HashSet<string> s_reported = [];

    public static void ErrorOnce(string message)
    {
        if (s_reported.Add(message))
            Log.Error("[Render] " + message);
    }
}
