/*
 * Follows one pointer from the start of a drag to its end and calls BeginNextPage if the swipe was
 * long and steep enough. Callbacks arrive directly or through the relays on the buttons.
 * m_pointerId holds the pointer followed and is null otherwise, so events of other pointers are
 * ignored.
 */
namespace Wayfarer.Client.UI;

/// <summary>Three pages of skill buttons; a vertical swipe swings the next page in round the attack button.</summary>
public partial class WidgetSkillPageSwipe
    : WidgetWindow,
        IDragPrepareListener,
        IDragBeginListener,
        IDragListener,
        IDragEndListener
{
    /// <summary>The shortest swipe, in canvas units.</summary>
    public const float GestureDistance = 56;

    private RectLayout? m_inputArea;
    private int? m_pointerId;
    private Vector2 m_gesture;

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        EnsureInitialized();
    }

    public void OnDragPrepare(PointerEvent pointer) => pointer.UseDragThreshold = true;

    public void OnDragBegin(PointerEvent pointer)
    {
        EnsureInitialized();
        // A second finger cannot take over a swipe in progress.
        if (m_pointerId is { } running && running != pointer.PointerId)
            return;
        // A drag begun during a turn or outside the input area is not followed.
        m_pointerId = !m_rotating && CanGesture(pointer) ? pointer.PointerId : null;
        m_gesture = Vector2.Zero;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (pointer.PointerId != m_pointerId)
            return;
        // Converts screen distance to canvas units: 112 pixels at a scale of 2 are 56 units.
        var scale = UICanvas.Above(Node)?.ScaleFactor is > 0 and var factor ? factor : 1;
        m_gesture = (pointer.Position - pointer.PressPosition) / scale;
        // Keeps the release from also clicking the button under the finger.
        if (ShouldCommitGesture())
            pointer.EligibleForClick = false;
    }

    public void OnDragEnd(PointerEvent pointer)
    {
        if (pointer.PointerId != m_pointerId)
            return;
        m_pointerId = null;
        if (ShouldCommitGesture())
            BeginNextPage();
    }

    internal bool WillCommitGesture(PointerEvent pointer) => pointer.PointerId == m_pointerId && ShouldCommitGesture();

    protected override void OnDisabled() => m_pointerId = null;

    private bool CanGesture(PointerEvent pointer) =>
        m_inputArea != null
        && m_inputArea.Node.ActiveInHierarchy
        && m_inputArea.ContainsScreenPoint(pointer.PressPosition);

    /// <summary>Upwards leads on to the next page; from the last one, downwards leads back to the first.</summary>
    private bool ShouldCommitGesture()
    {
        var length = FindVisiblePage() == PageCount - 1 ? -m_gesture.Y : m_gesture.Y;
        // On the first page (20, 60) turns the page, while (70, 60) is too sideways; the last page
        // needs (20, -60).
        return length >= GestureDistance && length > MathF.Abs(m_gesture.X);
    }
}
