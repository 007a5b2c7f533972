/*
 * Gives scripts the looks, names and martial gear of an inspected player, drawn from two sources.
 * Plain keys and IsPresent use the target avatar of CObjectManager, while the EXT_ keys use the
 * player whose equipment is being viewed, or failing that the main target. GetData tries the EXT_
 * keys first and turns to the avatar only when the key is not one of them. The LuaFnGetWHWG
 * methods join the avatar's slots with CDataPool's descriptions.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;

namespace Wayfarer.Client.Script;

/// <summary>An inspected player as scripts see it: the details that the client last received.</summary>
public sealed partial class GMGameInterface_Script_CachedTarget
{
    private const int FirstWeaponVisualColumn = 9;
    /// <summary>
    /// Must stay at 10 or below, since TD_FindWeaponExterior packs the level into one decimal
    /// digit.
    /// </summary>
    private const int WeaponVisualLevels = 4;

    private static GMGameInterface_Script_CachedTarget? instance;

    /// <summary>
    /// Looked up afresh on each use, as the avatar may be replaced or gone between two script
    /// calls.
    /// </summary>
    private static CObject_PlayerOther? Avatar => CObjectManager.GetMe().GetTarget_Avatar();
    private static CCharacterData? AvatarData => Avatar.Live()?.GetCharacterData();

    public static GMGameInterface_Script_CachedTarget GetMe() => instance ??= new();

    public int IsPresent(int iIndex) => AvatarData != null ? 1 : 0;

    /// <summary>
    /// The fallback runs only on null, which TD_GetExt keeps for keys it does not know. Its -1 for
    /// a missing source is an answer and ends the search.
    /// </summary>
    public object? GetData(string? szKey, int iIndex) => TD_GetExt(szKey, iIndex) ?? AvatarValue(szKey);

    public void TargetEquip_ChangeModel() => CObjectManager.GetMe().SetTargetAvatarAsTarget();

    public int LuaFnGetWHWGInSlot(int iSlotIndex) => AvatarData?.Get_WHWGInSlot(iSlotIndex) ?? 0;

    /// <summary>
    /// The short form asks with grade 0 and slot -1.
    /// </summary>
    public object LuaFnGetWHWGInfo(int iWhwgID, string? szKey) => LuaFnGetWHWGInfo(iWhwgID, szKey, 0, -1);

    public object LuaFnGetWHWGInfo(int iWhwgID, string? szKey, int iGrade, int iSlotIndex) =>
        CDataPool.GetMe().WHWG_GetInfo(iWhwgID, szKey, isOther: true, iGrade, iSlotIndex);

    /// <summary>
    /// The gear in the avatar's slots 0 and 1 goes along with the index; an avatar that is missing
    /// sends 0 for both.
    /// </summary>
    public void LuaFnGetWHWGAllAttrDesc(int iIndex, out string strText, out string strValue) =>
        CDataPool
            .GetMe()
            .WHWG_GetAllAttrDesc(
                iIndex,
                isOther: true,
                LuaFnGetWHWGInSlot(0),
                LuaFnGetWHWGInSlot(1),
                out strText,
                out strValue
            );

    // Scripts call these four, but the answers are fixed and the command has no effect.
    public object? LuaFnGetWHWGInfo(string? szKey) => null;

    public bool CanGetTargetEquip(int iIndex) => true;

    public int GetDFengLevel() => 0;

    public void TargetEquip_DestroyUIModel() { }

    private static object? AvatarValue(string? key)
    {
        if (Avatar.Live() is not { } avatar || avatar.GetCharacterData() is not { } data)
            return null;
        // The newer title wins when it has any text, otherwise the current title is used. The sect
        // type and the zone world are fixed answers.
        return key switch
        {
            Consts.STR_NPCID => avatar.GetID(),
            Consts.STR_UPPER_NAME => data.Get_Name(),
            Consts.STR_TITLE => data.Get_CurNewTitleStr() is { Length: > 0 } title ? title : data.Get_CurTitle(),
            Consts.STR_UPPER_GUILD => data.Get_Guild_Name(),
            Consts.STR_UPPER_LEVEL => data.Get_Level(),
            Consts.STR_UPPER_MEMPAI => data.Get_MenPai(),
            Consts.STR_SECTTYPE => -1,
            Consts.STR_ZONEWORLD => 0,
            Consts.STR_UPPER_PET_EXTRANUM => data.Get_Pet_Num_Extra(),
            _ => null,
        };
    }

    /// <summary>An appearance value: -1 without a source or for a bad index, null for any other kind of key.</summary>
    private static int? TD_GetExt(string? key, int index)
    {
        // Both checks are made before the key is known; the ornament and equipment readers use
        // them to answer -1 instead of reading with a bad index.
        bool isOrnament = CCharacterData.IsValidOrnamentsType(index);
        bool isEquipPoint = index is >= 0 and < HEQUIP_TOTAL;
        // The key only picks a reader here, and the source is looked up afterwards. That keeps an
        // unknown key, null, apart from a known key without a source, -1.
        Func<CCharacterData, int>? read = key switch
        {
            "EXT_FACE_MESH" => data => data.Get_FaceMesh(),
            "EXT_HAIR_MESH" => data => data.Get_HairMesh(),
            "EXT_HAIR_COLOR" => data => data.Get_HairColor(),
            "EXT_RACE" => data => data.Get_RaceID(),
            "EXT_PORTRAIT" => data => data.Get_PortraitID(),
            "EXT_MOUNT" => data => data.Get_MountID(),
            "EXT_PET_SOUL_MODEL" => data => data.Get_PetSoulMeltingModel(),
            "EXT_ORNAMENT_ID" => data => isOrnament ? data.Get_OrnamentsUseID(index) : -1,
            "EXT_ORNAMENT_POS" => data => isOrnament ? data.Get_OrnamentsUsePosPacked(index) : -1,
            "EXT_EQUIP" => data => isEquipPoint ? data.Get_Equip(index) : -1,
            "EXT_EQUIP_VISUAL" => data => isEquipPoint ? data.Get_EquipVisual(index) : -1,
            "EXT_DRESS_GEM" => data => data.Get_DressGem(index),
            "EXT_WEAPON_EXTERIOR" => data => TD_FindWeaponExterior(data.Get_EquipVisual(HEQUIP_WEAPON)),
            "EXT_PRESENT" => _ => 1,
            _ => null,
        };
        if (read == null)
            return null;
        // EXT_PRESENT reads nothing from the source, so its 1 or -1 tells whether there is one.
        return TD_SourceData() is { } source ? read(source) : -1;
    }

    /// <summary>
    /// The main target serves only when the viewed object is gone, is not a player or has no data.
    /// </summary>
    private static CCharacterData? TD_SourceData() =>
        PlayerData(CDataPool.GetMe().GetTargetEquip()) ?? PlayerData(CObjectManager.GetMe().GetMainTarget());

    /// <summary>
    /// Objects other than players count as no source, so the search moves on to the next one.
    /// </summary>
    private static CCharacterData? PlayerData(tObject? candidate) =>
        candidate.Live() is CObject_PlayerOther player ? player.GetCharacterData() : null;

    /// <summary>The id of the weapon look that has this visual, times 10, plus its level; 0 for none.</summary>
    private static int TD_FindWeaponExterior(int visual)
    {
        if (
            visual <= 0
            || CDataBaseSystem.GetMe().FindDataBase(ZARN_DBC_Constants.DBC_EXTERIOR_WEAPON) is not { } looks
        )
            return 0;
        // Each level has its own column, from 9 for level 0 to 12 for level 3. A visual found in
        // column 11 of the row with id 25 gives 25 * 10 + 2 = 252. The lowest level that matches
        // wins, and within it the first row.
        for (int level = 0; level < WeaponVisualLevels; level++)
        {
            if (looks.Search_Rows_EQU(FirstWeaponVisualColumn + level, new DbcField(visual)) is [var row, ..])
                return row.Cell(0).IntValue * 10 + level;
        }
        return 0;
    }
}
