/*
 * Lets one finger aim a ground skill from the button. BeginGroundTargetAim runs the action and, if
 * that made it the default action, records an Aim for the pointer; UpdateGroundTargetAim then
 * moves or hides the area marker, and EndGroundTargetAim casts or cancels. AbandonGroundTargetAim
 * ends an aim without a release. AimOf ties later events to the finger that started the aim. The
 * static helpers supply the skill's ranges and turn a drag into a direction.
 */
namespace Wayfarer.Client.UI;

// A skill that targets the ground is aimed by dragging a finger away from its button.
public partial class WidgetActionButton
{
    /// <summary>A release within this many pixels of the aim's start cancels it.</summary>
    private const float CancelDistance = 28;

    private Aim? _groundTargetAim;
    private bool _groundTargetSuppressClick;

    public static bool IsGroundTargetSelectType(int selectType) =>
        selectType is ENUM_SELECT_TYPE.SELECT_TYPE_POS or ENUM_SELECT_TYPE.SELECT_TYPE_TARGET_POS;

    /// <summary>
    /// A null action is refused first, as it would otherwise equal a missing default action.
    /// </summary>
    public static bool IsDefaultAction(tActionItem? action) =>
        action != null && action == CActionSystem.GetMe().GetDefaultAction();

    public static bool TryGetGroundTargetSkillData(
        tActionItem? action,
        out int selectType,
        out float ringRange,
        out float maxRange
    )
    {
        var template = CursorMng.SkillTemplateOf(action);
        (selectType, ringRange, maxRange) = (template?.m_nSelectType ?? ENUM_SELECT_TYPE.SELECT_TYPE_NONE, 100, 0);
        if (template is null || !IsGroundTargetSelectType(selectType))
            return false;
        ringRange = CursorMng.GetSkillAreaProjTexRange(template.m_fDamageRange);
        // A skill without its own range uses its damage range, but at least 1: an attack range of
        // 0 with a damage range of 5 gives 5, and with 0.5 gives 1.
        maxRange =
            template.m_fMaxAttackRange > 0.01f ? template.m_fMaxAttackRange : Math.Max(template.m_fDamageRange, 1);
        return true;
    }

    public static Vector3 GetFallbackWorldDirection(CObject? player)
    {
        // Facing 0 gives +z and facing 90 gives -x. Without a player, +z is used.
        var (sin, cos) = MathF.SinCos((player != null ? player.GetFaceDir() : 0) * Scalar.DegToRad);
        return new(-sin, 0, cos);
    }

    public static Vector3 ScreenDragToWorldDirection(CObject? player, Vector2 drag)
    {
        const float Shortest = 1e-4f;
        if (Camera.Main is not { } camera)
            return GetFallbackWorldDirection(player);
        // Flattening the camera axes keeps the direction on the ground plane: drag.Y follows the
        // view and drag.X goes sideways.
        var (forward, right) = (camera.Node.Forward with { Y = 0 }, camera.Node.Right with { Y = 0 });
        var direction = drag.X * right.Normalized + drag.Y * forward.Normalized;
        // Falls back when a length is at most 0.01 (squared, 0.0001), as with a camera that looks
        // straight down or a zero drag, where no direction can be worked out.
        return
            forward.LengthSquared() > Shortest
            && right.LengthSquared() > Shortest
            && direction.LengthSquared() > Shortest
            ? direction.Normalized
            : GetFallbackWorldDirection(player);
    }

    protected virtual bool ShouldShowGroundTargetSelectedState() => false;

    protected virtual void ApplyGroundTargetSelectedVisual(bool active) { }

    protected virtual void UpdateGroundTargetSelectedVisual(float seconds) { }

    protected bool HoldsUsableGroundTargetSkill() =>
        !d_empty && !d_disabled && !d_gloom && TryGetGroundTargetSkillData(m_pActionItem, out _, out _, out _);

    private Aim? AimOf(PointerEvent pointer) =>
        _groundTargetAim?.PointerId == pointer.PointerId ? _groundTargetAim : null;

    /// <summary>Over this button or over any other action button, where a release cancels an aim.</summary>
    protected bool IsGroundTargetCancelZone(PointerEvent pointer) =>
        rectTransform.ContainsScreenPoint(pointer.Position)
        || pointer
            .Hit.Live()
            ?.GetComponentInParent<WidgetActionButton>()
            ?.rectTransform.ContainsScreenPoint(pointer.Position) == true;

    /// <summary>Runs the action, which selects a ground skill, and aims it when it did.</summary>
    protected virtual bool BeginGroundTargetAim(PointerEvent pointer)
    {
        var action = m_pActionItem;
        if (!HoldsUsableGroundTargetSkill())
            return false;
        // An action that is already selected is cancelled first, so that the check after DoAction
        // reflects this press.
        if (IsDefaultAction(action))
            CGamePro_Main.GetMe().CancelGroundTargetSkill();
        DoAction();
        if (!IsDefaultAction(action))
            return false;
        _groundTargetAim = new(pointer.PointerId, pointer.Position);
        _groundTargetSuppressClick = true;
        return true;
    }

    private void UpdateGroundTargetAim(Aim aim, PointerEvent pointer)
    {
        // Worked out anew at each move, so dragging back out of the zone resumes the aim. When no
        // ground point is found, the marker stays where it was.
        aim.Canceling = IsGroundTargetCancelZone(pointer);
        if (aim.Canceling)
            CGamePro_Main.GetMe().HideSkillAreaProjTex();
        else if (
            TryGetGroundTargetSkillData(m_pActionItem, out _, out var ringRange, out _)
            && aim.Seek(pointer.Position) is { } ground
        )
            CGamePro_Main.GetMe().ShowSkillAreaProjTex(ground.X, ground.Y, ringRange);
    }

    private void EndGroundTargetAim(Aim aim, PointerEvent pointer)
    {
        _groundTargetAim = null;
        // Updates the target to the release point; if none is found there, the last one is kept
        // and used.
        aim.Seek(pointer.Position);
        // Canceling holds the result of the last move, and the second test covers the release
        // itself. A release 20 pixels from the start cancels; at 30, off the buttons, it can cast.
        var cancelled =
            aim.Canceling
            || IsGroundTargetCancelZone(pointer)
            || Vector2.Distance(aim.Start, pointer.Position) <= CancelDistance;
        if (!cancelled && m_pActionItem != null && aim.Target is { } ground)
            CGamePro_Main.GetMe().CastGroundTargetSkill(m_pActionItem, ground.X, ground.Y);
        else
            CGamePro_Main.GetMe().CancelGroundTargetSkill();
    }

    private void AbandonGroundTargetAim()
    {
        // Cancels if this button's action is still the selected one, so that another selection is
        // left alone.
        if (_groundTargetAim is not null && CGameProcedure.s_pProcMain != null && IsDefaultAction(m_pActionItem))
            CGameProcedure.s_pProcMain.CancelGroundTargetSkill();
        _groundTargetAim = null;
    }

    /// <summary>The map point (x, z) under a screen point; none at the aim's very start.</summary>
    protected static bool TryBuildGroundTargetFromScreen(Vector2 start, Vector2 screenPoint, out Vector2 ground)
    {
        ground = Vector2.Zero;
        if (
            Vector2.Distance(screenPoint, start) <= 0.01f
            || !CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_SCREEN,
                    new Vector3(screenPoint, 0),
                    CRenderSystem.AXIS_TYPE.AX_PLAN,
                    out var plan
                )
            || !plan.XZ.IsFinite()
        )
            return false;
        ground = plan.XZ;
        return true;
    }

    /// <summary>An aim in progress, with the last ground point that lay under its finger.</summary>
    private sealed record Aim(int PointerId, Vector2 Start)
    {
        public Vector2? Target { get; private set; }
        public bool Canceling { get; set; }

        /// <summary>
        /// Target is overwritten on success and kept on failure, so it can hold an older point when
        /// this returns null.
        /// </summary>
        public Vector2? Seek(Vector2 screenPoint) =>
            TryBuildGroundTargetFromScreen(Start, screenPoint, out var ground) ? Target = ground : null;
    }
}
