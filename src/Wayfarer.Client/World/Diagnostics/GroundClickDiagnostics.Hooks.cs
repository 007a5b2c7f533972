/*
 * Collects what the stages after a touch report about it, from input routing to the network write,
 * into the attempt that RecordTouches opened. The earlier hooks write through InputAttempt, which
 * is null once collecting stops or the touch has ended in a past frame. RecordPlayerMoveTo then
 * pins the attempt in s_pointMoveAttempt, and the later hooks write through PointMoveAttempt,
 * because their results can arrive after the finger has lifted. With no attempt to write to, a
 * hook does nothing. Flags joined with |= stay raised for the whole attempt, while plainly
 * assigned values hold the last report.
 */
namespace Wayfarer.Client.World;

public static partial class GroundClickDiagnostics
{
    public static void RecordRouting(
        bool eventSystemOverUi,
        bool dynamicJoystick,
        bool uiHasInput,
        int capture,
        bool routedToUi
    )
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.EventSystemMouseOver |= eventSystemOverUi;
        attempt.DynamicJoystickClaimed |= dynamicJoystick;
        attempt.UiHasInput |= uiHasInput;
        // The first capture is kept here, the latest in InputCapture, and CaptureUiObserved
        // remembers a UI capture in between. Captures 0, 1, 0 give begin 0, end 0 and observed
        // true, which the two end values alone would not show.
        attempt.CaptureAtBegin ??= capture;
        attempt.InputCapture = capture;
        attempt.CaptureUiObserved |= capture == InputCaptureUi;
        attempt.RoutedToUi |= routedToUi;
        attempt.MouseSuppressedByUi |= routedToUi;
    }

    public static void RecordProcessActiveInput() => InputAttempt?.ProcessActiveInput = true;

    public static void RecordMouseDown()
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.MouseDown = true;
        Version++;
    }

    /// <summary>
    /// Duration and delta describe the last release, but qualified and rejected add up, so an
    /// attempt with two releases can carry both flags.
    /// </summary>
    public static void RecordMouseRelease(bool clickQualified, uint durationMs, float deltaX, float deltaY)
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.MouseUp = true;
        attempt.MouseDurationMs = durationMs;
        attempt.MouseClickQualified |= clickQualified;
        attempt.MouseClickRejected |= !clickQualified;
        attempt.MouseDeltaX = deltaX;
        attempt.MouseDeltaY = deltaY;
        Version++;
    }

    public static void RecordWorldProcess(bool uiHover)
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.WorldProcess = true;
        attempt.ProcessUiHover |= uiHover;
    }

    /// <summary>
    /// A failed projection neither lowers an earlier success nor wipes its ground position, and an
    /// empty picked type leaves the last named one in place.
    /// </summary>
    public static void RecordGroundProjection(bool succeeded, Vector3 groundPosition, string? pickedObjectType)
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.ProjectionAttempted = true;
        attempt.ProjectionSucceeded |= succeeded;
        if (succeeded)
            attempt.GroundPosition = groundPosition;
        if (!string.IsNullOrEmpty(pickedObjectType))
            attempt.PickedObjectType = pickedObjectType;
    }

    public static void RecordMouseCommand(int commandType) => InputAttempt?.MouseCommandType = commandType;

    public static void RecordUiDragFlagConsumed()
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.UiDragFlagConsumed = true;
        Version++;
    }

    public static void RecordMouseCommandActivated(int commandType)
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.MouseCommandActivated = true;
        attempt.MouseCommandType = commandType;
    }

    /// <summary>
    /// The three times come from the latest sample while MoveThrottled stays raised, so the times
    /// reported can belong to a later sample than the one that was throttled.
    /// </summary>
    public static void RecordMoveThrottleState(uint previousTime, uint currentTime, uint elapsedMs, bool throttled)
    {
        if (InputAttempt is not { } attempt)
            return;
        attempt.MoveThrottleSampled = true;
        attempt.MoveThrottlePreviousTime = previousTime;
        attempt.MoveThrottleCurrentTime = currentTime;
        attempt.MoveThrottleElapsedMs = elapsedMs;
        attempt.MoveThrottled |= throttled;
    }

    public static void RecordMouseSuppressed(MouseSuppressReason reason)
    {
        if (InputAttempt is not { } attempt)
            return;
        if (reason == MouseSuppressReason.VirtualJoystick)
            Raise(ref attempt.MouseSuppressedByJoystick);
        else if (reason == MouseSuppressReason.CameraDragging)
            Raise(ref attempt.MouseSuppressedByDrag);
        else if (reason == MouseSuppressReason.UiRouting)
            Raise(ref attempt.MouseSuppressedByUi);

        static void Raise(ref bool flag)
        {
            // Only the first raise moves Version, so repeated suppression within one touch does
            // not make the panel refresh each time.
            if (!flag)
                Version++;
            flag = true;
        }
    }

    public static void LogMoveGateResult(
        uint previousTime,
        uint currentTime,
        uint elapsedMs,
        string outcome,
        Vector2 target
    )
    {
        // Writes to the log and stores nothing in the attempt. A clock that wrapped shows as now
        // below prev: prev=4294967290 and now=5 log wrappedOrBackwards=1.
        if (InputAttempt is { } attempt)
            Log.Debug(
                $"[GroundClickDiagnostics][CursorMoveGate] attempt=#{attempt.Sequence} frame={Clock.FrameCount} prev={previousTime} now={currentTime}"
                    + $" elapsedMs={elapsedMs} wrappedOrBackwards={Bit(currentTime < previousTime)} outcome={outcome} target={Point(target, "F2")}"
            );
    }

    public static void RecordPlayerMoveTo(Vector2 target)
    {
        // RecordMouseCommandActivated must have run first with the move command; other commands
        // leave the pinned attempt as it was.
        if (InputAttempt is not { MouseCommandActivated: true, MouseCommandType: MouseCommandPlayerMoveTo } attempt)
            return;
        attempt.PlayerMoveTo = true;
        attempt.MoveTarget = target;
        // Without a player object the position from an earlier call is kept.
        attempt.PlayerStartPosition = MySelfPosition ?? attempt.PlayerStartPosition;
        s_pointMoveAttempt = attempt;
    }

    public static void RecordMoveBlocked(string? reason) => PointMoveAttempt?.MoveBlockedReason = reason;

    public static void RecordWaitingForMount() => PointMoveAttempt?.WaitingForMount = true;

    public static void RecordAiCommand(bool limited, uint forbidTime)
    {
        if (PointMoveAttempt is not { } attempt)
            return;
        attempt.AiCommandPushed = true;
        attempt.AiCommandLimited |= limited;
        attempt.AiForbidTime = forbidTime;
    }

    /// <summary>
    /// Waiting is the one result that sets a pending reason; the others clear it. A recorded
    /// failure survives results such as 1, so its reason can still be reported, and is dropped on
    /// 0.
    /// </summary>
    public static void RecordAiCommandResult(int result)
    {
        if (PointMoveAttempt is not { } attempt)
            return;
        attempt.AiCommandResult = result;
        attempt.AiPendingReason = result == ResultWait ? "command_wait" : null;
        if (result == ResultOk)
            attempt.AiMoveFailure = null;
    }

    /// <summary>
    /// Being pending replaces an earlier failure, and a null reason clears both.
    /// </summary>
    public static void RecordAiMovePending(string? reason)
    {
        if (PointMoveAttempt is not { } attempt)
            return;
        attempt.AiPendingReason = reason;
        attempt.AiMoveFailure = null;
    }

    public static void RecordAiMoveFailure(string? reason) => PointMoveAttempt?.AiMoveFailure = reason;

    public static void RecordPathFound(int nodeCount) => PointMoveAttempt?.PathNodeCount = nodeCount;

    public static void RecordMovePacketSent(int nodeCount)
    {
        if (PointMoveAttempt is not { } attempt)
            return;
        attempt.MovePacketSent = true;
        attempt.PathNodeCount = nodeCount;
        attempt.WaitingForMount = false;
        // Classify tests AiMoveFailure before the network cases, so a failure left from an earlier
        // try would hide the network result.
        attempt.AiPendingReason = attempt.AiMoveFailure = null;
        Version++;
    }

    /// <summary>
    /// NetworkAccepted stays null until this runs, which lets the report tell "no result" from
    /// "refused".
    /// </summary>
    public static void RecordMoveNetworkResult(bool accepted, string? failure)
    {
        if (PointMoveAttempt is not { } attempt)
            return;
        attempt.NetworkAccepted = accepted;
        attempt.NetworkFailure = failure;
        Version++;
    }
}
