/*
 * Shows a city building as a render node chosen by its level. SetLogicData_Define must succeed
 * first: it stores the city row, finds the matching resource row and places the object.
 * SetLogicData_Level then picks the level and calls CreateRenderInterface, which takes that
 * level's file from the resource row and replaces the old node. Failures are logged and answered
 * with false, and the two flags record which rows have been loaded.
 */
using static Wayfarer.Client.World.CRenderSystem.AXIS_TYPE;
using static Wayfarer.Client.World.tEntityNode.EntityType;

namespace Wayfarer.Client.Objects;

/// <summary>One building of a player city, shown at one of its levels.</summary>
public sealed class CObject_Building : CObject_Static
{
    /// <summary>The kinds of file that a level can name.</summary>
    public enum ResType
    {
        Mesh,
        Model,
        Object,
    }

    private _DBC_CITY_BUILDING m_pBuildingDefine;
    private _DBC_BUILDING_DEFINE m_pResDefine;
    private bool m_hasBuildingDefine;
    private bool m_hasResDefine;
    /// <summary>
    /// The value -1 means that no level has been chosen, which HasValidLevel rejects, so nothing is
    /// built before the first valid level.
    /// </summary>
    private int m_nLevel = -1;

    private string DefineIds => $"defineID={m_pBuildingDefine.nID}, buildingID={m_pBuildingDefine.nBuildingID}";

    private bool HasValidLevel => m_nLevel is >= 0 and < _DBC_BUILDING_DEFINE.MAX_LEVEL;

    public override void Release()
    {
        DestroyRenderInterface();
        base.Release();
    }

    public bool SetLogicData_Define(_DBC_CITY_BUILDING pDefine)
    {
        // Repeating a loaded definition changes nothing, not even the position. If the resource
        // row was missing last time, the flag is false and the load is tried again.
        if (m_hasResDefine && m_pBuildingDefine.nID == pDefine.nID)
            return true;
        // The row is stored before LoadResDefine runs, because that method reads the building id
        // and the log text from this field.
        m_pBuildingDefine = pDefine;
        m_hasBuildingDefine = true;
        m_hasResDefine = LoadResDefine();
        if (!m_hasResDefine)
            return false;

        // A bad position is only logged. The parser then leaves the zero vector, so the building
        // stands at the origin and the call still succeeds.
        if (!TryParseVector3(pDefine.szGfxPosition, out var graphicsPosition))
            Log.Warning($"[Building] Invalid gfx position. {DefineIds}, pos={pDefine.szGfxPosition}");
        // If the axes cannot be converted, the graphics coordinates are used unchanged.
        SetPosition(
            CRenderSystem.GetMe().Axis_Trans(AX_GFX, graphicsPosition, AX_GAME, out var position)
                ? position
                : graphicsPosition
        );
        Log.Info(
            $"[Building] Define loaded. objID={GetID()}, defineID={pDefine.nID}, cityID={pDefine.nCityID}, buildingID={pDefine.nBuildingID}, "
                + $"resType={m_pResDefine.szResType}, posGfx={pDefine.szGfxPosition}, posGame={GetPosition()}, orientation={pDefine.szGfxOrientation}"
        );
        return true;
    }

    public bool SetLogicData_Level(int nLevel)
    {
        if (nLevel is < 0 or >= _DBC_BUILDING_DEFINE.MAX_LEVEL)
        {
            Log.Warning(
                $"[Building] Invalid building level. objID={GetID()}, defineID={(m_hasBuildingDefine ? m_pBuildingDefine.nID : -1)}, level={nLevel}"
            );
            return false;
        }
        // The same level is skipped only while a node exists, so asking again after a failed build
        // makes another attempt.
        if (nLevel == m_nLevel && m_pRenderInterface != null)
            return true;
        // The level is kept even if the build fails, so CreateRenderInterface can be called again
        // later without naming it.
        m_nLevel = nLevel;
        return CreateRenderInterface();
    }

    public bool CreateRenderInterface()
    {
        if (!m_hasResDefine || !HasValidLevel)
            return false;
        // The old node goes before the new file is checked. A level with an empty file or an
        // unknown type therefore shows nothing, not the previous level.
        DestroyRenderInterface();
        var ids = $"objID={GetID()}, {DefineIds}";
        // A missing list, or one shorter than the level requires, gives null and is reported like
        // an empty name.
        var file = m_pResDefine.szLevel?.ElementAtOrDefault(m_nLevel);
        if (string.IsNullOrEmpty(file))
            return Fail($"Empty level resource. {ids}, level={m_nLevel}, resType={m_pResDefine.szResType}");
        if (!TryResolveResType(m_pResDefine.szResType, out var type))
            return Fail($"Invalid building resource type. {ids}, resType={m_pResDefine.szResType}");
        var entityType = type switch
        {
            ResType.Model => ETYPE_MODEL,
            ResType.Object => ETYPE_ACTOR,
            _ => ETYPE_MESH,
        };
        if (NewRenderNode(entityType, file) is not { } node)
            return Fail($"Create render interface failed. {ids}, level={m_nLevel}, res={file}");

        node.SetRayQuery(false);
        node.SetData((uint)GetID());
        node.SetPosition(GetPosition());
        ApplyOrientation(node, m_pBuildingDefine.szGfxOrientation);
        Log.Info(
            $"[Building] Render created. {ids}, level={m_nLevel}, resType={m_pResDefine.szResType}, res={file}, pos={GetPosition()}"
        );
        return true;
    }

    public void DestroyRenderInterface() => DestroyRenderNode();

    public static void ApplyOrientation(tEntityNode? node, string? orientation)
    {
        if (node == null || string.IsNullOrEmpty(orientation))
            return;
        // The orientation stays text and is handed on as a property. Placed objects and the other
        // nodes take it through different calls.
        if (node is CRFObj placed)
            placed.SetPlacementObjectProperty("orientation", orientation);
        else
            node.Actor_SetObjectProperty("orientation", orientation);
    }

    public static bool TryResolveResType(string? resType, out ResType type)
    {
        // Case does not matter but spaces do: "Mesh" is found and " mesh" is not.
        ResType? found = resType?.ToUpperInvariant() switch
        {
            "MESH" => ResType.Mesh,
            "MODEL" => ResType.Model,
            "OBJECT" => ResType.Object,
            _ => null,
        };
        // On failure the type is set to Mesh only to fill the output, so callers must look at the
        // result first.
        type = found ?? ResType.Mesh;
        return found != null;
    }

    public static bool TryParseVector3(string? value, out Vector3 vector)
    {
        // The vector stays zero unless all three numbers parse. Runs of spaces, commas and tabs
        // count as one separator, so "10, 0 5" gives (10, 0, 5), while "10 5" has two parts and
        // fails, as does null.
        vector = Vector3.Zero;
        if (
            value?.Split([' ', ',', '\t'], StringSplitOptions.RemoveEmptyEntries)
                is not [var first, var second, var third]
            || !Parse(first, out var x)
            || !Parse(second, out var y)
            || !Parse(third, out var z)
        )
            return false;
        vector = new Vector3(x, y, z);
        return true;

        static bool Parse(string text, out float number) => Invariant.TryParse(text, out number);
    }

    private bool LoadResDefine()
    {
        tDataBase table;
        // An exception from the table lookup becomes a logged failure, so one missing table does
        // not stop the caller.
        try
        {
            table = CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_BUILDING_DEFINE);
        }
        catch (Exception error)
        {
            Log.Error($"[Building] DBC_BUILDING_DEFINE is not loaded. {DefineIds}, error={error.Message}");
            return false;
        }
        if (table.Search_Index_EQU(m_pBuildingDefine.nBuildingID) is not { } row)
            return Fail($"BuildingDefine row not found. {DefineIds}");
        m_pResDefine = (_DBC_BUILDING_DEFINE)row;
        return true;
    }

    /// <summary>
    /// The result is false every time, which lets callers log and leave in a single return.
    /// </summary>
    private static bool Fail(string warning)
    {
        Log.Warning($"[Building] {warning}");
        return false;
    }
}
