using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Client.UI;

public partial class WidgetCombobox : WidgetBase { }

public partial class WidgetComplexWindow : WidgetBase { }

public partial class WidgetMultiColumnList : WidgetBase { }

public partial class WidgetListbox : WidgetBase { }

public partial class WidgetPopupMenu : WidgetBase { }

public partial class WidgetMenuItem : WidgetBase { }

public partial class WidgetNotSuperList : WidgetBase { }

public partial class WidgetNotSuperListItem : WidgetBase { }

public partial class WidgetScrollWindow : WidgetBase { }

public partial class WidgetGridWindow : WidgetBase { }

public partial class WidgetLayoutWindow : WidgetBase { }

public partial class WidgetVariableListWindow : WidgetBase { }

public partial class WidgetScrollbar : WidgetBase { }

public partial class WidgetFUIScrollbar : WidgetBase { }
