/*
 * Keeps the newest touches as attempts and decides which of them a hook may write to.
 * RecordTouches opens an attempt when a finger goes down, notes the UI under it and follows the
 * finger until it lifts. It has to run before the frame's hooks, or those of a touch's first frame
 * would miss its attempt. Start, Resume and StopCollecting switch the recording, and Version tells
 * the panel to refresh.
 */
using System.Text;

namespace Wayfarer.Client.World;

/// <summary>
/// RecordMouseSuppressed maps each reason to its own flag, so a new reason needs a branch there to
/// be recorded.
/// </summary>
public enum MouseSuppressReason
{
    VirtualJoystick,
    CameraDragging,
    UiRouting,
}

/// <summary>Records what became of the last few touches, to find out why a tap on the ground did not move the player.</summary>
public static partial class GroundClickDiagnostics
{
    /// <summary>
    /// The panel's status text spells this limit out as "/8", so the two have to change together.
    /// </summary>
    public const int AttemptCapacity = 8;
    /// <summary>
    /// Limits the described hits, not the count: nine hits give rayHits=9 and six lines.
    /// </summary>
    private const int MaxUiHitsInReport = 6;
    private const int MaxPathDepth = 20;
    private const int InputCaptureUi = 1;
    private const int MouseCommandPlayerMoveTo = 1;
    private const int ResultOk = 0,
        ResultWait = 3;

    /// <summary>Newest first.</summary>
    private static readonly List<GroundClickAttempt> s_attempts = [];
    /// <summary>
    /// Reused by each CaptureUiHit, so its contents are good only within that call.
    /// </summary>
    private static readonly List<Node> s_uiRaycastResults = [];
    private static GroundClickAttempt? s_pointMoveAttempt;

    public static bool IsAvailable => true;
    public static bool IsCollecting { get; private set; }
    public static bool IsPanelVisible => GroundClickDiagnosticsPanel.IsVisible;
    public static int AttemptCount => s_attempts.Count;

    /// <summary>Moves whenever the panel has something new to show.</summary>
    public static int Version { get; private set; }

    /// <summary>
    /// The newest attempt, even if its touch has ended.
    /// </summary>
    private static GroundClickAttempt? CurrentAttempt => IsCollecting && s_attempts is [var newest, ..] ? newest : null;

    /// <summary>A touch that ended in this frame still takes this frame's hooks.</summary>
    private static GroundClickAttempt? InputAttempt =>
        CurrentAttempt is { } attempt && (!attempt.Ended || attempt.EndFrame >= Clock.FrameCount) ? attempt : null;

    /// <summary>
    /// Clearing the list or pushing the attempt out of it leaves s_pointMoveAttempt set; the
    /// Contains test is what keeps late results from being written to a dropped attempt.
    /// </summary>
    private static GroundClickAttempt? PointMoveAttempt =>
        IsCollecting && s_pointMoveAttempt is { } attempt && s_attempts.Contains(attempt) ? attempt : null;

    private static Vector3? MySelfPosition =>
        CGameProcedure.s_pObjectManager != null
        && CGameProcedure.s_pObjectManager.GetMySelf() is var player
        && player != null
            ? player.GetPosition()
            : null;

    public static bool IsPointerOverPanel(Vector2 screenPosition) =>
        GroundClickDiagnosticsPanel.ContainsScreenPoint(screenPosition);

    public static void OpenPanel() => GroundClickDiagnosticsPanel.Open();

    /// <summary>
    /// With the list empty, the next attempt is numbered 1 again; ResumeCollecting keeps the list
    /// and goes on counting.
    /// </summary>
    public static void StartCollecting()
    {
        s_attempts.Clear();
        ResumeCollecting();
    }

    public static void ResumeCollecting() => (IsCollecting, Version) = (true, Version + 1);

    public static void StopCollecting() => (IsCollecting, Version) = (false, Version + 1);

    public static void RecordTouches()
    {
        if (!IsCollecting)
            return;
        foreach (var touch in InputState.Touches)
        {
            // Opening the attempt before CurrentAttempt is read lets the same pass follow the new
            // touch, so its end position is set from the first frame.
            if (touch.Phase == TouchPhase.Began)
                BeginAttempt(touch);
            if (CurrentAttempt is not { } attempt)
                continue;
            attempt.MultiTouch |= InputState.TouchCount != 1;
            // Only the newest attempt is followed. If finger 1 lands while finger 0 is down,
            // finger 0's attempt gets no further updates and stays without an end.
            if (touch.FingerId == attempt.FingerId)
                Follow(touch, attempt);
        }
    }

    private static void BeginAttempt(Touch touch)
    {
        var attempt = new GroundClickAttempt
        {
            Sequence = (CurrentAttempt?.Sequence ?? 0) + 1,
            FingerId = touch.FingerId,
            BeginFrame = Clock.FrameCount,
            BeginTime = Clock.RealTime,
            StartPosition = touch.Position,
        };
        CaptureUiHit(touch, attempt);
        // Drops the oldest, at index 7, so that the list does not grow past eight.
        if (s_attempts.Count == AttemptCapacity)
            s_attempts.RemoveAt(AttemptCapacity - 1);
        s_attempts.Insert(0, attempt);
        Version++;
    }

    private static void Follow(Touch touch, GroundClickAttempt attempt)
    {
        attempt.EndPosition = touch.Position;
        // The farthest distance from the start, not the path length: 10 pixels out and back gives
        // 10.
        attempt.MaxMovePixels = MathF.Max(
            attempt.MaxMovePixels,
            Vector2.Distance(attempt.StartPosition, touch.Position)
        );
        attempt.MaxFrameDeltaPixels = MathF.Max(attempt.MaxFrameDeltaPixels, touch.Delta.Length());
        if (!touch.IsLifted)
            return;
        attempt.Canceled |= touch.Phase == TouchPhase.Cancelled;
        (attempt.Ended, attempt.EndFrame, attempt.EndTime) = (true, Clock.FrameCount, Clock.RealTime);
        Version++;
    }

    private static void CaptureUiHit(Touch touch, GroundClickAttempt attempt)
    {
        // Asked once for this finger and once without an id. Classify reads a hit on the second
        // alone as a leftover pointer.
        attempt.EventSystemFingerOver = PointerSystem.IsOverUI(touch.FingerId);
        attempt.EventSystemMouseOver = PointerSystem.IsOverUI();
        HitTest.All(touch.Position, s_uiRaycastResults);
        attempt.UiRaycastCount = s_uiRaycastResults.Count;
        if (s_uiRaycastResults is not [var front, ..])
            return;
        attempt.UiRaycastHit = true;
        attempt.DiagnosticsPanelHit = GroundClickDiagnosticsPanel.IsPanelObject(front);
        // Looks at the front hit and its ancestors, since the listener may sit on a parent of the
        // graphic that was hit.
        attempt.UiControlHit = SelfAndParents(front)
            .SelectMany(node => node.Components)
            .Any(component => component is IPointerClickListener or IDragBeginListener);
        attempt.UiHitDetails = string.Join('\n', s_uiRaycastResults.Take(MaxUiHitsInReport).Select(DescribeUiHit));
    }

    private static string DescribeUiHit(Node hit, int index)
    {
        // Takes the 20 nodes nearest the hit, then reverses them to read from the top down, as in
        // "1.Canvas/Menu/Button". In deeper trees the topmost names are left out.
        var text = new StringBuilder($"{index + 1}.").AppendJoin(
            '/',
            SelfAndParents(hit).Take(MaxPathDepth).Reverse().Select(node => node.Name)
        );
        if (hit.GetComponent<UIGraphic>() is { } graphic)
            text.Append(
                $" [{graphic.GetType().Name} raycast={Bit(graphic.TakesHits)} alpha={graphic.Color.A:F2} enabled={Bit(graphic.Enabled)}]"
            );
        if (hit.GetComponentInParent<UIGroup>() is { } group)
            text.Append(
                $" group={group.Name}(alpha={group.Alpha:F2} blocks={Bit(group.TakesHits)} interact={Bit(group.Interactable)})"
            );
        if (UICanvas.Above(hit) is { } canvas)
            text.Append($" canvas={canvas.Name} order={canvas.SortingOrder}");
        return text.ToString();
    }

    /// <summary>
    /// Yields the leaf first and ends after the node without a parent.
    /// </summary>
    private static IEnumerable<Node> SelfAndParents(Node leaf)
    {
        for (var node = leaf; node != null; node = node.Parent)
            yield return node;
    }
}
