/*
 * Publishes the client's script facades as Lua globals, so that a window script can call a host
 * object by name. Initial runs this once the Lua state exists and passes it the table of globals;
 * the host object, the global functions and the Lua shims follow. Each entry takes a facade from
 * its class's GetMe and stores it through SetLuaGlobalWithDiag. The types also stand in
 * LuaBindingConfig.ScriptCallableTypes, which makes their access ready when the state is created,
 * so a new facade normally needs an entry in both places.
 */
namespace Wayfarer.Client.Script;

// The objects through which scripts reach the client.
public sealed partial class CScriptSystem
{
    /// <summary>Binds the script facades. The host itself is bound after them.</summary>
    private void RegisterGlobalObjects(LuaTable global)
    {
        // Fetched ahead of the first Bind, so the login object's GetMe runs before that of
        // CVariableSystem, although the latter is bound first. A GetMe in this list that turns
        // back to CScriptSystem.GetMe receives this same host, because the instance is stored
        // before Initial runs, but the ScriptSystem global and the shims are not there yet.
        var login = CGamePro_Login.GetMe();
        Bind(Consts.STR_VARIABLE, CVariableSystem.GetMe());
        Bind(Consts.STR_GAMEPRODUCELOGIN, login);
        Bind(Consts.STR_ZBS, GMInterface_Script_ZBS.GetMe());
        Bind(Consts.STR_GMVISIBLE, GMInterface_Script_Visible.GetMe());
        Bind(Consts.STR_SYSTEMSETUP, GMInterface_Script_SystemSetup.GetMe());
        Bind(Consts.STR_TALK, GMInterface_Script_Talk.GetMe());
        Bind(Consts.STR_UPPER_PREFIX_PLAYER, GMGameInterface_Script_PlayerMySelf.GetMe());
        Bind(Consts.STR_SOUND, GMInterface_Script_Sound.GetMe());
        Bind(Consts.STR_DATAPOOL, GMGameInterface_Script_DataPool.GetMe());
        Bind(Consts.STR_GEMCARVE, GMGameInterface_Script_GemCarve.GetMe());
        Bind(Consts.STR_GEMMELTING, GMGameInterface_Script_GemMelting.GetMe());
        Bind(Consts.STR_EXTERIOR, GMGameInterface_Script_Exterior.GetMe());
        // The quoted names are the exact, case-sensitive names that scripts must write, so
        // changing one here leaves its scripts with nil.
        Bind("OrnamentsScript", GMGameInterface_Script_Ornaments.GetMe());
        Bind("DressReplaceColor", GMGameInterface_Script_DressReplaceColor.GetMe());
        Bind("DressEnchasing", GMGameInterface_Script_DressEnchasing.GetMe());
        Bind(Consts.STR_T300FUNC, GMGameInterface_Script_T300Func.GetMe());
        Bind(Consts.STR_BATTLEASSIST, GMGameInterface_Script_BattleAssist.GetMe());
        Bind(Consts.STR_TARGET, GMGameInterface_Script_Target.GetMe());
        // Scripts reach the bag methods of GMGameInterface_Script_Package through this global.
        Bind(Consts.STR_PLAYERPACKAGE, GMGameInterface_Script_Package.GetMe());
        Bind(Consts.STR_SUPERTOOLTIPS, GMInterface_Script_Tooltip.GetMe());
        Bind(Consts.STR_AUCTION, GMInterface_Script_Auction.GetMe());
        Bind(Consts.STR_PET, GMGameInterface_Script_Pet.GetMe());
        Bind(Consts.STR_LIFEABILITY, GMGameInterface_Script_LifeAbility.GetMe());
        Bind(Consts.STR_NPCSHOP, GMGameInterface_Script_NpcShop.GetMe());
        Bind(Consts.STR_RAID, GMGameInterface_Script_Raid.GetMe());
        Bind(Consts.STR_BANK, GMGameInterface_Script_Bank.GetMe());
        Bind(Consts.STR_STALLSALE, GMGameInterface_Script_StallSale.GetMe());
        Bind(Consts.STR_PLAYERSHOP, GMGameInterface_Script_PlayerShop.GetMe());
        Bind("KVKInterface", GMGameInterface_Script_KVKInterface.GetMe());
        Bind(Consts.STR_STALLBUY, GMGameInterface_Script_StallBuy.GetMe());
        Bind(Consts.STR_STALLBBS, GMGameInterface_Script_StallBbs.GetMe());
        Bind(Consts.STR_PTDB, GMGameInterface_Script_PTDB.GetMe());
        Bind(Consts.STR_KFRCBOSS, GMGameInterface_Script_KFRCBOSS.GetMe());
        Bind(Consts.STR_CEARG, GMGameInterface_Script_CEArg.GetMe());
        Bind(Consts.STR_UPPER_PREFIX_GUILD, GMInterface_Script_Guild.GetMe());
        Bind(Consts.STR_GUILDLEAGUE, GMInterface_Script_GuildLeague.GetMe());
        Bind(Consts.STR_TARGETPET, GMGameInterface_Script_TargetPet.GetMe());
        Bind(Consts.STR_EXCHANGE, GMGameInterface_Script_Exchange.GetMe());
        Bind(Consts.STR_CITY, GMGameInterface_Script_City.GetMe());
        Bind(Consts.STR_OSAPI, GMGameInterface_Script_OSAPI.GetMe());
        Bind(Consts.STR_SHENQIUPPGRADE, GMGameInterface_Script_ShenqiUpgrade.GetMe());
        Bind(Consts.STR_MISSIONREPLY, GMGameInterface_Script_MissionReply.GetMe());
        Bind(Consts.STR_CACHEDTARGET, GMGameInterface_Script_CachedTarget.GetMe());
        Bind(Consts.STR_FRIEND, GMGameInterface_Script_Friend.GetMe());
        Bind(Consts.STR_FRIENDSEARCHER, GMGameInterface_Script_FriendSearcher.GetMe());
        Bind(Consts.STR_PET_EQUIP_SUIT_DEPART, GMGameInterface_Script_PetEquipSuitDepart.GetMe());
        Bind(Consts.STR_PET_EQUIP_SUIT_UP, GMGameInterface_Script_PetEquipSuitUp.GetMe());

        // The name serves as label too, since the label has no effect. A plain assignment follows,
        // so binding a name twice raises no error and leaves the later facade.
        void Bind(string name, object facade) => SetLuaGlobalWithDiag(global, name, name, facade);
    }
}
