/*
 * Declares the recording points for pointer input on the ground: touches, the choice between UI
 * and world, mouse press and release, and the throttling of moves. The class is static, so callers
 * need no instance. Each member hands over to NotBuilt.Yet, and the recorders pass none of their
 * arguments on.
 */
namespace Wayfarer.Client.World;

public enum MouseSuppressReason
{
    VirtualJoystick,
    CameraDragging,
    UiRouting,
}

public static partial class GroundClickDiagnostics
{
    public static bool IsPanelVisible => NotBuilt.Yet<bool>();

    public static bool IsPointerOverPanel(Vector2 screenPosition) => NotBuilt.Yet<bool>();

    public static void RecordTouches() => NotBuilt.Yet();

    public static void RecordRouting(
        bool eventSystemOverUi,
        bool dynamicJoystick,
        bool uiHasInput,
        int capture,
        bool routedToUi
    ) => NotBuilt.Yet();

    public static void RecordProcessActiveInput() => NotBuilt.Yet();

    public static void RecordMouseSuppressed(MouseSuppressReason reason) => NotBuilt.Yet();

    public static void RecordMouseDown() => NotBuilt.Yet();

    public static void RecordMouseRelease(bool clickQualified, uint durationMs, float deltaX, float deltaY) =>
        NotBuilt.Yet();

    public static void RecordMouseCommandActivated(int commandType) => NotBuilt.Yet();

    public static void RecordMoveThrottleState(uint previousTime, uint currentTime, uint elapsedMs, bool throttled) =>
        NotBuilt.Yet();

    /// <summary>
    /// Takes the same three times as RecordMoveThrottleState, but with a worded outcome and the
    /// target instead of a flag.
    /// </summary>
    public static void LogMoveGateResult(
        uint previousTime,
        uint currentTime,
        uint elapsedMs,
        string outcome,
        Vector2 target
    ) => NotBuilt.Yet();
}
