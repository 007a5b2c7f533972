/*
 * Finds actions in the action map by kind and key, and answers questions about the bag. The public
 * lookups are thin wrappers over Find, which scans the whole map and returns the first match or
 * null. FindByDefine, FindByItem and the pet helpers add the test that the action still has its
 * record. The Enum methods and GetActionNum select by kind string instead, and some of them
 * refresh actions before they look.
 */
using static Wayfarer.Client.Actions.ACTION_OPTYPE;
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Actions;

public sealed partial class CActionSystem
{
    public tActionItem? GetAction_SkillID(int id) => FindByDefine(AOT_SKILL, id);

    public tActionItem? GetAction_LifeAbilityID(int idAbility) => FindByDefine(AOT_SKILL_LIFEABILITY, idAbility);

    public tActionItem? GetAction_SkillClass(int idXinFa) => FindByDefine(AOT_XINFA, idXinFa);

    public tActionItem? GetAction_XiuLianMiJi(int idXiuLianMiji) => FindByDefine(AOT_XIULIAN_MIJI, idXiuLianMiji);

    public tActionItem? GetAction_XiuLianBook(int idXiuLianBook) => FindByDefine(AOT_XIULIAN_BOOK, idXiuLianBook);

    public tActionItem? GetAction_ChatMoodID(int idAct) => FindByDefine(AOT_CHATMOOD, idAct);

    /// <summary>The key is the martial soul's client id x 3 + the skill's place.</summary>
    public tActionItem? GetAction_KfsSkill(int id) => Find(AOT_KFSSKILL, action => action.GetPosIndex() == id);

    /// <summary>
    /// Compares only the define id and does not ask whether GetImpl still gives a record.
    /// </summary>
    public tActionItem? GetAction_WHWG(int id) => Find(AOT_WHWG, action => action.GetDefineID() == id);

    public tActionItem? GetAction_SectInfo(int sectInfoId) =>
        Find(AOT_SECT_INFO, action => action.GetDefineID() == sectInfoId);

    public tActionItem? GetAction_PetSkillID(int nPetNum, int id) => FindPetSkill(AOT_PET_SKILL, nPetNum, id);

    public tActionItem? GetAction_OtherPetSkillID(int nPetNum, int id) =>
        FindPetSkill(AOT_OTHER_PET_SKILL, nPetNum, id);

    /// <summary>
    /// The pet number alone is the key, so a pet has one soul-skill action whatever skill it shows.
    /// </summary>
    public CActionItem_PetSoulSkill? GetAction_PetSoulSkill(int nPetNum) =>
        m_mapAllAction.Values.OfType<CActionItem_PetSoulSkill>().FirstOrDefault(action => action.m_nPetNum == nPetNum);

    /// <summary>
    /// Takes the item's client id and accepts it from any owner.
    /// </summary>
    public tActionItem? GetAction_ItemID(int id) => FindByItem(AOT_ITEM, item => item.GetID() == id);

    /// <summary>
    /// Goes by action id straight to the action, then rejects other kinds and items that no longer
    /// exist.
    /// </summary>
    public tActionItem? GetItemAction_ByAciontID(int id) =>
        GetAction(id) is { } action && action.GetType() == AOT_ITEM && action.GetImpl() != null ? action : null;

    /// <summary>
    /// The owner test keeps out the same item in a shop, bank or trade. Of several stacks in the
    /// bag, the first one met is returned.
    /// </summary>
    public tActionItem? GetAction_ItemIDTable_FromMyPacket(int id) =>
        FindByItem(AOT_ITEM, item => item.GetIdTable() == id && item.GetTypeOwner() == IO_MYSELF_PACKET);

    public tActionItem? GetAction_ItemForShow(int id) =>
        FindByItem(AOT_ITEM, item => item.GetID() == id && item.GetTypeOwner() == IO_FOR_SHOW);

    /// <summary>There is one such item at a time, so the id is not compared.</summary>
    public tActionItem? GetAction_SuperToolTipForShow(int id) =>
        FindByItem(AOT_ITEM, item => item.GetTypeOwner() == IO_SUPER_TOOL_TIP_FOR_SHHOW);

    /// <summary>
    /// Searches a kind of its own, so the same item shown as AOT_ITEM is not found here.
    /// </summary>
    public tActionItem? GetAction_TargetPetEquip(int id) =>
        FindByItem(AOT_TARGET_PET_EQUIP, item => item.GetID() == id);

    public tActionItem? GetAction_MyPetEquip(int nPetNum, int id) => FindPetEquip(AOT_MY_PET_EQUIP, nPetNum, id);

    public tActionItem? GetAction_OtherPetEquip(int nPetNum, int id) => FindPetEquip(AOT_OTHER_PET_EQUIP, nPetNum, id);

    /// <summary>
    /// Unlike GetAction_SkillID, this also returns a skill action whose GetImpl is null.
    /// </summary>
    public tActionItem? EnumSkill(int nSkillID) => Find(AOT_SKILL, action => action.GetDefineID() == nSkillID);

    /// <summary>The action at a position of the list that a kind string names, or the invalid action. Skills go by their order.</summary>
    public tActionItem EnumAction(int nPosIndex, string? szFilter)
    {
        // Only this kind is brought up to date here; it must happen before the walk, as it may
        // change the map.
        if (szFilter == CActionItem.NAMETYPE_WHWG)
            UserWHWG_Update();
        var listed = Named(szFilter);
        // Skills are counted off in map order, so position 2 is the third skill met; other kinds
        // must report the position themselves.
        return (
                szFilter == CActionItem.NAMETYPE_SKILL
                    ? listed.ElementAtOrDefault(nPosIndex)
                    : listed.FirstOrDefault(action => action.GetPosIndex() == nPosIndex)
            ) ?? s_InvalidAction;
    }

    public tActionItem? EnumPetSkill(int nPetIndex, int nPetSkill, string? szFilter)
    {
        // Refreshes the target pet's skills only; those of other pets are found as last updated.
        // This also cleans out invalid actions, so the call is more than a read.
        UserTargetPetSkill_Update();
        return Named(szFilter)
            .FirstOrDefault(action => action.GetPosIndex() == nPetSkill && action.GetNum() == nPetIndex);
    }

    /// <summary>
    /// For the bag this is its capacity, not the number of items in it. WHWG and loot counts come
    /// from the pool, the rest from the registered actions.
    /// </summary>
    public int GetActionNum(string? szType) =>
        szType switch
        {
            CActionItem.NAMETYPE_PACKAGEITEM => GameDefine.MAX_BAG_SIZE,
            CActionItem.NAMETYPE_WHWG => Pool.WHWG_GetListCount(),
            CActionItem.NAMETYPE_LOOTITEM => Pool.ItemBox_GetNumber(),
            _ => Named(szType).Count(),
        };

    public bool IsItemExist(int nIdTable)
    {
        CleanInvalidAction();
        // Looks in the bag itself, so an item counts even before it has an action.
        return BagItemsOf(nIdTable).Any();
    }

    /// <summary>How many of an item the bag holds.</summary>
    public int IsHaveItem(int nIdTable)
    {
        CleanInvalidAction();
        // Adds up stacks: 20 and 5 of one table id give 25, and none gives 0.
        return BagItemsOf(nIdTable).Sum(item => item.GetNumber());
    }

    /// <summary>
    /// OfType drops the null entries of empty bag places.
    /// </summary>
    private static IEnumerable<tObject_Item> BagItemsOf(int idTable) =>
        Pool.m_vUserBag.OfType<tObject_Item>().Where(item => item.GetIdTable() == idTable);

    /// <summary>
    /// Evaluated lazily over the map, so finish the walk before registering actions.
    /// </summary>
    private IEnumerable<CActionItem> Named(string? kind) =>
        m_mapAllAction.Values.Where(action => action.GetType_String() == kind);

    private CActionItem? Find(int type, Func<CActionItem, bool> test)
    {
        // The kind is compared first, so the test only sees actions of the kind asked for.
        foreach (var action in m_mapAllAction.Values)
            if (action.GetType() == type && test(action))
                return action;
        return null;
    }

    /// <summary>
    /// The record test matters for -1: actions without a record report that define id and would
    /// otherwise match a search for it.
    /// </summary>
    private CActionItem? FindByDefine(int type, int id) =>
        Find(type, action => action.GetDefineID() == id && action.GetImpl() != null);

    private CActionItem? FindByItem(int type, Func<tObject_Item, bool> test) =>
        Find(type, action => action.GetImpl() is tObject_Item item && test(item));

    /// <summary>
    /// Pets can share a skill id, so the pet number must match too.
    /// </summary>
    private CActionItem? FindPetSkill(int type, int petNum, int id) =>
        Find(
            type,
            action => action.GetImpl() is PET_SKILL skill && skill.m_pDefine?.m_nID == id && skill.m_nPetNum == petNum
        );

    /// <summary>
    /// Needs both the pet number and the item's client id; items that are not pet equipment never
    /// match.
    /// </summary>
    private CActionItem? FindPetEquip(int type, int petNum, int id) =>
        FindByItem(
            type,
            item => item is CObject_Item_Pet_Equip equip && equip.GetID() == id && equip.GetPetNum() == petNum
        );
}
