using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.UI;

public partial class WidgetSkillPageSwipe : WidgetBase { }

public partial class WidgetFGUIActionButton : WidgetBase { }

public partial class WidgetFGUISkillIconItem : WidgetBase { }

public partial class WidgetCircleActionButton : WidgetActionButton { }

public partial class WidgetCombobox : WidgetBase { }

public partial class WidgetSuperProgress : WidgetBase { }

public partial class WidgetText : WidgetBase { }

public partial class WidgetSelfFitWindow : WidgetBase { }

public partial class WidgetDragTitle : WidgetBase { }

public partial class WidgetSceneMap : WidgetBase { }

public partial class WidgetComplexWindow : WidgetBase { }

public partial class WidgetMegaphone : WidgetBase { }

public partial class WidgetMultiColumnList : WidgetBase { }

public partial class WidgetInfoList : WidgetBase { }

public partial class WidgetMoney : WidgetBase { }

public partial class WidgetListbox : WidgetBase { }

public partial class WidgetStopWatch : WidgetBase { }

public partial class WidgetScrollInfoFixed : WidgetBase { }

public partial class WidgetChatHistory : WidgetBase { }

public partial class WidgetChatBoard : WidgetBase { }

public partial class WidgetPopupMenu : WidgetBase { }

public partial class WidgetMenuItem : WidgetBase { }

public partial class WidgetWorldMap : WidgetBase { }

public partial class WidgetChatChannel : WidgetBase { }

public partial class WidgetNotSuperList : WidgetBase { }

public partial class WidgetNotSuperListItem : WidgetBase { }

public partial class WidgetScrollWindow : WidgetBase { }

public partial class WidgetGridWindow : WidgetBase { }

public partial class WidgetLayoutWindow : WidgetBase { }

public partial class WidgetVariableListWindow : WidgetBase { }

public partial class WidgetWebView : WidgetBase { }

public partial class WidgetScrollInfo : WidgetBase { }

public partial class WidgetScrollbar : WidgetBase { }

public partial class WidgetFUIScrollbar : WidgetBase { }

public partial class WidgetSuperTooltip : WidgetBase
{
    public partial class WidgetResizeText : WidgetBase { }
}

public partial class WidgetMeshWindow : WidgetBase
{
    public Node? rwImageObj;

    public static bool TryGetByFakeObjectHookName(string? hookName, [NotNullWhen(true)] out WidgetMeshWindow? widget) =>
        (widget = NotBuilt.Yet<WidgetMeshWindow?>()) != null;
}

public partial class WidgetIMEEditBox
{
    public void ActivateInput() => NotBuilt.Yet();
}

public partial class WidgetActionButton
{
    public const string EVENT_DRAG_DROP_STARTED = "DragDropStarted";
    public const string EVENT_DRAG_DROP_ENDED = "DragDropEnded";
    public const string EVENT_MOUSE_ENTER = "MouseEnter";
    public const string EVENT_MOUSE_LEAVE = "MouseLeave";

    public object? getLogicItemData() => NotBuilt.Yet<object?>();

    public string getDragAcceptName() => NotBuilt.Yet<string>();

    public void notifyDragingEnd() => NotBuilt.Yet();

    public void notifyDragDrop_Droped(WidgetActionButton dragged) => NotBuilt.Yet();
}
