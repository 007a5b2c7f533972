namespace Wayfarer.Client.GameBoot;

/// <summary>The names and texts that client and content agree on. Addresses and keys come from <see cref="SecretStrings"/>.</summary>
public static partial class Consts
{
    /// <summary>The node that carries the core systems.</summary>
    public const string STR_CGAMEPROCEDURE = "CGameProcedure";
    public const string STR_UPPER_PREFIX_NAME = "Name";
    public const string STR_TERRAIN_PATH = "Terrain";
    public const string STR__INFOMSG = "_INFOMSG";
    public const string STR__INFOUSR = "_INFOUSR";
    public const string STR__ITEM = "_ITEM";
    public const string STR_ITEMID = "ItemID:";
    public const string STR_PETGUID = "PetGUID:";

    public static string STR_VARIABLE_SAVE_KEY => SecretStrings.Get(nameof(STR_VARIABLE_SAVE_KEY));
}
