/*
 * Holds a box as three half-extent vectors derived from direction, up and size. The derived
 * vectors are not computed on reading, so SetDirection, ApplyParameters and the size setters
 * finish with GenAreaAxes. Emitters derived from this one hand the vectors or the size to their
 * shape or runtime.
 */
namespace Wayfarer.Client.Effects;

/// <summary>An emitter with a size, whose axes follow its direction and up vector.</summary>
public class AreaEmitter : ParticleEmitter
{
    public Vector3 mSize = new(0.01f);
    public Vector3 mXRange;
    public Vector3 mYRange;
    public Vector3 mZRange;

    public AreaEmitter()
    {
        mType = "Area";
        // Gives up = -Z, hence half extents along +X, -Z and +Y for the three ranges.
        SetDirection(Vector3.UnitY);
        setSize(0.01f, 0.01f, 0.01f);
    }

    public Vector3 Position => mPosition;
    public Vector3 Size => mSize;
    public Vector3 Direction => mDirection;
    public Vector3 Up => mUp;
    public Vector3 XRange => mXRange;
    public Vector3 YRange => mYRange;
    public Vector3 ZRange => mZRange;

    public override void SetDirection(Vector3 direction)
    {
        // A direction of almost no length cannot be normalised, so it becomes +Y.
        if (direction.LengthSquared() <= ShapeMath.Epsilon)
            direction = Vector3.UnitY;
        mDirection = ShapeMath.Normalise(direction);
        var up = Vector3.Cross(mDirection, Vector3.UnitX);
        // A direction along X has no cross product with X; crossing with Y then gives an up of +Z
        // or -Z.
        if (up.LengthSquared() <= ShapeMath.Epsilon)
            up = Vector3.Cross(mDirection, Vector3.UnitY);
        mUp = ShapeMath.Normalise(up);
        GenAreaAxes();
    }

    public override void ApplyParameters(Dictionary<string, string> parameters)
    {
        base.ApplyParameters(parameters);
        ScriptValues.ReadScaled(parameters, "width", ref mSize.X, 100);
        ScriptValues.ReadScaled(parameters, "height", ref mSize.Y, 100);
        ScriptValues.ReadScaled(parameters, "depth", ref mSize.Z, 100);
        // The base call may already have built the axes through SetDirection, but with the size
        // from before these reads.
        GenAreaAxes();
    }

    public override void ApplyTo(ParticleSystem ps)
    {
        base.ApplyTo(ps);
        ps.Shape.Kind = EmitterShapeKind.Box;
        ps.Shape.Scale = mSize;
    }

    public void setSize(float x, float y, float z) => SetSize(new(x, y, z));

    public void SetSize(Vector3 size)
    {
        mSize = size;
        GenAreaAxes();
    }

    public void SetWidth(float width)
    {
        mSize.X = width;
        GenAreaAxes();
    }

    public void SetHeight(float height)
    {
        mSize.Y = height;
        GenAreaAxes();
    }

    public void SetDepth(float depth)
    {
        mSize.Z = depth;
        GenAreaAxes();
    }

    /// <summary>
    /// Needs mUp and mDirection to be perpendicular unit vectors. Writing mSize directly leaves
    /// these vectors stale until this runs.
    /// </summary>
    protected void GenAreaAxes()
    {
        mXRange = Vector3.Cross(mUp, mDirection) * mSize.X / 2;
        mYRange = mUp * mSize.Y / 2;
        mZRange = mDirection * mSize.Z / 2;
    }
}
