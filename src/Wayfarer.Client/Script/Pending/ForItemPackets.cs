/*
 * Declares a static reset, callable without an instance, that calls NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_PlayerShop
{
    public static void ResetSearchResults() => NotBuilt.Yet();
}
