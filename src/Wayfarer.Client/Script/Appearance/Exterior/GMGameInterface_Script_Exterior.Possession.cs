/*
 * Lists, describes, previews and sets possession exteriors. Their fixed properties come from
 * PossessionCatalog, ownership, tips and expiry from the store, and the choice in use from the
 * player's data. The two Init methods fill the same PossKind cache, so the later call decides what
 * a list position means. The count and position methods read that cache as it stands, so it has to
 * be filled before they are asked.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Packets.CGExteriorRequest;

namespace Wayfarer.Client.Script;

// Possession exteriors: the looks of the pet soul that is shown with the player.
public sealed partial class GMGameInterface_Script_Exterior
{
    private const int SoulExteriorColumn = 27;

    private static int MyVisualIndex => NormalizePossVisualIndex(MyData?.Get_Exterior_Poss_Visual_Index() ?? 0);

    public static bool LuaFnIsExteriorPossConfigID(int nID) => PossessionCatalog.Find(nID) != null;

    public bool LuaFnIsHaveExteriorPoss(int nID) => FindOwnedExteriorPossInfo(nID) != null;

    public int LuaFnGetExteriorPossTip(int nID) => FindOwnedExteriorPossInfo(nID)?.nTip ?? 0;

    public int LuaFnGetExteriorPossLeftTime(int nID) => LeftTime(FindOwnedExteriorPossInfo(nID)?.nValidUntil);

    /// <summary>
    /// The key is matched without regard to case, and the result is a number or a text depending on
    /// it. An unknown id, an unknown key and a null key give an empty string.
    /// </summary>
    public object LuaFnGetExteriorPossInfo(int nID, string? key) =>
        PossessionCatalog.Find(nID) is not { } row
            ? ""
            : key?.ToUpperInvariant() switch
            {
                "NAME" => row.Name,
                "ICON" => row.Icon,
                "ICONFULL" => GetFullIconName(row.Icon),
                "QUALITY" => row.Quality,
                "ACTIVATEFLAG" => row.ActivateFlag,
                "CANACTIVATE" => row.IsActivatable ? 1 : 0,
                "DECORATION" => row.Decoration,
                "NEEDMONEY" => row.NeedMoney,
                "NEEDITEM" => row.NeedItem,
                "NEEDCOUNT" => row.NeedCount,
                "CANRANSE" => row.CanRanse,
                "VISUAL1" => row.Visuals[0],
                "VISUAL2" => row.Visuals[1],
                "VISUAL3" => row.Visuals[2],
                _ => "",
            };

    public bool LuaFnIsCanRanSe(int nID) => PossessionCatalog.Find(nID)?.CanRanse > 0;

    public int LuaFnGetExteriorPossInUse() => MyData?.Get_Exterior_Pet_Soul_Id() ?? 0;

    /// <summary>
    /// Gives 0 for no soul, no row or no value; LuaFnIsEquipExteriorInUse asks for at least 1, so
    /// that 0 never passes for a match.
    /// </summary>
    public int LuaFnGetExteriorIdByItemIndex(int nTableIndex) =>
        nTableIndex <= 0
            ? 0
            : CDataBaseSystem.FindRow(DBC_PET_SOUL_BASE, nTableIndex)?.IntOr(SoulExteriorColumn, 0) ?? 0;

    public bool LuaFnIsEquipExteriorInUse() =>
        GetEquipExteriorPossID() is >= 1 and var id && id == LuaFnGetExteriorPossInUse();

    /// <summary>The one in use, then the owned ones, then the rest. A negative quality admits all.</summary>
    public void LuaFnInitExteriorPossList(int nQuality)
    {
        // The order of the sources becomes the display order, because Distinct keeps the first
        // occurrence: 7 in use, 3 and 7 owned, and 3, 5, 7 in the catalogue give 7, 3, 5. Ids that
        // the catalogue cannot find are dropped by the filter below.
        int[] ids =
        [
            LuaFnGetExteriorPossInUse(),
            .. Owned(PossKind).Select(info => info.nID),
            .. PossessionCatalog.InDisplayOrder.Select(row => row.Id),
        ];
        m_listCaches[PossKind] =
        [
            .. ids.Distinct()
                .Where(id => PossessionCatalog.Find(id) is { } row && (nQuality < 0 || row.Quality == nQuality)),
        ];
    }

    public void LuaFnInitExteriorListForRanSe() =>
        m_listCaches[PossKind] = [.. PossessionCatalog.InDisplayOrder.Select(row => row.Id)];

    public int LuaFnGetExteriorPossListCount() => m_listCaches[PossKind].Count;

    public int LuaFnGetRanSeListCount() => LuaFnGetExteriorPossListCount();

    /// <summary>
    /// A position outside the list gives 0.
    /// </summary>
    public int LuaFnGetExteriorPossIDFromList(int nIndex) => m_listCaches[PossKind].ElementAtOrDefault(nIndex);

    public int LuaFnGetExteriorIDFromListForRanSe(int nIndex) => LuaFnGetExteriorPossIDFromList(nIndex);

    public void LuaFnPreviewExteriorPoss(int nID, int nVisualIndex, int nRansePlanIndex) =>
        ApplyPetSoulRanSePreview(new(nID, nVisualIndex, DyeSelector.ColorInSlot(nID, nRansePlanIndex)));

    /// <summary>An id below 1 takes the exterior off.</summary>
    public void LuaFnSetExteriorPossInUse(int nID, int nVisualIndex, int nRansePlanIndex)
    {
        // An exterior that is neither owned nor on the fused pet's soul sends nothing. The last
        // parameter packs two choices into one number, ten times the dye plus the visual, so dye
        // 12 with visual 1 gives 121.
        if (nID < 1)
            Request(REQUEST_SET_IN_USE, PossKind);
        else if (LuaFnIsHaveExteriorPoss(nID) || nID == GetEquipExteriorPossID())
            Request(
                REQUEST_SET_IN_USE,
                PossKind,
                nID,
                (uint)(10 * DyeSelector.ColorInSlot(nID, nRansePlanIndex) + NormalizePossVisualIndex(nVisualIndex))
            );
    }

    /// <summary>
    /// Matches the three entries of a row's Visuals, and keeps the visual to one decimal digit so
    /// that it cannot spill into the dye of the packed request value.
    /// </summary>
    private static int NormalizePossVisualIndex(int index) => Math.Clamp(index, 0, 2);

    /// <summary>
    /// Ids below 1 give null without a search, so an entry whose id is 0 is not taken for an owned
    /// exterior.
    /// </summary>
    private static ExteriorInfo_t? FindOwnedExteriorPossInfo(int id) =>
        id > 0 ? FindOwnedExteriorInfo(PossKind, id) : null;

    /// <summary>The exterior of the soul that the fused pet wears.</summary>
    private int GetEquipExteriorPossID()
    {
        // Goes from the position of the fused pet to the table index of its soul, and from there
        // to the exterior id.
        var pets = GMGameInterface_Script_Pet.GetMe();
        return LuaFnGetExteriorIdByItemIndex(pets.LuaFnGetEquipPetSoulTableIndex(pets.LuaFnGetPossessionPetIndex()));
    }
}
