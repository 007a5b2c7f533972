namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_GemCarve
{
    public static GMGameInterface_Script_GemCarve GetMe() => new();
}

public partial class GMGameInterface_Script_GemMelting
{
    public static GMGameInterface_Script_GemMelting GetMe() => new();
}

public partial class GMGameInterface_Script_Ornaments
{
    public static GMGameInterface_Script_Ornaments GetMe() => new();
}

public partial class GMGameInterface_Script_DressReplaceColor
{
    public static GMGameInterface_Script_DressReplaceColor GetMe() => new();
}

public partial class GMGameInterface_Script_DressEnchasing
{
    public static GMGameInterface_Script_DressEnchasing GetMe() => new();
}

public partial class GMInterface_Script_Auction
{
    public static GMInterface_Script_Auction GetMe() => new();
}

public partial class GMGameInterface_Script_Pet
{
    public static GMGameInterface_Script_Pet GetMe() => new();
}

public partial class GMGameInterface_Script_Raid
{
    public static GMGameInterface_Script_Raid GetMe() => new();
}

public partial class GMGameInterface_Script_StallSale
{
    public static GMGameInterface_Script_StallSale GetMe() => new();
}

public partial class GMGameInterface_Script_PlayerShop
{
    public static GMGameInterface_Script_PlayerShop GetMe() => new();
}

public partial class GMGameInterface_Script_StallBuy
{
    public static GMGameInterface_Script_StallBuy GetMe() => new();
}

public partial class GMGameInterface_Script_StallBbs
{
    public static GMGameInterface_Script_StallBbs GetMe() => new();
}

public partial class GMInterface_Script_GuildLeague
{
    public static GMInterface_Script_GuildLeague GetMe() => new();
}

public partial class GMGameInterface_Script_TargetPet
{
    public static GMGameInterface_Script_TargetPet GetMe() => new();
}

public partial class GMGameInterface_Script_City
{
    public static GMGameInterface_Script_City GetMe() => new();
}

public partial class GMGameInterface_Script_ShenqiUpgrade
{
    public static GMGameInterface_Script_ShenqiUpgrade GetMe() => new();
}

public partial class GMGameInterface_Script_Friend
{
    public static GMGameInterface_Script_Friend GetMe() => new();
}

public partial class GMGameInterface_Script_FriendSearcher
{
    public static GMGameInterface_Script_FriendSearcher GetMe() => new();
}

public partial class GMGameInterface_Script_PetEquipSuitDepart
{
    public static GMGameInterface_Script_PetEquipSuitDepart GetMe() => new();
}

public partial class GMGameInterface_Script_PetEquipSuitUp
{
    public static GMGameInterface_Script_PetEquipSuitUp GetMe() => new();
}
