/*
 * GetMe builds a new tooltip object on every call, with its action id at 0.
 */
namespace Wayfarer.Client.Script;

public partial class GMInterface_Script_Tooltip
{
    public int m_nActionId;

    public static GMInterface_Script_Tooltip GetMe() => new();

    public void SetActionItem(tActionItem? action) => NotBuilt.Yet();
}
