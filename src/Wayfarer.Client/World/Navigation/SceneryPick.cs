namespace Wayfarer.Client.World;

/// <summary>
/// Where a ray from the camera meets the scenery that the streamer has placed: houses, rails, fences, rocks, trees and
/// props. A model is given a surface that rays hit only once a ray passes through its box.
/// </summary>
public static class SceneryPick
{
    public const string LayerName = "Scenery";
    private const int Layer = 10;
    private const string SurfaceName = "PickSurface";

    // Metres that a ray is taken on past a surface that does not count, and how many such surfaces it passes at most.
    private const float Past = 0.01f;
    private const int MostPassed = 32;

    private static readonly List<MeshRenderer> s_renderers = [];

    /// <summary>
    /// The first point, short of the distance along the ray, where it meets a drawn surface of the scenery that the test
    /// takes; the surfaces it refuses are passed through.
    /// </summary>
    public static bool FirstHit(Ray ray, float maxDistance, Func<Vector3, bool> counts, out Vector3 point)
    {
        point = default;
        if (!PrepareSurfaces(ray, maxDistance))
            return false;
        var mask = Layers.Mask(LayerName);
        var (origin, travelled) = (ray.Origin, 0f);
        for (var passed = 0; passed < MostPassed; passed++)
        {
            if (!RayQuery.Cast(new Ray(origin, ray.Direction), out var hit, maxDistance - travelled, mask))
                return false;
            if (IsDrawn(hit.Collider) && counts(hit.Point))
            {
                point = hit.Point;
                return true;
            }
            travelled += hit.Distance + Past;
            origin = hit.Point + ray.Direction * Past;
        }
        return false;
    }

    /// <summary>Gives each drawn model whose box the ray passes through, short of the distance, its surface; false when none does.</summary>
    private static bool PrepareSurfaces(Ray ray, float maxDistance)
    {
        if (Layers.NameToLayer(LayerName) < 0)
            Layers.Define(Layer, LayerName);
        var any = false;
        foreach (var node in VisibilityStreamManager.GetMe().Nodes)
        {
            if (node.State != StreamState.Loaded || node.Instance.Live() is not { } instance)
                continue;
            s_renderers.Clear();
            foreach (var renderer in instance.GetComponentsInChildren(into: s_renderers))
            {
                if (
                    renderer.Mesh == null
                    || !IsDrawn(renderer)
                    || !renderer.Bounds.IntersectRay(ray, out var entry)
                    || entry > maxDistance
                )
                    continue;
                GiveSurface(renderer, renderer.Mesh);
                any = true;
            }
        }
        s_renderers.Clear();
        return any;
    }

    private static void GiveSurface(MeshRenderer renderer, Mesh mesh)
    {
        if (renderer.Node.Find(SurfaceName).Live() != null)
            return;
        var surface = new Node(SurfaceName, renderer.Node) { Layer = Layer };
        surface.AddComponent(new MeshCollider { Mesh = mesh });
    }

    private static bool IsDrawn(Renderer renderer) => renderer.Enabled && renderer.Node.ActiveInHierarchy;

    private static bool IsDrawn(Collider surface) =>
        surface.Node.Parent.Live()?.TryGetComponent<MeshRenderer>(out var renderer) == true && IsDrawn(renderer);
}
