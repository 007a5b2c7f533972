/*
 * Declares the refresh, batch, bar-setting and item-lookup calls of CActionSystem, whose bodies
 * hold nothing but a call to NotBuilt.Yet, typed where a result is due.
 */
namespace Wayfarer.Client.Actions;

public partial class CActionSystem
{
    public void FashionDepot_Update() => NotBuilt.Yet();

    public void UserChatMood_Update() => NotBuilt.Yet();

    public void BeginToolBarBatchUpdate() => NotBuilt.Yet();

    public void EndToolBarBatchUpdate(bool refresh) => NotBuilt.Yet();

    public void MainMenuBar_SetID(int index, int type, int id) => NotBuilt.Yet();

    public void QuickItemBar_Set_By_ItemID(int index, int itemId) => NotBuilt.Yet();

    public tActionItem? GetItemAction_ByAciontID(int id) => NotBuilt.Yet<tActionItem?>();
}
