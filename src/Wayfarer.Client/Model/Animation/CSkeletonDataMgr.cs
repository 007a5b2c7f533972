/*
 * Maps object names and mesh names to skeleton names, using two dictionaries filled from the
 * skeleton table. GetMe finds or adds the component on first use and runs Initial before handing
 * it out, so callers get filled maps. Both lookups return null for an unknown name.
 */
namespace Wayfarer.Client.Model;

/// <summary>Tells which skeleton an object or a mesh uses.</summary>
public sealed class CSkeletonDataMgr : Component
{
    public const string MALE_MESH_OBJ_NAME = Consts.STR_MALE_MESH_OBJ_NAME;
    public const string FEMALE_MESH_OBJ_NAME = Consts.STR_FEMALE_MESH_OBJ_NAME;
    public const string MALE_SKELETON_NAME = Consts.STR_CHN_MALE;
    public const string FEMALE_SKELETON_NAME = Consts.STR_CHN_FEMALE;

    private static CSkeletonDataMgr? instance;

    private readonly Dictionary<string, string> ObjSkeletonMap = [];
    private readonly Dictionary<string, string> MeshSkeletonMap = [];

    /// <summary>Null until the node of the core systems exists.</summary>
    public static CSkeletonDataMgr? GetMe()
    {
        if (instance != null)
            return instance;
        // An existing component or the core node is enough to go on. Otherwise the instance stays
        // unset, so a later call tries again.
        if (Scenes.FindComponent<CSkeletonDataMgr>() == null && Scenes.FindNode(Consts.STR_CGAMEPROCEDURE) == null)
        {
            Log.Error("CSkeletonDataMgr requires CGameProcedure before runtime initialization.");
            return null;
        }
        instance = GameRoot.FindOrAdd<CSkeletonDataMgr>();
        instance.Initial();
        return instance;
    }

    public void Initial()
    {
        var database = CDataBaseSystem.GetMe();
        foreach (var cells in database.GetDataBase(ZARN_DBC_Constants.DBC_SKELETON).AllRows())
        {
            var row = (_DBC_SKELETON)cells;
            // Skipped so that a lookup gives null rather than an empty skeleton name.
            if (row.strSkeletonName.Length == 0)
                continue;
            var skeleton = row.strSkeletonName.Replace(ModelAnimationIndex.SkeletonExtension, "");
            // A later row with the same name replaces the earlier one.
            ObjSkeletonMap[row.strObjName] = skeleton;
            MeshSkeletonMap[row.strMeshName.Replace(Consts.STR_REPLACE, "")] = skeleton;
        }
        // Written after the rows, so these two names win over the table.
        ObjSkeletonMap[MALE_MESH_OBJ_NAME] = MALE_SKELETON_NAME;
        ObjSkeletonMap[FEMALE_MESH_OBJ_NAME] = FEMALE_SKELETON_NAME;
        database.ReleaseDataBaseData(ZARN_DBC_Constants.DBC_SKELETON);
    }

    public string? GetSkeletonName(string strObjName) => ObjSkeletonMap.GetValueOrDefault(strObjName);

    public string? GetSkeletonNameByMesh(string strMeshName) => MeshSkeletonMap.GetValueOrDefault(strMeshName);
}
