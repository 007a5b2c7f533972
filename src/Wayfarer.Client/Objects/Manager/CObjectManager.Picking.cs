using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;

namespace Wayfarer.Client.Objects;

public sealed partial class CObjectManager
{
    public const string SelectableLayerName = "Selectable";
    private const int SelectableLayer = 9;

    private readonly RayHit[] m_pickHitBuffer = new RayHit[32];
    private Camera? m_cachedMainCamera;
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
        if (picked is CTripperObject)
            APLog.Info($"GrowPoint: pick {picked.GetType().Name} sid={picked.GetServerID()} at {nX},{nY}");
        // Players crowd around NPCs, who must stay reachable.
        if (picked is CObject_PlayerOther && NpcPick.FindNpcAtScreen(this, camera, nX, nY) is { } npc)
            return npc;
        return picked;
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
    /// leave the click with nothing under it and send the hero walking onto the one it covers. The hero himself is
    /// picked only where nothing else is hit: a click on him does nothing that the ground would not, so one that meets
    /// him on its way to a player beside him, as where he is put among others by the relive point, would walk him onto
    /// that player rather than choose him.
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
        var myselfHit = false;
        foreach (var hit in m_pickHitBuffer.AsSpan(0, count))
        {
            // A score beyond a float's range, or of no number, ranks after every other but still counts.
            var score = Vector3.DistanceSquared(hit.Point, hit.Collider.Bounds.Center);
            if (!float.IsFinite(score))
                score = float.PositiveInfinity;
            if (
                (best == null || score < bestScore)
                && hit.Node.TryGetComponent<ModelProxy>(out var proxy)
                && proxy.Live()?.GetCObject().Live() is { } picked
            )
            {
                if (picked == m_pMySelf)
                    myselfHit = true;
                else
                    (best, bestScore) = (picked, score);
            }
        }
        return best != null ? best
            : myselfHit ? m_pMySelf
            : null;
    }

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
