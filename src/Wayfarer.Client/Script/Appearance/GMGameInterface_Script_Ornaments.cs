/*
 * Answers script queries about ornaments, previews them on the avatar and sends the requests that
 * save them, take them off or ask about them. Table data comes through OrnamentsRow and
 * FindItemRow, what the player owns from the exterior store, and what is worn from the player's
 * own data. Previews all end in ApplyPreview and only change the avatar's look, while
 * ApplyOrnaments and SendOrnamentsOperation send packets. The id lists behind GetOrnamentsListID
 * are cached for each kind and can be refreshed with InitOrnamentsListInfo.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Packets.CGExteriorRequest;

namespace Wayfarer.Client.Script;

/// <summary>Serves the window of the ornaments worn on the back (kind 0) and on the head (kind 1).</summary>
public sealed class GMGameInterface_Script_Ornaments
{
    private const int OrnamentsTypeBack = CExterior.ORNAMENTS_TYPE_BACK;
    private const int OrnamentsTypeHead = CExterior.ORNAMENTS_TYPE_HEAD;
    /// <summary>
    /// Action ids fall into one band for each kind: 1000 to 1999 for the head and 2000 to 2999 for
    /// the back.
    /// </summary>
    private const int OrnamentsBackActionBase = 2000;
    private const int OrnamentsHeadActionBase = 1000;
    private const int OrnamentsActionRange = 1000;

    /// <summary>
    /// Indexed by the kind itself, so the order of the two lists matters. An empty list counts as
    /// not read yet.
    /// </summary>
    private readonly List<int>[] m_listCaches =
    [
        [],
        [],
    ];
    private static GMGameInterface_Script_Ornaments? instance;

    public static GMGameInterface_Script_Ornaments GetMe() => instance ??= new();

    /// <summary>
    /// A position is stored as one packed number. With an invalid kind or no player data, a packed
    /// 0 is unpacked instead.
    /// </summary>
    public (int X, int Y, int Z) GetOrnamentsPos(int nType) => Unpack(Mine(nType)?.Get_OrnamentsPosPacked(nType) ?? 0);

    public int GetOrnamentsID(int nType) => Mine(nType)?.Get_OrnamentsID(nType) ?? 0;

    public int GetOrnamentsUseID(int nType) => Mine(nType)?.Get_OrnamentsUseID(nType) ?? 0;

    public (int X, int Y, int Z) GetOrnamentsUsePos(int nType) =>
        Unpack(Mine(nType)?.Get_OrnamentsUsePosPacked(nType) ?? 0);

    public int GetOrnamentsLifeTime(int nItemID) => FindItemRow(nItemID)?.nLifeTime ?? 0;

    public (int Type, int Id, int LifeTime) GetOrnamentsItemInfo(int nItemID) =>
        FindItemRow(nItemID) is { } item ? (item.nType, item.nExteriorID, item.nLifeTime) : default;

    /// <summary>
    /// An unknown item gives null, which equals no kind, so the answer is 0.
    /// </summary>
    public int IsOrnamentsItem(int nItemID, int nType) => FindItemRow(nItemID)?.nType == nType ? 1 : 0;

    /// <summary>
    /// Turns the item into its kind and exterior id and asks whether that exterior is owned, not
    /// whether the item is in the bag.
    /// </summary>
    public int IsOwnOrnamentsItem(int nItemID) =>
        FindItemRow(nItemID) is { } item && Owned(item.nType, item.nExteriorID) != null ? 1 : 0;

    /// <summary>
    /// The position saved with an owned ornament wins over the table's default for the player's
    /// sex. Without a table row either, the result is three zeros.
    /// </summary>
    public (int X, int Y, int Z) GetOrnamentsDestPos(int nType, int nID) =>
        Owned(nType, nID) is { } saved
            ? (saved.nPosX, saved.nPosY, saved.nPosZ)
            : OrnamentsRow.Find(nType, nID)?.GetDefaultPos(FittingModels.MySex) ?? default;

    /// <summary>Always seven results; only "Pos" fills more than the first.</summary>
    public object?[] GetOrnamentsInfo(int nType, int nID, string? szKey)
    {
        var row = OrnamentsRow.Find(nType, nID);
        // Keys match in any letter case. An invalid kind drops the key, so the switch below ends
        // in its last arm and gives 0.
        string? key = IsValidType(nType) ? szKey?.ToUpperInvariant() : null;
        // Six bounds and the adjust value make up the seven results. Without a row, "Pos" falls
        // through to a single 0 followed by nulls.
        if (key == "POS" && row != null)
            return [.. row.Ranges, row.nAdjust];
        object value = key switch
        {
            "NAME" => row?.szName ?? "",
            "ICON" => row?.szIcon ?? "",
            "DESC" => row?.szDesc ?? "",
            "VISUAL" => row?.nVisualID ?? 0,
            "ACTIONNUM" => ActionsOf(nType, row).Count,
            "ADJUST" => row?.nAdjust ?? 0,
            _ => 0,
        };
        return [value, null, null, null, null, null, null];
    }

    public int GetOrnamentsListID(int nType, int nIndex)
    {
        if (!IsValidType(nType))
            return 0;
        // Filled on first use; a table without ids leaves the list empty and is read again on the
        // next call.
        if (m_listCaches[nType].Count == 0)
            InitOrnamentsListInfo(nType);
        // Counts from 0, and an index outside the list gives 0.
        return m_listCaches[nType].ElementAtOrDefault(nIndex);
    }

    public void InitOrnamentsListInfo(int nType)
    {
        if (IsValidType(nType))
            m_listCaches[nType] = [.. ScriptTables.Ids(OrnamentsRow.TableOf(nType))];
    }

    public uint GetOrnamentsMaxCount(int nType) =>
        IsValidType(nType) ? ScriptTables.RecordCount(OrnamentsRow.TableOf(nType)) : 0;

    public int GetOrnamentsTip(int nType, int nID) =>
        nID < 1 ? 0 : Pool.GetExterior().GetOrnamentsInfo(nType, nID)?.nTip ?? 0;

    public (int Id, int X, int Y, int Z, int State) GetPlayerOrnamentsInfo(int nType, int nIDOrIndex, int nByIndexFlag)
    {
        var store = Pool.GetExterior();
        // A flag below 1 reads the number as an ornament id, and 1 or more reads it as an index
        // into the store.
        var info =
            nByIndexFlag < 1
                ? store.GetOrnamentsInfo(nType, nIDOrIndex)
                : store.GetOrnamentsInfoByIndex(nType, nIDOrIndex);
        return info == null ? default : (info.nID, info.nPosX, info.nPosY, info.nPosZ, info.nState);
    }

    public void ClearOrnamentsTip(int nType, int nID)
    {
        // The packet carries the id as a short, so an id above 32767 is not sent.
        if (nID is >= 1 and <= short.MaxValue)
            SendOrnamentsOperation(CGOrnamentsOperation.OP_CLEAR_TIP, nType, nID);
    }

    public void AskOrnamentsInfo(int nType) => SendOrnamentsOperation(CGOrnamentsOperation.OP_ASK_INFO, nType, 0);

    public void TakeOffOrnaments(int nType) => SendOrnamentsOperation(CGOrnamentsOperation.OP_TAKE_OFF, nType, 0);

    public void PreviewOrnaments(int nType, int nID, int x, int y, int z)
    {
        // Zero is accepted here, whereas playing an action or applying an ornament needs an id of
        // at least 1.
        if (nID >= 0)
            ApplyPreview(nType, nID, (x, y, z));
    }

    /// <summary>
    /// Takes the position from GetOrnamentsDestPos, where PreviewOrnaments uses the one the caller
    /// passes.
    /// </summary>
    public void UpdateTBOrnamentsID(int nType, int nID)
    {
        if (nID >= 0)
            ApplyPreview(nType, nID, GetOrnamentsDestPos(nType, nID));
    }

    /// <summary>
    /// Ends a preview by putting the worn id and position back on the avatar.
    /// </summary>
    public void RestoreOrnamentsPreview(int nType) =>
        ApplyPreview(nType, GetOrnamentsUseID(nType), GetOrnamentsUsePos(nType));

    /// <summary>
    /// nIndex counts from 0 in the same filtered list whose length GetOrnamentsInfo gives for
    /// "ActionNum". Past its end the lookup yields 0, which the pattern rejects, so nothing plays.
    /// </summary>
    public void PlayOrnamentsAction(int nType, int nID, int nIndex)
    {
        if (
            nID >= 1
            && ActionsOf(nType, OrnamentsRow.Find(nType, nID)).ElementAtOrDefault(nIndex) is > 0 and var action
        )
            FittingModels.Avatar.Live()?.ChangeAction(action, 1, bLoop: false, fFuseParam: 0.3f);
    }

    /// <summary>The request saves both kinds, so the other goes along as it is worn.</summary>
    public int ApplyOrnaments(int nType, int nID, int x, int y, int z)
    {
        // Only an owned ornament with an id that fits the packet's ushort is sent. A result of 0
        // means that one of these checks or the sending failed.
        if (nID is < 1 or > ushort.MaxValue || Owned(nType, nID) == null || MyData is not { } me)
            return 0;
        var request = new CGExteriorRequest
        {
            m_Type = REQUEST_SAVE_ALL,
            m_OrnamentsBackID = Id(OrnamentsTypeBack),
            m_OrnamentsBackPos = Position(OrnamentsTypeBack),
            m_OrnamentsHeadID = Id(OrnamentsTypeHead),
            m_OrnamentsHeadPos = Position(OrnamentsTypeHead),
        };
        return request.Send() ? 1 : 0;

        // For kind 0 and id 12, the back fields get 12 and the packed x, y and z, while the head
        // fields get the worn id and position. Both local functions must choose by the same
        // comparison, or an id would travel with the other ornament's position.
        ushort Id(int type) => ToPacketUShort(type == nType ? nID : me.Get_OrnamentsUseID(type));
        uint Position(int type) =>
            (uint)(type == nType ? CCharacterData.PackOrnamentsPos(x, y, z) : me.Get_OrnamentsUsePosPacked(type));
    }

    private static bool IsValidType(int type) => CExterior.IsValidOrnamentsType(type);

    private static CCharacterData? Mine(int type) => IsValidType(type) ? MyData : null;

    /// <summary>
    /// Only states 2 and 4 count as owned; a record in another state is treated like a missing one.
    /// </summary>
    private static OrnamentsInfo_t? Owned(int type, int id) =>
        Pool.GetExterior().GetOrnamentsInfo(type, id) is { nState: 2 or 4 } info ? info : null;

    /// <summary>
    /// Rows with fewer than four cells count as missing and do not reach the conversion.
    /// </summary>
    private static _DBC_EXTERIOR_BGTS_ITEM? FindItemRow(int itemId) =>
        ScriptTables.FindOrScan(DBC_EXTERIOR_BGTS_ITEM, itemId) is { Length: >= 4 } row
            ? (_DBC_EXTERIOR_BGTS_ITEM)row
            : null;

    /// <summary>
    /// A worn id that does not fit becomes 0 before it is narrowed.
    /// </summary>
    private static ushort ToPacketUShort(int id) =>
        ScriptNumber.Fit<ushort>(id is >= 1 and <= ushort.MaxValue ? id : 0);

    private static (int X, int Y, int Z) Unpack(int packed)
    {
        CCharacterData.UnpackOrnamentsPos(packed, out int x, out int y, out int z);
        return (x, y, z);
    }

    private static List<int> ActionsOf(int type, OrnamentsRow? ornament)
    {
        // Without a row, a visual or the action flag there are no actions, so the count is 0 and
        // nothing can be played.
        if (ornament is not { nVisualID: > 0, nActionNumFlag: > 0 })
            return [];
        int first = type == OrnamentsTypeBack ? OrnamentsBackActionBase : OrnamentsHeadActionBase;
        // Cell 1 of an action row must equal the ornament's visual id. For the head, action 1999
        // gives 999 and passes, while 2000 gives 1000 and is left out.
        return
        [
            .. ScriptTables
                .RowsWith(DBC_ACTION_SET, 1, ornament.nVisualID)
                .Where(row => row.Length >= 4)
                .Select(row => (_DBC_ACTION_SET)row)
                .Where(action =>
                    action.nActionID - first is >= 0 and < OrnamentsActionRange && action.nActionSetLineKey != -1
                )
                .Select(action => action.nActionID),
        ];
    }

    private static void ApplyPreview(int type, int id, (int X, int Y, int Z) position)
    {
        if (!IsValidType(type) || FittingModels.AvatarData is not { } look)
            return;
        look.InOneBatch(() =>
        {
            // The position goes in before the id, so it is already in place when the ornament is
            // set.
            look.Set_OrnamentsPos(type, position.X, position.Y, position.Z);
            look.Set_OrnamentsID(type, id);
        });
    }

    private static void SendOrnamentsOperation(byte operation, int type, int id)
    {
        if (IsValidType(type))
            new CGOrnamentsOperation
            {
                m_OpCode = operation,
                m_OpTarget = ScriptNumber.Fit<byte>(type),
                m_ExteriorID = ScriptNumber.Fit<short>(id),
            }.Send();
    }
}
