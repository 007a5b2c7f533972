using System.Reflection;

namespace Wayfarer.Client.Script;

/// <summary>Width and height, as <c>Lua_GetCurClientSize</c> and <c>Lua_GetSceneSize</c> give them.</summary>
public delegate void GetSizeDelegate(out int width, out int height);

/// <summary>Hour, minute and second, as <c>Lua_GetCurrentTime</c> gives them.</summary>
public delegate void GetTimeDelegate(out int hour, out int minute, out int second);

/// <summary>
/// The host types that scripts use most, whose access the Lua state makes ready when it is created. Every other
/// host object is still reached, its members looked up on first use.
/// </summary>
public static class LuaBindingConfig
{
    public static readonly IReadOnlyList<Type> ScriptCallableTypes =
    [
        typeof(TextField),
        typeof(CGamePro_Login),
        typeof(GMInterface_Script_ZBS),
        typeof(GMInterface_Script_Visible),
        typeof(GMInterface_Script_SystemSetup),
        typeof(GMInterface_Script_Talk),
        typeof(GMGameInterface_Script_PlayerMySelf),
        typeof(GMInterface_Script_Sound),
        typeof(GMGameInterface_Script_DataPool),
        typeof(GMGameInterface_Script_GemCarve),
        typeof(GMGameInterface_Script_GemMelting),
        typeof(GMGameInterface_Script_Exterior),
        typeof(GMGameInterface_Script_Ornaments),
        typeof(GMGameInterface_Script_DressReplaceColor),
        typeof(GMGameInterface_Script_DressEnchasing),
        typeof(GMGameInterface_Script_T300Func),
        typeof(GMGameInterface_Script_BattleAssist),
        typeof(GMGameInterface_Script_Target),
        typeof(GMGameInterface_Script_Package),
        typeof(GMInterface_Script_Tooltip),
        typeof(GMInterface_Script_Auction),
        typeof(GMGameInterface_Script_Pet),
        typeof(GMGameInterface_Script_LifeAbility),
        typeof(GMGameInterface_Script_NpcShop),
        typeof(GMGameInterface_Script_Raid),
        typeof(GMGameInterface_Script_Bank),
        typeof(GMGameInterface_Script_StallSale),
        typeof(GMGameInterface_Script_PlayerShop),
        typeof(GMGameInterface_Script_KVKInterface),
        typeof(GMGameInterface_Script_PTDB),
        typeof(GMGameInterface_Script_KFRCBOSS),
        typeof(GMGameInterface_Script_CEArg),
        typeof(GMGameInterface_Script_StallBuy),
        typeof(GMGameInterface_Script_StallBbs),
        typeof(GMGameInterface_Script_TargetPet),
        typeof(GMGameInterface_Script_Exchange),
        typeof(GMGameInterface_Script_City),
        typeof(GMGameInterface_Script_OSAPI),
        typeof(GMGameInterface_Script_ShenqiUpgrade),
        typeof(GMGameInterface_Script_MissionReply),
        typeof(GMGameInterface_Script_CachedTarget),
        typeof(GMGameInterface_Script_Friend),
        typeof(GMGameInterface_Script_FriendSearcher),
        typeof(GMGameInterface_Script_PetEquipSuitDepart),
        typeof(GMGameInterface_Script_PetEquipSuitUp),
        typeof(GMInterface_Script_Guild),
        typeof(GMInterface_Script_GuildLeague),
        typeof(CActionItem),
        typeof(CVariableSystem),
        typeof(GetSizeDelegate),
        typeof(GetTimeDelegate),
    ];

    /// <summary>
    /// True for the members that the binding leaves out: every member of the platform's reflection types, not only the
    /// two that it cannot wrap, so that no script can climb from a bound object into reflection and reach host code
    /// that was never registered.
    /// </summary>
    public static readonly Func<MemberInfo, bool> MethodFilter = static member =>
        member.DeclaringType is { } owner
        && (owner.IsAssignableTo(typeof(MemberInfo)) || owner.IsAssignableTo(typeof(ParameterInfo)));
}
