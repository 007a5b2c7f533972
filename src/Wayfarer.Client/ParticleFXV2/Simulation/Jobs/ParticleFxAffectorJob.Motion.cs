/*
 * Holds the affectors that steer particles through their velocities. Each walks the emitter's
 * slots from firstParticle up to EndParticle, and is called from Execute only when deltaTime is
 * above 0, which the divisions here rely on. Movement, force, randomiser and deflector build on
 * the velocity they find, whereas a revolution replaces it, so whatever earlier affectors put
 * there is lost. Only the deflector also moves positions.
 */
using static Wayfarer.Client.ParticleFXV2.ParticleFxMath;

namespace Wayfarer.Client.ParticleFXV2;

public readonly partial struct ParticleFxAffectorJob
{
    /// <summary>
    /// Unlike salts keep the affectors' random draws apart where seed and frame are the same.
    /// </summary>
    private const uint RandomiserSalt = 0x9B0B2568;
    private const uint RevolutionSalt = 0x3F4D6594;
    private const uint RevoluMoveSalt = 0x5EC897C8;

    private void ApplyMovement(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        // With both ends of the range at zero no random numbers are drawn and the acceleration is
        // just v2.
        var (low, high) = (a.v5, new Vector3(a.p0, a.p1, a.p2));
        var isRandom = low.LengthSquared() > 1e-12f || high.LengthSquared() > 1e-12f;
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            // The frame number is mixed into the seed, so a particle gets a new jitter each frame,
            // yet the same seed, frame and slot give the same one again.
            var jitter = isRandom
                ? ParticleFxRandom.FromSeed(Pool.RandomSeeds[i] ^ frameIndex, (uint)i).Between(low, high)
                : Vector3.Zero;
            Pool.Velocities[i] += (a.v2 + jitter) * deltaTime;
        }
    }

    private void ApplyLinearForce(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        // Mode 1 averages velocity and force: a speed of 4 with a force of 10 over 0.1 s gives (4
        // + 1) / 2 = 2.5, where the other modes give 5.
        var (force, share) = (a.v0 * deltaTime, a.mode == 1 ? 0.5f : 1);
        foreach (ref var velocity in s.Used(Pool.Velocities))
            velocity = (velocity + force) * share;
    }

    private void ApplyDirectionRandomiser(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var (randomness, scope) = (a.p0, a.p1);
        if (randomness <= 0 || scope <= 0)
            return;
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            var random = new ParticleFxRandom(Pool.RandomSeeds[i] ^ frameIndex, (uint)i, RandomiserSalt);
            ref var velocity = ref Pool.Velocities[i];
            var speed = velocity.Length();
            // A scope of 0.25 changes about a quarter of the particles each frame; from 1 upwards
            // all moving ones are changed and no draw is spent on the choice. A particle at rest
            // stays at rest.
            if ((scope < 1 && random.NextFloat() >= scope) || speed == 0)
                continue;
            velocity += random.NextFloat3InCube() * (randomness * deltaTime);
            // Any mode but 0 restores the old speed, so that only the direction wanders.
            if (a.mode != 0)
                velocity = NormalizeOr(velocity, Vector3.Zero) * speed;
        }
    }

    private void ApplyDeflectorPlane(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var (normal, bounce) = (a.v1, a.p0);
        if (normal.LengthSquared() <= 1e-12f)
            return;
        var planeOffset = -Vector3.Dot(a.v0, normal) / normal.Length();
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            var step = Pool.Velocities[i] * deltaTime;
            // Both are measured along the normal: how far the particle is above the plane, and how
            // far this frame's step would lower it.
            var (height, descent) = (Vector3.Dot(normal, Pool.Positions[i]) + planeOffset, -Vector3.Dot(step, normal));
            // Passes over particles on or behind the plane, those that will not reach it in this
            // frame, and those moving along or away from it.
            if (height <= 0 || height > descent || descent <= 1e-9f)
                continue;
            // With a unit normal, height 1, a step of 4 straight down and bounce 0.5, toPlane is 1
            // down and the rest of the step is 3. The particle moves by -1 + 0.5 * 3 = 0.5
            // upwards.
            var toPlane = step * (height / descent);
            Pool.Positions[i] += toPlane + bounce * (toPlane - step);
            Pool.Velocities[i] = bounce * Vector3.Reflect(Pool.Velocities[i], normal);
        }
    }

    /// <summary>Sets each velocity to the chord of this frame's arc. The moving kind adds a drift and never lands on the centre.</summary>
    private void ApplyRevolution(in ParticleFxAffectorDef a, in ParticleFxNativeEmitterState s)
    {
        var moves = a.type == ParticleFxAffectorType.RevoluMove;
        // Seeded by emitter and not by slot, so all its particles circle one centre in a frame;
        // the centre is drawn again in the next frame.
        var centre = new ParticleFxRandom(
            s.deterministicSeed ^ frameIndex,
            (uint)s.emitterRuntimeId,
            moves ? RevoluMoveSalt : RevolutionSalt
        ).Between(a.v1, a.v2);
        if (!s.localSpace)
            centre += s.worldPosition;
        var turn = Quaternion.CreateFromAxisAngle(NormalizeOr(a.v0, Vector3.UnitY), a.p0 * deltaTime);
        // Landing is kept to the plain kind with practically no turn, where the path is a straight
        // line to the centre.
        var canLand = !moves && MathF.Abs(a.p0) <= 1e-5f;
        for (var i = s.firstParticle; i < s.EndParticle; i++)
        {
            var arm = Pool.Positions[i] - centre;
            var radius = arm.Length();
            var velocity = Vector3.Zero;
            // A particle on the centre has no direction to turn or move in, and dividing by its
            // radius would fail.
            if (radius > 1e-5f)
            {
                var outwards = a.HasMode(1) && a.curve0 >= 0 ? Sample(a.curve0, Repeated(LifeOf(i), a.p2)).X : a.p1;
                // At radius 1, an inward speed of 20 over 0.1 s would cover 2 and overshoot. The
                // velocity then becomes -arm / deltaTime, which ends exactly on the centre.
                var lands = canLand && -outwards * deltaTime >= radius;
                velocity = (turn * arm - arm) / deltaTime + arm * (lands ? -1 / deltaTime : outwards / radius);
            }
            if (moves)
                velocity +=
                    a.HasMode(2) && a.curve1 >= 0 ? Sample(a.curve1, Repeated(LifeOf(i), a.p3)).AsVector3() : a.v3;
            Pool.Velocities[i] = velocity;
        }
    }
}
