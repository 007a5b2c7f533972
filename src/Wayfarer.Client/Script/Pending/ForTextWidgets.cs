/*
 * Adds a chat call, whose name may be null, that goes to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_DataPool
{
    public void ShowChatInfo(string? name) => NotBuilt.Yet();
}
