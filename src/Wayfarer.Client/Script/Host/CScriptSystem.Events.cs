namespace Wayfarer.Client.Script;

// Game events raised by scripts.
public sealed partial class CScriptSystem
{
    private const int UICommandIndexColumn = 1;

    /// <summary>Queues an event by name. A UI command goes only to the windows bound to its first argument.</summary>
    public void Lua_PushEvent(string? szEventName, string?[]? args)
    {
        CEventSystem eventSystem = CEventSystem.GetMe();
        if (eventSystem.String2EventDefine(szEventName) is not { } definition)
        {
            Log.Error("Lua_PushEvent unknown event: " + szEventName);
            return;
        }

        List<string?> eventArgs = [.. args ?? []];
        if (definition.idEvent != GAME_EVENT_ID.UI_COMMAND)
            eventSystem.PushEvent(definition.idEvent, eventArgs);
        else if (!int.TryParse(eventArgs.FirstOrDefault(), out int commandIndex))
            Log.Error(
                "Lua_PushEvent UI_COMMAND requires a numeric command id: "
                    + (eventArgs.Count > 0 ? eventArgs[0] : "<missing>")
            );
        else if (!TryPushUICommandToMappedWindows(eventSystem, commandIndex, eventArgs))
            Log.Error($"Lua_PushEvent UI_COMMAND has no window mapping: {commandIndex}");
    }

    /// <summary>Queues a UI command for each window bound to it; false when there is none.</summary>
    [LuaHidden]
    public static bool TryPushUICommandToMappedWindows(
        CEventSystem? eventSystem,
        int commandIndex,
        IReadOnlyList<string?>? eventArgs
    )
    {
        if (eventSystem == null || eventArgs == null)
            return false;
        bool queued = false;
        tDataBase commands = CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_UI_COMMAND_INDEX);
        foreach (DbcRow row in commands.Search_Rows_EQU(UICommandIndexColumn, new DbcField(commandIndex)))
        {
            int windowIndex = ((_DBC_UI_COMMAND_INDEX)row).nUIIndex;
            if (CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_UI_LAYOUTDEFINE, windowIndex) is not { } window)
                continue;
            eventSystem.PushEventToWindow(GAME_EVENT_ID.UI_COMMAND, ((_DBC_UI_LAYOUTDEFINE)window).szName, eventArgs);
            queued = true;
        }
        return queued;
    }

    /// <summary>Has no effect; scripts call it all the same.</summary>
    public void Lua_CloseWindow(string? szWindowName) { }
}
