/*
 * Checks each late frame how far the screen's left side is blocked and moves one panel right by
 * what it lacks. The shift is remembered in the parent's units, to take it off again, and in
 * screen pixels, to work out where the panel would stand without it.
 */
namespace Wayfarer.Client.UI;

/// <summary>Shifts a panel at the screen's left edge clear of a display cutout.</summary>
public sealed class WindowSafeAreaAvoider : Component
{
    private const float Negligible = 0.01f;
    private const float ReapplyThreshold = 0.5f;

    private RectLayout? m_referenceTarget;

    /// <summary>The shift in force, in the units of the panel's parent and in screen pixels.</summary>
    private Vector2 m_lastAppliedOffset;
    private float m_lastAppliedScreenDeltaX;

    private Rect[]? m_cachedCutouts;
    private int m_cachedScreenWidth;
    private int m_cachedScreenHeight;

    public static void TryAttach(string windowName, Node? root)
    {
        string? panel = windowName switch
        {
            "Quest" => "Quest_Frame",
            "ChatBox" => "ChatBox_Background",
            "GameLayer" => "task_team_panel",
            _ => null,
        };
        if (root != null && panel != null)
            root.GetOrAddComponent<WindowSafeAreaAvoider>().m_referenceTarget = root.FindDeep(panel).Live()?.Rect;
    }

    protected override void OnLateUpdate()
    {
        if (m_referenceTarget == null)
            return;
        float blocked = ResolveLeftBlockedScreenX();
        if (blocked <= Negligible)
        {
            RestoreOffsets(m_referenceTarget);
            return;
        }
        // Taking off the shift in force gives the panel's own edge. With 60 blocked and a panel
        // shifted by 50 to stand at 60, its own edge is 10 and the need is still 50, so nothing is
        // reapplied.
        float needed = Math.Max(blocked - (m_referenceTarget.ScreenRect.XMin - m_lastAppliedScreenDeltaX), 0);
        if (Math.Abs(needed - m_lastAppliedScreenDeltaX) > ReapplyThreshold)
            ApplyGroupOffset(m_referenceTarget, blocked);
    }

    /// <summary>The display's cutouts are asked for again only when the screen changes size.</summary>
    private float ResolveLeftBlockedScreenX()
    {
        if (m_cachedCutouts == null || m_cachedScreenWidth != Screen.Width || m_cachedScreenHeight != Screen.Height)
        {
            (m_cachedScreenWidth, m_cachedScreenHeight) = (Screen.Width, Screen.Height);
            m_cachedCutouts = [.. Screen.Cutouts];
        }
        // Only cutouts that touch the left edge count, and the one reaching furthest right
        // decides: 40 and 60 give 60. With none, the safe area's left edge is used.
        float? edge = null;
        foreach (var cutout in m_cachedCutouts)
            if (cutout is { X: <= 1, Width: > 0, Height: > 0 })
                edge = Math.Max(edge ?? cutout.XMax, cutout.XMax);
        return edge ?? Screen.SafeArea.X;
    }

    private void ApplyGroupOffset(RectLayout panel, float blocked)
    {
        RestoreOffsets(panel);
        // Relies on the restore above: measured with the old shift still on, the panel would seem
        // to need less.
        float shift = blocked - panel.ScreenRect.XMin;
        if (shift <= Negligible)
            return;
        // Converting two screen points and subtracting them cancels the parent's origin, leaving
        // the shift's length in its units.
        RectLayout? parent = panel.Parent;
        if (
            parent != null
            && parent.TryScreenToLocal(Vector2.Zero, out Vector2 from)
            && parent.TryScreenToLocal(new(shift, 0), out Vector2 to)
        )
            m_lastAppliedOffset = to - from;
        panel.AnchoredPosition += m_lastAppliedOffset;
        m_lastAppliedScreenDeltaX = shift;
    }

    private void RestoreOffsets(RectLayout panel)
    {
        // Subtracts the shift instead of writing back a saved position, so other movement of the
        // panel survives.
        if (m_lastAppliedOffset != Vector2.Zero)
            panel.AnchoredPosition -= m_lastAppliedOffset;
        (m_lastAppliedOffset, m_lastAppliedScreenDeltaX) = (Vector2.Zero, 0);
    }
}
