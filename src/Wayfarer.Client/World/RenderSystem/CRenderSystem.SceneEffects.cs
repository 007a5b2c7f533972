using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const float EffectCullDistance = 60;
    private const float EffectCullDistanceSqr = EffectCullDistance * EffectCullDistance;
    private const float EffectCullInterval = 0.5f;

    private readonly List<Node> sceneEffectObjects = [];
    private double _nextEffectCullTime;

    private void LoadSceneEffect(MapSceneDataAsset sceneData)
    {
        foreach (var record in sceneData.effects ?? [])
            PlaceSceneEffect(
                TextAt(sceneData.effectResourceNames, record.resourceIndex),
                record.position,
                Quaternion.Identity,
                Vector3.One
            );
    }

    private void LoadSceneParticleSystem(MapSceneDataAsset sceneData)
    {
        foreach (var record in sceneData.particles ?? [])
            PlaceSceneEffect(
                TextAt(sceneData.effectResourceNames, record.resourceIndex),
                record.position,
                record.orientation,
                record.scale
            );
    }

    private void PlaceSceneEffect(string? name, Vector3 position, Quaternion orientation, Vector3 scale)
    {
        if (!TryCreateSceneEffectObject(name, position, out var effect))
            return;
        effect.LocalRotation = orientation;
        effect.LocalScale = scale;
        sceneEffectObjects.Add(effect);
        InitializeSceneEffectVisibility(effect);
    }

    /// <summary>Makes a tracked node under the static root that loads nothing until it is shown.</summary>
    private bool TryCreateSceneEffectObject(string? name, Vector3 position, [NotNullWhen(true)] out Node? effect)
    {
        effect = null;
        if (string.IsNullOrEmpty(name))
            return false;
        effect = CreateSceneNode(name);
        effect.Position = position;
        effect.AddComponent<SceneParticleFxV2LazyEffect>().Initialize(name);
        return true;
    }

    private static void InitializeSceneEffectVisibility(Node effect)
    {
        var visible = Camera.Main.Live() is { } camera && IsWithinCullDistance(effect, camera);
        if (!visible)
            EffectManager.UnregisterEffect(effect);
        effect.GetOrAddComponent<SceneEffectVisibilityProxy>().ForceSetVisible(visible);
    }

    private void CullSceneEffectsByDistance()
    {
        if (Camera.Main.Live() is not { } camera)
            return;
        sceneEffectObjects.RemoveAll(static effect => effect == null);
        for (var i = sceneEffectObjects.Count - 1; i >= 0; i--)
        {
            var effect = sceneEffectObjects[i];
            var proxy = effect.GetOrAddComponent<SceneEffectVisibilityProxy>();
            var within = IsWithinCullDistance(effect, camera);
            if (proxy.IsVisible && !within)
                EffectManager.UnregisterEffect(effect);
            proxy.SetVisible(within);
        }
    }

    private static bool IsWithinCullDistance(Node effect, Camera camera) =>
        Vector3.DistanceSquared(effect.Position, camera.Node.Position) < EffectCullDistanceSqr;
}
