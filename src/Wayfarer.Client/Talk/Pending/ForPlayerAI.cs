/*
 * AddMenuAction calls NotBuilt.Yet and reads neither key nor value.
 */
namespace Wayfarer.Client.Talk;

public partial class GMInterface_Script_Talk
{
    public void AddMenuAction(string key, string value) => NotBuilt.Yet();
}
