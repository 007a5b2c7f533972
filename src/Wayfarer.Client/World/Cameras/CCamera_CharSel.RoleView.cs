namespace Wayfarer.Client.World;

public sealed partial class CCamera_CharSel
{
    private const float RotateDegreesPerMs = 0.18f;
    private const float DefaultZoomOffset = 0.1f;
    private const float MinZoom = 0;
    private const float MaxZoom = 910;
    private const float CameraOffsetScaleMultiplier = 0.92f;
    private const float LegacyCameraOffsetToWorldMeters = LegacyCentimetersToWorldMeters * CameraOffsetScaleMultiplier;

    private static readonly Vector3 LookAtPositionLegacy = new(-100, 250, -1);
    private static readonly Vector3 CameraBaseLegacy = new(-24.318f, 276.603f, 1766.22f);
    private static readonly float[] CharacterAngles = [90, 330, 210];

    private int m_iSelectedRole = -1;
    private float m_fCurrentAngle = 90;
    private float m_fZoomValue = DefaultZoomOffset;
    private bool m_bSnapAngle;

    /// <summary>Turns the shorter way round, and stops exactly on the target.</summary>
    private static float RotateAngleToward(float current, float target, float step)
    {
        var ahead = Scalar.Repeat(target - current, 360);
        var positive = ahead < 180;
        var remaining = positive ? ahead : 360 - ahead;
        return step >= remaining ? target : Scalar.Repeat(current + (positive ? step : -step), 360);
    }

    private void UpdateDirectRoleCamera(int ms)
    {
        var target = CharacterAngles[m_iSelectedRole];
        if (m_bSnapAngle)
            (m_fCurrentAngle, m_bSnapAngle) = (target, false);
        m_bRotating = !Scalar.Approximately(m_fCurrentAngle, target);
        if (m_bRotating)
            m_fCurrentAngle = RotateAngleToward(m_fCurrentAngle, target, MathF.Floor(ms * RotateDegreesPerMs));
        m_fZoomValue = Math.Clamp(m_fZoomValue + m_fZoomRate * ms, MinZoom, MaxZoom);
    }

    private void ApplyCamera(Camera camera)
    {
        var zoomed = CameraBaseLegacy - CameraBaseLegacy.Normalized * m_fZoomValue;
        var radius = zoomed.XZ.Length();
        var (sin, cos) = MathF.SinCos(m_fCurrentAngle * Scalar.DegToRad);
        var offset = LegacySceneToWorldVector(
            new(cos * radius, zoomed.Y, sin * radius),
            LegacyCameraOffsetToWorldMeters
        );
        var lookAt = LegacySceneToWorldPosition(LookAtPositionLegacy);
        SetLens(camera, offset.Length() + 50);
        camera.Node.Position = lookAt + offset;
        camera.Node.LookAt(lookAt);
    }
}
