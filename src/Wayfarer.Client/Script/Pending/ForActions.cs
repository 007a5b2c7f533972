namespace Wayfarer.Client.Script;

public partial class GMInterface_Script_Tooltip
{
    public tActionItem? GetActionItem() => NotBuilt.Yet<tActionItem?>();

    public bool IsFguiBagStorageBagContext() => NotBuilt.Yet<bool>();
}

public partial class GMGameInterface_Script_LifeAbility
{
    public static GMGameInterface_Script_LifeAbility GetMe() => new();

    public int GetEquip_GemCanEnchanse_SlotPos(int posBag) => NotBuilt.Yet<int>();
}

public static partial class GMDP_Struct_Quest
{
    public static _MISSION_INFO GetMissionInfo(int scriptId) => NotBuilt.Yet<_MISSION_INFO>();
}
