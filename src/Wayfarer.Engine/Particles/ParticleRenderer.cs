/*
 * Turns the particles of the ParticleSystem on the same node into world-space geometry and submits
 * it. For each camera frame, Submit converts every particle to world space, picks its look, and
 * adds a quad or a mesh copy to the shared s_geometry, then writes that into this renderer's own
 * _drawn mesh. LimitedSize and Orientation depend on the camera, which is why the mesh is rebuilt
 * per camera. Bounds is worked out separately, from particle positions plus a margin for their
 * size.
 */
namespace Wayfarer.Engine.Particles;

/// <summary>Draws the particle system on its node as one world-space mesh, rebuilt for each camera that sees it.</summary>
public sealed class ParticleRenderer : Renderer
{
    /// <summary>
    /// Shared by all particle renderers, so a Submit must fill it and write it out before another
    /// one begins.
    /// </summary>
    private static readonly ParticleGeometry s_geometry = new();

    private readonly Mesh _drawn = new("Particles") { IsDynamic = true };

    public ParticleRenderer() => (ShadowCasting, ReceiveShadows) = (ShadowCasting.Off, false);

    public ParticleRenderMode RenderMode { get; set; }

    /// <summary>For billboards and meshes; the other modes fix their own axes.</summary>
    public ParticleAlignment Alignment { get; set; }

    /// <summary>What each particle is in <see cref="ParticleRenderMode.Mesh"/>.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>A stretched particle's length, as a multiple of its height.</summary>
    public float LengthScale { get; set; } = 2;

    /// <summary>Limits on a quad's size, as shares of the view's height.</summary>
    public float MinParticleSize { get; set; }
    public float MaxParticleSize { get; set; } = 0.5f;

    public override Bounds Bounds
    {
        get
        {
            // Without particles the bounds shrink to a point at the node.
            if (!Node.TryGetComponent(out ParticleSystem? system) || system.ParticleCount == 0)
                return new Bounds(Node.Position, Vector3.Zero);
            Vector3 min = system.Particles[0].Position;
            Vector3 max = min;
            Vector3 size = Vector3.Zero;
            foreach (ref readonly Particle particle in system.Particles)
            {
                (min, max) = (Vector3.Min(min, particle.Position), Vector3.Max(max, particle.Position));
                // Keeps the largest extent per axis over all particles, so the result may be
                // larger than any single particle.
                size = Vector3.Max(size, Vector3.Abs(particle.StartSize3D));
            }
            Bounds bounds = Bounds.FromMinMax(min, max).Transform(ToWorld(system));
            // The length of the size vector is its diagonal, which covers any rotation. A
            // stretched particle with LengthScale 2 has a Reach of 1, a plain quad 0.5.
            bounds.Expand(2 * size.Length() * SizeScale * Reach);
            return bounds;
        }
    }

    /// <summary>
    /// The largest axis by magnitude, so a mirrored or uneven node scale still gives one positive
    /// factor.
    /// </summary>
    private float SizeScale =>
        MathF.Max(MathF.Abs(Node.WorldScale.X), MathF.Max(MathF.Abs(Node.WorldScale.Y), MathF.Abs(Node.WorldScale.Z)));

    /// <summary>How far a particle of size 1 can reach from its centre.</summary>
    private float Reach =>
        RenderMode switch
        {
            ParticleRenderMode.Mesh when Mesh != null => Mesh.Bounds.Center.Length() + Mesh.Bounds.Extents.Length(),
            ParticleRenderMode.Stretched => MathF.Max(MathF.Abs(LengthScale), 1) / 2,
            _ => 0.5f,
        };

    protected internal override void Submit(CameraFrame frame)
    {
        if (!Node.TryGetComponent(out ParticleSystem? system) || system.ParticleCount == 0)
            return;
        s_geometry.Clear();
        // Taken once per call, as these values are the same for all particles. The projection's
        // M22 is the vertical zoom that LimitedSize divides by.
        var view = new View(
            frame.CameraPosition,
            frame.Camera.Node.Rotation,
            frame.View * frame.Projection,
            MathF.Abs(frame.Projection.M22)
        );
        Matrix4x4 toWorld = ToWorld(system);
        float scale = SizeScale;
        for (int i = 0; i < system.ParticleCount; i++)
        {
            // Particle is a struct, so the changes below affect this copy and leave the simulation
            // untouched.
            Particle particle = system.Particles[i];
            particle.Position = Vector3.Transform(particle.Position, toWorld);
            // Transformed as a direction, so the node's position does not leak into it.
            particle.Velocity = Vector3.TransformNormal(particle.Velocity, toWorld);
            // The node's scale applies to sizes in either simulation space, although positions use
            // it only in local space.
            particle.StartSize3D *= scale;
            var look = new ParticleLook(
                system.ColorOf(particle),
                system.Sheet.TileAt(particle.NormalizedAge),
                system.CustomDataEnabled ? system.CustomData[i].X : 0
            );
            if (RenderMode != ParticleRenderMode.Mesh)
                AddQuad(particle, look, view);
            else if (Mesh != null)
                s_geometry.AddMesh(
                    Mesh,
                    Matrix4x4.Compose(particle.Position, Orientation(particle, view), particle.StartSize3D),
                    look
                );
        }
        s_geometry.WriteTo(_drawn);
        // The vertices are already in world space, so the mesh is drawn without a further
        // transform.
        SubmitMesh(frame, _drawn, Matrix4x4.Identity);
    }

    protected override void OnDestroyed() => _drawn.DestroyNow();

    /// <summary>
    /// Particles not simulated in local space already hold world coordinates.
    /// </summary>
    private Matrix4x4 ToWorld(ParticleSystem system) =>
        system.SimulationSpace == SimulationSpace.Local ? Node.LocalToWorld : Matrix4x4.Identity;

    private void AddQuad(in Particle particle, in ParticleLook look, in View view)
    {
        Vector2 half = LimitedSize(particle, view) / 2;
        if (
            RenderMode == ParticleRenderMode.Stretched
            && particle.Velocity.Normalized is var along
            && along != Vector3.Zero
        )
        {
            // Perpendicular to both the line of sight and the motion, which turns the strip's flat
            // side to the camera as far as its direction allows.
            Vector3 across = Vector3.Cross(particle.Position - view.Position, along).Normalized;
            // The quad's right axis follows the motion, so the texture's U runs along it. A 1 by 1
            // particle with LengthScale 2 becomes 2 long and 1 wide.
            s_geometry.AddQuad(particle.Position, along * half.Y * LengthScale, across * half.X, look);
            return;
        }
        Quaternion turn = Orientation(particle, view);
        s_geometry.AddQuad(particle.Position, turn * Vector3.UnitX * half.X, turn * Vector3.UnitY * half.Y, look);
    }

    private Vector2 LimitedSize(in Particle particle, in View view)
    {
        Vector2 size = particle.StartSize3D.XY;
        float largest = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Y));
        // For a perspective camera, clip W is the depth, and the zoom is 1 / tan(half the field of
        // view). At depth 10 with zoom 2 the view is 2 * 10 / 2 = 10 units high.
        float viewHeight = 2 * Vector4.Transform(particle.Position, view.ToClip).W / view.Zoom;
        // A zero size would divide by zero below, and a view height of zero or less means the
        // particle is not in front of the camera.
        if (largest == 0 || viewHeight <= 0)
            return size;
        // One factor for both axes keeps the proportions. With a view height of 10 and a maximum
        // of 0.5 the limit is 5, so (8, 4) becomes (5, 2.5). The maximum is applied last and wins
        // over a larger minimum.
        return size
            * (MathF.Min(MathF.Max(largest, MinParticleSize * viewHeight), MaxParticleSize * viewHeight) / largest);
    }

    private Quaternion Orientation(in Particle particle, in View view)
    {
        // The Horizontal mode is tested first and overrides Alignment; it tips the quad by 90
        // degrees about X so that it lies flat. Alignments not named here face the camera plane by
        // taking its rotation.
        Quaternion basis = Alignment switch
        {
            _ when RenderMode == ParticleRenderMode.Horizontal => Quaternion.Euler(90, 0, 0),
            ParticleAlignment.World => Quaternion.Identity,
            ParticleAlignment.Local => Node.Rotation,
            ParticleAlignment.Facing => Quaternion.LookRotation(
                particle.Position - view.Position,
                view.Rotation * Vector3.UnitY
            ),
            ParticleAlignment.Velocity => Quaternion.LookRotation(particle.Velocity),
            _ => view.Rotation,
        };
        // The particle's own turn is applied within the chosen basis; without one the basis is
        // already the answer.
        if (particle.Rotation3D == Vector3.Zero)
            return basis;
        // A quad's positive rotation is clockwise on screen.
        return basis
            * Quaternion.Euler(RenderMode == ParticleRenderMode.Mesh ? particle.Rotation3D : -particle.Rotation3D);
    }

    private readonly record struct View(Vector3 Position, Quaternion Rotation, Matrix4x4 ToClip, float Zoom);
}
