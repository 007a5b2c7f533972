/*
 * Chooses and builds the widget class for a layout element. CreateWidget gets a type key and a
 * look from the element's custom component or else from the scheme's mapping, finds the class in
 * s_widgetFactories, and has CreateWidgetObject build it. CreateWindow makes a few plain widgets
 * without a layout through the same table. The remaining helpers recognise bag areas for the
 * shared bag panel; ShouldUseSharedBagPanelComponent rules out the panel's own window first, so
 * the panel is not placed inside itself.
 */
using System.Collections.Frozen;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public sealed partial class UILoader
{
    /// <summary>
    /// Serves both as a key of the table and as the target that CreateWidget picks for a megaphone
    /// component, so the two cannot drift apart.
    /// </summary>
    private const string WidgetMegaphoneTarget = "Widget/Megaphone";
    private const string FguiMapViewLookNFeel = "ZARN_Look_SceneMap";
    private const string SharedBagPanelComponentName = "SharedBagPanel";

    /// <summary>The widget class of each type key.</summary>
    private static readonly FrozenDictionary<string, Type> s_widgetFactories = new Dictionary<string, Type>
    {
        [Consts.STR_DEFAULTWINDOW] = typeof(WidgetWindow),
        ["Widget/SkillPageSwipe"] = typeof(WidgetSkillPageSwipe),
        [Consts.STR_WIDGET_BOUNDWINDOW] = typeof(WidgetBoundWindow),
        [Consts.STR_WIDGET_BUTTON] = typeof(WidgetButton),
        [Consts.STR_WIDGET_ACTIONBUTTON] = typeof(WidgetActionButton),
        ["Widget/AnimateButton"] = typeof(WidgetActionButton),
        ["Widget/FGUIActionButton"] = typeof(WidgetFGUIActionButton),
        ["Widget/FGUISkillIconItem"] = typeof(WidgetFGUISkillIconItem),
        [Consts.STR_WIDGET_CIRCLEACTIONBUTTON] = typeof(WidgetCircleActionButton),
        [Consts.STR_WIDGET_CHECKBOX] = typeof(WidgetCheckBox),
        [Consts.STR_WIDGET_COMBOBOX] = typeof(WidgetCombobox),
        [Consts.STR_WIDGET_MULTIIMEEDITBOX] = typeof(WidgetIMEEditBox),
        [Consts.STR_WIDGET_IMEEDITBOX] = typeof(WidgetIMEEditBox),
        [Consts.STR_WIDGET_SAFEIMEEDITBOX] = typeof(WidgetIMEEditBox),
        [Consts.STR_WIDGET_SUPERPROGRESS] = typeof(WidgetSuperProgress),
        [Consts.STR_WIDGET_STATICIMAGE] = typeof(WidgetImage),
        [Consts.STR_WIDGET_CIRCLEIMAGE] = typeof(WidgetCircleImage),
        [Consts.STR_WIDGET_STATICTEXT] = typeof(WidgetText),
        [Consts.STR_WIDGET_SIMPLETEXT] = typeof(WidgetText),
        [Consts.STR_WIDGET_SELFFITWINDOW] = typeof(WidgetSelfFitWindow),
        [Consts.STR_WIDGET_MESHWINDOW] = typeof(WidgetMeshWindow),
        [Consts.STR_WIDGET_DRAGTITLE] = typeof(WidgetDragTitle),
        [Consts.STR_WIDGET_SCENEMAP] = typeof(WidgetSceneMap),
        [Consts.STR_WIDGET_ANIMATEIMAGE] = typeof(WidgetAnimateImage),
        [Consts.STR_WIDGET_ANIMATE] = typeof(WidgetAnimate),
        [Consts.STR_WIDGET_MAPIMAGE] = typeof(WidgetMapImage),
        [Consts.STR_WIDGET_VIRTUALJOYCONTROLLER] = typeof(WidgetVirtualJoyController),
        [Consts.STR_WIDGET_COMPLEXWINDOW] = typeof(WidgetComplexWindow),
        [WidgetMegaphoneTarget] = typeof(WidgetMegaphone),
        [Consts.STR_WIDGET_MULTICOLUMNLIST] = typeof(WidgetMultiColumnList),
        [Consts.STR_WIDGET_INFOLIST] = typeof(WidgetInfoList),
        [Consts.STR_WIDGET_MONEY] = typeof(WidgetMoney),
        [Consts.STR_WIDGET_SUPERTOOLTIP] = typeof(WidgetSuperTooltip),
        [Consts.STR_WIDGET_SUPERTOOLTIP_RESIZETEXT] = typeof(WidgetSuperTooltip.WidgetResizeText),
        [Consts.STR_WIDGET_LISTBOX] = typeof(WidgetListbox),
        [Consts.STR_WIDGET_STOPWATCH] = typeof(WidgetStopWatch),
        [Consts.STR_WIDGET_SCROLLINFOFIXED] = typeof(WidgetScrollInfoFixed),
        [Consts.STR_WIDGET_STAR] = typeof(WidgetStar),
        [Consts.STR_WIDGET_CHATHISTORY] = typeof(WidgetChatHistory),
        [Consts.STR_WIDGET_CHATBOARD] = typeof(WidgetChatBoard),
        [Consts.STR_WIDGET_POPUPMENU] = typeof(WidgetPopupMenu),
        [Consts.STR_WIDGET_MENUITEM] = typeof(WidgetMenuItem),
        [Consts.STR_WIDGET_WORLDMAP] = typeof(WidgetWorldMap),
        [Consts.STR_WIDGET_CHATCHANNEL] = typeof(WidgetChatChannel),
        [Consts.STR_WIDGET_NOTSUPERLIST] = typeof(WidgetNotSuperList),
        [Consts.STR_WIDGET_NOTSUPERLISTITEM] = typeof(WidgetNotSuperListItem),
        [Consts.STR_WIDGET_SCROLLWINDOW] = typeof(WidgetScrollWindow),
        [Consts.STR_WIDGET_GRIDWINDOW] = typeof(WidgetGridWindow),
        [Consts.STR_WIDGET_LAYOUTWINDOW] = typeof(WidgetLayoutWindow),
        [Consts.STR_WIDGET_VARIABLELISTWINDOW] = typeof(WidgetVariableListWindow),
        [Consts.STR_WIDGET_WEBVIEW] = typeof(WidgetWebView),
        [Consts.STR_WIDGET_SCROLLINFO] = typeof(WidgetScrollInfo),
        [Consts.STR_WIDGET_SCROLLBAR] = typeof(WidgetScrollbar),
    }.ToFrozenDictionary();

    /// <summary>Every widget class that a layout can name.</summary>
    internal static IEnumerable<Type> WidgetTypes => s_widgetFactories.Values.Distinct();

    /// <summary>Makes a plain window, image or button outside any layout, active and without a parent.</summary>
    public Node? CreateWindow(string windowType, string windowName)
    {
        // Only these three types are made here; any other gives null, even if the table knows it.
        // The table is indexed directly, so a type added to the first arm needs an entry there or
        // the lookup throws. The image arm adds the component alone, without the rect caching and
        // the Initialize call that CreateWidgetObject performs.
        WidgetBase? widget = windowType switch
        {
            Consts.STR_DEFAULTWINDOW or Consts.STR_WIDGET_BUTTON => CreateWidgetObject(
                s_widgetFactories[windowType],
                windowName,
                "",
                null
            ),
            Consts.STR_LOOK_STATICIMAGE => RectLayout.Create(windowName).Node.AddComponent<WidgetImage>(),
            _ => null,
        };
        if (widget != null)
            OnWindowCreate(windowName, widget.Node);
        // Live is asked after OnWindowCreate, so a widget destroyed during that call is returned
        // as null and not as a dead node.
        return widget.Live()?.Node;
    }

    /// <summary>
    /// Looks through all depths below the element, because the old panel's root may be nested in
    /// other windows. HasComponentValue, the other sign of a shared bag, looks only at direct
    /// children.
    /// </summary>
    internal static bool HasLegacySharedBagPanelChildren(XContainer element) =>
        element
            .Descendants(WindowElement)
            .Any(window => window.Attr(Consts.STR_UPPER_PREFIX_NAME) == CUIWindowItem.SharedBagPanelLegacyRootName);

    /// <summary>
    /// The custom component comes before the window type. Its name is lowercased first, so
    /// "MapView.xml" matches "mapview.xml" and gives the scene map with its fixed look. An element
    /// without the property, or with another name in it, falls to the last arm and takes key and
    /// look from the scheme.
    /// </summary>
    private static WidgetBase? CreateWidget(XElement element, string windowType, string name, Node parent)
    {
        (string key, string look) = GetPropertyValue(element, "FGUICustomComponent")?.ToLowerInvariant() switch
        {
            "mapview.xml" => (Consts.STR_WIDGET_SCENEMAP, FguiMapViewLookNFeel),
            "megaphone" or "megaphone.xml" => (WidgetMegaphoneTarget, ""),
            _ => SchemeParser.GetMe().GetMappingByWindowType(windowType),
        };
        // One key stands for two scrollbar classes. WidgetFUIScrollbar has no entry in the table
        // and is chosen here by the element's properties, so a scrollbar without slider parts
        // keeps the ordinary class.
        Type? type =
            key == Consts.STR_WIDGET_SCROLLBAR && UsesFUISliderVisuals(element)
                ? typeof(WidgetFUIScrollbar)
                : s_widgetFactories.GetValueOrDefault(key);
        // An unknown key gives null instead of a plain window, so the caller has to be ready for
        // an element without a widget.
        return type is null ? null : CreateWidgetObject(type, name, look, parent);
    }

    /// <summary>
    /// The type must derive from WidgetBase, or the cast throws after the node has already been
    /// created. A null parent leaves the node without one, as CreateWindow needs.
    /// </summary>
    internal static WidgetBase CreateWidgetObject(Type type, string name, string look, Node? parent)
    {
        var rect = RectLayout.Create(name, parent);
        var widget = (WidgetBase)rect.Node.AddComponent(type);
        // The rect is handed over before Initialize, so that an override of Initialize can already
        // use it. Swapping the two calls would run those overrides without the cached rect.
        widget.CacheRectForConstruction(rect);
        widget.Initialize(look);
        return widget;
    }

    /// <summary>
    /// One of the three slider parts is enough. Only direct Property children count, so a slider
    /// deeper in the layout does not change the class of an outer scrollbar.
    /// </summary>
    private static bool UsesFUISliderVisuals(XElement element) =>
        element
            .Elements("Property")
            .Any(property => property.Attr("Name") is "FGUISliderTrack" or "FGUISliderBar" or "FGUISliderGrip");

    /// <summary>
    /// The "or" joins the two names within the pattern and not the two conditions, so the element
    /// name is required for both windows: "panel_inventory" in "FGUI_Trade" is true, while
    /// "bag_panel" there is false. That second name needs no host check, as
    /// ShouldUseSharedBagPanelComponent accepts it in any window but the panel's own.
    /// </summary>
    private static bool IsSharedBagPanelInventoryHost(string windowName, string elementName) =>
        elementName == "panel_inventory" && windowName is "FGUI_Stall" or "FGUI_Trade";

    /// <summary>
    /// The match is exact and case-sensitive, and an element without Component children gives
    /// false.
    /// </summary>
    private static bool HasComponentValue(XElement element, string value) =>
        element.Elements("Component").Any(component => component.Attr("Value") == value);

    /// <summary>Whether the element is a bag area that the shared bag panel fills.</summary>
    private static bool ShouldUseSharedBagPanelComponent(XElement element, string windowName, string elementName) =>
        windowName != CUIWindowItem.SharedBagPanelWindowName
        && (elementName == "bag_panel" || IsSharedBagPanelInventoryHost(windowName, elementName))
        && (
            HasComponentValue(element, CUIWindowItem.SharedBagPanelWindowName)
            || HasLegacySharedBagPanelChildren(element)
        );
}
