namespace Wayfarer.Client.Model;

/// <summary>Fades one entity by swapping its materials for transparent stand-ins; its own are never changed.</summary>
public sealed class EntityTransparentor
{
    public const string ZWriteAlphaShaderName = Shader.ZWriteAlpha;
    private const int TransparentQueue = 3000;

    private readonly List<(Renderer Renderer, Material?[] Originals)> _renderers = [];
    private readonly List<ModelMaterialInstance> _instances = [];
    private readonly Dictionary<Material, ModelMaterialInstance> _instanceByOrigin = [];
    private Node? mEntity;
    /// <summary>
    /// The value -1 lies outside 0 to 1, so the first value applied after init is not mistaken for
    /// a repeat.
    /// </summary>
    private float _lastAppliedTransparency = -1;

    public EntityTransparentor(Node? entity) => init(entity);

    public void init(Node? entity)
    {
        clear();
        mEntity = entity;
        foreach (var renderer in entity.Walk<Renderer>())
        {
            _renderers.Add((renderer, renderer.Materials));
            foreach (var material in renderer.MaterialSpan)
            {
                if (material != null && !_instanceByOrigin.ContainsKey(material))
                    _instances.Add(_instanceByOrigin[material] = new ModelMaterialInstance(material));
            }
        }
    }

    public void clear()
    {
        RestoreOriginals();
        _renderers.Clear();
        _instances.Clear();
        _instanceByOrigin.Clear();
        _lastAppliedTransparency = -1;
    }

    /// <summary>At 1 the entity is deactivated; any lower value activates it. NaN is no value and changes nothing.</summary>
    public void apply(float transparency)
    {
        if (float.IsNaN(transparency))
            return;
        var value = Scalar.Clamp01(transparency);
        if (mEntity == null || Scalar.Approximately(value, _lastAppliedTransparency))
            return;
        _lastAppliedTransparency = value;
        mEntity.SetActive(value < 1);
        // At exactly 1 neither branch runs: the deactivated entity keeps whatever materials it
        // had.
        if (value <= 0)
            RestoreOriginals();
        else if (value < 1)
            ApplyTransparentMaterials(value);
    }

    /// <summary>Runs a change on the entity's own materials and keeps its outcome as what the fade returns to.</summary>
    public void RecaptureAround(Action change)
    {
        var applied = _lastAppliedTransparency;
        clear();
        change();
        init(mEntity);
        _lastAppliedTransparency = applied;
        if (applied is > 0 and < 1)
            ApplyTransparentMaterials(applied);
    }

    private void RestoreOriginals()
    {
        foreach (var (renderer, originals) in _renderers)
            renderer.Live()?.Materials = originals;
        foreach (var instance in _instances)
        {
            instance.mDerived.Live()?.Destroy();
            instance.mDerived = null;
        }
    }

    /// <summary>
    /// Positions are matched by index, so each value puts the stand-ins back over whatever a renderer was given
    /// there since.
    /// </summary>
    private void ApplyTransparentMaterials(float transparency)
    {
        EnsureDerivedAndSetAlpha(transparency);
        foreach (var (renderer, originals) in _renderers)
        {
            if (renderer == null)
                continue;
            var materials = renderer.Materials;
            var changed = false;
            for (var i = 0; i < Math.Min(materials.Length, originals.Length); i++)
            {
                if (
                    originals[i].Live() is { } origin
                    && _instanceByOrigin.GetValueOrDefault(origin)?.mDerived is { } derived
                    && materials[i] != derived
                )
                    (materials[i], changed) = (derived, true);
            }
            if (changed)
                renderer.Materials = materials;
        }
    }

    private void EnsureDerivedAndSetAlpha(float transparency)
    {
        foreach (var instance in _instances)
        {
            if (instance.mDerived == null)
                instance.mDerived = TransparentMaterials.Create(instance.mOrigin);
            // On failure the original stays in place, and the next value tries again.
            if (instance.mDerived == null)
            {
                Log.Error($"[EntityTransparentor] Failed to create transparent material for: {instance.mOrigin.Name}");
                continue;
            }
            // The colour is read from the origin each time and its alpha replaced, so 0.25 gives
            // an alpha of 0.75 whatever was applied before.
            var colour = TransparentMaterials.GetBaseColorFrom(instance.mOrigin) with { A = 1 - transparency };
            if (!TransparentMaterials.TrySetMainColor(instance.mDerived, colour))
                Log.Warning($"[EntityTransparentor] Failed to set color on material: {instance.mDerived.Name}");
            instance.mDerived.RenderQueue = TransparentQueue;
        }
    }

    private sealed class ModelMaterialInstance(Material origin)
    {
        public readonly Material mOrigin = origin;
        public Material? mDerived;
    }
}
