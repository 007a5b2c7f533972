namespace Wayfarer.Engine.Physics;

/// <summary>The ray and box test.</summary>
internal static class Slabs
{
    /// <summary>Gives the distance at which the ray enters, negative when it starts inside, and the axis of that face.</summary>
    public static bool Cross(
        Vector3 min,
        Vector3 max,
        Vector3 origin,
        Vector3 direction,
        out float entry,
        out int entryAxis
    )
    {
        (entry, entryAxis) = (float.NegativeInfinity, 0);
        float exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0)
            {
                if (origin[axis] < min[axis] || origin[axis] > max[axis])
                    return false;
                continue;
            }
            float toMin = (min[axis] - origin[axis]) / direction[axis];
            float toMax = (max[axis] - origin[axis]) / direction[axis];
            if (MathF.Min(toMin, toMax) > entry)
                (entry, entryAxis) = (MathF.Min(toMin, toMax), axis);
            exit = MathF.Min(exit, MathF.Max(toMin, toMax));
        }
        return entry <= exit && exit >= 0;
    }
}
