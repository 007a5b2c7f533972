namespace Wayfarer.Client.UI;

// The round button aims ground skills by touch with a state of its own, so that a skill-page swipe can end an aim
// without a cast. The action button's own aim still serves every drag that this one hands on.
public partial class WidgetCircleActionButton
{
    private const int NoGroundTargetPointer = int.MinValue;

    /// <summary>Screen pixels from the aim's start within which a release cancels.</summary>
    private readonly float groundTargetCancelRadius = 28;

    private bool _groundTargetTouchAiming;
    private bool _groundTargetSuppressClick;
    private bool _groundTargetAimHasTarget;
    private int _groundTargetPointerId = NoGroundTargetPointer;
    private Vector2 _groundTargetAimStartPosition;

    /// <summary>Map x and z of the last ground point found.</summary>
    private Vector2 _groundTargetAimLastPos;
    private float _groundTargetAimRingRange;
    private bool _groundTargetAimCanceling;

    public override void OnPointerDown(PointerEvent pointer)
    {
        if (!_groundTargetTouchAiming)
            _groundTargetSuppressClick = false;
        base.OnPointerDown(pointer);
    }

    /// <summary>The click that a released aim produces is swallowed, whichever button made it.</summary>
    public override void OnPointerClick(PointerEvent pointer)
    {
        if (_groundTargetSuppressClick)
            _groundTargetSuppressClick = false;
        else
            base.OnPointerClick(pointer);
    }

    public override void OnDragBegin(PointerEvent pointer)
    {
        if (pointer.Button == PointerButton.Left && IsTouchPointer(pointer) && BeginGroundTargetTouchAim(pointer))
            CancelLongPress(pointer);
        else
            base.OnDragBegin(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (OwnsGroundTargetAim(pointer))
            DragGroundTargetTouchAim(pointer);
        else
            base.OnDrag(pointer);
    }

    public override void OnDragEnd(PointerEvent pointer)
    {
        if (!OwnsGroundTargetAim(pointer))
            base.OnDragEnd(pointer);
        else if (GetComponent<WidgetSkillPageGestureRelay>()?.WillCommitGesture(pointer) == true)
        {
            CGamePro_Main.GetMe().CancelGroundTargetSkill();
            ResetGroundTargetTouchAim();
        }
        else
            EndGroundTargetTouchAim(pointer);
    }

    protected override void OnDisabled()
    {
        if (_groundTargetTouchAiming)
        {
            if (CGameProcedure.s_pProcMain != null && IsDefaultAction(GetActionItemImpl()))
                CGameProcedure.s_pProcMain.CancelGroundTargetSkill();
            ResetGroundTargetTouchAim();
        }
        _groundTargetSuppressClick = false;
        base.OnDisabled();
    }

    /// <summary>
    /// A drag handed on has had this button's own attempt already: a second one would run the action twice.
    /// </summary>
    protected override bool BeginGroundTargetAim(PointerEvent pointer) => false;

    private static bool IsTouchPointer(PointerEvent? pointer) => pointer is { PointerId: >= 0 };

    private bool OwnsGroundTargetAim(PointerEvent pointer) =>
        _groundTargetTouchAiming && pointer.PointerId == _groundTargetPointerId;

    private bool TryBuildGroundTargetFromScreen(Vector2 screenPoint, out Vector2 ground) =>
        TryBuildGroundTargetFromScreen(_groundTargetAimStartPosition, screenPoint, out ground);

    private bool BeginGroundTargetTouchAim(PointerEvent pointer)
    {
        var action = GetActionItemImpl();
        if (!HoldsUsableGroundTargetSkill() || !TryGetGroundTargetSkillData(action, out _, out var ringRange, out _))
            return false;
        if (IsDefaultAction(action))
            CGamePro_Main.GetMe().CancelGroundTargetSkill();
        DoAction();
        if (!IsDefaultAction(action))
            return false;

        (_groundTargetTouchAiming, _groundTargetSuppressClick) = (true, true);
        (_groundTargetPointerId, _groundTargetAimStartPosition) = (pointer.PointerId, pointer.Position);
        (_groundTargetAimLastPos, _groundTargetAimHasTarget, _groundTargetAimCanceling) = (Vector2.Zero, false, false);
        _groundTargetAimRingRange = ringRange;
        // The start itself is never a ground point, so the marker first shows on a drag step.
        if (TryBuildGroundTargetFromScreen(pointer.Position, out var ground))
            ShowGroundTarget(ground);
        return true;
    }

    private void DragGroundTargetTouchAim(PointerEvent pointer)
    {
        _groundTargetAimCanceling = IsGroundTargetCancelZone(pointer);
        if (_groundTargetAimCanceling)
            CGamePro_Main.GetMe().HideSkillAreaProjTex();
        else if (
            TryGetGroundTargetSkillData(GetActionItemImpl(), out _, out var ringRange, out _)
            && TryBuildGroundTargetFromScreen(pointer.Position, out var ground)
        )
        {
            _groundTargetAimRingRange = ringRange;
            ShowGroundTarget(ground);
        }
    }

    private void EndGroundTargetTouchAim(PointerEvent pointer)
    {
        if (!OwnsGroundTargetAim(pointer))
            return;
        var action = GetActionItemImpl();
        if (TryBuildGroundTargetFromScreen(pointer.Position, out var ground))
            (_groundTargetAimHasTarget, _groundTargetAimLastPos) = (true, ground);
        var cancelled =
            !_groundTargetAimHasTarget
            || _groundTargetAimCanceling
            || IsGroundTargetCancelZone(pointer)
            || Vector2.Distance(_groundTargetAimStartPosition, pointer.Position) <= groundTargetCancelRadius;
        if (!cancelled && action != null)
            CGamePro_Main.GetMe().CastGroundTargetSkill(action, _groundTargetAimLastPos.X, _groundTargetAimLastPos.Y);
        else
            CGamePro_Main.GetMe().CancelGroundTargetSkill();
        ResetGroundTargetTouchAim();
    }

    private void ShowGroundTarget(Vector2 ground)
    {
        (_groundTargetAimHasTarget, _groundTargetAimLastPos) = (true, ground);
        CGamePro_Main.GetMe().ShowSkillAreaProjTex(ground.X, ground.Y, _groundTargetAimRingRange);
    }

    /// <summary>The click suppression stays, so that the release's own click is swallowed.</summary>
    private void ResetGroundTargetTouchAim()
    {
        (_groundTargetTouchAiming, _groundTargetAimHasTarget, _groundTargetAimCanceling) = (false, false, false);
        _groundTargetPointerId = NoGroundTargetPointer;
    }
}
