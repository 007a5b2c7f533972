/*
 * Refits the bar and the buttons each late frame: it puts both back to their unscaled state,
 * scales the bar to the chat's width, then searches for a scale at which the buttons clear bar and
 * chat. The restore has to come first, because sizes are measured from the live layout and a scale
 * left from the previous frame would distort them.
 */
namespace Wayfarer.Client.UI;

/// <summary>Shrinks the sub-skill bar to the chat frame's width, and the right-hand buttons until they overlap neither.</summary>
public sealed class WindowOverlapScaler : Component
{
    private const float DefaultScale = 1;
    private const float MinSubSkillScale = 0.01f;
    private const float MinRightHudScale = 0.4f;
    private const float BlockerPadding = 18;
    private const float SafetyScaleFactor = 0.99f;
    private const float Negligible = 0.01f;
    private const int SearchSteps = 7;

    private readonly BlockerContext[] m_rightBlockers =
    [
        new("SkillBar", ["SkillBar_Button_Pet", "SkillBar_Pet_Skill_Box"], "Button_"),
        new("BottomIcon", [], "Button_"),
    ];
    private readonly BlockerContext m_chatFrameBlocker = new("ChatFrame", ["Chat_Frame"], null);
    /// <summary>
    /// Holds each button's state from before it was scaled, keyed by object identity. Scaling and
    /// restoring both start from it, so that scales do not compound from frame to frame.
    /// </summary>
    private readonly Dictionary<RectLayout, ManagedTransformState> m_managedBaseTransforms = new(
        48,
        ReferenceEqualityComparer.Instance
    );
    private RectLayout? m_scaleTarget;
    private Vector3 m_baseLocalScale;

    public static void TryAttach(string windowName, Node? root)
    {
        if (root != null && windowName == "SubSkillBar")
            root.GetOrAddComponent<WindowOverlapScaler>().Configure();
    }

    protected override void OnLateUpdate()
    {
        if (m_scaleTarget == null || !m_scaleTarget.Node.ActiveInHierarchy)
            return;
        RestoreTransform();
        Rect? chat = ChatFrameRect();
        // A chat 300 wide and a bar 400 wide give 0.75; a chat of 500 gives 1.25, clamped to 1. If
        // either has no rectangle, the quotient is null and the scale is 1.
        float barScale = Math.Clamp(
            chat?.Width / Measure(m_scaleTarget)?.Width ?? DefaultScale,
            MinSubSkillScale,
            DefaultScale
        );
        m_scaleTarget.Node.LocalScale = m_baseLocalScale * new Vector3(barScale, barScale, 1);
        // The bar is measured again because its scale has just changed. With no rectangle to test
        // against, the buttons go straight to the minimum scale.
        ApplyRightHudScale(Measure(m_scaleTarget) is { } bar ? ResolveRightHudScale(bar, chat) : MinRightHudScale);
    }

    protected override void OnDisabled() => RestoreTransform();

    /// <summary>The screen rectangle of an element that is active and has an area.</summary>
    private static Rect? Measure(RectLayout element) =>
        element.Node.ActiveInHierarchy && element.ScreenRect is { Width: > Negligible, Height: > Negligible } rect
            ? rect
            : null;

    private void Configure()
    {
        // Must run before the base scale is read below, or a second call would take the bar's
        // shrunken scale for its base.
        RestoreTransform();
        m_scaleTarget = Node.FindDeep("SubSkillBar_Items_Back").Live()?.Rect;
        m_baseLocalScale = m_scaleTarget.Live()?.Node.LocalScale ?? Vector3.One;
    }

    private Rect? ChatFrameRect()
    {
        Rect? union = null;
        foreach (RectLayout target in m_chatFrameBlocker.Resolve())
            if (Measure(target) is { } rect)
                union = union is { } sum
                    ? Rect.FromMinMax(Vector2.Min(sum.Min, rect.Min), Vector2.Max(sum.Max, rect.Max))
                    : rect;
        return union;
    }

    private float ResolveRightHudScale(Rect bar, Rect? chat)
    {
        if (DoesRightHudFit(DefaultScale, bar, chat))
            return DefaultScale;
        if (!DoesRightHudFit(MinRightHudScale, bar, chat))
            return MinRightHudScale;

        (float fits, float overlaps) = (MinRightHudScale, DefaultScale);
        // The first of the pair is known to fit, the second to overlap. Seven halvings narrow the
        // 0.6 between them to about 0.005.
        for (int step = 0; step < SearchSteps; step++)
        {
            float middle = (fits + overlaps) / 2;
            (fits, overlaps) = DoesRightHudFit(middle, bar, chat) ? (middle, overlaps) : (fits, middle);
        }
        return Math.Max(fits * SafetyScaleFactor, MinRightHudScale);
    }

    /// <summary>
    /// Tests a scale by applying it, and leaves it applied, so the caller must apply its final
    /// choice afterwards. The negative inset grows a button's rectangle by 18, so one 10 away from
    /// the bar already counts as overlapping.
    /// </summary>
    private bool DoesRightHudFit(float scale, Rect bar, Rect? chat)
    {
        ApplyRightHudScale(scale);
        foreach (BlockerContext blocker in m_rightBlockers)
        foreach (RectLayout button in blocker.Resolve())
            if (
                Measure(button) is { } rect
                && new Insets(-BlockerPadding).Shrink(rect) is var padded
                && (padded.Overlaps(bar) || chat?.Overlaps(padded) == true)
            )
                return false;
        return true;
    }

    private void ApplyRightHudScale(float scale)
    {
        foreach (BlockerContext blocker in m_rightBlockers)
        foreach (RectLayout button in blocker.Resolve())
            if (button.Parent != null)
                BaseOf(button, button.Parent.Size).Apply(button, scale);
    }

    /// <summary>A button's unscaled state. A resized parent comes right after a restore, and gives a new one.</summary>
    private ManagedTransformState BaseOf(RectLayout button, Vector2 parentSize) =>
        m_managedBaseTransforms.TryGetValue(button, out var state)
        && Vector2.Distance(state.ParentSize, parentSize) <= Negligible
            ? state
            : m_managedBaseTransforms[button] = new(button.Node.LocalScale, button.AnchoredPosition, parentSize);

    private void RestoreTransform()
    {
        if (m_scaleTarget == null)
            return;
        m_scaleTarget.Node.LocalScale = m_baseLocalScale;
        foreach ((RectLayout button, ManagedTransformState state) in m_managedBaseTransforms)
            if (button != null)
                state.Apply(button, DefaultScale);
    }

    private readonly record struct ManagedTransformState(
        Vector3 LocalScale,
        Vector2 AnchoredPosition,
        Vector2 ParentSize
    )
    {
        /// <summary>Scales the button, and its distance to the parent's bottom-right corner with it.</summary>
        public void Apply(RectLayout button, float scale)
        {
            Vector2 anchor = (button.AnchorMin + button.AnchorMax) / 2;
            var corner = new Vector2(ParentSize.X * (1 - anchor.X), ParentSize.Y * (anchor.Y - 1));
            button.Node.LocalScale = LocalScale * new Vector3(scale, scale, 1);
            // At scale 1 this gives back the stored position, which is how a restore works. With
            // centred anchors in an 800 by 600 parent the corner is (400, -300), and a button at
            // (200, -100) scaled by 0.5 moves to (300, -200).
            button.AnchoredPosition = AnchoredPosition + (corner - AnchoredPosition) * (1 - scale);
        }
    }
}
