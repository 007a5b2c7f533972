/*
 * SampleShapePosition picks a sampler by shape and adds the shape's offset. Box, cylinder, ring
 * and both ellipsoids give a point in unit coordinates, which InFrame scales by half the size and
 * turns to the shape's axis. Polar builds its own frame and ignores the size; with stepping on, it
 * reads and advances stepState instead of drawing, so the caller must keep that state from one
 * particle to the next. An unlisted shape gives the offset alone and draws nothing.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Picks a new particle's place on its emitter's shape, in the emitter's space.</summary>
public static class ParticleFxShapeSampler
{
    /// <summary>
    /// Bend divides by the bend, so smaller ones count as straight.
    /// </summary>
    private const float MinBend = 0.0008726646f;
    private const float MinBulge = 0.05f;

    public static Vector3 SampleShapePosition(
        in ParticleFxNativeEmitterDef def,
        ref Vector4 stepState,
        ref ParticleFxRandom random
    ) =>
        def.shapePos
        + def.shape switch
        {
            ParticleFxEmitterShape.Box => InFrame(def, SampleBox(def, ref random)),
            ParticleFxEmitterShape.Cylinder => InFrame(def, SampleCylinder(def, ref random)),
            ParticleFxEmitterShape.Ring => InFrame(def, SampleRing(def, random.NextFloat() * MathF.Tau, ref random)),
            ParticleFxEmitterShape.Ellipsoid => InFrame(def, SampleEllipsoid(Vector3.Zero, ref random)),
            ParticleFxEmitterShape.HollowEllipsoid => InFrame(
                def,
                SampleEllipsoid(new(def.shapeData0.Y, def.shapeData0.Z, def.shapeData0.W), ref random)
            ),
            ParticleFxEmitterShape.Polar => SamplePolar(def, ref stepState, ref random),
            _ => Vector3.Zero,
        };

    // An up vector that is not square to the axis shears the shape.
    private static Vector3 InFrame(in ParticleFxNativeEmitterDef def, Vector3 unit)
    {
        var axis = NormalizeOr(def.shapeAxis, Vector3.UnitY);
        var up = NormalizeOr(def.shapeUp, AreaUpFallback(axis));
        // A size of (2, 4, 6) turns the unit point (1, 0, 0) into 1 along the side, and (0, 0, 1)
        // into 3 along the axis.
        var point = unit * def.shapeSize / 2;
        return Vector3.Cross(axis, up) * point.X + up * point.Y + axis * point.Z;
    }

    private static Vector3 AreaUpFallback(Vector3 axis)
    {
        // The cross product vanishes for an axis along X, where Y serves instead.
        var up = Vector3.Cross(axis, Vector3.UnitX);
        return NormalizeOr(up.LengthSquared() > 1e-8f ? up : Vector3.Cross(Vector3.UnitY, axis), Vector3.UnitZ);
    }

    private static Vector3 SampleBox(in ParticleFxNativeEmitterDef def, ref ParticleFxRandom random)
    {
        var point = random.NextFloat3InCube();
        // The cube point gives only the direction here; the cube root of a new draw sets the
        // distance.
        return Has(def, ParticleFxEmitterShapeFlags.AreaUseSphericalSampling)
            ? NormalizeOr(point, Vector3.UnitY, 1e-12f) * MathF.Cbrt(random.NextFloat())
            : point;
    }

    /// <summary>
    /// Each inner share runs from 0, filled to the middle, to 1, the rim only.
    /// </summary>
    private static Vector3 SampleRing(in ParticleFxNativeEmitterDef def, float angle, ref ParticleFxRandom random) =>
        new(
            random.Between(Scalar.Clamp01(def.shapeData0.X), 1) * MathF.Sin(angle),
            random.Between(Scalar.Clamp01(def.shapeData0.Y), 1) * MathF.Cos(angle),
            random.Between(-1f, 1f)
        );

    private static Vector3 SampleCylinder(in ParticleFxNativeEmitterDef def, ref ParticleFxRandom random)
    {
        var (arcStart, arcEnd, top, bottom) = (def.shapeData1.X, def.shapeData1.Y, def.shapeData1.Z, def.shapeData1.W);
        var (bulge, bend) = (def.shapeData0.Z, def.shapeData0.W);
        // Equal arc ends stand for the full circle.
        var point = SampleRing(
            def,
            Differ(arcStart, arcEnd) ? random.Between(arcStart, arcEnd) : random.NextFloat() * MathF.Tau,
            ref random
        );
        // Bottom 1 and top 0 make a cone with radius 0.5 halfway up. With both at 0 or less the
        // sides are straight.
        var radius = top <= 0 && bottom <= 0 ? 1 : float.Lerp(bottom, top, (point.Z + 1) / 2);
        // Changes the middle and leaves the ends: a bulge of 0.5 gives a factor of 1.5 at Z 0.
        if (MathF.Abs(bulge) >= MinBulge)
            radius *= bulge * (1 - point.Z * point.Z) + 1;
        point *= new Vector3(radius, radius, 1);
        return MathF.Abs(bend) >= MinBend ? Bend(point, def.shapeSize / 2, bend) : point;
    }

    /// <summary>
    /// Wraps the Z axis onto an arc, keeping the centre line's length; each end turns by half the
    /// bend. The sum is done in units of half.Z, and the return scales X back to unit coordinates.
    /// </summary>
    private static Vector3 Bend(Vector3 point, Vector3 half, float bend)
    {
        var arcRadius = -2 / bend;
        var (sin, cos) = MathF.SinCos(-0.5f * point.Z * bend);
        var offset = arcRadius + (half.Z > Epsilon ? point.X * half.X / half.Z : 0);
        return new(half.X > Epsilon ? half.Z / half.X * (offset * cos - arcRadius) : 0, point.Y, offset * sin);
    }

    private static Vector3 SampleEllipsoid(Vector3 inner, ref ParticleFxRandom random)
    {
        var theta = MathF.SinCos(random.NextFloat() * MathF.Tau);
        var phi = MathF.SinCos(random.NextFloat() * MathF.PI);
        return random.Between(Vector3.Clamp(inner, Vector3.Zero, Vector3.One), Vector3.One)
            * new Vector3(theta.Cos * phi.Sin, theta.Sin * phi.Sin, phi.Cos);
    }

    private static Vector3 SamplePolar(
        in ParticleFxNativeEmitterDef def,
        ref Vector4 stepState,
        ref ParticleFxRandom random
    )
    {
        var polar = Has(def, ParticleFxEmitterShapeFlags.UsePolarStep)
            ? StepPolar(def, ref stepState)
            : random.Between(
                new Vector3(def.shapeData0.X, def.shapeData1.X, def.shapeData2.X),
                new Vector3(def.shapeData0.Y, def.shapeData1.Y, def.shapeData2.Y)
            );
        var axis = NormalizeOr(def.shapeAxis, Vector3.UnitZ);
        var up = Vector3.ProjectOnPlane(def.shapeUp, axis);
        // An up along the axis leaves nothing after projection, so a world axis that is not
        // parallel to it is used.
        if (up.LengthSquared() <= 1e-8f)
            up = Vector3.ProjectOnPlane(MathF.Abs(axis.Y) < 0.999f ? Vector3.UnitY : Vector3.UnitX, axis);
        var side = NormalizeOr(Vector3.Cross(axis, up), Vector3.UnitX);
        up = Vector3.Cross(side, axis);
        if (Has(def, ParticleFxEmitterShapeFlags.FlipYZAxis))
            (axis, up) = (up, axis);
        var (theta, phi) = (MathF.SinCos(polar.X), MathF.SinCos(polar.Y));
        return polar.Z * (theta.Cos * axis + theta.Sin * (phi.Cos * side + phi.Sin * up));
    }

    /// <summary>The state is the polar angle, the azimuth, the radius, and the steps since the radius was reset.</summary>
    private static Vector3 StepPolar(in ParticleFxNativeEmitterDef def, ref Vector4 state)
    {
        // The particle gets the state from before the step.
        var current = state.AsVector3();
        // The remainder keeps the sign of its left side, so the added full turn keeps a small
        // backward step positive: from 0, a step of -0.1 gives about 6.18.
        state.X = (def.shapeData0.Z + state.X + MathF.Tau) % MathF.Tau;
        state.Y = (def.shapeData1.Z + state.Y + MathF.Tau) % MathF.Tau;
        state.Z += def.shapeData2.Z;
        // With a limit of 3 the fourth step resets, so the fifth particle starts again from
        // shapeData2.X.
        if (Has(def, ParticleFxEmitterShapeFlags.ResetRadius) && ++state.W > (int)def.shapeData0.W)
            (state.Z, state.W) = (def.shapeData2.X, 0);
        return current;
    }

    private static bool Has(in ParticleFxNativeEmitterDef def, ParticleFxEmitterShapeFlags flag) =>
        (def.shapeFlags & flag) != 0;
}
