/*
 * Fills the rows of the server selection window, one for a listed server or one for the saved
 * server, and makes a click on a row select its server through a window script. Both binders look
 * the server up first and leave the row unchanged when there is none; the child helpers ignore
 * missing widgets.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_Login
{
    public void BindLoginServerItem(WidgetBase? item, int area, int server)
    {
        if (item == null || FindServer(area, server) is not { } info)
            return;
        SetChildText(item, "SelectServerPanel_list_server_item_0_text_server_name", ServerName(area, server));
        SetServerStateIcons(item, info.iLoginServerStatus);
        SelectOnClick(item, area, server);
    }

    public void BindRecentLoginServerItem(WidgetBase? item)
    {
        // The saved pair must still exist in the current list, otherwise the row keeps its
        // contents.
        if (item == null || !TryGetSavedLoginServerSelection(out var area, out var server))
            return;
        SetChildText(item, "SelectServerPanel_list_server_history_item_0_text_level", "");
        SetChildText(item, "SelectServerPanel_list_server_history_item_0_text_name", GetSavedLoginAccount());
        SetChildText(item, "SelectServerPanel_list_server_history_item_0_text_server_name", ServerName(area, server));
        SelectOnClick(item, area, server);
    }

    public void SetChildText(WidgetBase? root, string? childName, string? text) =>
        FindChildWidget(root, childName)?.SetText(text);

    public void SetChildVisible(WidgetBase? root, string? childName, bool visible)
    {
        if (visible)
            FindChildWidget(root, childName)?.Show();
        else
            FindChildWidget(root, childName)?.Hide();
    }

    /// <summary>
    /// Exactly one icon shows for any state: 4 gives gray, 0 and 1 give red, and everything else,
    /// such as 2, gives green.
    /// </summary>
    public void SetServerStateIcons(WidgetBase? root, int state)
    {
        SetChildVisible(root, "SelectServerPanel_list_server_item_0_server_state_gray", state is ServerStateClosed);
        SetChildVisible(root, "SelectServerPanel_list_server_item_0_server_state_red", state is 0 or 1);
        SetChildVisible(
            root,
            "SelectServerPanel_list_server_item_0_server_state_green",
            state is not (0 or 1 or ServerStateClosed)
        );
    }

    // Scripts name the root and the child; either may be missing.
    private static WidgetBase? FindChildWidget(WidgetBase? root, string? name) =>
        root.Live() is { } parent && !string.IsNullOrEmpty(name)
            ? parent.Find(name).Live()?.GetComponent<WidgetBase>()
            : null;

    /// <summary>
    /// The indices are written into the script text, so area 1 and server 3 run
    /// FGUI_LogOn_SelectLoginServer(1, 3). A row that is not a WidgetButton gets no click event.
    /// </summary>
    private static void SelectOnClick(WidgetBase item, int area, int server)
    {
        if (item is WidgetButton button)
            button.SetClickEvent($"FGUI_LogOn_SelectLoginServer({area}, {server});");
    }
}
