/*
 * Keeps at most one holder node for each city building slot, keyed by the slot's nID.
 * UpdateUserCityBuilding looks up the building's row, removes the old holder, places a new empty
 * one and starts a load that fills it later, either with one mesh or with the meshes listed in a
 * model's XML. Those loads are not awaited, so the slot may be replaced or removed meanwhile. Each
 * therefore checks IsStanding after its wait, and gives back what it loaded if its holder is no
 * longer tracked.
 */
namespace Wayfarer.Client.World;

public sealed partial class CRenderSystem
{
    private const string CityTag = "[RenderSystem][CityBuilding]";

    private readonly Dictionary<int, Node> m_userCityBuildingObjects = [];

    public bool HasUserCityBuilding(int cityBuildingID) =>
        m_userCityBuildingObjects.GetValueOrDefault(cityBuildingID) != null;

    /// <summary>Shows a slot at a level; its assets follow later. A level without a resource removes the building.</summary>
    public bool UpdateUserCityBuilding(_DBC_CITY_BUILDING slot, int level, int sceneID, string reason)
    {
        var ids = $"sceneID={sceneID}, defineID={slot.nID}";
        var request = $"{ids}, buildingID={slot.nBuildingID}, level={level}";
        // Leaves before anything is removed, so a bad level or unknown building keeps the old one
        // standing.
        if (FindBuildingDefine(slot.nBuildingID, level, $"{request}, reason={reason}") is not { } define)
            return false;

        // Comes before the resource checks, so an empty resource or an unsupported type leaves the
        // slot empty.
        DestroyUserCityBuildingObject(slot.nID);
        var resType = define.szResType;
        var resource = BuildingAddresses.NormalizeBuildingResourceName(define.szLevel[level]);
        if (resource.Length == 0)
        {
            Log.Warning($"{CityTag} empty level resource. {request}, resType={resType}, reason={reason}");
            return false;
        }
        var isMesh = resType.Equals("Mesh", StringComparison.OrdinalIgnoreCase);
        if (!isMesh && !resType.Equals("Model", StringComparison.OrdinalIgnoreCase))
        {
            Log.Warning(
                $"{CityTag} unsupported resource type. {request}, resType={resType}, res={resource}, reason={reason}"
            );
            return false;
        }

        // The parsed position has its x mirrored already; it is scaled before the terrain's centre
        // is added, so the centre itself is not scaled.
        var position = FixStaticRootPosition(ParseVector3(slot.szGfxPosition) * scaleFactor);
        var holder = CreateSceneNode($"UserCityBuilding_{slot.nID}_{BuildingAddresses.BareName(resource)}");
        holder.SetPositionAndRotation(position, ParseQuaternion(slot.szGfxOrientation));
        // Stored before the load starts, so that a further update can find and remove this holder
        // while its assets are still on their way.
        m_userCityBuildingObjects[slot.nID] = holder;
        if (isMesh)
            FillUserCityMeshBuildingAsync(holder, resource, ids, reason).Forget();
        else
        {
            var xml = BuildingAddresses.BuildXmlModelAddress(resource);
            LoadModel_Async(holder, xml, BuildingAddresses.FolderOf(resource)).Forget();
            Log.Info($"{CityTag} model async load started. {ids}, model={resource}, xml={xml}, reason={reason}");
        }
        Log.Info(
            $"{CityTag} loaded. {ids}, cityID={slot.nCityID}, buildingID={slot.nBuildingID}, level={level}, resType={resType}, res={resource}, pos={position}, orientation={slot.szGfxOrientation}, reason={reason}"
        );
        // True means that the holder stands and its load was started; assets that turn out to be
        // missing do not change the answer.
        return true;
    }

    /// <summary>
    /// Null, with a log entry, for a level outside 0 to MAX_LEVEL - 1, a missing row or a table
    /// that is not loaded. Callers may index szLevel by the level only after this check.
    /// </summary>
    private static _DBC_BUILDING_DEFINE? FindBuildingDefine(int buildingID, int level, string request)
    {
        if (level is < 0 or >= _DBC_BUILDING_DEFINE.MAX_LEVEL)
        {
            Log.Warning($"{CityTag} invalid level. {request}");
            return null;
        }
        try
        {
            if (
                CDataBaseSystem
                    .GetMe()
                    .GetDataBase(ZARN_DBC_Constants.DBC_BUILDING_DEFINE)
                    .Search_Index_EQU(buildingID) is
                { } row
            )
                return (_DBC_BUILDING_DEFINE)row;
            Log.Warning($"{CityTag} BuildingDefine row not found. {request}");
        }
        catch (KeyNotFoundException error)
        {
            Log.Error($"{CityTag} DBC_BUILDING_DEFINE is not loaded. {request}, error={error.Message}");
        }
        return null;
    }

    private void DestroyUserCityBuildingObject(int cityBuildingID)
    {
        if (!m_userCityBuildingObjects.Remove(cityBuildingID, out var holder))
            return;
        // The holder leaves every register before it is destroyed. Leaving instantiatedObjects is
        // also what tells a pending load, through IsStanding, to give up.
        VisibilityStreamManager.GetMe().RemoveUnder(holder);
        EffectManager.UnregisterEffect(holder);
        instantiatedObjects.Remove(holder);
        holder.Live()?.Destroy();
    }

    // A replaced holder lives to the end of its frame, but is no longer tracked.
    private bool IsStanding(Node holder) => holder != null && instantiatedObjects.Contains(holder);

    private async Task FillUserCityMeshBuildingAsync(Node holder, string meshName, string ids, string reason)
    {
        // Other updates can run during this wait, so the holder is judged only after it.
        var (asset, address) = await LoadFbxModelWithFallbacksAsync(meshName);
        if (!IsStanding(holder))
            ResourceLoader.ReleaseAsset(asset);
        else if (asset == null)
            Log.Warning($"{CityTag} mesh asset not found. {ids}, mesh={meshName}, reason={reason}");
        else
        {
            // The loaded asset stays tracked as the source, while the scene shows a clone of it
            // under the holder.
            TrackResource(asset);
            var mesh = asset.Clone(holder);
            mesh.SetActive(true);
            OptimizeRenderers(mesh);
            LetSightThrough(mesh);
            Log.Info($"{CityTag} mesh instantiated. {ids}, mesh={meshName}, address={address}, reason={reason}");
        }
    }

    /// <summary>
    /// Addresses are tried one at a time in candidate order, and the first that loads ends the
    /// search. One that exists but loads as null is passed over; null and "" mean that none was
    /// left.
    /// </summary>
    private static async Task<(Node? Asset, string Address)> LoadFbxModelWithFallbacksAsync(string name)
    {
        foreach (
            var address in BuildingAddresses.BuildFbxCandidateAddresses(name, null).Where(ResourceLoader.LocationExists)
        )
            if (await ResourceLoader.LoadHeldAsync<Node>(address) is { } asset)
                return (asset, address);
        return (null, "");
    }

    private async Task LoadModel_Async(Node holder, string xmlAddress, string subFolder)
    {
        // Without its XML the model's holder stays in place, empty.
        if (await ResourceLoader.LoadHeldAsync<TextAsset>(xmlAddress) is not { } xml)
            return;
        if (!IsStanding(holder))
        {
            ResourceLoader.Release(xmlAddress);
            return;
        }

        TrackResource(xml);
        // Each mesh is placed by its offset alone, unrotated and unscaled under the holder. The
        // model's folder serves meshes that name none: "Wall.x" in a model from "City" is looked
        // for in "City", while "Gate/Wall.x" keeps "Gate".
        foreach (var entity in ModelXmlParser.Parse(xml.Text).entities)
            StreamMesh(
                BuildingAddresses.BuildPrimaryFbxAddress(entity.mesh, subFolder),
                BuildingAddresses.BareName(entity.mesh),
                holder,
                entity.offset,
                Quaternion.Identity,
                Vector3.One
            );
    }
}
