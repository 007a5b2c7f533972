using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;
using static Wayfarer.Client.Packets.PacketServices;

namespace Wayfarer.Client.Packets;

/// <summary>What the answers about the player's equipment and a pet's have in common.</summary>
internal static class EquipVerdicts
{
    private const int EquipSound = 67;

    /// <summary>Runs <paramref name="move"/> for a success; when that answers false, nothing is shown.</summary>
    public static void PutOn(int result, int bagIndex, Func<bool> move)
    {
        if (result == UseEquipResultCode.USEEQUIP_SUCCESS)
        {
            if (!move())
                return;
            ActionSystem.UserBag_Update();
            Raise(PACKAGE_ITEM_CHANGED, bagIndex);
            PlaySound(EquipSound);
        }
        else
            Tell(RefusalOf(result));
        ActionSystem.UserEquip_Update();
        Raise(REFRESH_EQUIP);
    }

    /// <summary>False for a code that is no known refusal.</summary>
    public static bool RefuseTakingOff(int result)
    {
        string? text = result switch
        {
            UnEquipResultCode.UNEQUIP_BAG_FULL => "#{GCUnEquipResultHandler_Info_Pag_Is_Full}",
            UnEquipResultCode.UNEQUIP_HAS_ITEM => "#{GCUnEquipResultHandler_Info_Pos_Has_Item}",
            _ => null,
        };
        if (text != null && HasUI)
            Tell(text);
        return text != null;
    }

    private static string RefusalOf(int result) =>
        result switch
        {
            _ when !ErrText.IsKnownUseEquipResult(result) => ErrText.UseEquip(result),
            UseEquipResultCode.USEEQUIP_LEVEL_FAIL => "物品的装配等级高于您目前的等级",
            UseEquipResultCode.USEEQUIP_TYPE_FAIL => "装配类型错误",
            _ => "#{GMActionSystem_Item_Info_Menpai_Limit}", // the one known refusal left: the sect
        };
}
