/*
 * Holds the camera on a sphere around m_fvLookatPos, given by yaw, pitch and distance. Most
 * setters store a value and call Update, which moves the camera part of the way to the computed
 * point and turns it to the centre. Each such call is therefore a smoothed step of its own, and
 * the camera arrives over repeated updates. Without an engine camera the orbit values are still
 * stored and apply once TryGetCamera finds one.
 */
using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

/// <summary>Drives the main camera on an orbit around a point. Angles are radians; a positive pitch is above the point.</summary>
public class CCamera
{
    protected const float DefaultFieldOfView = 35;
    /// <summary>
    /// Share of the way per second: a frame of 0.02 s covers a tenth of what remains, and one of
    /// 0.2 s or more covers it all.
    /// </summary>
    protected const float followSpeed = 5;

    public Camera? m_pEngineCamera = Camera.Main;
    public Vector3 m_fvLookatPos;
    public float m_fPitch = MathF.PI / 4;
    protected float m_fDistance = 5;
    protected float m_fDirection = MathF.PI;

    public CCamera()
    {
        if (m_pEngineCamera != null)
            (m_pEngineCamera.Orthographic, m_pEngineCamera.FieldOfView) = (false, DefaultFieldOfView);
    }

    /// <summary>The share of the remaining way that one smoothed step covers.</summary>
    protected static float FollowStep => Scalar.Clamp01(Clock.DeltaTime * followSpeed);

    public virtual void SetLookAt(float x, float y, float z)
    {
        m_fvLookatPos = new(x, y, z);
        Update();
    }

    public virtual void SetPosition(float x, float y, float z)
    {
        // Written directly and not stored in the orbit, so the next Update eases the camera away
        // from here.
        if (TryGetCamera(out var camera))
            camera.Node.LocalPosition = new(x, y, z);
    }

    public virtual void SetPitch(float pitch)
    {
        m_fPitch = pitch;
        Update();
    }

    public virtual void AddPitch(float delta) => SetPitch(m_fPitch + delta);

    public virtual void SetDistance(float distance)
    {
        // Values outside 5 to 20 are brought to the nearer limit.
        m_fDistance = Math.Clamp(distance, 5, 20);
        Update();
    }

    public virtual float GetDistance() => m_fDistance;

    public virtual void SetDirection(float yaw)
    {
        m_fDirection = yaw;
        Update();
    }

    public virtual float GetDirection() => m_fDirection;

    public virtual void SetFillTarget(
        Node? target,
        float overscanPercent = 0.02f,
        bool useSafeArea = true,
        bool instant = true
    ) { }

    /// <summary>The interface's layer is left out whatever the mask says.</summary>
    public void SetCullingMask(int mask)
    {
        // Clears the one bit of the interface's layer and keeps the others. The mask is not
        // stored, so without a camera the call has no effect.
        if (TryGetCamera(out var camera))
            camera.CullingMask = mask & ~(1 << Layers.UI);
    }

    /// <summary>One smoothed step towards the orbit position.</summary>
    public virtual void Update()
    {
        if (!TryGetCamera(out var camera))
            return;
        var (sinYaw, cosYaw) = MathF.SinCos(m_fDirection);
        var (sinPitch, cosPitch) = MathF.SinCos(m_fPitch);
        // The direction has length 1, so m_fDistance is the true distance. With yaw pi, pitch pi/4
        // and distance 5 the offset is about (0, 3.54, -3.54).
        var eye = m_fvLookatPos + new Vector3(-sinYaw * cosPitch, sinPitch, cosYaw * cosPitch) * m_fDistance;
        camera.Node.Position = Vector3.Lerp(camera.Node.Position, eye, FollowStep);
        // Turned after the move, because the rotation depends on the new position; unlike the
        // position it is not smoothed.
        camera.Node.LookAt(m_fvLookatPos);
    }

    protected bool TryGetCamera([NotNullWhen(true)] out Camera? camera)
    {
        if (m_pEngineCamera == null)
            m_pEngineCamera = Camera.Main;
        camera = m_pEngineCamera;
        return camera != null;
    }
}
