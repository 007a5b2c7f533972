namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const int StaticEntityRegistrationMaxObjectsPerFrame = 192;
    private const int StaticEntityRegistrationTimeCheckInterval = 8;
    private const double StaticEntityRegistrationBudgetSeconds = 0.002;

    // A first guess, which the streamer raises once it has seen the mesh.
    private const float InitialStreamRadius = 10;

    private MapSceneDataAsset? m_pendingSceneStaticData;
    private int m_pendingSceneStaticEntityIndex;
    private Node? m_pendingSceneStaticRoot;

    /// <summary>Makes every renderer under the node cast and receive shadows.</summary>
    public static void OptimizeRenderers(Node? node)
    {
        if (node == null)
            return;
        foreach (var renderer in node.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            renderer.ShadowCasting = ShadowCasting.On;
            renderer.ReceiveShadows = true;
        }
    }

    /// <summary>Lets the camera see the hero through every renderer under the node.</summary>
    public static void LetSightThrough(Node node)
    {
        foreach (var renderer in node.GetComponentsInChildren<Renderer>(includeInactive: true))
            SeeThrough.LetThrough(renderer);
    }

    private static void OnStaticMeshLoaded(Node placed, StreamNode node)
    {
        OptimizeRenderers(placed);
        LetSightThrough(placed);
    }

    private void LoadSceneStaticEntitys_Async(MapSceneDataAsset sceneData)
    {
        CancelPendingSceneStaticEntityRegistration();
        if (sceneData.staticEntities is not { Length: > 0 })
            return;
        m_pendingSceneStaticData = sceneData;
        m_pendingSceneStaticRoot = GetStaticRoot();
    }

    private void CancelPendingSceneStaticEntityRegistration()
    {
        m_pendingSceneStaticData = null;
        m_pendingSceneStaticRoot = null;
        m_pendingSceneStaticEntityIndex = 0;
    }

    private void ProcessPendingSceneStaticEntityRegistration()
    {
        if (m_pendingSceneStaticData is not { staticEntities: { } entities } sceneData)
            return;

        var deadline = Clock.RealMilliseconds + StaticEntityRegistrationBudgetSeconds * 1000;
        for (var count = 1; m_pendingSceneStaticEntityIndex < entities.Length; count++)
        {
            RegisterSceneStaticEntity(sceneData, entities[m_pendingSceneStaticEntityIndex++]);
            if (
                count >= StaticEntityRegistrationMaxObjectsPerFrame
                || (count % StaticEntityRegistrationTimeCheckInterval == 0 && Clock.RealMilliseconds >= deadline)
            )
                return;
        }
        VisibilityStreamManager.GetMe().Commit();
        CancelPendingSceneStaticEntityRegistration();
    }

    private void RegisterSceneStaticEntity(MapSceneDataAsset sceneData, in MapSceneStaticEntityRecord entity) =>
        StreamMesh(
            TextAt(sceneData.staticMeshAddresses, entity.meshResourceIndex),
            TextAt(sceneData.staticMeshNames, entity.meshResourceIndex),
            m_pendingSceneStaticRoot,
            entity.position,
            entity.orientation,
            entity.scale
        );

    private void LoadSceneModels_Async(MapSceneDataAsset sceneData)
    {
        if (
            sceneData
            is not {
                modelInstances: { } placements,
                modelDefinitions: { } definitions,
                modelEntities: { } entities,
                modelMeshAddresses: { } addresses,
                modelMeshNames: { } names
            }
        )
            return;

        foreach (var placement in placements)
        {
            if (
                definitions.ElementAtOrDefault(placement.definitionIndex)
                    is not { holderName.Length: > 0, firstEntityIndex: >= 0, entityCount: >= 0 } model
                || model.entityCount > entities.Length - model.firstEntityIndex
            )
                continue;

            var holder = CreateSceneNode(model.holderName);
            holder.SetLocal(placement.position, placement.orientation, placement.scale);
            foreach (var entity in entities.AsSpan(model.firstEntityIndex, model.entityCount))
                StreamMesh(
                    TextAt(addresses, entity.meshResourceIndex),
                    TextAt(names, entity.meshResourceIndex),
                    holder,
                    entity.offset,
                    Quaternion.Identity,
                    Vector3.One
                );
        }
    }

    private static void StreamMesh(
        string? address,
        string? name,
        Node? holder,
        Vector3 position,
        Quaternion orientation,
        Vector3 scale
    )
    {
        if (string.IsNullOrEmpty(address) || string.IsNullOrEmpty(name))
            return;
        var node = new StreamNode
        {
            AssetPath = address,
            Name = name,
            Holder = holder,
            Position = position,
            Orientation = orientation,
            Scale = scale,
            Radius = InitialStreamRadius,
            OnLoaded = OnStaticMeshLoaded,
        };
        VisibilityStreamManager.GetMe().Register(node);
    }

    private static string? TextAt(string?[]? texts, int index) => texts?.ElementAtOrDefault(index);
}
