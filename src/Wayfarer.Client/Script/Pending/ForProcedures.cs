/*
 * GetMe builds a new object on every call; the guild request goes to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMInterface_Script_Guild
{
    public static GMInterface_Script_Guild GetMe() => new();

    public void AskSelfGuildInfo() => NotBuilt.Yet();
}
