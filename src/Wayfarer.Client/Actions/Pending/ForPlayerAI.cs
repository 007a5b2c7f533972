/*
 * Declares virtual members of tActionItem that concrete actions override, along with an item
 * getter, a repair accessor and a cooldown call, all of which pass straight to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Actions;

public partial class tActionItem
{
    public virtual int GetDefineID() => NotBuilt.Yet<int>();

    /// <summary>
    /// Overrides give -1 when their record is missing.
    /// </summary>
    public virtual int GetPosIndex() => NotBuilt.Yet<int>();

    public virtual void NotifyTooltipsHide() => NotBuilt.Yet();
}

public partial class CActionItem_Item : tActionItem
{
    public tObject_Item? GetItemImpl() => NotBuilt.Yet<tObject_Item?>();
}

public partial class CActionItem_MouseCmd_Repair : tActionItem
{
    public static CActionItem_MouseCmd_Repair GetMe() => NotBuilt.Yet<CActionItem_MouseCmd_Repair>();
}

public partial class CActionSystem
{
    public void UpdateCommonCoolDown(int skillId) => NotBuilt.Yet();
}
