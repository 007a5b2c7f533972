namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_Exterior
{
    public static GMGameInterface_Script_Exterior GetMe() => new();

    public bool LuaFnIsExteriorPossConfigID(int id) => NotBuilt.Yet<bool>();

    public static int GetExteriorPossVisualIndexFromRanseSelector(
        int id,
        int selector,
        int fallback,
        bool allowPlain
    ) => NotBuilt.Yet<int>();

    public static int ResolveExteriorPossVisualID(int id, int visualIndex, int selector) => NotBuilt.Yet<int>();
}

public partial class GMGameInterface_Script_DataPool
{
    public void AddFriendMailChatHistory(int friendId, string sender, string content, bool sentByMe, int fromApp) =>
        NotBuilt.Yet();
}
