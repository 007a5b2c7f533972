/*
 * Loads the model's rig and meshes and sets them up under the main node. _createEntity starts the
 * mesh loads, waits for the rig and then for the meshes, hands each node to its entity and ends in
 * FinishEntities, which sets up skins, records materials and measures the box. Rigid meshes may
 * come from a pool, while skinned ones are cloned for this model. Loading is asynchronous, so the
 * methods check after waiting that the model or its main node is still there.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    /// <summary>
    /// Keyed by asset address and shared by all models, so the search through an asset's children
    /// runs once per address.
    /// </summary>
    private static readonly Dictionary<string, bool> s_assetHasSkinnedCache = new(256);

    public bool mShadowCastable;
    public bool mRealtimeShadowCastingEnabled = true;

    /// <summary>
    /// Only stores the flag: skins already made change when ConfigureSkinnedEntityRenderers next
    /// runs.
    /// </summary>
    public void setShadowCastable(bool castable) => mShadowCastable = castable;

    /// <summary>
    /// Applies at once to this model's skins and passes on to the models in its slots; an unchanged
    /// value stops here and does not reach them.
    /// </summary>
    public void SetRealtimeShadowCasting(bool enabled)
    {
        if (enabled == mRealtimeShadowCastingEnabled)
            return;
        mRealtimeShadowCastingEnabled = enabled;
        foreach (var entity in mEntityMap.Values)
            ConfigureSkinnedEntityRenderers(entity.mEntity);
        foreach (var model in SlotModels)
            model.SetRealtimeShadowCasting(enabled);
    }

    private static bool HasSkinnedRendererCached(string address, Node asset)
    {
        if (!s_assetHasSkinnedCache.TryGetValue(address, out var skinned))
            skinned = s_assetHasSkinnedCache[address] = asset.GetComponentInChildren<SkinnedMeshRenderer>(true) != null;
        return skinned;
    }

    private static Node TakeRigidEntity(string address, Node asset)
    {
        var entity =
            GameObjectPool.Instance.TryGet(address, out var pooled, true) && pooled != null ? pooled : asset.Clone();
        // A fresh clone is tagged too, so it carries the same pool key as an entity taken from the
        // pool.
        entity.GetOrAddComponent<PoolTag>().poolKey = address;
        return entity;
    }

    /// <summary>
    /// Keeps the materials an entity's renderers go back to when it is taken down. A tinted copy is recorded as the
    /// material it was made from: the copies are destroyed as the entity goes, and a pooled entity handed them back
    /// would come out of the pool drawing with destroyed materials.
    /// </summary>
    private static void CaptureEntityRenderers(EntityValue entity)
    {
        entity.mOriginSharedMaterials.Clear();
        foreach (var renderer in entity.mEntity.Walk<Renderer>())
        {
            foreach (var material in renderer.MaterialSpan)
            {
                // An empty material slot is recorded as null, so the list stays in step with the
                // renderers and their slots.
                entity.mOriginSharedMaterials.Add(
                    material == null ? null : entity.mClonedMaterials.GetValueOrDefault(material, material)
                );
                // This is the material being drawn, which for a tinted entity is the copy and not
                // its source.
                material.Live()?.EnableInstancing = true;
            }
        }
    }

    private async Task _createDefaultRig()
    {
        if (mDefaultRigAddress.Length == 0)
            return;
        var address = NormalizeBundleAddress(mDefaultRigAddress);
        var asset = await LoadByAddressAsync<Node>(address);
        if (mModelMainNode == null)
            return;
        if (asset == null)
        {
            LogModelLoadFailureOnce("default-rig", Name, address, "loaded asset is null");
            return;
        }
        var rig = asset.Clone(mModelMainNode);
        rig.Name = GetFileNameWithoutExtension(address);
        rig.SetLayerRecursively(mModelMainNode.Layer);
        // A rig without a root bone stays in place, but no animation system is set up for it here.
        if (FindRigRootBone(rig) is { } rootBone)
            SetupAnimationSystem(rootBone);
    }

    private async Task _createEntity(Task rigTask)
    {
        // Made into a list because it is used twice: the results are matched to these entries by
        // position.
        var entries = mEntityMap.Where(entry => entry.Value.mMeshName.Length > 0).ToList();
        var loads = Task.WhenAll(entries.Select(entry => _createEntityImpl(entry.Value.mMeshName)));
        // The mesh loads are already running, so they overlap with the rig's. The rig must be
        // finished before FinishEntities, as skins are wired to its bones.
        await rigTask;
        var nodes = await loads;
        if (disposed)
            return;
        if (entries.Count == 0)
        {
            MeasureBoundsIfUnknown();
            return;
        }
        foreach (var ((name, entity), node) in entries.Zip(nodes))
        {
            // Whatever the entity held before is taken down first, even when its new mesh failed
            // to load.
            TakeDownEntity(entity);
            entity.mEntity = node;
            if (node == null || entity.mMaterialName.Length == 0)
                continue;
            // Not awaited, so the material may still be loading when FinishEntities records the
            // renderers.
            _setEntityMaterial(name, entity.mMaterialName).Forget();
            RestoreEntityLook(name, entity);
        }
        FinishEntities(nodes);
    }

    /// <summary>
    /// Null for an empty name, a main node that went away during the load, or a missing asset.
    /// Returning null rather than throwing lets the other meshes carry on and keeps the results in
    /// line with their entries.
    /// </summary>
    private async Task<Node?> _createEntityImpl(string meshName)
    {
        if (meshName.Length == 0)
            return null;
        var address = Consts.STR_MESHES_PATH + meshName.Replace(Consts.STR_REPLACE, Consts.STR_FBX_FMT);
        var asset = await LoadByAddressAsync<Node>(address);
        if (mModelMainNode == null)
            return null;
        if (asset == null)
        {
            LogModelLoadFailureOnce("entity-mesh", Name, address, $"loaded asset is null mesh={meshName}");
            return null;
        }

        // Skins are rewired to this model's bones, so they cannot be pooled.
        var skinned = HasSkinnedRendererCached(address, asset);
        var entity = skinned ? asset.Clone() : TakeRigidEntity(address, asset);
        entity.SetParent(mModelMainNode);
        entity.SetLayerRecursively(mModelMainNode.Layer);
        if (skinned)
        {
            _convertEntityToCharacterMaterial(entity);
            ConfigureSkinnedEntityRenderers(entity);
        }
        // The model may have been hidden while the mesh was loading.
        entity.SetActive(_isEntityVisible());
        return entity;
    }

    private void FinishEntities(Node?[] nodes)
    {
        SetupSkinnedEntities(nodes);
        foreach (var entity in mEntityMap.Values.Where(entity => entity.mEntity != null))
            entity.EditMaterials(() => CaptureEntityRenderers(entity));
        // Gives an empty box a size now; the queued refresh then measures again after the next
        // frame, unless the definition fixes the box.
        MeasureBoundsIfUnknown();
        QueueDeferredBoundingBoxRefresh();
    }

    private void ConfigureSkinnedEntityRenderers(Node? entity)
    {
        foreach (var skin in entity.Walk<SkinnedMeshRenderer>())
            skin.ShadowCasting =
                mShadowCastable && mRealtimeShadowCastingEnabled ? ShadowCasting.On : ShadowCasting.Off;
    }
}
