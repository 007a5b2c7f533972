/*
 * Lists the weapon exteriors, reports which are owned or in use, and sends the player's changes.
 * Names, icons and limits come from the weapon look table, owned looks from the store through
 * OwnedLooks, and the look in use with its level from the player's data. The look in use counts as
 * owned even if the store has no entry for it. LuaFnInitExteriorWeaponList has to run before the
 * count and position methods, which read its list as it stands.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Packets.CGExteriorRequest;

namespace Wayfarer.Client.Script;

// Weapon exteriors, which replace the look of the player's weapon.
public sealed partial class GMGameInterface_Script_Exterior
{
    private List<int> m_weaponVisualListCache = [];

    public int LuaFnGetExteriorWeaponMaxCount() => (int)ScriptTables.RecordCount(DBC_EXTERIOR_WEAPON);

    /// <summary>The one in use, then the owned ones, then the rest; none at all without the weapon look table.</summary>
    public void LuaFnInitExteriorWeaponList()
    {
        if (ScriptTables.FindTable(DBC_EXTERIOR_WEAPON) is not { } looks)
        {
            m_weaponVisualListCache = [];
            return;
        }
        // An empty array when nothing is in use keeps 0 from becoming the first entry of the list.
        int[] inUse = LuaFnGetExteriorWeaponInUse() is > 0 and var id ? [id] : [];
        // Union keeps the first occurrence, so 4 in use, 2 and 4 owned, and 1, 2, 4 in the table
        // give 4, 2, 1. Only the table's ids are sorted; owned ones keep the store's order.
        m_weaponVisualListCache =
        [
            .. inUse
                .Union(OwnedLooks().Select(owned => (int)owned.nID))
                .Union(looks.AllRows().Select(row => row.Cell(0).IntValue).Order()),
        ];
    }

    public int LuaFnGetExteriorWeaponListCount() => m_weaponVisualListCache.Count;

    /// <summary>
    /// A position outside the list gives 0.
    /// </summary>
    public int LuaFnGetExteriorWeaponIDFromList(int nIndex) => m_weaponVisualListCache.ElementAtOrDefault(nIndex);

    public string LuaFnGetExteriorWeaponName(int nID) => ScriptTables.WeaponLook(nID)?.szName ?? "";

    /// <summary>Empty unless the icon lies wholly inside its texture.</summary>
    public string LuaFnGetExteriorWeaponIcon(int nID)
    {
        if (
            ScriptTables.WeaponLook(nID)?.szIcon is not { Length: > 0 } name
            || UIIconsManager.GetMe().GetIcon(name).Live() is not { } icon
            || icon.Texture == null
        )
            return "";
        Rect area = icon.Rect;
        // An area that starts at 96 and is 32 wide ends at 128, so it fits a texture 128 wide but
        // not one 120 wide.
        bool fits =
            area.Width > 0
            && area.Height > 0
            && area.X + area.Width <= icon.Texture.Width
            && area.Y + area.Height <= icon.Texture.Height;
        return fits ? GetFullIconName(name) : "";
    }

    public int LuaFnGetExteriorWeaponQuality(int nID) => ScriptTables.WeaponLook(nID)?.nQuality ?? 0;

    public int LuaFnGetExteriorWeaponMaxLevel(int nID) => ScriptTables.WeaponLook(nID)?.nMaxLevel ?? 0;

    public int LuaFnGetExteriorWeaponInUse() => MyData?.Get_Exterior_Weapon_Visual_Id() ?? 0;

    public int LuaFnGetExteriorWeaponLevel() => MyData?.Get_Exterior_Weapon_Visual_Level() ?? 0;

    /// <summary>
    /// For the look in use, the level in the player's data goes before the one in the store's
    /// entry.
    /// </summary>
    public int LuaFnGetExteriorWeaponOwnedLevel(int nID) =>
        IsWeaponInUse(nID) ? LuaFnGetExteriorWeaponLevel() : FindOwnedExteriorWeaponVisual(nID)?.nLevel ?? 0;

    public bool LuaFnIsHaveExteriorWeapon(int nID) => IsWeaponInUse(nID) || FindOwnedExteriorWeaponVisual(nID) != null;

    public int LuaFnGetExteriorWeaponTip(int nID) => FindOwnedExteriorWeaponVisual(nID)?.nTip ?? 0;

    public bool LuaFnIsHaveExteriorWeaponShowTip() => OwnedLooks().Any(owned => owned.nTip == 1);

    public void LuaFnRemoveExteriorWeaponTip(int nID)
    {
        // The store's entry is changed at once, without waiting for an answer. The request depends
        // only on the id, so it goes out even if no entry was found.
        FindOwnedExteriorWeaponVisual(nID)?.nTip = 0;
        if (nID > 0)
            Request(REQUEST_CLEAR_WEAPON_TIP, id: nID);
    }

    public int LuaFnGetExteriorWeaponLeftTime(int nID) => LeftTime(FindOwnedExteriorWeaponVisual(nID)?.nValidUntil);

    /// <summary>An id below 1 takes the exterior off.</summary>
    public void LuaFnSetExteriorWeaponInUse(int nID, int nLevel)
    {
        // Taking off and putting on use different messages: the first needs only a type, while the
        // second fills the weapon fields of a save-all request. A negative level is raised to 0
        // before it is fitted into a byte.
        if (nID < 1)
            Request(REQUEST_SET_WEAPON_IN_USE);
        else
            new CGExteriorRequest
            {
                m_Type = REQUEST_SAVE_ALL,
                m_WeaponChanged = 1,
                m_WeaponVisualID = ScriptNumber.Fit<ushort>(nID),
                m_WeaponLevel = ScriptNumber.Fit<byte>(Math.Max(nLevel, 0)),
            }.Send();
    }

    /// <summary>
    /// The id in use is 0 when there is none, so without the first test a query for 0 would count
    /// as in use and therefore as owned.
    /// </summary>
    private bool IsWeaponInUse(int id) => id > 0 && id == LuaFnGetExteriorWeaponInUse();

    private static ExteriorWeaponVisual_t? FindOwnedExteriorWeaponVisual(int id) =>
        OwnedLooks().FirstOrDefault(owned => owned.nID == id);

    // The store's list is open to its callers, and an empty entry that one leaves is no look.
    private static IEnumerable<ExteriorWeaponVisual_t> OwnedLooks() =>
        Store.GetExteriorWeaponVisuals().OfType<ExteriorWeaponVisual_t>();
}
