/*
 * Lets a particle steer a model found among the node's children. Configure caches the renderers
 * and picks the child to move; _initParticle refreshes that cache if the children have changed,
 * places the model and starts its animation. _affectParticle then places it again each step and
 * tints it when the colour differs. The cached root, the renderer lists and the last colour are
 * shared by all particles of the system, not kept for each one.
 */
namespace Wayfarer.Client.Effects;

/// <summary>
/// Moves an animated model below the node with the particle and tints it with the particle's colour, so that a classic
/// effect can show a model in place of quads. With several particles the model ends each frame at the last one.
/// </summary>
public sealed class MeshAnimationAffectorRuntimeController : ParticleAffectorRuntimeController
{
    private static readonly ShaderProperty ColorId = "_Color";

    public SkinnedMeshRenderer[] skinnedMeshRenderers = [];
    public MeshRenderer[] meshRenderers = [];
    /// <summary>
    /// The child that is moved, or null when no model was found, in which case the particle
    /// callbacks do nothing to the scene.
    /// </summary>
    public Node? cachedTransform;
    public ClipPlayer? anim;
    public string mAnimationName = "";

    /// <summary>Set on the animation by the configuration; the runtime does not use them.</summary>
    public float mAnimationSpeedFactor = 1;
    public bool mAnimationLoop;

    private PropertyBlock? block;
    private bool renderersCached;
    /// <summary>
    /// Kept to avoid writing property blocks again while the colour stays the same.
    /// </summary>
    private Color32 lastAppliedColor;
    private bool hasAppliedColor;

    public void Configure(MeshAnimationAffector affector, ParticleSystem ps)
    {
        (mAnimationName, mAnimationSpeedFactor, mAnimationLoop) = (
            affector.mAnimationName,
            affector.mAnimationSpeedFactor,
            affector.mAnimationLoop
        );
        // Forced, so that a root and renderers cached earlier are looked up anew.
        EnsureRenderersCached(force: true);
    }

    public void EnsureRenderersCached(bool force)
    {
        if (!force && renderersCached)
            return;
        // Renderers disabled at this moment are left out and stay untinted until the cache is
        // rebuilt.
        skinnedMeshRenderers = [.. Node.GetComponentsInChildren<SkinnedMeshRenderer>().Where(r => r.Enabled)];
        meshRenderers = [.. Node.GetComponentsInChildren<MeshRenderer>().Where(r => r.Enabled)];
        // An unforced refresh keeps a root already found, unless it is null or this node itself.
        if (force || cachedTransform == null || ReferenceEquals(cachedTransform, Node))
            cachedTransform = ResolveVisualRoot();
        renderersCached = true;
    }

    public override void _initParticle(CustomParticle p)
    {
        EnsureRenderersCached(force: false);
        if (cachedTransform == null)
            return;
        Place(p);
        if (anim == null)
            anim = Node.GetComponentInChildren<ClipPlayer>();
        // The clip is looked up first, so a name the player does not have starts nothing.
        if (anim != null && anim.GetClip(mAnimationName) != null)
            anim.Play(mAnimationName);
        // Makes the next step tint even if the colour is unchanged, since the renderers may have
        // been replaced since the last write.
        hasAppliedColor = false;
    }

    public override void _affectParticle(CustomParticle p, float deltaTime)
    {
        if (cachedTransform == null)
            return;
        Place(p);
        // The comparison uses the Color32 form, so differences lost in that conversion cause no
        // write, while Tint receives the full colour.
        Color32 colour = p.color;
        if (hasAppliedColor && colour == lastAppliedColor)
            return;
        block ??= new();
        foreach (var renderer in skinnedMeshRenderers)
            Tint(renderer, p.color);
        foreach (var renderer in meshRenderers)
            Tint(renderer, p.color);
        (lastAppliedColor, hasAppliedColor) = (colour, true);
    }

    /// <summary>
    /// A position in local simulation space is transformed by the system's node; otherwise, or
    /// without a system, it is taken as a world position.
    /// </summary>
    public Vector3 ParticleToWorldPos(CustomParticle p) =>
        p.ps != null && p.ps.SimulationSpace == SimulationSpace.Local
            ? p.ps.Node.TransformPoint(p.position)
            : p.position;

    /// <summary>
    /// The animated node comes first, then the first skinned renderer, then the first mesh
    /// renderer. A player on this node itself is passed over, because moving it would move the
    /// effect's own node. The renderer lists must be filled before the call.
    /// </summary>
    public Node? ResolveVisualRoot()
    {
        if (anim == null)
            anim = Node.GetComponentInChildren<ClipPlayer>();
        if (anim != null && !ReferenceEquals(anim.Node, Node))
            return anim.Node;
        if (skinnedMeshRenderers.Length > 0 && skinnedMeshRenderers[0] != null)
            return FindChildRoot(skinnedMeshRenderers[0].Node);
        if (meshRenderers.Length > 0 && meshRenderers[0] != null)
            return FindChildRoot(meshRenderers[0].Node);
        return null;
    }

    /// <summary>The child of this node that holds <paramref name="child"/>; none for this node itself.</summary>
    public Node? FindChildRoot(Node child)
    {
        var at = child;
        // Climbs until the parent is this node: from a mesh below Arm below Model it returns
        // Model. Starting at this node or outside it, the climb ends at the top, where Parent is
        // null, and gives null.
        while (at.Parent != null && !ReferenceEquals(at.Parent, Node))
            at = at.Parent;
        return ReferenceEquals(at, Node) || at.Parent == null ? null : at;
    }

    public static bool ColorEquals(Color32 a, Color32 b) => a == b;

    /// <summary>
    /// Just marks the cache as stale; the search itself waits for the next _initParticle.
    /// </summary>
    protected override void OnChildrenChanged() => renderersCached = false;

    private void Tint(Renderer? renderer, Color colour)
    {
        if (renderer == null)
            return;
        // Reading the block first keeps the renderer's other properties. _affectParticle creates
        // the block before it calls this.
        renderer.GetPropertyBlock(block!);
        block!.SetColor(ColorId, colour);
        renderer.SetPropertyBlock(block);
    }

    /// <summary>
    /// The caller must have checked that cachedTransform is not null.
    /// </summary>
    private void Place(CustomParticle p)
    {
        var root = cachedTransform!;
        root.Position = ParticleToWorldPos(p);
        root.LocalScale = p.startSize3D;
        var turn = Quaternion.Euler(p.rotation3D);
        // The particle's turn is relative to the parent, so the parent's rotation is multiplied in
        // to get the world rotation.
        root.Rotation = root.Parent != null ? root.Parent.Rotation * turn : turn;
    }
}
