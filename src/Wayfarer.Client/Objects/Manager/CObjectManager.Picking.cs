using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    public const string SelectableLayerName = "Selectable";
    private const int SelectableLayer = 9;

    private readonly RayHit[] m_pickHitBuffer = new RayHit[32];
    private Camera? m_cachedMainCamera;
    private CTripperObject? m_loggedGrowPoint;
    private int m_cachedMainCameraFrame = -1;

    public static int SelectableLayerMask => Layers.Mask(SelectableLayerName);

    /// <summary>The object at a screen point, and the ground point under the pointer.</summary>
    public override tObject? GetMouseOverObject(int nX, int nY, out Vector3 fvMouseHitPlan)
    {
        var camera = GetCachedMainCamera();
        if (camera == null)
            return FailProjection("main camera is missing", out fvMouseHitPlan);
        var pointer = CInputSystem.GetMe().MouseGetPos();
        if (
            !CRenderSystem
                .GetMe()
                .Axis_Trans(AX_SCREEN, new Vector3(pointer.X, pointer.Y, 0), AX_PLAN, out fvMouseHitPlan)
        )
            return FailProjection("Axis_Trans=false", out fvMouseHitPlan);

        var picked = PickClosestObject(nX, nY, camera);
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordGroundProjection(true, fvMouseHitPlan, picked.Live()?.GetType().Name);
        LogGrowPointPick(picked, nX, nY);
        // Players crowd around NPCs, who must stay reachable.
        if (picked is CObject_PlayerOther && NpcPick.FindNpcAtScreen(this, camera, nX, nY) is { } npc)
            return npc;
        return picked;
    }

    /// <summary>
    /// Tells the pick of a grow point once as the pointer comes onto it: the pick is asked each frame, and a pointer
    /// that rests on a patch would otherwise fill the log with the same line.
    /// </summary>
    private void LogGrowPointPick(CObject? picked, int nX, int nY)
    {
        var tripper = picked as CTripperObject;
        if (tripper == m_loggedGrowPoint)
            return;
        m_loggedGrowPoint = tripper;
        if (tripper != null)
            APLog.Info($"GrowPoint: pick {tripper.GetType().Name} sid={tripper.GetServerID()} at {nX},{nY}");
    }

    public Camera? GetCachedMainCamera()
    {
        if (m_cachedMainCameraFrame == Clock.FrameCount)
            return m_cachedMainCamera;
        m_cachedMainCameraFrame = Clock.FrameCount;
        if (m_cachedMainCamera == null || !m_cachedMainCamera.IsActiveAndEnabled)
            m_cachedMainCamera = Camera.Main;
        return m_cachedMainCamera;
    }

    /// <summary>
    /// Of the models under a screen point that stand for an object, the one that is hit nearest to its own centre. A
    /// model that stands for none (one whose object is gone, or one made for a picture) never wins the pick, as it would
    /// leave the click with nothing under it and send the hero walking onto the one it covers. The hero himself gives
    /// way to a body that the pointer meets before him or just beyond him, within a body's breadth: a click on him does
    /// nothing that the ground would not, so one that meets him on its way to a player beside him, as where he is put
    /// among others by the relive point, would walk him onto that player rather than choose him. A body farther behind
    /// him wins only as any other does, so a click on the hero with someone far beyond him still picks the hero.
    /// </summary>
    public CObject? PickClosestObject(int nX, int nY, Camera? mainCamera)
    {
        if (mainCamera == null)
            return null;
        var count = RayQuery.CastAll(
            mainCamera.ScreenPointToRay(new Vector2(nX, nY)),
            m_pickHitBuffer,
            layerMask: SelectableLayerMask
        );
        CObject? best = null;
        var bestScore = float.PositiveInfinity;
        CObject? beside = null;
        var besideScore = float.PositiveInfinity;
        var (myselfHit, myselfScore, myselfDistance) = (false, float.PositiveInfinity, 0f);
        var hits = m_pickHitBuffer.AsSpan(0, count);
        foreach (var hit in hits)
        {
            if (
                m_pMySelf != null
                && hit.Node.TryGetComponent<ModelProxy>(out var proxy)
                && proxy.Live()?.GetCObject().Live() == m_pMySelf
            )
            {
                var score = Score(hit);
                if (!myselfHit || score < myselfScore)
                    (myselfHit, myselfScore, myselfDistance) = (true, score, hit.Distance);
            }
        }
        foreach (var hit in hits)
        {
            var score = Score(hit);
            if (
                !hit.Node.TryGetComponent<ModelProxy>(out var proxy)
                || proxy.Live()?.GetCObject().Live() is not { } picked
                || picked == m_pMySelf
            )
                continue;
            if (best == null || score < bestScore)
                (best, bestScore) = (picked, score);
            if (
                myselfHit
                && hit.Distance <= myselfDistance + HeroGivesWayWithin
                && (beside == null || score < besideScore)
            )
                (beside, besideScore) = (picked, score);
        }
        if (!myselfHit)
            return best;
        if (beside != null)
            return beside;
        return best != null && bestScore < myselfScore ? best : m_pMySelf;

        // A score beyond a float's range, or of no number, ranks after every other but still counts.
        static float Score(in RayHit hit) =>
            Vector3.DistanceSquared(hit.Point, hit.Collider.Bounds.Center) is var score && float.IsFinite(score)
                ? score
                : float.PositiveInfinity;
    }

    // How far beyond the hero's own box, along the pointer's ray, a body still stands beside him rather than behind
    // him: one who stands a breadth apart from him, as bodies do, is met within it.
    private const float HeroGivesWayWithin = 1.5f;

    private static void DefineSelectableLayer()
    {
        if (Layers.NameToLayer(SelectableLayerName) < 0)
            Layers.Define(SelectableLayer, SelectableLayerName);
    }

    private static tObject? FailProjection(string reason, out Vector3 groundPoint)
    {
        groundPoint = Vector3.Zero;
        if (GroundClickDiagnostics.IsCollecting)
            GroundClickDiagnostics.RecordGroundProjection(false, groundPoint, reason);
        return null;
    }
}
