/*
 * Builds the event definitions from the constants of GAME_EVENT_ID, read by reflection. A
 * constant's value becomes the event's id and its field name the event's name, except for the ids
 * listed as undefined. CEventSystem keeps the result and looks definitions up by id and by name,
 * so renaming a constant also changes the name that handlers must register under.
 */
using System.Collections.Frozen;

namespace Wayfarer.Client.Events;

/// <summary>Which event ids have a definition, and under which name.</summary>
internal static class EventCatalog
{
    // Pushing one of these does nothing, and no handler can register for it.
    private static readonly FrozenSet<int> Undefined =
    [
        GAME_EVENT_ID.ON_SCENE_TRANSING,
        GAME_EVENT_ID.ON_SCENE_UPDATED,
        GAME_EVENT_ID.TEAM_CHANGE_WORLD,
        GAME_EVENT_ID.SKILL_CHANGED,
        GAME_EVENT_ID.SKILL_UPDATE,
        GAME_EVENT_ID.GAMELOGIN_CLEAR_ACCOUNT,
        GAME_EVENT_ID.PASSPORTREG_FAILD,
        GAME_EVENT_ID.LOGIN_MIBAO,
        GAME_EVENT_ID.CAPLOCK_CHANGED,
        GAME_EVENT_ID.QRCODE_MESSAGE,
        GAME_EVENT_ID.QRCODE_SCANQR_SUCCESS,
        GAME_EVENT_ID.UNIT_MOVE_SPEED,
        GAME_EVENT_ID.UNIT_HAIR_MESH,
        GAME_EVENT_ID.UNIT_HAIR_COLOR,
        GAME_EVENT_ID.UNIT_FACE_MESH,
        GAME_EVENT_ID.UNIT_EQUIP_VER,
        GAME_EVENT_ID.UNIT_EQUIP,
        GAME_EVENT_ID.UNIT_EQUIP_WEAPON,
        GAME_EVENT_ID.GAMELOGIN_SHOW_SYSTEM_INFO_CLOSE_NET,
        GAME_EVENT_ID.CHAT_OPEN,
        GAME_EVENT_ID.TEAM_PETCREATE_OPENED,
        GAME_EVENT_ID.UPDATE_OTHERPET_PAGE,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_APPLY,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_ESTABLISH,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_MONEY,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_OPEN_STALL,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_SALE_OUT,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_BUY_SHOP,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_RECORD_LIST,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_PARTNERS,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_FAVORITE,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_TYPE,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_STALL_STATUS,
        GAME_EVENT_ID.OPEN_PLAYER_SHOP,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_SALE_SHOP_INFO,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_OPT_RESULT,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_ITEM_LIST,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_ITEM_SYNCH,
        GAME_EVENT_ID.UPDATE_PLAYER_SHOP_ON_SALE,
    ];

    /// <summary>
    /// Static fields are initialized from top to bottom, so this must stay below Undefined, which
    /// the filter reads. GetRawConstantValue throws for a field that is not a constant, so
    /// GAME_EVENT_ID may have no other public fields. Ids are the keys here, so two constants must
    /// not share a value.
    /// </summary>
    private static readonly FrozenDictionary<int, string> Names = typeof(GAME_EVENT_ID)
        .GetFields()
        .Select(field => (Id: Convert.ToInt32(field.GetRawConstantValue()), field.Name))
        .Where(entry => !Undefined.Contains(entry.Id))
        .ToFrozenDictionary(entry => entry.Id, entry => entry.Name);

    /// <summary>
    /// Each call makes new definitions, with no handlers and with delayProcess off. Their order
    /// need not follow the ids, so find one by its id and not by its position.
    /// </summary>
    public static EVENT_DEFINE[] CreateDefinitions() =>
        [.. Names.Select(entry => new EVENT_DEFINE(entry.Key, entry.Value))];
}
