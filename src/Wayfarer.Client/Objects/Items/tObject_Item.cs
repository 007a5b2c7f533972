/*
 * Sets the contract through which items are handled without knowing their kind: identity, table
 * data, place in a container, stack, locks, binding and rules. Concrete kinds answer the table
 * questions from their own row, so a caller must not ask before that row has been given. The only
 * behaviour here is the unsigned overload of UpdateIDTable, which casts and forwards to the
 * abstract one.
 */
namespace Wayfarer.Client.Objects;

/// <summary>What every item in a container answers.</summary>
public abstract partial class tObject_Item
{
    /// <summary>The identity that the server gave the item.</summary>
    public ITEM_GUID m_ID;

    public abstract int GetID();

    /// <summary>
    /// The world comes before the server here, while ITEM_GUID.CreateFromParts takes the server
    /// first. Both are bytes, so the compiler does not notice a swap.
    /// </summary>
    public abstract void SetGUID(byte idWorld, byte idServer, uint idSerial);

    public abstract void GetGUID(out byte idWorld, out byte idServer, out uint idSerail);

    public abstract ulong GetGUID();

    public abstract string GetNameColor();

    public abstract int GetItemClass();

    public abstract string GetName();

    public abstract string GetDesc();

    public abstract string GetIconName();

    public abstract int GetParticularID();

    public abstract string GetExtraDesc();

    /// <summary>
    /// Null is allowed, and a kind may ignore the record altogether, as campaign items do.
    /// </summary>
    public abstract void SetExtraInfo(_ITEM? pItemInfo);

    public abstract void SetTypeOwner(int owner);

    public abstract int GetTypeOwner();

    public abstract int GetPosIndex();

    public abstract void SetPosIndex(int nPosIndex);

    public abstract void SetNumber(int nNum);

    public abstract int GetNumber();

    public abstract void SetMax(int nNum);

    public abstract int GetMax();

    public abstract int GetIdTable();

    public abstract string GetAttributeValue(string? szValueName);

    public abstract bool IsLocked();

    public abstract void SetLock(bool bLock);

    public abstract bool IsProtectLocked();

    public abstract bool GetByProtect();

    public abstract void SetByProtect(bool bByProtect);

    public abstract int GetMaxOverLay();

    public abstract int GetNeedLevel();

    public abstract int GetItemDur();

    public abstract int GetItemMaxDur();

    public abstract int GetItemRepairCount();

    public abstract int GetItemBindInfo();

    public abstract void SetItemBindInfo(int nBindInfo = 0);

    /// <summary>
    /// Kinds differ in what they count: medicine multiplies its row's price by the number in the
    /// stack, and campaign items answer 0.
    /// </summary>
    public abstract int GetItemPrice();

    public abstract string GetManufacturer();

    public abstract string GetBaseWhiteAttrInfo();

    public abstract string GetExtBlueAttrInfo();

    public abstract int GetItemTargetType();

    public abstract string GetItemTableTypeDesc();

    public abstract int GetNeedJob();

    /// <summary>
    /// An override of this one also serves the unsigned overload.
    /// </summary>
    public abstract void UpdateIDTable(int idTable);

    /// <summary>The same for a table id as the wire carries it.</summary>
    public void UpdateIDTable(uint idTable) => UpdateIDTable((int)idTable);

    public abstract bool Rule(int ruletype);

    public abstract string RuleFailMessage(int ruletype);
}
