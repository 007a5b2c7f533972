/*
 * Resolves an animation name in three table steps: a model key and an action give a line key, the
 * line gives a name id for the weapon type, and that id gives the name. GetActionName starts from
 * a model and GetCharacterMountActionName from a mount; each first turns its id into a key, then
 * asks the shared actionNameMap before going to the tables. The line keys of a model are gathered
 * at its first use and kept. Callers reach the one instance through GetMe, which runs Initial when
 * it creates or finds it.
 */
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

/// <summary>Tells which animation a model plays for an action and a weapon type, and remembers every answer.</summary>
public sealed class CActionDataMgr : Component
{
    /// <summary>
    /// The accepted weapon types are 0 to 11, the entries of nActionKVID that are read.
    /// </summary>
    private const int WeaponTypeCount = 12;
    private const int ModelColumn = 1;

    private static CActionDataMgr? instance;

    public bool loadAllAtInitial;
    private readonly Dictionary<(int Key, int Action, int Weapon), SAction> actionNameMap = [];
    private readonly Dictionary<int, Dictionary<int, int>> actionSetLineKeyByModel = [];

    // Reading a row copies it, so the action keys of models and mounts are kept too.
    private readonly Dictionary<int, int> _modelKeys = [];
    private readonly Dictionary<int, int> _riderKeys = [];

    /// <summary>An animation, and whether the weapon is put away while it plays.</summary>
    public readonly record struct SAction(string? actionName, bool hideWeapon);

    public static CActionDataMgr GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<CActionDataMgr>();
            instance.Initial();
        }
        return instance;
    }

    public void Initial()
    {
        // Without preloading, the maps fill one answer at a time as actions are asked for.
        if (!loadAllAtInitial)
            return;
        foreach (var row in CDataBaseSystem.GetMe().GetDataBase(DBC_CHARACTER_MODEL).AllRows())
        {
            int key = ((_DBC_CHARACTER_MODEL)row).nModelID;
            // This call has already stored the model's map, so the lookups inside the loop only
            // read it and do not disturb the enumeration.
            foreach (int action in GetActionSetLineMapForModel(key).Keys)
            {
                for (int weapon = 0; weapon < WeaponTypeCount; weapon++)
                {
                    // Preloading stores hits only; a combination without an animation is recorded
                    // when GetActionName is first asked for it.
                    if (TryResolveAction(key, action, weapon, out var found))
                        actionNameMap[(key, action, weapon)] = found;
                }
            }
        }
    }

    /// <summary>An unknown model leaves <paramref name="hideWeapon"/> as it was.</summary>
    public string? GetActionName(int modelId, int actionId, int weaponType, ref bool hideWeapon)
    {
        if (!_modelKeys.TryGetValue(modelId, out int key))
        {
            if (FindRow(DBC_CHARACTER_MODEL, modelId) is not { } row)
                return null;
            // Answers are cached under the row's nModelID, not the requested id, so rows with the
            // same nModelID share them.
            _modelKeys[modelId] = key = ((_DBC_CHARACTER_MODEL)row).nModelID;
        }
        // A miss is stored as well, as a default action with a null name, so the tables are
        // searched once for it.
        if (!actionNameMap.TryGetValue((key, actionId, weaponType), out var action))
            actionNameMap[(key, actionId, weaponType)] = action = GetActionNameInternal(key, actionId, weaponType);
        // For a known model without the animation this writes false, since the stored default
        // hides nothing.
        hideWeapon = action.hideWeapon;
        return action.actionName;
    }

    /// <summary>The animation of the rider of that mount.</summary>
    public string? GetCharacterMountActionName(int mountId, int actionId, int weaponType)
    {
        if (RiderKey(mountId) is not { } key)
            return null;
        if (actionNameMap.TryGetValue((key, actionId, weaponType), out var action))
            return action.actionName;
        string? name = GetCharacterMountActionNameInternal(mountId, actionId, weaponType);
        // Unlike in GetActionName, a miss is not stored here, so the next request for it goes
        // through the tables again.
        if (name is not null)
            actionNameMap[(key, actionId, weaponType)] = new(name, false);
        return name;
    }

    /// <summary>
    /// A rider key of -1 means the mount has no action set for its rider, and yields no name.
    /// </summary>
    public string? GetCharacterMountActionNameInternal(int mountId, int actionId, int weaponType) =>
        RiderKey(mountId) is { } key and not -1 ? GetActionNameInternal(key, actionId, weaponType).actionName : null;

    public SAction GetActionNameInternal(int key, int actionId, int weaponType) =>
        TryResolveAction(key, actionId, weaponType, out var action) ? action : default;

    private int? RiderKey(int mountId)
    {
        if (_riderKeys.TryGetValue(mountId, out int key))
            return key;
        // The assignment is also the result, so a found key is remembered as it is returned. An
        // unknown mount is not remembered and is looked up at each call.
        return FindRow(DBC_CHARACTER_MOUNT, mountId) is { } row
            ? _riderKeys[mountId] = ((_DBC_CHARACTER_MOUNT)row).m_nMainRiderActionSetID
            : null;
    }

    private bool TryResolveAction(int key, int actionId, int weaponType, out SAction action)
    {
        action = default;
        // The range test comes first because weaponType indexes an array below: 11 passes, 12 and
        // -1 end here.
        if (weaponType is < 0 or >= WeaponTypeCount || !TryGetActionSetLineKey(key, actionId, out int lineKey))
            return false;
        if (FindRow(DBC_ACTION_SET_LINE, lineKey) is not { } lineRow)
            return false;
        var line = (_DBC_ACTION_SET_LINE)lineRow;
        int nameId = line.nActionKVID[weaponType];
        // A name id of -1 marks a weapon type for which the line has no animation.
        if (nameId == -1 || FindRow(DBC_ACTION_SET_KV, nameId) is not { } nameRow)
            return false;
        action = new(((_DBC_ACTION_SET_KV)nameRow).pActionName, line.bHideWeapon);
        return true;
    }

    /// <summary>-1 when the model has no line for that action.</summary>
    public bool TryGetActionSetLineKey(int key, int actionId, out int lineKey)
    {
        bool found = GetActionSetLineMapForModel(key).TryGetValue(actionId, out lineKey);
        // A failed TryGetValue leaves 0 in lineKey, which could be taken for a real key, so it is
        // replaced with -1.
        if (!found)
            lineKey = -1;
        return found;
    }

    private Dictionary<int, int> GetActionSetLineMapForModel(int key)
    {
        if (actionSetLineKeyByModel.TryGetValue(key, out var lines))
            return lines;
        lines = [];
        foreach (
            var row in CDataBaseSystem
                .GetMe()
                .GetDataBase(DBC_ACTION_SET)
                .Search_Rows_EQU(ModelColumn, new DbcField(key))
        )
        {
            var set = (_DBC_ACTION_SET)row;
            if (set.nActionID != -1 && set.nActionSetLineKey != -1)
                lines.TryAdd(set.nActionID, set.nActionSetLineKey);
        }
        // A model without usable rows gets an empty map, which spares it a second search.
        return actionSetLineKeyByModel[key] = lines;
    }
}
