/*
 * Shows one of two projected textures at a clicked ground point and takes it away again by itself.
 * UpdateAsCursor places the marker, SetReachAble picks the colour and starts its lifetime, and
 * Tick hides it once the player arrives or stands still too long. Projecting needs the render node
 * that the base class makes in Initial.
 */
using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Objects;

/// <summary>The marker of a click on the ground: green where the player can go, red where not.</summary>
public sealed class CObject_ProjTex_MouseTarget : CObject_ProjTex
{
    private const float MarkerRange = 100;
    private const uint StandingLifetimeMs = 2000;

    private uint m_uEnableTime;
    private bool _shown;

    public override int GetProjTexType() => TYPE.PROJTEX_REACHTARGET;

    public void SetReachAble(bool bReachAble)
    {
        m_uEnableTime = tTimeSystem.GetMe().GetTimeNow();
        Project(bReachAble, !bReachAble);
    }

    public override void Tick()
    {
        if (!_shown || CObjectManager.GetMe().GetMySelf() is not { } myself)
            return;
        // The lifetime counts only against a player who stands still, so a long walk keeps its
        // marker. Coming within one unit hides it in either case.
        var expired = !myself.IsMoving() && tTimeSystem.GetMe().GetTimeNow() - m_uEnableTime > StandingLifetimeMs;
        if (expired || DistanceSqTo(myself) < 1)
            Project(false, false);
    }

    /// <summary>Follows the ground point under the pointer; where the pointer finds no ground the marker stays.</summary>
    public void UpdateAsCursor()
    {
        var pointer = CInputSystem.GetMe().MouseGetPos();
        if (CRenderSystem.GetMe().Axis_Trans(AX_SCREEN, new Vector3(pointer.X, pointer.Y, 0), AX_PLAN, out var ground))
            SetMapPosition(ground.X, ground.Z);
    }

    private void Project(bool reachable, bool unreachable)
    {
        if (m_pRenderInterface == null)
            return;
        _shown = reachable || unreachable;
        // Both textures are set on each call, so a change from green to red also switches the
        // green one off.
        m_pRenderInterface.Attach_ProjTexture(
            tEntityNode.PROJTEX_TYPE.REACHABLE,
            reachable,
            MarkerRange,
            PROJTEX_HEIGHT
        );
        m_pRenderInterface.Attach_ProjTexture(
            tEntityNode.PROJTEX_TYPE.UNREACHABLE,
            unreachable,
            MarkerRange,
            PROJTEX_HEIGHT
        );
    }
}
