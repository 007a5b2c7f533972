namespace Wayfarer.Engine.Animation;

/// <summary>Sits on a model's root and frees its device memory when the template and all its clones are gone.</summary>
internal sealed class ModelParts : Component
{
    private Shared? _shared;

    // The data stays, so a mesh or texture that was lent to another renderer is simply uploaded again.
    public static void FreeDeviceCopy(GpuResource resource)
    {
        resource.DeviceCopy?.Dispose();
        resource.DeviceCopy = null;
    }

    public void Own(IEnumerable<GpuResource> resources) => _shared = new Shared(Node, [.. resources]);

    public void FreeIfUnused()
    {
        if (_shared is { Users: 0, Template.IsDestroyed: true })
            Array.ForEach(_shared.Resources, FreeDeviceCopy);
    }

    protected override void OnCloned(Component original) => _shared = ((ModelParts)original)._shared;

    protected override void OnCreated() => _shared?.Users += 1;

    protected override void OnDestroyed()
    {
        _shared?.Users -= 1;
        FreeIfUnused();
    }

    private sealed record Shared(Node Template, GpuResource[] Resources)
    {
        /// <summary>The clones that have been active, and so may have been drawn.</summary>
        public int Users { get; set; }
    }
}
