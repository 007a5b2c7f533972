/*
 * Tells UI windows how far the local player is from the objects they watch, and when such an
 * object goes. CareObject files one watch per window name in m_mapCaredObject.
 * ReportWatchedDistances compares each watch with the present ground distance and pushes a
 * "distance" event when it has changed enough. DetchObject ends by calling
 * NotifyWatchersOfRemoval, which runs a "destroy" event for each watching window and drops its
 * watch.
 */
namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    /// <summary>The object whose distance one window watches.</summary>
    public sealed class OBJECT_BECARED
    {
        public int id;
        public float fLastDistance;
    }

    /// <summary>
    /// Compared with a difference of squared distances, so the step it lets through shrinks with
    /// range: from a last distance of 0 the object must pass 0.1, from 10 about 0.0005 is enough.
    /// </summary>
    private const float CaredDistanceSqrThreshold = 0.01f;

    private readonly Dictionary<string, OBJECT_BECARED> m_mapCaredObject = [];

    /// <summary>Starts or stops telling a window how far away an object is. A window watches one object at most.</summary>
    public override void CareObject(int id, bool bCare, string szSign)
    {
        // An id that is not registered changes nothing, even when the call is to stop watching.
        if (FindObject(id) is not { } watched)
            return;
        if (!bCare)
            m_mapCaredObject.Remove(szSign);
        else if (m_mapCaredObject.TryGetValue(szSign, out var watch))
            watch.id = id;
        else
        {
            // The starting distance is stored without an event, so the window first hears of the
            // object once that distance changes.
            var distance = m_pMySelf != null ? MathF.Sqrt(m_pMySelf.GroundDistanceSqTo(watched)) : 0;
            m_mapCaredObject[szSign] = new OBJECT_BECARED { id = id, fLastDistance = distance };
        }
    }

    private void ReportWatchedDistances()
    {
        if (m_pMySelf == null)
            return;
        foreach (var (window, watch) in m_mapCaredObject)
        {
            if (FindObject(watch.id) is not { } watched)
                continue;
            var distanceSqr = m_pMySelf.GroundDistanceSqTo(watched);
            if (MathF.Abs(distanceSqr - watch.fLastDistance * watch.fLastDistance) <= CaredDistanceSqrThreshold)
                continue;
            // The watch is a class instance, so this write reaches the stored watch without
            // touching the dictionary being enumerated.
            watch.fLastDistance = MathF.Sqrt(distanceSqr);
            CEventSystem
                .GetMe()
                .PushEventRawToWindow(
                    GAME_EVENT_ID.OBJECT_CARED_EVENT,
                    window,
                    EventArg.FromInt(watch.id),
                    EventArg.FromString("distance"),
                    EventArg.FromFloat(watch.fLastDistance)
                );
        }
    }

    private void NotifyWatchersOfRemoval(int id)
    {
        // The windows' scripts run inside the call and may change the watches or remove further objects.
        List<string>? windows = null;
        foreach (var (window, watch) in m_mapCaredObject)
            if (watch.id == id)
                (windows ??= []).Add(window);
        if (windows == null)
            return;
        foreach (var window in windows)
        {
            CEventSystem
                .GetMe()
                .ExecuteEventRaw(
                    GAME_EVENT_ID.OBJECT_CARED_EVENT,
                    window,
                    EventArg.FromInt(id),
                    EventArg.FromString("destroy"),
                    EventArg.FromInt(0)
                );
            // DetchObject has already unregistered the id, so a script's own CareObject call to
            // stop watching it would return early; the watch is dropped here instead.
            m_mapCaredObject.Remove(window);
        }
    }
}
