/*
 * Gives the action button its corner numbers and a set of members that pass straight to
 * NotBuilt.Yet, so their arguments go unread here and no button state changes.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetActionButton
{
    public static class CORNER_NUMBER_POS
    {
        /// <summary>
        /// Right comes before left in both rows, so top-left is 1.
        /// </summary>
        public const int TOP_RIGHT = 0;
        public const int TOP_LEFT = 1;
        public const int BOTTOM_RIGHT = 2;
        public const int BOTTOM_LEFT = 3;
    }

    public tActionItem? GetActionItemImpl() => NotBuilt.Yet<tActionItem?>();

    public void UpdateIDItem(int id) => NotBuilt.Yet();

    public void BeDestroyed() => NotBuilt.Yet();

    public void SetCheck(bool check) => NotBuilt.Yet();

    public void SetDefault(bool isDefault) => NotBuilt.Yet();

    public void SetCornerChar(int position, string content) => NotBuilt.Yet();

    public void EnterCoolDown(int totalMs, float startFraction) => NotBuilt.Yet();
}
