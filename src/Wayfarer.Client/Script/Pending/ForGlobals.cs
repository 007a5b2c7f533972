/*
 * Gives three script interfaces their GetMe entry, which builds a new object on every call, so
 * callers must not compare the results by reference.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_Raid
{
    public static GMGameInterface_Script_Raid GetMe() => new();
}

public partial class GMGameInterface_Script_Friend
{
    public static GMGameInterface_Script_Friend GetMe() => new();
}

public partial class GMGameInterface_Script_FriendSearcher
{
    public static GMGameInterface_Script_FriendSearcher GetMe() => new();
}
