namespace Wayfarer.Client.Procedure;

/// <summary>The game variables through which one procedure hands values to the next. None of them is saved.</summary>
public static class SessionVars
{
    public static string GameServerAddress
    {
        get => Text(Consts.STR_GAMESERVER_ADDRESS);
        set => Store.SetVariable(Consts.STR_GAMESERVER_ADDRESS, value);
    }

    public static int GameServerPort
    {
        get => Int(Consts.STR_GAME_SERVER_PORT);
        set => Store.SetAs_Int(Consts.STR_GAME_SERVER_PORT, value);
    }

    public static int GameServerKey
    {
        get => Int(Consts.STR_GAME_SERVER_KEY);
        set => Store.SetAs_Int(Consts.STR_GAME_SERVER_KEY, value);
    }

    public static int UserGuid
    {
        get => Int(Consts.STR_USER_GUID);
        set => Store.SetAs_Int(Consts.STR_USER_GUID, value);
    }

    public static int SceneId
    {
        get => Int(Consts.STR_SCENE_ID);
        set => Store.SetAs_Int(Consts.STR_SCENE_ID, value);
    }

    public static Vector2 SceneEnterPos
    {
        get => Store.GetAs_Vector2(Consts.STR_SCENE_ENTERPOS, out _);
        set => Store.SetAs_Vector2(Consts.STR_SCENE_ENTERPOS, value.X, value.Y);
    }

    public static int MySelfId
    {
        get => Int(Consts.STR_MYSELF_ID);
        set => Store.SetAs_Int(Consts.STR_MYSELF_ID, value);
    }

    public static Vector2 MySelfPos
    {
        get => Store.GetAs_Vector2(Consts.STR_MYSELF_POS, out _);
        set => Store.SetAs_Vector2(Consts.STR_MYSELF_POS, value.X, value.Y);
    }

    /// <summary>False where the server named no finite place for the hero, which the variable keeps as none.</summary>
    public static bool TryGetMySelfPos(out Vector2 position)
    {
        position = Store.GetAs_Vector2(Consts.STR_MYSELF_POS, out var placed);
        return placed;
    }

    public static string UserName => Text(Consts.STR_USER_NAME);
    public static bool ConnectDirect => Int(Consts.STR_GAMESERVER_CONNECTDIRECT) == 1;
    public static bool HasScene => int.TryParse(Text(Consts.STR_SCENE_ID), out _);

    private static CVariableSystem Store => CVariableSystem.GetMe();

    /// <summary>Leaves the choice of scene and of the place in it to the game server's welcome.</summary>
    public static void ForgetScene()
    {
        Store.SetVariable(Consts.STR_SCENE_ID, "");
        Store.SetVariable(Consts.STR_SCENE_ENTERPOS, "");
    }

    private static int Int(string name) => Store.GetAs_Int(name, out _);

    private static string Text(string name) => Store.GetAs_String(name, out _) ?? "";
}
