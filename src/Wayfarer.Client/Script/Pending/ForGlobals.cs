namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_Raid
{
    public static GMGameInterface_Script_Raid GetMe() => new();
}

public partial class GMInterface_Script_GuildLeague
{
    public static GMInterface_Script_GuildLeague GetMe() => new();
}

public partial class GMGameInterface_Script_City
{
    public static GMGameInterface_Script_City GetMe() => new();
}

public partial class GMGameInterface_Script_Friend
{
    public static GMGameInterface_Script_Friend GetMe() => new();
}

public partial class GMGameInterface_Script_FriendSearcher
{
    public static GMGameInterface_Script_FriendSearcher GetMe() => new();
}
