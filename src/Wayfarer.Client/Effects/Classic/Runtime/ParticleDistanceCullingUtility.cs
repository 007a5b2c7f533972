/*
 * Decides whether a node is exempt from pausing by distance, from its root's name or from the
 * layers of the node and its ancestors. ShouldSkipDistanceCulling is the entry point: it has
 * EnsureLayerIds turn the layer names into numbers, kept in static fields, and compares each layer
 * through IsUiLayer.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Which particle systems are shown in the interface or in model previews, and so are never paused by distance.</summary>
public static class ParticleDistanceCullingUtility
{
    public const string Ui3DRootName = "UI3DRoot";
    public const string UiLayerName = "UI";
    public const string Ui3DLayerName = "UI3D";
    public const string PlayerUi3DModelLayerName = "PlayerUI3DModel";
    public const string PlayerHeadUi3DModelLayerName = "PlayerHeadUI3DModel";
    public const string PetUi3DModelLayerName = "PetUI3DModel";
    public const string TargetPetUi3DModelLayerName = "TargetPetUI3DModel";
    public const string PetStudySkillUi3DModelLayerName = "PetStudySkillUI3DModel";
    public const string DynamicUi3DModelLayerNamePrefix = "DynamicUI3DModel_";
    public const int DynamicUi3DModelLayerCount = 18;

    /// <summary>
    /// Differs from the -1 of an undefined name, so a lookup that finds nothing still counts as
    /// done and is not repeated.
    /// </summary>
    private const int Unresolved = int.MinValue;

    private static int sUiLayer = Unresolved;
    private static int sUi3DLayer = Unresolved;
    private static int sPlayerUi3DModelLayer = Unresolved;
    private static int sPlayerHeadUi3DModelLayer = Unresolved;
    private static int sPetUi3DModelLayer = Unresolved;
    private static int sTargetPetUi3DModelLayer = Unresolved;
    private static int sPetStudySkillUi3DModelLayer = Unresolved;
    private static readonly int[] sDynamicUi3DModelLayers = new int[DynamicUi3DModelLayerCount];

    public static bool ShouldSkipDistanceCulling(Node? node)
    {
        if (node == null)
            return false;
        if (node.Root.Name == Ui3DRootName)
            return true;
        EnsureLayerIds();
        // One matching ancestor is enough, so a particle system on an ordinary layer under an
        // interface node is exempt too.
        for (var at = node; at != null; at = at.Parent)
            if (IsUiLayer(at.Layer))
                return true;
        return false;
    }

    /// <summary>A name that the project does not define resolves to -1, which no node's layer matches.</summary>
    public static void EnsureLayerIds()
    {
        if (sUiLayer != Unresolved)
            return;
        sUi3DLayer = Layers.NameToLayer(Ui3DLayerName);
        sPlayerUi3DModelLayer = Layers.NameToLayer(PlayerUi3DModelLayerName);
        sPlayerHeadUi3DModelLayer = Layers.NameToLayer(PlayerHeadUi3DModelLayerName);
        sPetUi3DModelLayer = Layers.NameToLayer(PetUi3DModelLayerName);
        sTargetPetUi3DModelLayer = Layers.NameToLayer(TargetPetUi3DModelLayerName);
        sPetStudySkillUi3DModelLayer = Layers.NameToLayer(PetStudySkillUi3DModelLayerName);
        // Names count from 1 while the array counts from 0: index 0 holds DynamicUI3DModel_1 and
        // index 17 holds DynamicUI3DModel_18.
        for (var i = 0; i < DynamicUi3DModelLayerCount; i++)
            sDynamicUi3DModelLayers[i] = Layers.NameToLayer(DynamicUi3DModelLayerNamePrefix + (i + 1));
        // Assigned last because it is the guard tested at the top: if an earlier lookup throws,
        // the next call starts again.
        sUiLayer = Layers.NameToLayer(UiLayerName);
    }

    /// <summary>
    /// Reads the array that EnsureLayerIds fills, so that has to run first.
    /// </summary>
    public static bool IsDynamicUi3DModelLayer(int layer) =>
        layer >= 0 && Array.IndexOf(sDynamicUi3DModelLayers, layer) >= 0;

    /// <summary>
    /// Undefined names are stored as -1, so the test for 0 or more keeps a layer of -1 from
    /// matching them.
    /// </summary>
    private static bool IsUiLayer(int layer) =>
        layer >= 0
        && (
            layer == sUiLayer
            || layer == sUi3DLayer
            || layer == sPlayerUi3DModelLayer
            || layer == sPlayerHeadUi3DModelLayer
            || layer == sPetUi3DModelLayer
            || layer == sTargetPetUi3DModelLayer
            || layer == sPetStudySkillUi3DModelLayer
            || IsDynamicUi3DModelLayer(layer)
        );
}
