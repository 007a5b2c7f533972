/*
 * Gives a preview its engine layer and camera when it shows and takes them back when it hides.
 * ApplyLayerAndCamera picks the layer first, because both the object and the camera are then set
 * to it. m_layerUsingStatus holds the dynamic layers in use; names without the dynamic prefix are
 * not tracked.
 */
namespace Wayfarer.Client.World;

public sealed partial class CFakeObjSystem
{
    /// <summary>The layer name that asks for whichever dynamic layer is free when the preview shows.</summary>
    public const string DYNAMIC_LAYER_CONSTANT = Consts.STR_DYNAMICUI3DMODEL;

    private const string DynamicLayerPrefix = "DynamicUI3DModel_";
    private const int DynamicLayerCount = 18;

    public static readonly string[] FakeObjectLayerList =
    [
        Consts.STR_PETUI3DMODEL,
        Consts.STR_PLAYERUI3DMODEL,
        Consts.STR_PLAYERHEADUI3DMODEL,
        .. Enumerable.Range(1, DynamicLayerCount).Select(number => DynamicLayerPrefix + number),
    ];

    private readonly HashSet<string> m_layerUsingStatus = [];

    /// <summary>Gives the previews the highest of the engine's layers.</summary>
    public static void DefineLayers()
    {
        // The list has 21 names, so an engine with 32 layers would give them 11 to 31.
        var first = Layers.Count - FakeObjectLayerList.Length;
        foreach (var (index, name) in FakeObjectLayerList.Index())
            Layers.Define(first + index, name);
    }

    private static bool IsDynamicLayer(string name) => name.StartsWith(DynamicLayerPrefix, StringComparison.Ordinal);

    private void AcquireLayer(FakeObject preview)
    {
        // A preview that already has a concrete layer keeps it, so applying again while visible
        // changes nothing. When no dynamic layer is free, the name stays as it was.
        if (preview.strLayerName is "" or DYNAMIC_LAYER_CONSTANT)
            preview.strLayerName =
                Array.Find(FakeObjectLayerList, name => IsDynamicLayer(name) && !m_layerUsingStatus.Contains(name))
                ?? preview.strLayerName;
        if (IsDynamicLayer(preview.strLayerName))
            m_layerUsingStatus.Add(preview.strLayerName);
    }

    private void ReleaseLayer(FakeObject preview)
    {
        // Going back to the placeholder makes the next show choose afresh, since another preview
        // may have taken the layer by then. An untracked layer is not in the set, so its name is
        // kept.
        if (m_layerUsingStatus.Remove(preview.strLayerName))
            preview.strLayerName = DYNAMIC_LAYER_CONSTANT;
    }

    private void ApplyLayerAndCamera(FakeObject preview)
    {
        // Read before the flag is set, so that a refresh of a preview already on screen does not
        // freshen its animation again.
        var wasVisible = preview.bVisible;
        preview.bVisible = true;
        AcquireLayer(preview);
        var shown = ObjectOf(preview);
        if (shown != null)
        {
            // Through the object, so that a render node which it makes later gets this layer too.
            shown.SetFakeObjectFlag(true, preview.strLayerName);
            SetLogicModelActive(shown, true);
            if (Layers.NameToLayer(preview.strLayerName) is >= 0 and var layer)
                MainNodeOf(shown).Live()?.SetLayerRecursively(layer);
            if (!wasVisible && shown is CObject_Character character)
                character.FreshAnimation("");
        }
        RFFakeObjectManager.GetMe().EnsureCamera(preview.strName, preview.strLayerName);
        RFFakeObjectManager.GetMe().SetCameraLayer(preview.strName, preview.strLayerName);
    }

    private void HideLayerAndRemoveCamera(FakeObject preview)
    {
        preview.bVisible = false;
        var shown = ObjectOf(preview);
        if (shown != null)
            SetLogicModelActive(shown, false);
        RFFakeObjectManager.GetMe().RemoveCamera(preview.strName);
        ReleaseLayer(preview);
    }
}
