namespace Wayfarer.Client.UI;

public partial class WidgetActionButton : WidgetBase { }

public partial class PointerDownThroughHandler : Component { }
