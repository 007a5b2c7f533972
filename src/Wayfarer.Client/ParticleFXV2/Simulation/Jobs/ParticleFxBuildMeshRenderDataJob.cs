/*
 * Turns the live particles of mesh batches into GPU records, one batch for each job index. Execute
 * starts at the batch's writeOffset and fills the shared output array without gaps, so batches can
 * run side by side as long as their shares do not overlap. Orient works out each mesh's rotation
 * from the renderer's orientation type, the emitter's space and the particle's own angles. The
 * same position, size and rotation then go to MeshBox, whose result becomes the batch's bounds.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

/// <summary>Writes the records of one mesh batch, and fits the batch's box around its turned meshes.</summary>
public readonly struct ParticleFxBuildMeshRenderDataJob(
    ParticleFxSimulationData data,
    List<ParticleFxBatchBuilder.Batch> batches,
    ParticleFxGpuParticle[] outputParticles,
    Vector3 cameraPosition
) : IParallelJob
{
    public void Execute(int index)
    {
        var batch = batches[index];
        // Billboard batches stand in the same list and are written by another job.
        if (!batch.IsMesh)
            return;
        var (pool, renderer, cursor) = (data.Pool, batch.Renderer, batch.writeOffset);
        var box = new MeshBox(batch.meshCorners, renderer);
        foreach (var id in batch.emitterRuntimeIds)
        {
            ref var state = ref data.States[id];
            var toWorld = state.ParticlesToWorld;
            for (var slot = state.firstParticle; slot < state.EndParticle; slot++)
            {
                // The cursor does not move for a dead slot, so the records stay packed.
                if (!pool.Alive[slot])
                    continue;
                var position = Vector3.Transform(pool.Positions[slot], toWorld);
                var orientation = NormalizeOrIdentity(Orient(renderer, state, slot, position));
                // The signs can mirror a mesh along an axis; the box gets the same signed size.
                var size = pool.Sizes[slot] * renderer.meshScaleSigns;
                outputParticles[cursor++] = new()
                {
                    centerTexRot = new(position, 0),
                    velocityRot = orientation.AsVector4(),
                    sizeFrame = new(size, pool.TextureFrames[slot]),
                    color = pool.Colors[slot],
                };
                box.Add(position, size, orientation);
            }
        }
        // If no mesh could be measured, the batch keeps the bounds it had.
        if (box.HasAny)
            batch.bounds = Bounds.FromMinMax(box.Min, box.Max);
    }

    private Quaternion Orient(
        ParticleFxRendererDef renderer,
        in ParticleFxNativeEmitterState state,
        int slot,
        Vector3 position
    )
    {
        // World-space particles do not follow the emitter's rotation.
        var space = state.localSpace ? state.worldRotation : Quaternion.Identity;
        var own = FromEuler(data.Pool.Rotations3D[slot]);
        // This kind returns before the custom rotation, pre-rotation and velocity are looked at.
        if (renderer.meshOrientationType == ParticleFxMeshOrientationType.OrientedCommon)
            return ResolveOrientedCommon(
                    position,
                    space * NormalizeOr(renderer.commonDirection, Vector3.UnitZ),
                    space * NormalizeOr(renderer.commonUpVector, Vector3.UnitY)
                ) * own;

        var custom = data.Pool.CustomParams2[slot].AsQuaternion();
        // A rotation has a squared length near 1, so anything far from that, such as all zeros,
        // counts as not set. In local space it is applied before the particle's own angles; in
        // world space it stands in for the emitter's rotation.
        if (custom.LengthSquared() is > 0.5f and < 1.5f)
            (space, own) = state.localSpace ? (space, own * custom) : (custom, own);
        // The rightmost factor acts first: own angles, then pre-rotation, then space.
        var orientation = space * NormalizeOrIdentity(renderer.meshPreRotation) * own;
        if (renderer.meshOrientationType != ParticleFxMeshOrientationType.OrientedSelf)
            return orientation;
        var velocity = data.Pool.Velocities[slot];
        // In world space the velocity is first turned back out of the space rotation, because the
        // product on the left applies that rotation again.
        return orientation * BuildOrientedSelfBasis(state.localSpace ? velocity : Quaternion.Inverse(space) * velocity);
    }

    // The x angle turns about y and the y angle about x; stored effects are made for that.
    private static Quaternion FromEuler(Vector3 degrees)
    {
        // Quaternions take half angles. Degrees of (90, 0, 0) give (0, 0.707, 0, 0.707), a quarter
        // turn about y.
        var (s, c) = Vector3.SinCos(degrees * (Scalar.DegToRad / 2));
        return new(
            s.X * c.Y * s.Z + c.X * s.Y * c.Z,
            s.X * c.Y * c.Z - c.X * s.Y * s.Z,
            c.X * c.Y * s.Z - s.X * s.Y * c.Z,
            c.X * c.Y * c.Z + s.X * s.Y * s.Z
        );
    }

    private static Quaternion BuildOrientedSelfBasis(Vector3 direction)
    {
        // A particle at rest has no direction to follow and gets no extra turn.
        if (direction.LengthSquared() <= Epsilon)
            return Quaternion.Identity;
        direction = Vector3.Normalize(direction);
        // The cross product shrinks to nothing when both vectors are parallel, so a direction
        // close to the z axis is crossed with x instead.
        var side = Vector3.Cross(MathF.Abs(direction.Z) > 0.98f ? Vector3.UnitX : Vector3.UnitZ, direction);
        return Quaternion.LookRotation(Vector3.Cross(side, direction), direction);
    }

    private Quaternion ResolveOrientedCommon(Vector3 position, Vector3 axis, Vector3 fallback)
    {
        // Taking out the part along the axis lets the mesh turn about that axis only, to follow
        // the camera.
        var forward = Vector3.ProjectOnPlane(position - cameraPosition, axis);
        // When the camera lies on the axis through the particle nothing is left of the view
        // direction, and the common up vector decides.
        if (forward.LengthSquared() <= Epsilon)
            forward = Vector3.ProjectOnPlane(fallback, axis);
        return Quaternion.LookRotation(NormalizeOr(forward, Vector3.UnitZ, Epsilon), axis);
    }

    /// <summary>The world box around a batch's meshes, each turned, placed and sized as its record says.</summary>
    private struct MeshBox(Vector3[]? corners, ParticleFxRendererDef renderer)
    {
        private readonly Quaternion m_LocalRotation = NormalizeOrIdentity(renderer.meshLocalRotation);
        private readonly Vector3 m_LocalPosition = renderer.meshLocalPosition;
        public Vector3 Min,
            Max;
        public bool HasAny;

        public void Add(Vector3 position, Vector3 size, Quaternion orientation)
        {
            // A single NaN or infinity would spoil the box for the whole batch, so such a particle
            // is left out, as are all of them when the mesh has no eight corners.
            if (corners is not { Length: 8 } || !position.IsFinite() || !size.IsFinite() || !IsFinite(orientation))
                return;
            // The record leaves out the mesh's local position and rotation, so they are added
            // here. Each corner is scaled, turned locally, shifted by the scaled offset, then
            // turned and placed with the particle.
            var offset = m_LocalPosition * size;
            foreach (var corner in corners)
            {
                var point =
                    position
                    + Vector3.Transform(offset + Vector3.Transform(size * corner, m_LocalRotation), orientation);
                ParticleFxGpuRenderer.Encapsulate(ref Min, ref Max, point, ref HasAny);
            }
        }

        private static bool IsFinite(Quaternion q) =>
            float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);
    }
}
