/*
 * Animates one spawned number from its launch to its end. Begin resets the motion state, and
 * OnLateUpdate then advances it each frame and either finishes the number or applies the new pose.
 * The drift to a random target, the velocity, the push from newer numbers and the fade are kept as
 * separate offsets, which Apply adds to the fixed spawn position, so errors do not build up in the
 * node's transform.
 */
namespace Wayfarer.Client.Effects;

public sealed partial class DamageNumber
{
    private const float PushSpeed = 10;

    /// <summary>
    /// The template's scale, copied when the instance is made; Apply multiplies it afresh each
    /// time.
    /// </summary>
    private Vector3 m_templateScale = Vector3.One;
    private float m_age;
    private Vector2 m_lerpOffset;
    private Vector2 m_lerpTarget;
    private Vector2 m_velocityOffset;
    private Vector2 m_velocity;
    private float m_pushOffset;
    /// <summary>
    /// Raised by other numbers of the same spam group when they spawn nearby; m_pushOffset follows
    /// it.
    /// </summary>
    private float m_pushTarget;

    protected override void OnLateUpdate()
    {
        if (!m_alive)
            return;
        Advance(style.unscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        // With 0.2 fade in, 1 lifetime and 0.5 fade out, the number ends at 1.7 seconds. A
        // permanent one does not end by age.
        if (!style.permanent && m_age >= style.durationFadeIn + style.lifetime + style.durationFadeOut)
            Finish();
        else
            Apply();
    }

    /// <summary>
    /// A pooled copy still has the values of its earlier life, so all of them are reset here.
    /// </summary>
    private void Begin()
    {
        m_alive = true;
        m_age = m_pushOffset = m_pushTarget = 0;
        m_lerpOffset = m_velocityOffset = Vector2.Zero;
        m_lerpTarget = style.enableLerp ? style.lerpSettings.RandomOffset() : Vector2.Zero;
        m_velocity = style.enableVelocity ? style.velocitySettings.RandomOffset() : Vector2.Zero;
    }

    private void Advance(float dt)
    {
        m_age += dt;
        // Covers a share of the remaining way: speed 5 and a step of 0.1 close half of it. The
        // clamp prevents overshooting on long steps.
        m_lerpOffset = Vector2.Lerp(m_lerpOffset, m_lerpTarget, Scalar.Clamp01(dt * style.lerpSettings.speed));
        m_pushOffset = Scalar.Lerp(m_pushOffset, m_pushTarget, PushSpeed * dt);
        if (!style.enableVelocity)
            return;
        var settings = style.velocitySettings;
        m_velocityOffset += m_velocity * dt;
        m_velocity.X = Scalar.MoveTowards(m_velocity.X, 0, dt * settings.dragX);
        // Drag slows the speed towards 0 without reversing it; gravity is taken off afterwards and
        // can turn a rise into a fall.
        m_velocity.Y = Scalar.MoveTowards(m_velocity.Y, 0, dt * settings.dragY) - dt * settings.gravity;
    }

    private void Apply()
    {
        var (fadeOffset, fadeScale, alpha) = CurrentFade();
        var camera = cameraOverride.Live() ?? Camera.Main.Live()?.Node;
        var size =
            camera != null && style.consistentScreenSize
                ? style.distanceScalingSettings.ScaleAt(Vector3.Distance(camera.Position, position))
                : 1;
        var offset = new Vector3(m_lerpOffset + m_velocityOffset + fadeOffset + m_pushOffset * Vector2.UnitY, 0) * size;
        // The offset is turned into the camera's axes, so that up and sideways hold on screen;
        // without a camera it follows the world axes.
        Node.Position = position + (camera != null ? camera.TransformDirection(offset) : offset);
        if (camera != null && style.faceCameraView)
            Node.Rotation = camera.Rotation;
        // Applied after the offset is computed, so it changes the size of the text and not its
        // path. The lifetime test avoids dividing by zero.
        if (style.enableScaleOverTime && style.lifetime > 0)
            size *= style.ScaleAt(Scalar.Clamp01((m_age - style.durationFadeIn) / style.lifetime));
        Node.LocalScale = m_templateScale * new Vector3(fadeScale, 1) * size;
        SetAlpha(alpha);
    }

    private (Vector2 Offset, Vector2 Scale, float Alpha) CurrentFade()
    {
        // At age 0.05 of a 0.2 fade in the amount is 0.75, which gives alpha 0.25 and three
        // quarters of the offset. A duration of 0 never enters this branch, so the division holds.
        if (m_age < style.durationFadeIn)
            return Faded(
                1 - m_age / style.durationFadeIn,
                style.enableOffsetFadeIn ? style.offsetFadeIn : Vector2.Zero,
                style.enableScaleFadeIn ? style.scaleFadeIn : Vector2.One
            );
        var over = m_age - style.durationFadeIn - style.lifetime;
        if (style.permanent || over <= 0)
            return (Vector2.Zero, Vector2.One, 1);
        // Here the amount grows from 0 to 1, and a fade of no length counts as complete.
        return Faded(
            style.durationFadeOut > 0 ? Scalar.Clamp01(over / style.durationFadeOut) : 1,
            style.enableOffsetFadeOut ? style.offsetFadeOut : Vector2.Zero,
            style.enableScaleFadeOut ? style.scaleFadeOut : Vector2.One
        );

        static (Vector2, Vector2, float) Faded(float amount, Vector2 offset, Vector2 scale) =>
            (offset * amount, Vector2.Lerp(Vector2.One, scale, amount), 1 - amount);
    }

    // The tint recolours the text's vertices without laying it out again.
    private void SetAlpha(float alpha)
    {
        // Skips the mesh update while alpha stays the same, as it does between the two fades.
        if (Label.Tint.A == alpha)
            return;
        Label.Tint = Color.White with { A = alpha };
        Label.UpdateMeshNow();
    }
}
