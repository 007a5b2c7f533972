namespace Wayfarer.Client.UI;

public partial class PointerDownThroughHandler : Component { }
