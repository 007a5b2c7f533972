/*
 * Connects a window to the game's events and hands the accepted ones to its Lua script.
 * Registration gives the event system a static callback and an owner handle, from which the
 * callback finds the window again. Accepts then decides whether the event may reach the window,
 * and Deliver builds the layout if need be, publishes the arguments as Lua globals and calls the
 * script. As those globals are shared, a nested delivery puts the outer event's arguments back
 * before it returns.
 */
using System.Collections.Frozen;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    private const string ArgCountName = "__eventArgCount";

    /// <summary>Events that the shared bag panel handles, for which its hosts need not be built.</summary>
    private static readonly FrozenSet<string> s_bagPanelOwnedEvents = FrozenSet.Create(
        "PACKAGE_ITEM_CHANGED",
        "PACKAGE_ITEM_CHANGED_EX",
        "RESET_EXT_BAG",
        "BEGIN_PACKUP_PACKET",
        "END_PACKUP_PACKET"
    );
    private static readonly FrozenSet<string> s_bagPanelHiddenLazyLoadSkippedEvents = FrozenSet.Create(
        "BUY_ITEM",
        "UPDATE_COMPOSE_GEM",
        "RESUME_ENCHASE_GEM",
        "UNIT_MONEY",
        "MONEYJZ_CHANGE"
    );
    private static readonly Dictionary<string, bool> s_layoutUsesBagPanelCache = [];

    /// <summary>The arguments of the event being delivered. They are globals, which all windows share.</summary>
    private static IReadOnlyList<string?>? s_liveArgs;

    private readonly HashSet<string> m_registeredEvents = [];
    private readonly HashSet<string> m_visibleOnlyEvents = [];
    private nint m_eventOwnerData;

    /// <summary>"Always" wins over "only while shown", in whichever order they are asked for.</summary>
    public void RegisterEventInternal(string? eventName, bool visibleOnly)
    {
        if (string.IsNullOrEmpty(eventName))
            return;
        if (m_eventOwnerData == 0)
            m_eventOwnerData = EventOwners.Allocate(this);
        // This stands before the duplicate check so that a second request can still lift the
        // restriction. In the opposite order, the second request stops at that check and restricts
        // nothing.
        if (!visibleOnly)
            m_visibleOnlyEvents.Remove(eventName);
        if (!m_registeredEvents.Add(eventName))
            return;
        if (visibleOnly)
            m_visibleOnlyEvents.Add(eventName);
        CEventSystem.GetMe().RegisterEventHandle(eventName, _OnGameEvent, m_eventOwnerData);
    }

    public bool Handles(string eventName) => m_registeredEvents.Contains(eventName);

    public void UnregisterAllEvents()
    {
        // Handlers are removed with the handle they were registered with, so this comes before the
        // handle is freed. Zeroing it afterwards makes a later registration allocate a new one.
        foreach (string eventName in m_registeredEvents)
            CEventSystem.GetMe().UnregisterEventHandle(eventName, _OnGameEvent, m_eventOwnerData);
        m_registeredEvents.Clear();
        m_visibleOnlyEvents.Clear();
        EventOwners.Free(m_eventOwnerData);
        m_eventOwnerData = 0;
    }

    private static void _OnGameEvent(EVENT gameEvent, nint owner)
    {
        if (
            !EventOwners.TryGetWindowItem(owner, out var window)
            || gameEvent.pEventDef?.szEvent is not { } name
            || !window.Accepts(name)
        )
            return;
        try
        {
            window.Deliver(name, gameEvent.vArg);
        }
        catch (Exception error)
        {
            // A failed build or script call ends here, so the exception does not reach the event
            // system.
            window.LogFailure("_OnEvent", error);
        }
    }

    private bool Accepts(string eventName)
    {
        if (!m_bShow && m_visibleOnlyEvents.Contains(eventName))
            return false;
        if (m_bLayoutLoaded)
            return true;
        // Delivery would build the layout, so a window that hosts the shared bag panel refuses
        // these events until something else has built it.
        bool isBagEvent =
            s_bagPanelOwnedEvents.Contains(eventName) || s_bagPanelHiddenLazyLoadSkippedEvents.Contains(eventName);
        return !isBagEvent || !LayoutUsesBagPanelComponent();
    }

    private void Deliver(string eventName, IReadOnlyList<string?> args)
    {
        LoadWindow();
        if (m_pWindowObject == null || cachedLuaTable is null)
            return;
        IReadOnlyList<string?>? outer = s_liveArgs;
        try
        {
            PublishArgs(cachedLuaTable, args);
            eventFuncCache?.Call(eventName);
        }
        finally
        {
            PublishArgs(cachedLuaTable, outer);
        }
    }

    private static void PublishArgs(LuaTable globals, IReadOnlyList<string?>? args)
    {
        int count = Math.Min(args?.Count ?? 0, ArgNames.Length);
        // Read before s_liveArgs changes, so that leftovers are cleared: after an event with three
        // arguments, one with a single argument sets the first global and nulls the next two.
        // Arguments beyond the length of ArgNames are not published.
        int previous = Math.Min(s_liveArgs?.Count ?? 0, ArgNames.Length);
        s_liveArgs = args;
        globals[ArgCountName] = args is null ? null : count;
        for (int i = 0; i < Math.Max(count, previous); i++)
            globals[ArgNames[i]] = i < count ? args?[i] : null;
    }

    private bool LayoutUsesBagPanelComponent()
    {
        // The panel's own window counts as not using it, and so accepts bag events even before it
        // is built.
        if (m_strLayoutFileName.Length == 0 || m_strWindowName == SharedBagPanelWindowName)
            return false;
        string address = LayoutAddress;
        // The layout is parsed once for each address; one that yields no document is remembered as
        // false.
        if (!s_layoutUsesBagPanelCache.TryGetValue(address, out bool uses))
            uses = s_layoutUsesBagPanelCache[address] =
                UIFiles.TryParseXml(UIFiles.ReadTextIfPresent(address)) is { } layout
                && LayoutUsesSharedBagPanel(layout);
        return uses;
    }

    private static bool LayoutUsesSharedBagPanel(XDocument layout) =>
        layout.Descendants("Component").Any(component => component.Attr("Value") == SharedBagPanelWindowName)
        || UILoader.HasLegacySharedBagPanelChildren(layout);
}
