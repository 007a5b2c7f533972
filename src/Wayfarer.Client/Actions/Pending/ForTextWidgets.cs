/*
 * Declares a show-item lookup and a tooltip hook that only call NotBuilt.Yet.
 */
namespace Wayfarer.Client.Actions;

public partial class CActionSystem
{
    public tActionItem? GetAction_ItemForShow(int id) => NotBuilt.Yet<tActionItem?>();
}

public partial class tActionItem
{
    public virtual void NotifyTooltipsShow() => NotBuilt.Yet();
}
