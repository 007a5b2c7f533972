/*
 * Wraps one engine particle record, core, so that effect code can read and change it through
 * properties. FromParticle puts a record in and ToParticle hands it out. The default dimensions
 * and the own-dimensions flag live beside the record, and ResetDimensions and SetDimensions manage
 * them along with the record's size.
 */
namespace Wayfarer.Client.Effects;

/// <summary>One live particle of a classic emitter, copied out of the engine for a frame and written back afterwards.</summary>
public sealed class CustomParticle
{
    public ParticleSystem? ps;
    public Particle core;

    /// <summary>Carried for the older format; nothing reads it.</summary>
    public Vector3 direction;
    public bool mOwnDimensions;

    /// <summary>Stored by <see cref="SetRotationSpeed"/>; nothing reads it.</summary>
    public float rotationSpeed;
    public Vector3 mDefaultDimensions;

    /// <summary>The particle's identity wherever per-particle state is kept.</summary>
    public uint randomSeed
    {
        get => core.RandomSeed;
        set => core.RandomSeed = value;
    }

    public Vector3 position
    {
        get => core.Position;
        set => core.Position = value;
    }

    public Vector3 velocity
    {
        get => core.Velocity;
        set => core.Velocity = value;
    }

    public Vector3 startSize3D
    {
        get => core.StartSize3D;
        set => core.StartSize3D = value;
    }

    public float startSize
    {
        get => core.StartSize;
        set => core.StartSize = value;
    }

    /// <summary>Seconds.</summary>
    public float totalTimeToLive => core.StartLifetime;

    /// <summary>Seconds left.</summary>
    public float timeToLive => core.RemainingLifetime;

    public Color color
    {
        get => core.StartColor;
        set => core.StartColor = value;
    }

    /// <summary>Degrees.</summary>
    public float rotation
    {
        get => core.Rotation;
        set => core.Rotation = value;
    }

    /// <summary>Euler degrees.</summary>
    public Vector3 rotation3D
    {
        get => core.Rotation3D;
        set => core.Rotation3D = value;
    }

    public Vector3 defaultDimensions
    {
        get => mDefaultDimensions;
        set => mDefaultDimensions = value;
    }

    /// <summary>
    /// Goes back to the system's constant start size: three values in separate-axis mode, otherwise
    /// one for all axes, so 2 becomes (2, 2, 2). Without a system the defaults become zero and the
    /// size in core stays as it was.
    /// </summary>
    public void ResetDimensions()
    {
        mOwnDimensions = false;
        if (ps == null)
        {
            mDefaultDimensions = Vector3.Zero;
            return;
        }
        if (ps.UseStartSize3D)
        {
            mDefaultDimensions = new(ps.StartSize.Constant, ps.StartSizeY.Constant, ps.StartSizeZ.Constant);
            core.StartSize3D = mDefaultDimensions;
            return;
        }
        var size = ps.StartSize.Constant;
        mDefaultDimensions = new(size);
        core.StartSize = size;
    }

    /// <summary>
    /// Only the width reaches core when the system is missing or uses a single size. The first call
    /// after a reset also sets the defaults: (2, 3, 1) followed by (4, 6, 1) leaves them at (2, 3,
    /// 1).
    /// </summary>
    public void SetDimensions(float width, float height, float depth)
    {
        if (ps != null && ps.UseStartSize3D)
            core.StartSize3D = new(width, height, depth);
        else
            core.StartSize = width;
        if (!mOwnDimensions)
            mDefaultDimensions = new(width, height, depth);
        mOwnDimensions = true;
    }

    public bool hasOwnDimensions() => mOwnDimensions;

    public void SetColor(Color colour) => color = colour;

    public void SetColorRGBA(float r, float g, float b, float a) => color = new(r, g, b, a);

    public void SetAlpha(float a)
    {
        var c = core.StartColor;
        // The stored channels are divided by 255 to match the constructor's 0 to 1 scale, so 51
        // becomes 0.2; a is passed on unscaled and has to be in that scale already.
        color = new(c.R / 255f, c.G / 255f, c.B / 255f, a);
    }

    public void SetRotation(float r) => rotation = r;

    public void SetRotationSpeed(float s) => rotationSpeed = s;

    public Particle ToParticle() => core;

    /// <summary>
    /// Replaces core alone; ps, the flag and the default dimensions carry over from the previous
    /// record.
    /// </summary>
    public void FromParticle(Particle record) => core = record;
}
