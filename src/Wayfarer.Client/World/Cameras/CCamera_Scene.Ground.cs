namespace Wayfarer.Client.World;

public sealed partial class CCamera_Scene
{
    public const float GROUND_COLLISION_SKIN = 0.02f;
    public const float MIN_COLLISION_INCIDENCE = 0.05f;
    public const int GROUND_DISTANCE_SEARCH_STEPS = 6;

    /// <summary>Pulls an eye that is below the pivot in, until its near plane clears the ground.</summary>
    private static Vector3 ResolveGroundCollision(Camera camera, TerrainGrid terrain, Vector3 pivot, Vector3 eye)
    {
        var length = Vector3.Distance(pivot, eye);
        if (length <= 1e-4f || eye.Y >= pivot.Y)
            return eye;
        var halfViewCos = MathF.Max(MathF.Cos(camera.FieldOfView * Scalar.DegToRad / 2), 0.1f);
        var clearance = MathF.Max(camera.NearClip / halfViewCos, 0.05f) + GROUND_COLLISION_SKIN;
        var ray = new Ray(pivot, eye - pivot);

        var far = FreeDistance(terrain, ray, length, clearance);
        if (IsEyeAboveGround(terrain, pivot, ray.GetPoint(far), clearance))
            return ray.GetPoint(far);
        var near = 0f;
        for (var step = 0; step < GROUND_DISTANCE_SEARCH_STEPS; step++)
        {
            var middle = (near + far) / 2;
            if (IsEyeAboveGround(terrain, pivot, ray.GetPoint(middle), clearance))
                near = middle;
            else
                far = middle;
        }
        return ray.GetPoint(near);
    }

    private static float FreeDistance(TerrainGrid terrain, Ray ray, float length, float clearance)
    {
        float Short(float distance, float incidence) =>
            distance - clearance / MathF.Max(MathF.Abs(incidence), MIN_COLLISION_INCIDENCE);

        var free = length;
        var mask = terrain.GetTerrainLayerMask();
        if (mask != 0 && RayQuery.Cast(ray, out var hit, length, mask))
            free = Short(hit.Distance, Vector3.Dot(ray.Direction, hit.Normal));
        if (terrain.TryRaycastWCollision(ray, length, out _, out var baked))
            free = MathF.Min(free, Short(baked, ray.Direction.Y));
        return Math.Clamp(free, 0, length);
    }

    private static bool IsEyeAboveGround(TerrainGrid terrain, Vector3 pivot, Vector3 eye, float clearance) =>
        !terrain.TrySampleCameraGroundHeight(eye.X, eye.Z, pivot.Y, out var ground) || eye.Y >= ground + clearance;
}
