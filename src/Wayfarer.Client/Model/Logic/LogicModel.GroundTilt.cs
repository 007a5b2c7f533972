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
        var position = mModelMainNode.Position;
        var tilts = mMovementType != MovementType.MT_NORMAL;
        if (
            tilts
            && !mMainNodeNeedUpdate
            && mLastGroundTiltWorldPos is { } last
            && (position - last).XZ.LengthSquared() <= GROUND_TILT_CACHE_MOVE_EPSILON_SQR
        )
            return;
        mMainNodeNeedUpdate = false;
        mLastGroundTiltWorldPos = tilts ? position : null;
        mModelMainNode.LocalRotation = mModelOrientation; // the locators are measured untilted
        if (!tilts)
            return;
        var pitch = TiltBetween("FrontPoint", "BackPoint", -Vector3.UnitX);
        var roll =
            mMovementType == MovementType.MT_ROTATE_X_Z_AXIS
                ? TiltBetween("LeftPoint", "RightPoint", -Vector3.UnitZ)
                : Quaternion.Identity;
        mModelMainNode.LocalRotation = roll * pitch * mModelOrientation;
    }

    private static bool TrySampleGroundHeight(Vector3 point, out float height)
    {
        height = 0;
        return CRenderSystem.instance.Live()?.GetTerrainGrid() is { } grid
            && grid.TrySampleHeight(point.X, point.Z, out height)
            && float.IsFinite(height);
    }

    private Quaternion TiltBetween(string positiveLocator, string negativeLocator, Vector3 localAxis)
    {
        if (
            !TryGetLocatorWorldPosition(positiveLocator, out var positive)
            || !TryGetLocatorWorldPosition(negativeLocator, out var negative)
            || !TrySampleGroundHeight(positive, out var positiveHeight)
            || !TrySampleGroundHeight(negative, out var negativeHeight)
        )
            return Quaternion.Identity;
        var rise = positiveHeight - negativeHeight;
        var run = (positive - negative).XZ.Length();
        var axis = Vector3.Transform(localAxis, mModelOrientation);
        if (
            MathF.Abs(rise) > MAX_GROUND_TILT_DELTA_HEIGHT
            || run <= GROUND_TILT_EPSILON
            || axis.Length() <= GROUND_TILT_EPSILON
        )
            return Quaternion.Identity;
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Atan(rise / run));
    }

    /// <summary>How a model follows the slope of the ground.</summary>
    public static class MovementType
    {
        public const int MT_NORMAL = 0;
        public const int MT_ROTATE_X_AXIS = 1;
        public const int MT_ROTATE_X_Z_AXIS = 2;
    }
}
