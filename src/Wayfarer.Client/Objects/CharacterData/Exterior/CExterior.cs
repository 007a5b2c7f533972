/*
 * Keeps the local player's owned appearances, hair colours, weapon visuals and ornaments. Most
 * lists are taken in and handed out by reference, so a caller who edits one edits this store.
 * Replacing all the groups, or the ride group alone, rebuilds the ride order; editing a group in
 * place does not. Ornaments are merged by id instead of being replaced as a list.
 * SetHairColorValue searches the colour list within the count, so both must be set before it is
 * called.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

/// <summary>The appearances that the local player owns; what is worn lives in the character's data.</summary>
public sealed class CExterior
{
    public const int MAX_HAIR_COLOR_COUNT = 20;
    public const int ORNAMENTS_TYPE_BACK = 0;
    public const int ORNAMENTS_TYPE_HEAD = 1;
    public const int ORNAMENTS_TYPE_COUNT = 2;
    /// <summary>
    /// Rides are kind 4 and so sit in group 3.
    /// </summary>
    private const int RideGroup = EXTERIOR_INFO_TYPE.EXTERIOR_INFO_TYPE_RIDE - 1;

    private readonly List<OrnamentsInfo_t>[] m_vOrnamentsInfos =
    [
        [],
        [],
    ];
    private readonly List<OrnamentsTipInfo_t>[] m_vOrnamentsTipInfos =
    [
        [],
        [],
    ];
    private readonly List<int> _rideOrderedIds = [];

    /// <summary>
    /// One empty group per kind, so indexes 0 to 7 work before SetExteriorInfos is first called.
    /// </summary>
    private List<ExteriorInfos_t> m_vExteriorInfos =
    [
        .. Enumerable.Range(0, EXTERIOR_INFO_TYPE.EXTERIOR_INFO_TYPE_SIZE).Select(_ => new ExteriorInfos_t()),
    ];

    private List<ExteriorHairColor_t> m_vExteriorHairColors = [];
    private List<ExteriorWeaponVisual_t> m_vExteriorWeaponVisuals = [];
    private int m_nHairColorCount;
    private int m_nHairColorIndex;

    public static bool IsValidOrnamentsType(int type) => CCharacterData.IsValidOrnamentsType(type);

    public List<ExteriorInfos_t> GetExteriorInfos() => m_vExteriorInfos;

    public void SetExteriorInfos(List<ExteriorInfos_t> groups)
    {
        m_vExteriorInfos = groups;
        RebuildRideOrder();
    }

    public ExteriorInfos_t GetExteriorInfosByIndex(int index) => m_vExteriorInfos[index];

    public void SetExteriorInfosByIndex(int index, ExteriorInfos_t group)
    {
        m_vExteriorInfos[index] = group;
        if (index == RideGroup)
            RebuildRideOrder();
    }

    /// <summary>The owned rides in the server's order, then every other ride of the table.</summary>
    public List<int> GetRideOrderedIds() => _rideOrderedIds;

    public List<ExteriorWeaponVisual_t> GetExteriorWeaponVisuals() => m_vExteriorWeaponVisuals;

    public void SetExteriorWeaponVisuals(List<ExteriorWeaponVisual_t> visuals) => m_vExteriorWeaponVisuals = visuals;

    public List<ExteriorHairColor_t> GetExteriorHairColors() => m_vExteriorHairColors;

    public void SetExteriorHairColors(List<ExteriorHairColor_t> colours) => m_vExteriorHairColors = colours;

    public int GetHairColorCount() => m_nHairColorCount;

    /// <summary>
    /// A count of 25 becomes 20 and -3 becomes 0; SetHairColorValue reads 0 as the full 20 places.
    /// </summary>
    public void SetHairColorCount(int count) => m_nHairColorCount = Math.Clamp(count, 0, MAX_HAIR_COLOR_COUNT);

    public int GetHairColorIndex() => m_nHairColorIndex;

    /// <summary>Selects the colour that the server reports as current. 0, which also fills unused places, selects the first.</summary>
    public void SetHairColorValue(uint colour)
    {
        int usable = m_nHairColorCount >= 1 ? m_nHairColorCount : MAX_HAIR_COLOR_COUNT;
        int index = m_vExteriorHairColors.FindIndex(entry => entry.nHairColor == colour);
        // A colour that is missing, or found at or beyond the usable count, falls back to the
        // first place: with a count of 3, a match at index 5 selects 0.
        m_nHairColorIndex = colour != 0 && index >= 0 && index < usable ? index : 0;
        // The character gets the reported colour even when the list lacks it, and the event below
        // follows whether or not anything changed.
        CObjectManager.GetMe().Live()?.GetMySelf().Live()?.GetCharacterData()?.Set_HairColor((int)colour);
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.PLAYER_HAIR_COLOR_CHANGED);
    }

    /// <summary>
    /// Null for a type other than back or head, which the ornament methods below take as nothing
    /// owned.
    /// </summary>
    public List<OrnamentsInfo_t>? GetOrnamentsInfos(int type) => m_vOrnamentsInfos.ElementAtOrDefault(type);

    public List<OrnamentsTipInfo_t>? GetOrnamentsTipInfos(int type) => m_vOrnamentsTipInfos.ElementAtOrDefault(type);

    public OrnamentsInfo_t? GetOrnamentsInfo(int type, int id) => GetOrnamentsInfos(type)?.Find(info => info.nID == id);

    /// <summary>The position counts from 1.</summary>
    public OrnamentsInfo_t? GetOrnamentsInfoByIndex(int type, int position) =>
        GetOrnamentsInfos(type)?.ElementAtOrDefault(position - 1);

    public void AddOrUpdateOrnamentsInfo(int type, OrnamentsInfo_t? info)
    {
        // Ignores a null entry, an id of 0 or less, and a type that has no list.
        if (info is not { nID: > 0 } || GetOrnamentsInfos(type) is not { } owned)
            return;
        // A known ornament is updated in place, so its position in the list and references to it
        // stay valid. A new one is cloned, so later edits to the caller's object do not reach the
        // store.
        if (GetOrnamentsInfo(type, info.nID) is { } known)
            (known.nPosX, known.nPosY, known.nPosZ, known.nState, known.nTip) = (
                info.nPosX,
                info.nPosY,
                info.nPosZ,
                info.nState,
                info.nTip
            );
        else
            owned.Add(info.Clone());
    }

    public void AddOrUpdateOrnamentsInfo(int type, int id, int packedPos, int state, int tip)
    {
        CCharacterData.UnpackOrnamentsPos(packedPos, out int x, out int y, out int z);
        AddOrUpdateOrnamentsInfo(
            type,
            new OrnamentsInfo_t
            {
                nID = id,
                nPosX = (byte)x,
                nPosY = (byte)y,
                nPosZ = (byte)z,
                nState = (byte)state,
                nTip = (byte)tip,
            }
        );
    }

    private void RebuildRideOrder()
    {
        // Cleared before the table is looked up, so without a table the order is empty even if
        // rides are owned.
        _rideOrderedIds.Clear();
        if (CDataBaseSystem.GetMe().FindDataBase(DBC_EXTERIOR_RIDE) is not { } rides)
            return;
        var owned = m_vExteriorInfos.ElementAtOrDefault(RideGroup)?.m_vExteriorInfo ?? [];
        var listed = rides.AllRows().Select(row => ((_DBC_EXTERIOR_RIDE)row).nID).Order();
        // Union keeps the first occurrence of each id: owned 7, 3 and table 1, 3, 7, 9 give 7, 3,
        // 1, 9.
        _rideOrderedIds.AddRange(owned.Select(ride => ride.nID).Union(listed));
    }
}
