namespace Wayfarer.Client.UI;

public partial class WidgetMeshWindow
{
    public void SetFakeObject(string name) => NotBuilt.Yet();
}

public partial class WidgetActionButton : WidgetBase { }

public partial class PointerDownThroughHandler : Component { }

public partial class WidgetAnimate : WidgetBase { }

public partial class WidgetAnimateImage : WidgetBase { }

public partial class WidgetImage : WidgetBase
{
    public static bool IsSharedRuntimeSprite(Sprite? sprite) => NotBuilt.Yet<bool>();
}
