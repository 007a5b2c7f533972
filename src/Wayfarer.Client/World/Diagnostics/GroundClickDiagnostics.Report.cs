/*
 * Turns the recorded attempts into the text that the panel shows, logs and copies.
 * FreezeAndBuildReport stops collecting, picks one attempt and joins the header, the verdict from
 * Classify, the full dump from Describe and one Summarize line for each of the newest five. The
 * small helpers at the end give every value a fixed spelling, so that a missing value reads
 * differently from a false or zero one.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Client.World;

public static partial class GroundClickDiagnostics
{
    /// <summary>
    /// Stands for a value that was not recorded, where "0" would wrongly read as a measured no.
    /// </summary>
    private const string Unknown = "unknown";

    /// <summary>Stops collecting and describes the newest touch that was not on the panel.</summary>
    public static string FreezeAndBuildReport()
    {
        // From here on CurrentAttempt and PointMoveAttempt are null, so no hook changes the
        // attempts under the report.
        StopCollecting();
        // The list is newest first, so Find returns the latest match. A tap on the freeze button
        // can itself be recorded: with #5 on the panel and #4 on the ground, #4 is described.
        if (s_attempts.Find(attempt => !attempt.DiagnosticsPanelHit) is not { } chosen)
            return $"{Header()}\n结论：没有采集到可分析的非面板触摸。请点“继续采集”后复现。 \n";
        // Has to precede Describe, which prints this position. If there is no player now, the
        // value of an earlier freeze stays.
        chosen.PlayerFreezePosition = MySelfPosition ?? chosen.PlayerFreezePosition;
        // The summaries include panel touches, unlike the choice above, and each brings its own
        // line break, hence Concat.
        return $"{Header()}\n自动判定：{Classify(chosen)}\n{Describe(chosen)}\n\n最近触摸摘要（新→旧）：\n{string.Concat(s_attempts.Take(5).Select(Summarize))}";
    }

    private static string Header()
    {
        var safe = Screen.SafeArea;
        // Asks the assembly's own attribute whether JIT optimisation is off, so the answer
        // reflects how this assembly was built.
        var isDebugBuild = typeof(GroundClickDiagnostics)
            .Assembly.GetCustomAttributes(false)
            .Any(attribute => attribute is System.Diagnostics.DebuggableAttribute { IsJITOptimizerDisabled: true });
        // Line breaks inside the braces belong to the expressions and do not reach the text; only
        // those outside them start a new report line. The value of simulateMouseWithTouches is
        // fixed text, not a reading.
        return $"""
            GroundClickDiagnostics v2
            time={Clock.LocalNow:yyyy-MM-dd HH:mm:ss} platform={RuntimeInformation.RuntimeIdentifier} debugBuild={Bit(
                isDebugBuild
            )}
            device={Device.Model} os={Device.OperatingSystem}
            screen={Screen.Width}x{Screen.Height} dpi={Screen.Dpi:F1} safe=(x:{safe.X:F2}, y:{safe.Y:F2}, width:{safe.Width:F2}, height:{safe.Height:F2})
            simulateMouseWithTouches=1 inputModule={nameof(PointerSystem)}
            """;
    }

    private static string Describe(GroundClickAttempt a)
    {
        // The times are in seconds: 12.50 to 12.62 gives 120 ms. EndTime is set on lifting, so an
        // unfinished touch prints 0.
        var duration = a.Ended ? (a.EndTime - a.BeginTime) * 1000 : 0;
        // "none" means that no projection was tried, "failed" that none of the tries succeeded.
        var projection =
            !a.ProjectionAttempted ? "none"
            : a.ProjectionSucceeded ? "ok"
            : "failed";
        var throttle = a.MoveThrottleSampled
            ? $"{a.MoveThrottlePreviousTime}/{a.MoveThrottleCurrentTime}/{a.MoveThrottleElapsedMs}"
            : Unknown;
        var accepted = a.NetworkAccepted is { } written ? Bit(written) : Unknown;
        // A capture of -1 means that RecordRouting never reached this attempt.
        return $"""
            attempt=#{a.Sequence} finger={a.FingerId} frames={a.BeginFrame}-{a.EndFrame} durationMs={duration:F0} canceled={Bit(
                a.Canceled
            )} multiTouch={Bit(a.MultiTouch)}
            touch start={Point(a.StartPosition, "F1")} end={Point(
                a.EndPosition,
                "F1"
            )} maxMovePx={a.MaxMovePixels:F1} maxFrameDeltaPx={a.MaxFrameDeltaPixels:F1}
            ui fingerOver={Bit(a.EventSystemFingerOver)} mouseOver={Bit(
                a.EventSystemMouseOver
            )} rayHits={a.UiRaycastCount} controlHit={Bit(a.UiControlHit)} routedToUi={Bit(
                a.RoutedToUi
            )} processUiHover={Bit(a.ProcessUiHover)}
            uiHits:
            {OrNone(a.UiHitDetails)}
            routing capture(begin/end/anyUi)={a.CaptureAtBegin ?? -1}/{a.InputCapture ?? -1}/{Bit(
                a.CaptureUiObserved
            )} uiHasInput={Bit(a.UiHasInput)} activeInput={Bit(a.ProcessActiveInput)} joy={Bit(
                a.DynamicJoystickClaimed
            )} suppress(ui/joy/drag)={Bit(a.MouseSuppressedByUi)}/{Bit(a.MouseSuppressedByJoystick)}/{Bit(
                a.MouseSuppressedByDrag
            )}
            mouse down/up/click={Bit(a.MouseDown)}/{Bit(a.MouseUp)}/{Bit(
                a.MouseClickQualified
            )} durationMs={a.MouseDurationMs} delta={a.MouseDeltaX:F1},{a.MouseDeltaY:F1}
            world processed={Bit(a.WorldProcess)} uiDragConsumed={Bit(
                a.UiDragFlagConsumed
            )} projection={projection} ground={Point(a.GroundPosition)} picked={OrNone(a.PickedObjectType)}
            command={DescribeMouseCommand(a.MouseCommandType)} activated={Bit(a.MouseCommandActivated)} throttled={Bit(
                a.MoveThrottled
            )} throttle(prev/now/elapsedMs)={throttle}
            move playerMoveTo={Bit(a.PlayerMoveTo)} target={Point(a.MoveTarget, "F2")} blocked={OrNone(
                a.MoveBlockedReason
            )} waitingMount={Bit(a.WaitingForMount)}
            player start/freeze/delta={Point(a.PlayerStartPosition)}/{Point(
                a.PlayerFreezePosition
            )}/{a.PlayerTravel?.ToString("F2") ?? Unknown}
            ai pushed={Bit(a.AiCommandPushed)} limited={Bit(
                a.AiCommandLimited
            )} forbidMs={a.AiForbidTime} result={DescribeRc(a.AiCommandResult)} pending={OrNone(
                a.AiPendingReason
            )} failure={OrNone(a.AiMoveFailure)} pathNodes={a.PathNodeCount} sendCalled={Bit(
                a.MovePacketSent
            )} netAccepted={accepted} netFailure={OrNone(a.NetworkFailure)}
            """;
    }

    /// <summary>
    /// Makes one line such as "#4 panel=0 ui=1 move=3.2 mouse=D- cmd=PLAYER_MOVETO packet=0", where
    /// "D-" is a press without a release.
    /// </summary>
    private static string Summarize(GroundClickAttempt a) =>
        $"#{a.Sequence} panel={Bit(a.DiagnosticsPanelHit)} ui={Bit(a.UiRaycastHit)} move={a.MaxMovePixels:F1}"
        + $" mouse={(a.MouseDown ? 'D' : '-')}{(a.MouseUp ? 'U' : '-')} cmd={DescribeMouseCommand(a.MouseCommandType)} packet={Bit(a.MovePacketSent)}\n";

    /// <summary>
    /// Classify uses these names too. A number without a name is printed as it is, so 5 gives "5".
    /// The entry for 1 has to agree with MouseCommandPlayerMoveTo.
    /// </summary>
    private static string DescribeMouseCommand(int type) =>
        type switch
        {
            0 => "NULL",
            1 => "PLAYER_MOVETO",
            2 => "PLAYER_SELECT",
            3 => "SKILL_OBJ",
            4 => "SKILL_AREA",
            6 => "SKILL_DIR",
            7 => "HIT_TRIPPEROBJ",
            8 => "SPEAK",
            20 => "LEAP",
            27 => "SKILL_TARGET_POS",
            _ => $"{type}",
        };

    /// <summary>
    /// Null means that no result was recorded. The entries for 0 and 3 have to agree with ResultOk
    /// and ResultWait.
    /// </summary>
    private static string DescribeRc(int? result) =>
        result switch
        {
            null => "none",
            0 => "OK",
            1 => "ERROR",
            2 => "SKIP",
            3 => "WAIT",
            _ => $"{result}",
        };

    private static string Bit(bool flag) => flag ? "1" : "0";

    private static string OrNone(string? text) => string.IsNullOrEmpty(text) ? "none" : text;

    private static string Point(Vector2 point, string format) =>
        $"({point.X.ToString(format)}, {point.Y.ToString(format)})";

    private static string Point(Vector3? point) => point is { } p ? $"({p.X:F2}, {p.Y:F2}, {p.Z:F2})" : Unknown;
}
