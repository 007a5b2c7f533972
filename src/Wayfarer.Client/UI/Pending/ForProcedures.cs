namespace Wayfarer.Client.UI;

public partial class WidgetIMEEditBox : WidgetBase { }
