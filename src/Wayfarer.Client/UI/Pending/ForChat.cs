/*
 * Answers whether the board is shown with whatever NotBuilt.Yet gives.
 */
namespace Wayfarer.Client.UI;

public partial class tCreatureBoard
{
    public virtual bool isShow() => NotBuilt.Yet<bool>();
}
