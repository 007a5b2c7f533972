/*
 * Sends the packets that put on equipment from the bag, for the player and for a pet. Player
 * equipment first passes FindEquipRefusal, whose text is shown instead of sending; then
 * GetEquipPoint settles the slot, choosing between two for rings and amulets. The choice for full
 * pairs relies on two static fields that remember which slot was replaced last.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_RULE;

namespace Wayfarer.Client.Script;

public sealed partial class CGameInterface
{
    private const string StallingTip = "#{GMActionSystem_Item_Info_You_Stalling}";

    /// <summary>
    /// Starting at the first ring slot makes the second one the first to be replaced when both are
    /// full.
    /// </summary>
    private static int nLastRingEquipIndex = HEQUIP_RING;
    private static int nLastAmuletEquipIndex = HEQUIP_AMULET_1;

    public override void PacketItem_UseEquip(int nIndex)
    {
        var pool = CDataPool.GetMe();
        if (pool.UserBag_GetItem(nIndex) is not CObject_Item_Equip equipment)
            return;
        if (FindEquipRefusal(equipment) is { } refusal)
        {
            PlayerNotice.Show(refusal);
            return;
        }
        // Asks for the missing details but does not wait for them; the equip packet goes out in
        // the same call.
        if (string.IsNullOrEmpty(equipment.GetExtraDesc()))
            pool.UserBag_AskExtraInfo(nIndex);
        new CGUseEquip
        {
            m_nBagIndex = nIndex,
            m_nEquipPoint = ScriptNumber.Fit<byte>(GetEquipPoint(equipment)),
            m_nType = ScriptNumber.Fit<byte>(equipment.GetEquipType()),
        }.Send();
    }

    public override void PacketItem_UsePetEquip(int nPetNum, int nBagPos)
    {
        var pool = CDataPool.GetMe();
        if (pool.UserBag_GetItem(nBagPos) is not CObject_Item_Pet_Equip equipment)
            return;
        // The stall check comes before the pet lookup, so its notice appears even for a bad pet
        // number. A missing pet ends the call silently.
        if (MyData?.Get_IsInStall() == true)
            PlayerNotice.Show(StallingTip);
        else if (RecordSlot.Held(pool.Pet_GetPet(nPetNum)) is { } pet)
            new CGPetUseEquip
            {
                m_PetGUID = pet.m_GUID,
                m_nBagPos = ScriptNumber.Fit<byte>(nBagPos),
                m_nEquipPoint = ScriptNumber.Fit<byte>(equipment.GetEquipPoint()),
            }.Send();
    }

    /// <summary>
    /// Returns the first reason that applies, or null if the item may be worn, so the order decides
    /// which message the player sees.
    /// </summary>
    private static string? FindEquipRefusal(CObject_Item_Equip equipment)
    {
        var data = MyData;
        if (data?.Get_IsInStall() == true)
            return StallingTip;
        if (!equipment.Rule(RULE_USE))
            return equipment.RuleFailMessage(RULE_USE);
        // A needed job of -1 fits all jobs, and the test is skipped while the player's data is
        // missing.
        if (data != null && equipment.GetNeedJob() != -1 && equipment.GetNeedJob() != data.Get_MenPai())
            return Consts.STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_CAN_NOT_EQUIP;
        // Missing player data counts as level 0, so an item with a needed level of 1 or more is
        // refused.
        if ((data?.Get_Level() ?? 0) < NeededLevel(equipment))
            return Consts.STR_GMACTIONSYSTEM_ITEM_INFO_ITEM_LEVEL_NOT_ENOUGH;
        return equipment.Rule(RULE_NEEDIDENTIFY) && !equipment.IsIdentifyed()
            ? "#{Obj_Item_Info_Item_Need_Identity}"
            : null;
    }

    // A hidden weapon needs the level to which it has been trained.
    private static int NeededLevel(CObject_Item_Equip equipment) =>
        equipment.GetEquipPoint() == HEQUIP_ANQI && equipment.GetItemExtraInfoItem() is { } details
            ? details.GetEquipData().m_AqXiulian
            : equipment.GetNeedLevel();

    /// <summary>
    /// Calling this can advance the turn of a full pair, so call it once per equip request.
    /// </summary>
    private static int GetEquipPoint(CObject_Item_Equip equipment) =>
        equipment.GetEquipPoint() switch
        {
            HEQUIP_RING => ChooseOfPair(HEQUIP_RING, HEQUIP_RING_2, ref nLastRingEquipIndex),
            HEQUIP_AMULET_1 => ChooseOfPair(HEQUIP_AMULET_1, HEQUIP_AMULET_2, ref nLastAmuletEquipIndex),
            var point => point,
        };

    // A free slot is filled first; two full ones are replaced in turn.
    private static int ChooseOfPair(int first, int second, ref int lastReplaced)
    {
        var pool = CDataPool.GetMe();
        if (pool.UserEquip_GetItem(first) == null)
            return first;
        if (pool.UserEquip_GetItem(second) == null)
            return second;
        // With both slots full and the first replaced last, this stores and returns the second;
        // the next call returns the first again.
        return lastReplaced = lastReplaced == first ? second : first;
    }
}
