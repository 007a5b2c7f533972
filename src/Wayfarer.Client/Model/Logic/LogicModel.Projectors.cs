/*
 * Shows decorations on the ground under a model. The shadow type is a CharacterBlobShadow
 * component on the main node, while other types are effects loaded from a template, parented to
 * the main node and listed in mProjectors. New and existing effects both pass through
 * ApplyProjectorSettings, which cancels the model's scale. A projector joins the list only after
 * its effect has been created.
 */
namespace Wayfarer.Client.Model;

public partial class LogicModel
{
    public List<ModelProjector> mModelProjectors => mProjectors ??= [];

    // Made with the first projector, which most models never show.
    private List<ModelProjector>? mProjectors;

    /// <summary>A type that is already shown is only resized. The size is in centimetres.</summary>
    public async Task addProjector(int type, string projectorEffectName, bool show, float projectorSize)
    {
        if (type == ModelProjectorType.MPT_SHADOW)
            SetBlobShadow(show, projectorSize);
        else if (mProjectors?.FindLast(projector => projector.mType == type) is { } existing)
            ApplyProjectorSettings(existing, projectorSize);
        else if (mModelMainNode != null)
            await CreateProjectorAsync(new ModelProjector(projectorEffectName, type), projectorSize);
    }

    /// <summary>
    /// A shadow goes by type alone and always reports true; others must match both type and name.
    /// </summary>
    public bool removeProjector(int type, string projectorEffectName)
    {
        if (type == ModelProjectorType.MPT_SHADOW)
        {
            SetBlobShadow(false, 0);
            return true;
        }
        if (mProjectors?.Find(p => p.mType == type && p.mProjectorName == projectorEffectName) is not { } projector)
            return false;
        DestroyEffect(projector.mProjectorEffect);
        return mProjectors.Remove(projector);
    }

    public void SetBlobShadow(bool show, float shadowSize)
    {
        // Hiding a shadow that was never shown does not create the component.
        if (mModelMainNode != null && (show || mModelMainNode.GetComponent<CharacterBlobShadow>() != null))
            mModelMainNode.GetOrAddComponent<CharacterBlobShadow>().SetShadow(show, shadowSize);
    }

    /// <summary>
    /// A scale within 0.0001 of zero gives 1, which avoids a huge or infinite result. A scale of 2
    /// gives 0.5.
    /// </summary>
    public static float SafeInverseScale(float value) => MathF.Abs(value) > 0.0001f ? 1 / value : 1;

    public static float CompensateScaledValue(float value, float scale) =>
        MathF.Abs(scale) > 0.0001f ? value / scale : value;

    private async Task CreateProjectorAsync(ModelProjector projector, float size)
    {
        var address = Consts.STR_PROJECTOR_PATH + projector.mProjectorName + Consts.STR_OBJECT_ASSET_FMT;
        if (await LoadByAddressAsync<Node>(address) is not { } template)
            return;
        // Tested again because the main node can go away while the template loads.
        if (mModelMainNode == null)
        {
            // Nothing will show the template, so its load goes back now rather than at disposal.
            ReleaseAddress(address);
            return;
        }
        if (!EffectManager.TryCreateTemplateEffect(template, mModelMainNode.Position, out var effect))
            return;
        projector.mProjectorEffect = effect;
        // The parent is set before the settings are applied, because their first run records the
        // local position it finds as the offset.
        effect.Live()?.SetParent(mModelMainNode);
        ApplyProjectorSettings(projector, size);
        mModelProjectors.Add(projector);
    }

    /// <summary>Takes the model's scale out, so that offset and size hold in world units.</summary>
    private void ApplyProjectorSettings(ModelProjector projector, float projectorSize)
    {
        var effect = projector.mProjectorEffect;
        if (effect == null || mModelMainNode == null)
            return;
        var scale = mModelMainNode.WorldScale;
        // Remembers the offset as it was before any compensation. An offset of 3 under scale 2
        // becomes 1.5 on each call; reading the position back instead would give 0.75 the second
        // time.
        var offset = projector.mProjectorLocalPosition ??= effect.LocalPosition;
        effect.LocalPosition = new Vector3(
            CompensateScaledValue(offset.X, scale.X),
            CompensateScaledValue(offset.Y, scale.Y),
            CompensateScaledValue(offset.Z, scale.Z)
        );
        effect.LocalScale = new Vector3(
            SafeInverseScale(scale.X),
            SafeInverseScale(scale.Y),
            SafeInverseScale(scale.Z)
        );
        // The lower bound keeps a size of zero from making a flat decal. Only the sides change,
        // and the depth in Z stays.
        var side = MathF.Max(projectorSize / CentimetresPerUnit, 0.01f);
        foreach (var decal in effect.Walk<DecalProjector>())
            decal.Size = new Vector3(side, side, decal.Size.Z);
    }

    /// <summary>
    /// Covers the listed effects only; the blob shadow is a component of the main node and is not
    /// touched.
    /// </summary>
    private void DestroyProjectors()
    {
        if (mProjectors is not { } projectors)
            return;
        foreach (var projector in projectors)
            DestroyEffect(projector.mProjectorEffect);
        projectors.Clear();
    }

    /// <summary>The kinds of ground decoration.</summary>
    public static class ModelProjectorType
    {
        public const int MPT_SELECTED = 0;
        public const int MPT_SHADOW = 1;
    }
}
