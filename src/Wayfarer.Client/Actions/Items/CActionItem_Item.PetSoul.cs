/*
 * Works out which slot of a pet-soul window should receive the next item by reading the slot
 * buttons through IsFilled. That answer has three states: null, for a missing button, equals
 * neither true nor false, so such a slot counts as neither free nor taken. The OfferFor methods
 * turn the result into an event that carries the bag position.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Actions;

// Which slot of a pet-soul window the next item goes to.
public partial class CActionItem_Item
{
    /// <summary>
    /// The numbers 1 to 8 also form the button names that are searched. With pieces 1 and 2 filled
    /// and 3 free, the answer is 3.
    /// </summary>
    private const int SoulChangeSlots = 8;

    public static bool IsPetSoulXiShuXingRefineItem(int itemId) =>
        itemId
            is PETSOUL_XISHUXING_ITEM_CUIHUNSHUI
                or PETSOUL_XISHUXING_ITEM_CUIHUNYE
                or PETSOUL_XISHUXING_ITEM_CUIHUNSUI
                or PETSOUL_XISHUXING_ITEM_HIGH_CUIHUNYE
                or PETSOUL_XISHUXING_ITEM_HIGH_CUIHUNSUI;

    /// <summary>
    /// Both ends are included, so any id between the two constants counts.
    /// </summary>
    public static bool IsPetSoulXiShuXingBaodiItem(int itemId) =>
        itemId is >= PETSOUL_XISHUXING_BAODI_SHENSHOU_JIA and <= PETSOUL_XISHUXING_BAODI_HUANGSHOU_JUE;

    /// <summary>The first free slot, counted from 1, or -1.</summary>
    public static int ResolvePetSoulSoulChangePutInSlot() =>
        Enumerable
            .Range(1, SoulChangeSlots)
            .FirstOrDefault(
                n => IsFilled(STR_PETSOUL_SOULCHANGE, $"PetSoul_SoulChange_Piece{n}", $"slot_dust_jade_{n}") == false,
                -1
            );

    /// <summary>1 for the guarantee slot, 0 for the item slot.</summary>
    public static int ResolvePetSoulXiShuXingPutInIndex(int itemId)
    {
        if (IsPetSoulXiShuXingBaodiItem(itemId))
            return 1;
        // An item of neither kind goes to the second slot just when the first is filled and the
        // second is free. With both filled the answer is 0 again.
        return
            !IsPetSoulXiShuXingRefineItem(itemId)
            && IsFilled(STR_PETSOUL_XISHUXING, "PetSoul_XiShuxing_NeedIcon", "slot_refine_item") == true
            && IsFilled(STR_PETSOUL_XISHUXING, "PetSoul_XiShuxing_NeedIcon2", "slot_refine_lockitem") == false
            ? 1
            : 0;
    }

    /// <summary>
    /// -1 means that a button is missing. Both slots filled gives 0, the same as a free first slot.
    /// </summary>
    public static int ResolvePetSoulZhuanHuaPutInIndex() =>
        (
            IsFilled(STR_PETSOUL_ZHUANHUA, "PetSoul_ZhuanHua_Icon1"),
            IsFilled(STR_PETSOUL_ZHUANHUA, "PetSoul_ZhuanHua_Icon2")
        ) switch
        {
            (null, _) or (_, null) => -1,
            (true, false) => 1,
            _ => 0,
        };

    /// <summary>
    /// 3 collects what the first two cases leave: both slots filled, or a button missing. So (true,
    /// null) gives 3 and not 2.
    /// </summary>
    public static int ResolvePetSoulFusionPutInIndex() =>
        (
            IsFilled(STR_PETSOUL_FUSION, "PetSoul_Fusion_Object", "slot_condense_jade_1"),
            IsFilled(STR_PETSOUL_FUSION, "PetSoul_Fusion_Object2", "slot_condense_jade_2")
        ) switch
        {
            (false, not null) => 1,
            (true, false) => 2,
            _ => 3,
        };

    private static void OfferForSoulChange(CObject_Item item)
    {
        if (ResolvePetSoulSoulChangePutInSlot() is not -1 and var slot)
            Raise(PETSOUL_EXCHANGE_UI, slot, item);
    }

    private static void OfferForSoulWashing(CObject_Item item)
    {
        // The class is tested first, so pet equipment does not reach the id checks.
        int eventId =
            item.GetItemClass() == ITEM_CLASS.ICLASS_PET_EQUIP ? UPDATE_PETSOUL
            : ResolvePetSoulXiShuXingPutInIndex(item.GetIdTable()) == 1 ? UPDATE_PETSOUL_BAODIITEM
            : UPDATE_PETSOUL_ITEM;
        EventQueue.PushEvent(eventId, $"{item.GetPosIndex()}");
    }
}
