namespace Wayfarer.Client.UI;

public partial class WidgetMeshWindow
{
    public void SetFakeObject(string name) => NotBuilt.Yet();
}

public partial class WidgetActionButton : WidgetBase { }

public partial class PointerDownThroughHandler : Component { }
