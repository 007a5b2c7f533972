/*
 * Declares two layout calls on widgets, both passing to NotBuilt.Yet.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetScrollWindow
{
    public void JumpToTop() => NotBuilt.Yet();
}

public partial class WidgetLayoutWindow
{
    public void Rebuild() => NotBuilt.Yet();
}
