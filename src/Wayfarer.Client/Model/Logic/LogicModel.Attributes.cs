using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public const string MESH_HINT = Consts.STR_MESH;
    public const string MATERIAL_HINT = Consts.STR_MATERIAL_HINT;
    public const string SLMT_CREATE_HINT = Consts.STR_SLOTCREATE;

    public bool getAttribute(string name, [NotNullWhen(true)] out string? value)
    {
        value = Attributes.GetValueOrDefault(name)?.mAttribValue;
        return value != null;
    }

    /// <summary>The model in the slot that an attribute drives.</summary>
    public LogicModel? getAttribute(string attributeName) =>
        Attributes.GetValueOrDefault(attributeName)?.mHint == SLMT_CREATE_HINT
        && TryGetSlot(attributeName, out var slot, out _)
            ? slot.mModel
            : null;

    /// <summary>A plain attribute takes effect too, but gives false and keeps its stored value.</summary>
    public async Task<bool> changeAttribute(string name, string value)
    {
        if (!Attributes.TryGetValue(name, out var attribute))
            return false;
        if (!NeedsChange(name, value, attribute))
            return true;
        var change = attribute.mHint switch
        {
            MESH_HINT => changeEntity(name, value),
            SLMT_CREATE_HINT => changeSlotAttrib(name, value),
            MATERIAL_HINT => changeMaterial(name, value),
            _ => null,
        };
        if (change == null)
            _dealWithExtraAttributes(name, value);
        if (change == null || !await change)
            return false;
        attribute.mAttribValue = value;
        return true;
    }

    /// <summary>Loads all new meshes together, then makes the other changes one by one. True when any applied.</summary>
    public async Task<bool> changeAttributes(IReadOnlyDictionary<string, string>? values)
    {
        if (values == null || values.Count == 0)
            return true;
        List<(string Name, string Mesh, AttribValue? Attribute)> meshes = [];
        List<(string Name, string Value)> others = [];
        foreach (var (name, value) in values)
        {
            if (!Attributes.TryGetValue(name, out var attribute) || !NeedsChange(name, value, attribute))
                continue;
            if (attribute.mHint == MESH_HINT)
                meshes.Add((name, value, attribute));
            else
                others.Add((name, value));
        }
        var changed = meshes.Count > 0 && await changeEntitiesBatch(meshes) > 0;
        foreach (var (name, value) in others)
            changed |= await changeAttribute(name, value);
        return changed;
    }

    public async Task<bool> changeEntity(string name, string value) =>
        mEntityMap.ContainsKey(name) && await changeEntitiesBatch([(name, value, null)]) > 0;

    /// <summary>Gives the number of changes whose entity exists. An empty mesh name removes the entity's node.</summary>
    public async Task<int> changeEntitiesBatch(IEnumerable<(string Name, string Mesh, AttribValue? Attribute)> changes)
    {
        var known = changes.Where(change => mEntityMap.ContainsKey(change.Name)).ToList();
        foreach (var change in known)
            TakeDownEntity(mEntityMap[change.Name]);
        var nodes = await Task.WhenAll(known.Select(change => _createEntityImpl(change.Mesh)));
        if (disposed)
            return 0;
        foreach (var ((name, mesh, attribute), node) in known.Zip(nodes))
        {
            var entity = mEntityMap[name];
            // A change of this entity that overlapped this one may have put its object in meanwhile: taking that
            // down too leaves the entity one object, the last to arrive, where two would otherwise both stand.
            TakeDownEntity(entity);
            entity.mEntity = node;
            attribute?.mAttribValue = mesh;
            RestoreEntityLook(name, entity);
        }
        FinishEntities(nodes);
        return known.Count;
    }

    public async Task<bool> changeMaterial(string name, string value)
    {
        if (!Materials.TryGetValue(name, out var binding) || !await _setEntityMaterial(binding.mEntityEntry, value))
            return false;
        binding.mMaterialName = value;
        return true;
    }

    /// <summary>One name goes to the first skin; names joined by ';' go to the renderers in order.</summary>
    public async Task<bool> _setEntityMaterial(string entityEntry, string matName)
    {
        if (matName.Length == 0)
            return true;
        if (!mEntityMap.TryGetValue(entityEntry, out var entity) || entity.mEntity == null)
            return false;
        var node = entity.mEntity;
        var names = matName.Split(';');
        List<Renderer?> renderers =
            names.Length == 1
                ? [node.GetComponentInChildren<SkinnedMeshRenderer>(true)]
                : [.. node.GetComponentsInChildren<Renderer>(true)];
        foreach (var (i, renderer) in renderers.Index())
        {
            var material = await LoadByAddressAsync<Material>(MaterialAddress(names[i < names.Length ? i : 0]));
            if (node == null || entity.mEntity != node)
                return false;
            if (material == null || renderer == null)
                continue;
            material.EnableInstancing = true;
            entity.EditMaterials(() => renderer.Material = material);
        }
        entity.EditMaterials(() => _convertEntityToCharacterMaterial(node));
        RestoreEntityLook(entityEntry, entity);
        return true;
    }

    /// <summary>Kept for callers that hand the model their own object; the model needs none.</summary>
    public void setUserObject(object? obj) { }

    public static void DestroyEntityMaterial(Material? material) => material.Live()?.Destroy();

    private static string MaterialAddress(string materialName) =>
        Consts.STR_MATERIALS_PATH + materialName + Consts.STR_MATERIAL_FMT;

    private static void TakeDownEntity(EntityValue entity)
    {
        entity.mTransparentor?.clear();
        entity.mTransparentor = null;
        if (entity.mEntity == null)
            return;
        _clearEntityMaterials(entity);
        _destroyEntityImpl(entity.mEntity);
        entity.mEntity = null;
    }

    private static void _destroyEntityImpl(Node entity)
    {
        entity.SetParent(null);
        if (entity.TryGetComponent<PoolTag>(out var tag) && !string.IsNullOrEmpty(tag.poolKey))
            GameObjectPool.Instance.Return(tag.poolKey, entity);
        else
            entity.Destroy();
    }

    internal static void _clearEntityMaterials(EntityValue entity)
    {
        var next = 0;
        foreach (var renderer in entity.mEntity.Walk<Renderer>())
        {
            var materials = renderer.Materials;
            for (var i = 0; i < materials.Length && next < entity.mOriginSharedMaterials.Count; i++)
                materials[i] = entity.mOriginSharedMaterials[next++];
            renderer.Materials = materials;
            // The tint also sits in the renderer's property block, which the node would otherwise carry back to
            // the pool and to its next holder.
            if (entity.mEntityColourChanged)
                renderer.SetPropertyBlock(null);
        }
        foreach (var copy in entity.mClonedMaterials.Keys)
            DestroyEntityMaterial(copy);
        entity.mClonedMaterials.Clear();
    }

    private bool NeedsChange(string name, string value, AttribValue attribute) =>
        attribute.mAttribValue != value || ShouldReapplyAttribute(name, value, attribute);

    private bool ShouldReapplyAttribute(string name, string value, AttribValue oldValue)
    {
        if (oldValue.mHint != SLMT_CREATE_HINT || !TryGetSlot(name, out var slot, out _))
            return false;
        // A model still being built counts, so that emptying the slot cancels it.
        if (value.Length == 0)
            return slot.mModel != null || slot.IncomingModel != null;
        return slot.mModelName != value || slot.mModel?.mModelMainNode == null;
    }

    /// <summary>Gives a new node or material the colour and transparency that the old one had.</summary>
    private void RestoreEntityLook(string name, EntityValue entity)
    {
        if (entity.mEntityColourChanged)
            Tint(entity, entity.mEntityColour, asHair: name is HAIR_MESH_NAME or HAIR_MESH_NAME2);
        if (mCurrentTransparency > 0)
            ApplyTransparency(entity);
    }
}
