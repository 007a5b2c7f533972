/*
 * Decides the point around which nodes are streamed. Callers may push a position through
 * SetReferencePosition, and ChooseReferencePosition, run in each late update before the spatial
 * tick, replaces it with the local player's position when that takes precedence. Both write
 * _referencePosition, so the last accepted value stays in use when neither source has anything
 * new.
 */
namespace Wayfarer.Client.World;

public sealed partial class VisibilityStreamManager
{
    /// <summary>A reference that has moved no more than this, squared, stands still.</summary>
    internal const float StandstillSqr = 0.0001f;

    private Vector3 _referencePosition;
    private Vector3? _externalReferencePosition;
    private double _lastExternalReferenceSetTime;
    private bool _hasLastEvaluateRefPos;
    private bool _forceNextEvaluate;

    /// <summary>In engine space. The local player's position wins in the main procedure, and once this has gone stale.</summary>
    public void SetReferencePosition(Vector3 position)
    {
        _externalReferencePosition = _referencePosition = position;
        _lastExternalReferenceSetTime = Clock.Time;
    }

    /// <summary>
    /// Before any evaluation or external position, this falls back to the player's position without
    /// storing it. It answers false if there is none either.
    /// </summary>
    public bool TryResolveReferencePosition(out Vector3 position)
    {
        var resolved =
            _hasLastEvaluateRefPos || _externalReferencePosition.HasValue
                ? _referencePosition
                : MySelfReferencePosition();
        position = resolved.GetValueOrDefault();
        return resolved.HasValue;
    }

    public bool TryResolveExternalReferencePosition(out Vector3 position)
    {
        position = _externalReferencePosition.GetValueOrDefault();
        return _externalReferencePosition.HasValue;
    }

    private void ForgetReference()
    {
        _externalReferencePosition = null;
        _hasLastEvaluateRefPos = false;
    }

    private void ChooseReferencePosition()
    {
        // With a stale time of 0.5, a position set at time 10 is fresh until just before 10.5.
        var externalIsFresh =
            _externalReferencePosition.HasValue
            && Clock.Time - _lastExternalReferenceSetTime < externalReferenceStaleTime;
        if (
            (externalIsFresh && !CGameProcedure.IsActive<CGamePro_Main>())
            || MySelfReferencePosition() is not { } candidate
        )
            return;
        // The comparison is with the last accepted position, so slow drift adds up: steps of 0.004
        // are ignored at 0.004 and 0.008, then accepted at 0.012, past the limit of 0.01.
        if (_hasLastEvaluateRefPos && Vector2.DistanceSquared(candidate.XZ, _referencePosition.XZ) <= StandstillSqr)
            return;
        _referencePosition = candidate;
        _forceNextEvaluate = true;
    }

    private static Vector3? MySelfReferencePosition()
    {
        if (LocalPlayer.Find() is not { } self)
            return null;
        var game = LocalPlayer.StandingPoint(self);
        if (
            game.LengthSquared() >= LocalPlayer.UnsetPositionSqr
            && CRenderSystem.instance.Live() is { } render
            && render.Axis_Trans(CRenderSystem.AXIS_TYPE.AX_GAME, game, CRenderSystem.AXIS_TYPE.AX_GFX, out var gfx)
        )
            return gfx;

        // Without a usable game position or conversion, the displayed model's position serves,
        // provided that it is not near the origin as an unset one is.
        var shown = self.GetRenderInterface().Live()?.GetActorImpl()?.mModelMainNode.Live()?.Position;
        return shown?.LengthSquared() >= LocalPlayer.UnsetPositionSqr ? shown : null;
    }
}
