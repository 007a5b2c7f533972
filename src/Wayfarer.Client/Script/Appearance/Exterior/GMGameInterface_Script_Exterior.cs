/*
 * Holds what the exterior kinds share: their numbers, the cached id lists, the search among owned
 * entries and the building of requests. Scripts reach it through the one instance from GetMe and
 * pass a kind; face, hair and head are served from the style tables, while possession calls are
 * handed to their own methods. ListOf fills an empty cache on demand, and the Init methods rebuild
 * it. Ownership and tips are read from the store at each call, and changes leave as
 * CGExteriorRequest messages.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Packets.CGExteriorRequest;

namespace Wayfarer.Client.Script;

/// <summary>Serves the appearance windows: what exists of each kind, what the player owns and what is in use.</summary>
public sealed partial class GMGameInterface_Script_Exterior
{
    /// <summary>
    /// These numbers index m_listCaches and the store's groups and are sent as a request's first
    /// parameter, so they cannot be renumbered here alone.
    /// </summary>
    private const int FaceKind = 0;
    private const int HairKind = 1;
    private const int HeadKind = 2;
    private const int RideKind = 3;
    private const int PossKind = 4;

    /// <summary>The ids that the windows list, by kind; the rides have an order of their own.</summary>
    private readonly List<int>[] m_listCaches =
    [
        [],
        [],
        [],
        [],
        [],
    ];
    /// <summary>
    /// Made by the first GetMe and then kept, so the cached lists last from one script call to the
    /// next.
    /// </summary>
    private static GMGameInterface_Script_Exterior? instance;

    public static GMGameInterface_Script_Exterior GetMe() => instance ??= new();

    private static CExterior Store => Pool.GetExterior();

    public void LuaFnInitExteriorList(int nType, int nQuality)
    {
        // Possession gets the whole catalogue, whatever the quality. A kind that is neither a
        // style nor possession clears all the caches, and ListOf fills them again when it is next
        // asked.
        if (nType == PossKind)
            LuaFnInitExteriorListForRanSe();
        else if (IsStyle(nType))
            m_listCaches[nType] = [.. ScriptTables.Ids(StyleTable(nType))];
        else
            Array.ForEach(m_listCaches, list => list.Clear());
    }

    public int LuaFnGetExteriorListCount(int nType, int nQuality) => ListOf(nType).Count;

    /// <summary>
    /// A position outside the list, or a kind without a list, gives 0.
    /// </summary>
    public int LuaFnGetExteriorIDFromList(int nType, int nIndex) => ListOf(nType).ElementAtOrDefault(nIndex);

    /// <summary>
    /// For a style, the index in the player's data wins if it is above 0; otherwise the worn mesh
    /// is searched for. Index 0 with mesh 215 gives the first listed style that has 215 for either
    /// sex. Rides are not answered here and give 0.
    /// </summary>
    public int LuaFnGetExteriorInUse(int nType) =>
        MyData is not { } me
            ? 0
            : nType switch
            {
                FaceKind => StyleInUse(nType, me.Get_Exterior_Face_Style_Index(), me.Get_FaceMesh()),
                HairKind => StyleInUse(nType, me.Get_Exterior_Hair_Style_Index(), me.Get_HairMesh()),
                HeadKind => StyleInUse(nType, me.Get_Exterior_Portrait_Index(), me.Get_PortraitID()),
                PossKind => LuaFnGetExteriorPossInUse(),
                _ => 0,
            };

    /// <summary>
    /// A style that is in use counts as owned even without an entry in the store. The test for a
    /// positive id keeps 0, the answer for nothing in use, from matching itself.
    /// </summary>
    public bool LuaFnIsHaveExterior(int nType, int nID) =>
        nType == PossKind
            ? LuaFnIsHaveExteriorPoss(nID)
            : IsStyle(nType)
                && nID > 0
                && (nID == LuaFnGetExteriorInUse(nType) || FindOwnedExteriorInfo(nType, nID) != null);

    public int LuaFnGetExteriorTip(int nType, int nID) => FindOwnedExteriorInfo(nType, nID)?.nTip ?? 0;

    public void LuaFnRemoveExteriorTip(int nType, int nID)
    {
        // The tip is cleared in the found entry at once, without waiting for an answer; the
        // request goes out even if there was no entry.
        FindOwnedExteriorInfo(nType, nID)?.nTip = 0;
        if (nType >= 0 && nID > 0)
            Request(REQUEST_CLEAR_TIP, nType, nID);
    }

    public bool LuaFnIsHaveExteriorShowTip() =>
        Store.GetExteriorInfos().Any(group => group.m_vExteriorInfo.Any(info => info.nTip == 1));

    public bool LuaFnIsHaveCoupleFashionShowTip(int nType) => false;

    public void LuaFnApplyAppearanceExterior(int nType, int nExteriorID, long nHairColor)
    {
        // The colour travels only with a hair style; a face or head sends 0 in its place. Other
        // kinds send nothing, as possession and rides have setters of their own.
        if (nExteriorID > 0 && IsStyle(nType))
            Request(REQUEST_SET_IN_USE, nType, nExteriorID, nType == HairKind ? ScriptNumber.Fit<uint>(nHairColor) : 0);
    }

    /// <summary>
    /// The number becomes the message type itself, and the three parameters stay 0.
    /// </summary>
    public void LuaFnRequestExteriorInfo(int nType) => Request(nType);

    public void LuaFnRequestExteriorCoupleFashion() => new CGExteriorCoupleFashion().Send();

    public int LuaFnGetExteriorPlayerFittingCount() => ListOf(PossKind).Count;

    public void LuaFnExteriorPlayerOpenProfileUI() { }

    public void LuaFnInitExteriorFashionList(int nType) { }

    public int LuaFnGetNumberingFashionInfo() => 0;

    public tActionItem EnumItem(int nIndex) => Registry.EnumAction(nIndex, CActionItem.NAMETYPE_FASHION_DEPOT);

    public int GetFashionDepotIndex() => MyData?.Get_Fashion_Depot_Index() ?? -1;

    public void UseFashionDepotCloth(int nIndex) =>
        new CGUseEquip
        {
            m_nBagIndex = nIndex,
            m_nType = 2,
            m_nEquipPoint = HEQUIP_FASHION,
        }.Send();

    private static bool IsStyle(int kind) => kind is FaceKind or HairKind or HeadKind;

    private List<int> ListOf(int kind)
    {
        // Rides and unknown kinds get a new empty list, so callers can count or index the result
        // without checking the kind.
        if (!IsStyle(kind) && kind != PossKind)
            return [];
        // Filled only while empty, so an order or filter that an Init method has set is kept.
        if (m_listCaches[kind].Count == 0)
            LuaFnInitExteriorList(kind, -1);
        return m_listCaches[kind];
    }

    /// <summary>
    /// The range check comes first, so a kind from a script that lies outside the store's groups
    /// gives an empty list and never reaches the store.
    /// </summary>
    private static List<ExteriorInfo_t> Owned(int kind) =>
        kind is >= 0 and < EXTERIOR_INFO_TYPE.EXTERIOR_INFO_TYPE_SIZE
            ? Store.GetExteriorInfosByIndex(kind).m_vExteriorInfo
            : [];

    private static ExteriorInfo_t? FindOwnedExteriorInfo(int kind, int id) => Owned(kind).Find(info => info.nID == id);

    /// <summary>In seconds; -1 for what is not owned or never expires.</summary>
    private static int LeftTime(int? validUntil) =>
        validUntil is > 0 and int end ? Math.Max(end - (int)Clock.RealTime, 0) : -1;

    /// <summary>
    /// A blank icon name or a missing UI system gives an empty string, so scripts never receive
    /// null.
    /// </summary>
    private static string GetFullIconName(string? icon) =>
        string.IsNullOrEmpty(icon) ? "" : UISystem.Existing.Live()?.GetIconsManager().GetIconFullName(icon) ?? "";

    /// <summary>
    /// Negative values become 0; a bare cast would turn -1 into 4294967295.
    /// </summary>
    private static uint ToRequestUInt(int value) => (uint)Math.Max(value, 0);

    /// <summary>
    /// Parameters left out are sent as 0, which is how the setters that take an exterior off say
    /// that there is no id.
    /// </summary>
    private static void Request(int type, int kind = 0, int id = 0, uint value = 0) =>
        new CGExteriorRequest
        {
            m_Type = (uint)type,
            m_Param1 = ToRequestUInt(kind),
            m_Param2 = ToRequestUInt(id),
            m_Param3 = value,
        }.Send();
}
