/*
 * GetMe builds a new object on every call, and the slot query passes straight to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_LifeAbility
{
    public static GMGameInterface_Script_LifeAbility GetMe() => new();

    public int GetEquip_GemCanEnchanse_SlotPos(int posBag) => NotBuilt.Yet<int>();
}
