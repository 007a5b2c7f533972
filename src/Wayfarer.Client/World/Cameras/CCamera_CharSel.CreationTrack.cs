/*
 * Moves the role-creation camera along timed keys between the view of the male model and that of
 * the female one. UpdateCreateRoleCameraTrack advances the zoom and the track time;
 * ApplyCreateRoleCameraTrack samples the track at that time and places the camera. A move runs
 * while m_bTrackAnimating is set, towards m_fTrackTargetTimeSec in either direction. Each end has
 * its own zoom, and m_bTrackFromEnd picks the one that changes.
 */
namespace Wayfarer.Client.World;

public sealed partial class CCamera_CharSel
{
    private const float TrackZoomMin = 0;
    private const float TrackZoomMax = 750;
    /// <summary>
    /// Equals the time of the last key, so the two must be changed together.
    /// </summary>
    private const float CreateRoleTrackDurationSec = 4;

    /// <summary>
    /// Both axes have length 1, so a zoom of 750 shifts the camera by 750 legacy units.
    /// </summary>
    private static readonly Vector3 CreateRoleMaleZoomAxisLegacy = new(0.385173f, 0.065617f, 0.920509f);
    private static readonly Vector3 CreateRoleFemaleZoomAxisLegacy = new(-0.241664f, 0.100353f, -0.965157f);

    // From the camera before the male model to the one before the female model.
    private static readonly CameraTrackKey[] CreateRoleCameraTrack =
    [
        new(0, new(3328.07f, 670.449f, 4305.94f), new(-0.032184f, 0.196748f, 0.006462f, 0.979904f)),
        new(0.7f, new(5580.75f, 2219.17f, 2426.03f), new(-0.203237f, 0.499382f, 0.121791f, 0.833351f)),
        new(1.6f, new(5525.52f, 3745.81f, -2722.42f), new(-0.151591f, 0.812849f, 0.24293f, 0.507223f)),
        new(2.5f, new(1845.68f, 4011.38f, -6731.71f), new(-0.020386f, 0.955014f, 0.288166f, 0.067048f)),
        new(3, new(-1428.34f, 3108.26f, -6626.7f), new(0.046778f, 0.950164f, 0.252712f, -0.176463f)),
        new(3.3f, new(-2582.32f, 2006.3f, -4954.98f), new(0.047794f, 0.952369f, 0.19098f, -0.23289f)),
        new(4, new(-2920.54f, 518.676f, -3459.71f), new(0.006661f, 0.99123f, 0.049799f, -0.122236f)),
    ];

    private float m_fTrackZoomFromStart;
    private float m_fTrackZoomFromEnd;
    private float m_fTrackTimeSec;
    private float m_fTrackTargetTimeSec;
    private bool m_bTrackFromEnd;
    private bool m_bTrackAnimating;

    private void UpdateCreateRoleCameraTrack(int ms)
    {
        m_bRotating = false;
        // An update shorter than 1 ms changes neither zoom nor time.
        if (ms < 1)
            return;
        // A reference, so that the clamped value is written back to the chosen field and the other
        // end keeps its zoom.
        ref var zoom = ref m_bTrackFromEnd ? ref m_fTrackZoomFromEnd : ref m_fTrackZoomFromStart;
        zoom = Math.Clamp(zoom + m_fZoomRate * ms, TrackZoomMin, TrackZoomMax);
        if (!m_bTrackAnimating)
            return;
        // Milliseconds become seconds, so the full track from 0 to 4 takes 4000 ms. MoveTowards
        // stops at the target without overshooting.
        m_fTrackTimeSec = Scalar.MoveTowards(m_fTrackTimeSec, m_fTrackTargetTimeSec, ms * 0.001f);
        // Both flags drop in the same update that reaches the target.
        m_bRotating = m_bTrackAnimating = !Scalar.Approximately(m_fTrackTimeSec, m_fTrackTargetTimeSec);
    }

    private void ApplyCreateRoleCameraTrack(Camera camera)
    {
        var (position, rotation) = SampleCreateRoleCameraTrack(m_fTrackTimeSec);
        SetLens(camera, 1000);
        // Positions stay in legacy coordinates until here, whereas the sampled rotation is already
        // converted.
        camera.Node.SetPositionAndRotation(LegacySceneToWorldScenePosition(position), rotation);
    }

    private (Vector3 PositionLegacy, Quaternion Rotation) SampleCreateRoleCameraTrack(float time)
    {
        var next = 1;
        // Finds the first key not earlier than the time, stopping at the last one so that the
        // index stays valid. Time 2 gives the keys at 1.6 and 2.5 and a share of 0.44.
        while (next < CreateRoleCameraTrack.Length - 1 && CreateRoleCameraTrack[next].TimeSec < time)
            next++;
        var (from, to) = (CreateRoleCameraTrack[next - 1], CreateRoleCameraTrack[next]);
        // Key times must rise strictly, or this divides by zero. The clamp holds the end views for
        // times outside the track.
        var share = Scalar.Clamp01((time - from.TimeSec) / (to.TimeSec - from.TimeSec));
        return (
            Vector3.Lerp(GetCreateRoleTrackPositionLegacy(next - 1), GetCreateRoleTrackPositionLegacy(next), share),
            Quaternion.Slerp(
                LegacyQuaternionToWorld(from.RotationLegacy),
                LegacyQuaternionToWorld(to.RotationLegacy),
                share
            )
        );
    }

    private Vector3 GetCreateRoleTrackPositionLegacy(int key)
    {
        var position = CreateRoleCameraTrack[key].PositionLegacy;
        // Subtracting moves the camera back along the axis: at zoom 750 the first key becomes
        // about (3039.2, 621.2, 3615.6). Keys between the ends ignore zoom, so its effect fades
        // out by the neighbouring key.
        if (key == 0)
            return position - CreateRoleMaleZoomAxisLegacy * m_fTrackZoomFromStart;
        return key == CreateRoleCameraTrack.Length - 1
            ? position - CreateRoleFemaleZoomAxisLegacy * m_fTrackZoomFromEnd
            : position;
    }

    private readonly record struct CameraTrackKey(float TimeSec, Vector3 PositionLegacy, Quaternion RotationLegacy);
}
