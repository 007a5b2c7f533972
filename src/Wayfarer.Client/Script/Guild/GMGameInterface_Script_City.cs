namespace Wayfarer.Client.Script;

/// <summary>The script object of the city windows. It holds no city data: the city packet brings that to the scene.</summary>
public sealed class GMGameInterface_Script_City
{
    private static GMGameInterface_Script_City? instance;

    public static GMGameInterface_Script_City GetMe() => instance ??= new();

    /// <summary>Every port answers "Valid" with 0; the port index is not used.</summary>
    public object? GetPortInfo(int portIndex, string? operation) =>
        operation switch
        {
            Consts.STR_CITY_PORT_NAME => "",
            "Valid" => 0,
            _ => null,
        };

    public void OpenGuildWarDlg() =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, Consts.STR_CITY_GUILDWAR_CLOSED);
}
