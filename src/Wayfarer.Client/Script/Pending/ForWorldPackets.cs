/*
 * Adds a friend chat history call that hands over to NotBuilt.Yet.
 */
namespace Wayfarer.Client.Script;

public partial class GMGameInterface_Script_DataPool
{
    public void AddFriendMailChatHistory(int friendId, string sender, string content, bool sentByMe, int fromApp) =>
        NotBuilt.Yet();
}
