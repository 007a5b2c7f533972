namespace Wayfarer.Client.UI;

/// <summary>The game's view of the platform's pointer and touches.</summary>
public static class PlatformShim
{
    public static bool isMobilePlatform => Device.IsMobile;
    public static bool touchSupported => Device.TouchSupported;
    public static bool Emulating => false;
    public static int touchCount => InputState.TouchCount;
    public static ReadOnlySpan<Touch> touches => InputState.Touches;
    public static bool isFocused => InputState.HasFocus;
    public static Vector2 mousePosition => InputState.MousePosition;

    public static Touch GetTouch(int index) => InputState.Touches[index];

    public static bool IsPointerOverUiElement(int pointerId) => PointerSystem.IsOverUI(pointerId);

    public static bool GetMouseButton(int button) => InputState.IsButtonHeld(button);

    public static bool GetMouseButtonDown(int button) => InputState.WasButtonPressed(button);

    public static bool GetMouseButtonUp(int button) => InputState.WasButtonReleased(button);
}
