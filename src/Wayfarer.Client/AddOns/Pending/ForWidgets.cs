/*
 * Both Attach methods only call NotBuilt.Yet and ignore the widget, null or not.
 */
namespace Wayfarer.Client.AddOns;

public partial class TeamVoicePttRelay : Component
{
    public static void Attach(WidgetBase? widget) => NotBuilt.Yet();
}

public partial class VoiceMsgPttRelay : Component
{
    public static void Attach(WidgetBase? widget) => NotBuilt.Yet();
}
