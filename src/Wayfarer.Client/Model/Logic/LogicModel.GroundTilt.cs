/*
 * Turns the model's main node so that it leans with the terrain under it. ApplyGroundTilt resets
 * the node to mModelOrientation, measures the slope between pairs of locators through TiltBetween,
 * and multiplies the resulting turns onto that orientation. The static helpers sample the terrain
 * and turn a height difference into an angle. The last measured position and mMainNodeNeedUpdate
 * are kept between calls, so a model that stands still is not sampled again.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    private const float MAX_GROUND_TILT_DELTA_HEIGHT = 5.5f;
    private const float GROUND_TILT_EPSILON = 0.0001f;
    private const float GROUND_TILT_CACHE_MOVE_EPSILON_SQR = 0.0001f;

    private bool mMainNodeNeedUpdate;
    private Vector3? mLastGroundTiltWorldPos;

    public void ApplyGroundTilt()
    {
        if (mModelMainNode == null)
            return;
        if (mMovementType == MovementType.MT_NORMAL)
        {
            // An untilted model needs nothing of where its node stands.
            mMainNodeNeedUpdate = false;
            mLastGroundTiltWorldPos = null;
            mModelMainNode.LocalRotation = mModelOrientation;
            return;
        }
        var position = mModelMainNode.Position;
        // Only horizontal movement counts, and the limit is squared: 0.0001 means 0.01 units.
        // Setting mMainNodeNeedUpdate forces a new measurement even without movement.
        if (
            !mMainNodeNeedUpdate
            && mLastGroundTiltWorldPos is { } last
            && (position - last).XZ.LengthSquared() <= GROUND_TILT_CACHE_MOVE_EPSILON_SQR
        )
            return;
        mMainNodeNeedUpdate = false;
        mLastGroundTiltWorldPos = position;
        mModelMainNode.LocalRotation = mModelOrientation; // the locators are measured untilted
        var pitch = TiltBetween("FrontPoint", "BackPoint", -Vector3.UnitX);
        var roll =
            mMovementType == MovementType.MT_ROTATE_X_Z_AXIS
                ? TiltBetween("LeftPoint", "RightPoint", -Vector3.UnitZ)
                : Quaternion.Identity;
        // Both tilt axes were already turned by mModelOrientation, so the tilts are multiplied on
        // its left.
        mModelMainNode.LocalRotation = roll * pitch * mModelOrientation;
    }

    public static bool IsFinite(float value) => float.IsFinite(value);

    /// <summary>The walkable ground under a world position, when the terrain has a finite height there.</summary>
    public static bool TrySampleGroundHeight(float worldX, float worldZ, out float height)
    {
        // Assigned first because a missing grid skips the sampling. The height means something
        // only when the result is true.
        height = 0;
        return CRenderSystem.instance.Live()?.GetTerrainGrid() is { } grid
            && grid.TrySampleHeight(worldX, worldZ, out height)
            && IsFinite(height);
    }

    /// <summary>Turns about a local axis by the slope of the ground between two points; false for a step too high or points too close.</summary>
    public static bool TryBuildGroundTiltRotation(
        Vector3 positivePoint,
        Vector3 negativePoint,
        Quaternion baseOrientation,
        Vector3 localAxis,
        out Quaternion tilt
    )
    {
        tilt = Quaternion.Identity;
        if (
            !TrySampleGroundHeight(positivePoint.X, positivePoint.Z, out var positiveHeight)
            || !TrySampleGroundHeight(negativePoint.X, negativePoint.Z, out var negativeHeight)
        )
            return false;
        // Positive when the ground is higher under positivePoint. A rise of 1 over a run of 1
        // gives 45 degrees, and a rise of -1 gives -45.
        var rise = positiveHeight - negativeHeight;
        var run = (positivePoint - negativePoint).XZ.Length();
        // The run is horizontal only. Points one above the other would divide by nearly zero, and
        // a rise of 6 exceeds the 5.5 limit.
        if (MathF.Abs(rise) > MAX_GROUND_TILT_DELTA_HEIGHT || run <= GROUND_TILT_EPSILON)
            return false;
        var axis = Vector3.Transform(localAxis, baseOrientation);
        if (axis.LengthSquared() <= GROUND_TILT_EPSILON * GROUND_TILT_EPSILON)
            return false;
        tilt = Quaternion.CreateFromAxisAngle(axis.Normalized, MathF.Atan(rise / run));
        return true;
    }

    /// <summary>
    /// A missing locator or an unusable slope gives no turn about this axis, while the other axis
    /// can still tilt.
    /// </summary>
    private Quaternion TiltBetween(string positiveLocator, string negativeLocator, Vector3 localAxis) =>
        TryGetLocatorWorldPosition(positiveLocator, out var positive)
        && TryGetLocatorWorldPosition(negativeLocator, out var negative)
        && TryBuildGroundTiltRotation(positive, negative, mModelOrientation, localAxis, out var tilt)
            ? tilt
            : Quaternion.Identity;

    /// <summary>How a model follows the slope of the ground.</summary>
    public static class MovementType
    {
        public const int MT_NORMAL = 0;
        public const int MT_ROTATE_X_AXIS = 1;
        public const int MT_ROTATE_X_Z_AXIS = 2;
    }
}
