/*
 * Declares the icon and drag hooks of actions, and the map of actions with its lookup and erase
 * calls.
 */
namespace Wayfarer.Client.Actions;

public partial class tActionItem
{
    public virtual string? GetIconName() => NotBuilt.Yet<string?>();

    public virtual void NotifyDragDropDragged(bool bDestory, string? szTargetName, string? szSourceName) =>
        NotBuilt.Yet();
}

public partial class CActionItem : tActionItem
{
    public void ClearRefrence() => NotBuilt.Yet();
}

public partial class CActionSystem
{
    /// <summary>
    /// Keyed by action id, the number that a bar slot keeps in idActionItem.
    /// </summary>
    public readonly Dictionary<int, tActionItem> m_mapAllAction = [];

    public tActionItem? GetAction(int id) => NotBuilt.Yet<tActionItem?>();

    public void EraseActionItem(tActionItem action) => NotBuilt.Yet();
}
