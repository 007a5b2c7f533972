/*
 * Holds the state that items of different kinds share, and gives neutral answers for whatever a
 * kind does not know. The overridable getters return an empty string, 0 or -1 here, and derived
 * classes replace those that their tables can fill. The detail record in m_pExtraInfoItem arrives
 * separately from the item, through SetExtraInfo, SetStackInfo or Clone, and until then it is
 * null. HasStatus and IsBind read that record, so their answers can change once it arrives.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

/// <summary>An item in a container; the kinds add what their tables know.</summary>
public partial class CObject_Item(int id) : tObject_Item
{
    public const int MAX_ITEM_CREATOR_NAME = 13;
    public const string ITEMATTRIBUTE_NAME = Consts.STR_LOWER_ALL_NAME;
    public const string ITEMATTRIBUTE_LEVEL = Consts.STR_LEVEL;
    public const string ITEMATTRIBUTE_DAM = Consts.STR_DAM;
    public const string ITEMATTRIBUTE_DAMMAX = Consts.STR_DAM_MAX;
    public const string ITEMATTRIBUTE_PRICE = Consts.STR_PRICE;
    public const string ITEMATTRIBUTE_REPAIRNUM = Consts.STR_REPAIR_NUM;
    public const string ITEMATTRIBUTE_WHITE_ATT = Consts.STR_WHITE_ALL;
    public const string ITEMATTRIBUTE_BLUE_ATT = Consts.STR_BLUE_ALL;
    public const string ITEMATTRIBUTE_GREEN_ATT = Consts.STR_GREEN_ALL;
    public const string ITEMATTRIBUTE_PRODUCER = Consts.STR_PRODUCER;
    public const string ITEMATTRIBUTE_DESC = Consts.STR_DESC;
    protected const string TypeDescColor = "#cE7B98B";
    protected const string BoundText = "#{GMItem_Equip_2}";

    /// <summary>
    /// Stays 0 until a derived class calls SetParticularID.
    /// </summary>
    protected int m_nParticularID;
    private int m_idClient = id;
    private string m_Creator = "";
    private int m_nNum;
    private int m_nMax = -1;
    /// <summary>
    /// Matters beyond display: IsBind compares it with the booth owner, so set the owner before
    /// asking whether an item is bound.
    /// </summary>
    private int m_typeOwner = ITEM_OWNER.IO_UNKNOWN;
    private int m_nPosIndex = -1;
    private int m_idTable = -1;
    private bool m_bLocked;
    private bool m_bByProtect;

    /// <summary>The data pool's own record, except after a clone.</summary>
    private _ITEM? m_pExtraInfoItem;

    /// <summary>How much of an item's record has arrived.</summary>
    public static class SAVE_ITEM_STATUS
    {
        public const int NO_MORE_INFO = 0;
        public const int GET_MORE_INFO = 1;
    }

    /// <summary>The maker's name as the record or the cloned source gave it.</summary>
    public string Creator => m_Creator;

    /// <summary>
    /// The client's own number, fixed at construction. It is separate from the GUID and from the
    /// table id.
    /// </summary>
    public override int GetID() => m_idClient;

    /// <summary>
    /// CreateFromParts takes the server before the world, the reverse of this method's parameters.
    /// Both are bytes, so a swap would compile and yield a wrong identity.
    /// </summary>
    public override void SetGUID(byte idWorld, byte idServer, uint idSerial) =>
        m_ID = ITEM_GUID.CreateFromParts(idServer, idWorld, idSerial);

    /// <summary>
    /// Hands the parts back in the order that SetGUID expects, which Clone relies on to copy an
    /// identity.
    /// </summary>
    public override void GetGUID(out byte idWorld, out byte idServer, out uint idSerail) =>
        (idWorld, idServer, idSerail) = (m_ID.m_idWorld, m_ID.m_idServer, m_ID.m_uSerial);

    public override ulong GetGUID() => m_ID.m_idUnion;

    public override string GetNameColor() => "#cE5E55C";

    public override int GetItemClass() => ITEM_CLASS.ICLASS_NONE;

    public override string GetName() => "";

    public override string GetDesc() => "";

    public override string GetIconName() => "";

    public override int GetParticularID() => m_nParticularID;

    public override string GetExtraDesc() => "";

    /// <summary>
    /// A null argument keeps the present record, so details can't be removed this way. The record
    /// is stored by reference, and changes made to it elsewhere show up in this item.
    /// </summary>
    public override void SetExtraInfo(_ITEM? pItemInfo) => m_pExtraInfoItem = pItemInfo ?? m_pExtraInfoItem;

    public override void SetTypeOwner(int owner) => m_typeOwner = owner;

    public override int GetTypeOwner() => m_typeOwner;

    public override int GetPosIndex() => m_nPosIndex;

    public override void SetPosIndex(int nPosIndex) => m_nPosIndex = nPosIndex;

    public override void SetNumber(int nNum) => m_nNum = nNum;

    public override int GetNumber() => m_nNum;

    public override void SetMax(int nNum) => m_nMax = nNum;

    public override int GetMax() => m_nMax;

    public override int GetIdTable() => m_idTable;

    public override string GetAttributeValue(string? szValueName) => "";

    public override bool IsLocked() => m_bLocked;

    public override void SetLock(bool bLock) => m_bLocked = bLock;

    public override bool IsProtectLocked() => false;

    public override bool GetByProtect() => m_bByProtect;

    public override void SetByProtect(bool bByProtect) => m_bByProtect = bByProtect;

    public override int GetMaxOverLay() => 0;

    /// <summary>
    /// Here and in the numeric getters below, -1 says that this kind has no such value, which keeps
    /// it apart from a real 0.
    /// </summary>
    public override int GetNeedLevel() => -1;

    public override int GetItemDur() => -1;

    public override int GetItemMaxDur() => -1;

    public override int GetItemRepairCount() => -1;

    public override int GetItemBindInfo() => -1;

    /// <summary>
    /// Does nothing at this level, so GetItemBindInfo goes on returning -1 unless a kind overrides
    /// both.
    /// </summary>
    public override void SetItemBindInfo(int nBindInfo = 0) { }

    public override int GetItemPrice() => -1;

    public override string GetManufacturer() => "";

    public override string GetBaseWhiteAttrInfo() => "";

    public override string GetExtBlueAttrInfo() => "";

    public override int GetItemTargetType() => 0;

    public override string GetItemTableTypeDesc() => "";

    public override int GetNeedJob() => -1;

    public virtual int GetItemTableQuality() => 0;

    public virtual int GetItemTableType() => 0;

    /// <summary>
    /// Takes the maker's name from the equipment part of the record, also when SetStackInfo calls
    /// it for a stackable item.
    /// </summary>
    public virtual void SetManufacturer(_ITEM pItemInfo) => m_Creator = pItemInfo.GetEquipData().m_Creator;

    /// <summary>Copies identity, maker, count and detail record; table id, place, lock and rules stay.</summary>
    public virtual void Clone(CObject_Item pItemSource)
    {
        pItemSource.GetGUID(out byte world, out byte server, out uint serial);
        SetGUID(world, server, serial);
        // Asks the source through its overridable getter, so the source's kind decides which name
        // is passed on.
        m_Creator = pItemSource.GetManufacturer();
        m_nNum = pItemSource.GetNumber();
        // The source's record is cloned so that the two items do not share one. If the source has
        // no record yet, this item keeps the one it had, although identity, maker and count have
        // already changed.
        m_pExtraInfoItem = pItemSource.m_pExtraInfoItem?.Clone() ?? m_pExtraInfoItem;
    }

    public virtual int GetItemLevelDesc() => 1;

    /// <summary>
    /// Looks up colour -1, which ends in white when the table has no such row. Kinds with a colour
    /// of their own override this.
    /// </summary>
    public virtual string GetSysColour() => ConvertSysColour(-1);

    /// <summary>
    /// IsBind is also true while the record is missing, so an item outside a booth shows the bound
    /// text until its details arrive. A booth item shows it only through the pick-up rule.
    /// </summary>
    public virtual string GetPropertys() => IsBind() || Rule(ITEM_RULE.RULE_PICKBIND) ? BoundText : "";

    public _ITEM? GetItemExtraInfoItem() => m_pExtraInfoItem;

    public bool IsItemHasDetailInfo() => m_pExtraInfoItem is not null;

    /// <summary>Has no effect: <see cref="IsItemHasDetailInfo"/> tells whether the record has arrived.</summary>
    public void SetItemSaveStatus(int nSaveStatus) { }

    /// <summary>
    /// Builds the colour codes that go in front of a text, and falls back to plain white for an
    /// unknown colour number.
    /// </summary>
    public string ConvertSysColour(int nColor)
    {
        if (CDataBaseSystem.FindRow(DBC_SYSTEM_COLOR, nColor) is not { } row)
            return "#cFFFFFF";
        var colour = (_DBC_SYSTEM_COLOR)row;
        // Each code is written only if its value has exactly six characters. With "FF0000" and an
        // empty second value the result is "#cFF0000"; with neither usable it is an empty string,
        // not white.
        return Code("#c", colour.strFontColor) + Code("#e", colour.strExtenColor);

        static string Code(string prefix, string digits) => digits.Length == 6 ? prefix + digits : "";
    }

    /// <summary>
    /// Packs four numbers into one decimal id: class 3, quality 5, type 6 and index 1 give
    /// 30506001. Quality and type must stay below 100 and index below 1,000, or they spill into the
    /// next field and two different items could share an id.
    /// </summary>
    protected void SetParticularID(int itemClass, int quality, int type, int index) =>
        m_nParticularID = itemClass * 10_000_000 + quality * 100_000 + type * 1_000 + index;

    /// <summary>Stores the record of a stackable item along with its count and maker.</summary>
    protected void SetStackInfo(_ITEM? record)
    {
        // Without a record, the earlier record, count and maker all stay as they were.
        if (record is null)
            return;
        m_pExtraInfoItem = record;
        SetNumber(record.GetItemCount());
        SetManufacturer(record);
    }

    /// <summary>
    /// The argument is a mask, not a bit position. A missing record counts as the status not being
    /// set, which is why IsBind tests for null on its own first.
    /// </summary>
    protected bool HasStatus(int bit) => m_pExtraInfoItem is { } record && (record.m_Status & bit) != 0;
}
