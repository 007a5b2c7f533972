/*
 * Declares the lookup from UI system to icon manager to icon name, with each step answered by
 * NotBuilt.Yet.
 */
namespace Wayfarer.Client.UI;

public partial class UISystem
{
    public UIIconsManager GetIconsManager() => NotBuilt.Yet<UIIconsManager>();
}

public partial class UIIconsManager
{
    public string? GetIconFullName(string? iconName) => NotBuilt.Yet<string?>();
}
