/*
 * Holds the registered blob shadows in one list and passes each the time and the camera position
 * on every Tick. Shadows add and remove themselves, and Tick drops those that are gone or no
 * longer need updates.
 */
namespace Wayfarer.Client.World;

/// <summary>Updates the blob shadows that are shown, once a frame after the objects have moved.</summary>
public static class CharacterBlobShadowSystem
{
    private static readonly List<CharacterBlobShadow> s_activeShadows = new(8);

    public static void Register(CharacterBlobShadow? shadow)
    {
        if (shadow != null && !s_activeShadows.Contains(shadow))
            s_activeShadows.Add(shadow);
    }

    public static void Unregister(CharacterBlobShadow? shadow)
    {
        if (shadow != null && s_activeShadows.IndexOf(shadow) is >= 0 and var index)
            RemoveAt(index);
    }

    public static void Tick()
    {
        if (s_activeShadows.Count == 0)
            return;
        var camera = Camera.Main;
        var cameraPosition = camera != null ? camera.Node.Position : Vector3.Zero;
        // Runs backwards because ManualTick may unregister its own shadow. RemoveAt then fills the
        // gap with the last entry, which has already been visited.
        for (var i = s_activeShadows.Count - 1; i >= 0; i--)
        {
            var shadow = s_activeShadows[i];
            if (shadow != null && shadow.NeedsTick)
                shadow.ManualTick(Clock.UnscaledTime, cameraPosition, camera != null);
            else
                RemoveAt(i);
        }
    }

    private static void RemoveAt(int index)
    {
        // Overwriting with the last entry avoids shifting the rest, at the cost of the list's
        // order.
        s_activeShadows[index] = s_activeShadows[^1];
        s_activeShadows.RemoveAt(s_activeShadows.Count - 1);
    }
}
