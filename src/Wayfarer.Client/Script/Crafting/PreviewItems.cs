using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Objects.tObject_Item.ITEM_OWNER;

namespace Wayfarer.Client.Script;

/// <summary>Items that a window shows although the player does not hold them.</summary>
internal static class PreviewItems
{
    public static CObject_Item? Make(int idTable, int position = 0, int owner = IO_FOR_SHOW)
    {
        if (CObject_Item.NewItem(idTable) is not { } item)
            return null;
        item.SetNumber(1);
        item.SetTypeOwner(owner);
        item.SetPosIndex(position);
        Registry.UpdateAction_FromItem(item);
        return item;
    }

    public static tActionItem? MakeAction(int idTable, int position = 0) =>
        Make(idTable, position) is { } item ? Registry.GetAction_ItemForShow(item.GetID()) : null;

    /// <summary>Asks an item that lives only for the question.</summary>
    public static T Ask<T>(int idTable, Func<CObject_Item, T> question, T fallback)
    {
        if (CObject_Item.NewItem(idTable) is not { } item)
            return fallback;
        T answer = question(item);
        CObject_Item.DestroyItem(item);
        return answer;
    }
}
