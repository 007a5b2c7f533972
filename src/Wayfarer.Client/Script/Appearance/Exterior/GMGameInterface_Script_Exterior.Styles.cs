/*
 * Resolves a face, hair or head style to the mesh for one sex and reads its details from that
 * mesh's own table. StyleRow finds the style, MeshOf picks the cell for the sex, and a Find method
 * fetches the mesh's row, treating one that is too short as missing. Each kind can be asked in two
 * ways: for a tuple, which uses the player's sex, or for a single value by key, with the sex given
 * by the caller. StyleInUse works backwards, from a worn mesh to a style id.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// Face, hair and head styles. A style's row names a mesh for women in cell 1 and for men in cell 2.
public sealed partial class GMGameInterface_Script_Exterior
{
    private const int MenpaiColumn = 6;

    /// <summary>
    /// Counts the rows of the face table only, not those of hair or heads.
    /// </summary>
    public int LuaFnGetExteriorMaxCount() => (int)ScriptTables.RecordCount(DBC_EXTERIOR_FACE);

    public (
        int Face,
        int Item,
        int,
        int,
        string Icon,
        int Money,
        string Name,
        int Menpai
    ) LuaFnGetExteriorFaceStyleInfo(int nExteriorID)
    {
        int mesh = MeshOf(FaceKind, nExteriorID, FittingModels.MySex);
        // A mesh below 1 means an unknown style or one with no mesh for the player's sex; a Menpai
        // of -1 tells the caller so.
        if (mesh < 1 || StyleRow(FaceKind, nExteriorID) is not { } style)
            return (0, 0, 0, 0, "", 0, "", -1);
        // A style whose mesh has no face row is still returned, with no cost or icon and with the
        // name from the style's own cell 7.
        var face = FindCharacterFaceGeo(mesh);
        return (
            mesh,
            face?.nCostItemID ?? 0,
            0,
            0,
            face?.pszIcon ?? "",
            face?.nCostMoney ?? 0,
            face?.pszShowName ?? style.StringOrEmpty(7),
            style.IntOr(MenpaiColumn, 0)
        );
    }

    public (
        int Hair,
        int Item,
        int ItemCount,
        int SelectType,
        string Icon,
        int Money,
        string Name,
        int Menpai
    ) LuaFnGetExteriorHairStyleInfo(int nExteriorID)
    {
        if (StyleRow(HairKind, nExteriorID) is not { } style)
            return (0, 0, 0, 0, "", 0, "", -1);
        int mesh = MeshOf(HairKind, nExteriorID, FittingModels.MySex);
        // Unlike a face, a hair style without a mesh for this sex is still described: the empty
        // row makes the costs 0 and the icon blank, while the name and Menpai come from the style.
        var hair = mesh > 0 ? FindCharacterHairFields(mesh) : DbcRow.Empty;
        return (
            mesh,
            hair.IntOr(7, 0),
            hair.IntOr(8, 0),
            hair.IntOr(9, 0),
            hair.StringOrEmpty(10),
            hair.IntOr(11, 0),
            HairName(style, hair),
            style.IntOr(MenpaiColumn, 0)
        );
    }

    public (
        int Head,
        int Item,
        int ItemCount,
        int SelectType,
        string Icon,
        int Money,
        string Name,
        string Title
    ) LuaFnGetExteriorHeadStyleInfo(int nExteriorID)
    {
        // For heads the cell for the sex holds the id of a character head row rather than a mesh.
        int id = MeshOf(HeadKind, nExteriorID, FittingModels.MySex);
        if (id < 1 || FindCharacterHeadFields(id) is not { } head)
            return (0, 0, 0, 0, "", 0, "", "");
        // Head rows are accepted from 8 cells on, so cell 9 may be absent; the title is then the
        // name.
        string name = head.StringOrEmpty(2);
        return (
            id,
            head.IntOr(3, 0),
            head.IntOr(4, 0),
            head.IntOr(5, 0),
            head.StringOrEmpty(6),
            head.IntOr(7, 0),
            name,
            head.StringOrEmpty(9) is { Length: > 0 } title ? title : name
        );
    }

    public object LuaFnGetExteriorFaceInfo(int nExteriorID, string? key, int sex)
    {
        int mesh = MeshOf(FaceKind, nExteriorID, sex);
        // Without a face row, each key gives an empty string, even MENPAI and FACEID, which do not
        // come from that row.
        if (FindCharacterFaceGeo(mesh) is not { } face)
            return "";
        return key?.ToUpperInvariant() switch
        {
            "NAME" or "TOOLTIPS" => face.pszShowName,
            "ICON" => face.pszIcon,
            "ICONFULL" => GetFullIconName(face.pszIcon),
            "MENPAI" => StyleRow(FaceKind, nExteriorID)?.IntOr(MenpaiColumn, 0) ?? 0,
            "FACEID" => mesh,
            "ITEM" => face.nCostItemID,
            "COSTMONEY" => face.nCostMoney,
            _ => "",
        };
    }

    public object LuaFnGetExteriorHairInfo(int nExteriorID, string? key, int sex)
    {
        if (StyleRow(HairKind, nExteriorID) is not { } style)
            return "";
        int mesh = MeshOf(HairKind, nExteriorID, sex);
        // Only the style row is required. If the mesh has no row, NAME falls back to the style,
        // the costs are 0, and HAIRID still gives the mesh number.
        var hair = FindCharacterHairFields(mesh);
        return key?.ToUpperInvariant() switch
        {
            "NAME" or "TOOLTIPS" => HairName(style, hair),
            "ICON" => hair.StringOrEmpty(10),
            "ICONFULL" => GetFullIconName(hair.StringOrEmpty(10)),
            "MENPAI" => style.IntOr(MenpaiColumn, 0),
            "HAIRID" => mesh,
            "ITEM" => hair.IntOr(7, 0),
            "ITEMCOUNT" => hair.IntOr(8, 0),
            "SELECTTYPE" => hair.IntOr(9, 0),
            "COSTMONEY" => hair.IntOr(11, 0),
            "TITLEINFO" => style.StringOrEmpty(8),
            "COLOR" => style.StringOrEmpty(7),
            _ => "",
        };
    }

    public object LuaFnGetExteriorPortraitInfo(int nExteriorID, string? key, int sex)
    {
        int id = MeshOf(HeadKind, nExteriorID, sex);
        if (FindCharacterHeadFields(id) is not { } head)
            return "";
        // TITLEINFO gives the title cell as it is, without the fallback to the name that
        // LuaFnGetExteriorHeadStyleInfo applies.
        return key?.ToUpperInvariant() switch
        {
            "NAME" or "TOOLTIPS" => head.StringOrEmpty(2),
            "ICON" => head.StringOrEmpty(6),
            "ICONFULL" => GetFullIconName(head.StringOrEmpty(6)),
            "HEADID" => id,
            "ITEM" => head.IntOr(3, 0),
            "ITEMCOUNT" => head.IntOr(4, 0),
            "SELECTTYPE" => head.IntOr(5, 0),
            "COSTMONEY" => head.IntOr(7, 0),
            "TITLEINFO" => head.StringOrEmpty(9),
            _ => "",
        };
    }

    /// <summary>
    /// Any kind other than face or hair gets the head table, so a caller with an unchecked kind has
    /// to ask IsStyle first, as LuaFnInitExteriorList does.
    /// </summary>
    private static int StyleTable(int kind) =>
        kind switch
        {
            FaceKind => DBC_EXTERIOR_FACE,
            HairKind => DBC_EXTERIOR_HAIR,
            _ => DBC_EXTERIOR_HEAD,
        };

    private static DbcRow? StyleRow(int kind, int id) => ScriptTables.FindOrScan(StyleTable(kind), id);

    /// <summary>
    /// Sex 1 reads cell 2 and any other value cell 1. The row needs three cells for cell 2 to
    /// exist; a shorter or missing row gives 0, which callers take as no mesh.
    /// </summary>
    private static int MeshOf(int kind, int id, int sex) =>
        StyleRow(kind, id) is { Length: >= 3 } row ? row.Cell(sex == 1 ? 2 : 1).IntValue : 0;

    /// <summary>The style that the server has named, or else the first that has the worn mesh.</summary>
    private int StyleInUse(int kind, int named, int mesh) =>
        named > 0 ? named
        : mesh <= 0 ? 0
        : ListOf(kind).Find(id => MeshOf(kind, id, 0) == mesh || MeshOf(kind, id, 1) == mesh);

    /// <summary>
    /// The mesh's name goes first; the style's cell 8 serves when that is blank, as it is for
    /// DbcRow.Empty.
    /// </summary>
    private static string HairName(DbcRow style, DbcRow hair) =>
        hair.StringOrEmpty(4) is { Length: > 0 } name ? name : style.StringOrEmpty(8);

    /// <summary>
    /// The length is checked before the conversion, so a row with fewer than 10 cells counts as
    /// missing.
    /// </summary>
    private static _DBC_CHARACTER_FACE_GEO? FindCharacterFaceGeo(int mesh) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_FACE_GEO, mesh) is { Length: >= 10 } row
            ? (_DBC_CHARACTER_FACE_GEO)row
            : null;

    /// <summary>No cells for a missing mesh.</summary>
    private static DbcRow FindCharacterHairFields(int mesh) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_HAIR_GEO, mesh) is { Length: >= 10 } row ? row : DbcRow.Empty;

    /// <summary>
    /// Eight cells cover everything up to the cost in cell 7; the title in cell 9 is optional.
    /// </summary>
    private static DbcRow? FindCharacterHeadFields(int id) =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_HEAD, id) is { Length: >= 8 } row ? row : null;
}
