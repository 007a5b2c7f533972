namespace Wayfarer.Client.UI;

/// <summary>The game's view of the platform's pointer and touches.</summary>
public static class PlatformShim
{
    public static bool isMobilePlatform => Device.IsMobile;
    public static bool touchSupported => Device.TouchSupported;
    public static bool Emulating => false;
    public static int touchCount => InputState.TouchCount;
    public static ReadOnlySpan<Touch> touches => InputState.Touches;

    /// <summary>
    /// Whether the game takes input: it has the keyboard, or the pointer is over its window, whose clicks and wheel
    /// come to it on a desktop while another window has the keyboard.
    /// </summary>
    public static bool isFocused => InputState.HasFocus || InputState.HasPointer;
    public static Vector2 mousePosition => InputState.MousePosition;

    public static Touch GetTouch(int index) => InputState.Touches[index];

    /// <summary>
    /// Whether the event system has the pointer: over a canvas, or over a control that stands in the scene, such as the
    /// sign over a stall, which takes the press and its click so that the world does not walk to the ground behind it.
    /// </summary>
    public static bool IsPointerOverUiElement(int pointerId) =>
        PointerSystem.IsOverUI(pointerId) || PointerSystem.IsOverTrigger(pointerId);

    public static bool GetMouseButton(int button) => InputState.IsButtonHeld(button);

    public static bool GetMouseButtonDown(int button) => InputState.WasButtonPressed(button);

    public static bool GetMouseButtonUp(int button) => InputState.WasButtonReleased(button);
}
