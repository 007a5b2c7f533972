using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.UI;

public partial class WidgetSkillPageSwipe : WidgetBase { }

public partial class WidgetFGUIActionButton : WidgetBase { }

public partial class WidgetFGUISkillIconItem : WidgetBase { }

public partial class WidgetCircleActionButton : WidgetActionButton { }

public partial class WidgetCombobox : WidgetBase { }

public partial class WidgetSceneMap : WidgetBase { }

public partial class WidgetComplexWindow : WidgetBase { }

public partial class WidgetMultiColumnList : WidgetBase { }

public partial class WidgetListbox : WidgetBase { }

public partial class WidgetPopupMenu : WidgetBase { }

public partial class WidgetMenuItem : WidgetBase { }

public partial class WidgetWorldMap : WidgetBase { }

public partial class WidgetNotSuperList : WidgetBase { }

public partial class WidgetNotSuperListItem : WidgetBase { }

public partial class WidgetScrollWindow : WidgetBase { }

public partial class WidgetGridWindow : WidgetBase { }

public partial class WidgetLayoutWindow : WidgetBase { }

public partial class WidgetVariableListWindow : WidgetBase { }

public partial class WidgetScrollbar : WidgetBase { }

public partial class WidgetFUIScrollbar : WidgetBase { }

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
