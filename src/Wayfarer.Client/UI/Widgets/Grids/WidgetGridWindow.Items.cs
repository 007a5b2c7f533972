namespace Wayfarer.Client.UI;

public partial class WidgetGridWindow
{
    private readonly CachedFunction _bindFunction = new();
    private readonly CachedFunction _unbindFunction = new();

    private string ItemBindEvent =>
        virtualized && !string.IsNullOrEmpty(virtualItemBindEvent) ? virtualItemBindEvent : lazyItemCreatedEvent;

    /// <summary>Null for an item that is not bound or not created yet.</summary>
    public WidgetBase? GetItemAt(int index) =>
        virtualized
            ? _virtualVisibleItems.GetValueOrDefault(index).Live()?.GetComponent<WidgetBase>()
            : WidgetAt(index);

    public void SetItemSubText(int index, string? childName, string? text) =>
        GetItemSubControl(index, childName)?.SetText(text ?? "");

    /// <summary>An empty image hides the sub-control.</summary>
    public void SetItemSubImage(int index, string? childName, string? image)
    {
        if (GetItemSubControl(index, childName) is not { } control)
            return;
        control.Node.SetActive(!string.IsNullOrEmpty(image));
        if (!string.IsNullOrEmpty(image))
            control.SetImage(image);
    }

    public void SetItemActionItem(int index, int actionId)
    {
        var item = GetItemAt(index);
        if (item.Live()?.GetComponent<WidgetFGUIActionButton>() is { } converted)
            converted.SetActionItem(actionId);
        else
            item.Live()?.GetComponent<WidgetActionButton>()?.SetActionItem(actionId);
    }

    public void SetItemToolTip(int index, string? text) => GetItemAt(index)?.SetToolTip(text ?? "");

    public void SetItemClickEvent(int index, string? command)
    {
        var item = GetItemAt(index);
        if (windowName == "PPS_ShopList")
            Log.Trace(
                $"[PPS_SHOP_TRACE] Grid SetItemClickEvent. grid={Name}, index={index}, item={item.Live()?.Name ?? "<null>"}, function={command ?? "<null>"}"
            );
        item.Live()?.SetEvent("Clicked", command ?? "");
        item.Live()?.SetEvent("MouseLButtonDown", command ?? "");
    }

    private WidgetBase? GetItemSubControl(int index, string? childName) =>
        string.IsNullOrEmpty(childName) ? null : GetItemAt(index)?.Find(childName)?.GetComponent<WidgetBase>();

    private void AnnounceItem(int index, RectLayout? copy) =>
        CallLuaGridEvent(_bindFunction, ItemBindEvent, index, copy);

    private void CallLuaGridEvent(CachedFunction cache, string? eventName, int index, RectLayout? copy)
    {
        if (
            string.IsNullOrEmpty(eventName)
            || copy.Live()?.GetComponent<WidgetBase>() is not { } item
            || FindWindow(windowName) is not { } window
        )
            return;
        if (cache.Find(window, eventName) is { } function)
        {
            function.Call(index, item);
            return;
        }
        window.SetLuaArg(0, index);
        window.SetLuaArg(1, item);
        window.DoString(eventName + "(arg0,arg1)");
    }

    /// <summary>The script function that was last found, with its name.</summary>
    private sealed class CachedFunction
    {
        private string _name = "";
        private LuaFunction? _function;

        public LuaFunction? Find(CUIWindowItem window, string name)
        {
            if (name != _name)
                Release();
            _name = name;
            return _function ??= window.cachedLuaTable?.Get<LuaFunction>(name);
        }

        public void Release()
        {
            _function?.Dispose();
            _function = null;
        }
    }
}
