namespace Wayfarer.Client.UI;

public partial class UILoader : Component
{
    public static UILoader GetMe() => NotBuilt.Yet<UILoader>();

    public static void NotifyWindowDestroyed(string? windowName, Node node) => NotBuilt.Yet();

    public Dictionary<string, ImageSetData> GetImageSets() => NotBuilt.Yet<Dictionary<string, ImageSetData>>();
}

public partial class ImageSetData
{
    public Dictionary<string, Rect> Images => NotBuilt.Yet<Dictionary<string, Rect>>();

    public string GetTextureAddress() => NotBuilt.Yet<string>();
}

public partial class SchemeParser
{
    public IReadOnlyDictionary<string, WidgetLookData> WidgetLooks =>
        NotBuilt.Yet<IReadOnlyDictionary<string, WidgetLookData>>();
}

public partial class WidgetLookData
{
    public string? Name { get; set; }
    public List<ImagerySection> ImagerySections { get; set; } = [];
    public List<StateImagery> StateImageries { get; set; } = [];
    public List<Property> Properties { get; set; } = [];
    public Dictionary<string, ComponentArea> NamedAreas { get; set; } = [];
}

public partial class Property
{
    public string? Name { get; set; }
    public string? Value { get; set; }
}

public partial class ImagerySection
{
    public string? Name { get; set; }
    public List<ImageDefinition> Images { get; set; } = [];
    public ComponentArea Area { get; set; } = new();
    public string? VertFormatProperty { get; set; }
    public string? HorzFormatProperty { get; set; }
}

public partial class ImageDefinition
{
    public string? Type { get; set; }
    public string? Imageset { get; set; }
    public string? Image { get; set; }
}

public partial class StateImagery
{
    public string? Name { get; set; }
    public List<string?> SectionReferences { get; set; } = [];
    public List<string?> LookReferences { get; set; } = [];
}

public partial class ComponentArea
{
    public DimensionDefinition? LeftEdge { get; set; }
    public DimensionDefinition? TopEdge { get; set; }
    public DimensionDefinition? Width { get; set; }
    public DimensionDefinition? Height { get; set; }
    public DimensionDefinition? RightEdge { get; set; }
    public DimensionDefinition? BottomEdge { get; set; }
}

public partial class DimensionDefinition
{
    public string? Type { get; set; }
    public string? Value { get; set; }
    public string? Scale { get; set; }
    public string? Offset { get; set; }
    public string? DimType { get; set; }
    public DimOperator? Operator { get; set; }
}

public partial class DimOperator
{
    public string? Operation { get; set; }
    public DimensionDefinition? Operand { get; set; }
}

public partial class FGUIRuntime
{
    public static void BindWindow(WidgetBase? widget) => NotBuilt.Yet();

    public static void ApplyControllerPage(WidgetBase? source, string? controller, string? page) => NotBuilt.Yet();
}

public partial class CUIWindowItem
{
    public void RegisterComponent(Node? locator, CUIWindowItem? component) => NotBuilt.Yet();

    public Node? m_pWindowObject;
}

public partial class UIStringSystem
{
    public (string, string) StringConvert(string? text) => NotBuilt.Yet<(string, string)>();
}

public partial class UISystem
{
    public static Color HexToColor(string? text) => NotBuilt.Yet<Color>();
}

public partial class UIIconsManager
{
    public static UIIconsManager GetMe() => NotBuilt.Yet<UIIconsManager>();
}

public partial class WidgetMeshWindow : WidgetBase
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
