/*
 * Shows the action's icon in an image of the layout, found by name, in place of the button's
 * normal layer. An icon that arrives before that image exists waits in pendingNormalImage and is
 * applied once the children are created or the target is named. With the child skin on,
 * ApplyChildSkin runs after each change that may have drawn on the button's own layers and empties
 * them again. It also hides the layout's count graphics in favour of the count corner.
 */
namespace Wayfarer.Client.UI;

/// <summary>An action button of a converted layout, which draws its icon and skin with the layout's own children.</summary>
public class WidgetFGUIActionButton : WidgetActionButton
{
    private static readonly string[] s_countSuffixes =
    [
        "_count",
        "_count_bg",
        "_txt_count_fgui_visible_ext",
        "_text_count_fgui_visible_ext",
    ];

    private readonly List<UIGraphic> customCountGraphics = [];

    [Cloned]
    private string? fguiActionIconTarget;

    [Cloned]
    private bool fguiChildSkin;
    private string? pendingNormalImage;
    private WidgetImage? cachedActionIcon;

    public override void SetActionItem(int id)
    {
        base.SetActionItem(id);
        ApplyCurrentActionIcon();
        ApplyChildSkin();
    }

    public override void SetProperty(string name, string value)
    {
        // The two layout properties are dealt with here and do not reach the base class.
        if (TryApplyOwnProperty(name, value))
            return;
        base.SetProperty(name, value);
        if (name == "Empty" && value == "True")
            ClearIcon();
        ApplyChildSkin();
    }

    public override void ApplyPropertie(string key, string value)
    {
        if (TryApplyOwnProperty(key, value))
            return;
        base.ApplyPropertie(key, value);
        ApplyChildSkin();
    }

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        ApplyPendingNormalImage();
        // Emptied even without the child skin.
        ClearLayerImage(normalLayer);
        ApplyChildSkin();
    }

    public override void ApplyImagerySection(string? imageryName, string? value)
    {
        if (imageryName == "normal" && !string.IsNullOrEmpty(fguiActionIconTarget))
        {
            // With no target image yet, the value is kept for ApplyPendingNormalImage. The base is
            // not called on this path, so the icon is not drawn a second time on the normal layer.
            if (!ApplyFGUIActionIcon(value))
                pendingNormalImage = value;
            ClearLayerImage(normalLayer);
            return;
        }
        base.ApplyImagerySection(imageryName, value);
        ApplyChildSkin();
    }

    /// <summary>
    /// Forgets the cached image so that the next lookup uses the new name. The waiting image is
    /// applied first and the current item's icon second, so the item's icon wins when there are
    /// both.
    /// </summary>
    public void SetFGUIActionIconTarget(string name)
    {
        (fguiActionIconTarget, cachedActionIcon) = (name, null);
        properties["FGUIActionIconTarget"] = name;
        ApplyPendingNormalImage();
        ApplyCurrentActionIcon();
    }

    public void SetFGUIChildSkin(string value)
    {
        fguiChildSkin = IsTrue(value);
        properties["FGUIChildSkin"] = value;
        if (fguiChildSkin)
            ApplyChildSkin();
        else
            SetCustomCountVisible(true);
    }

    protected override void ClearIcon()
    {
        ApplyFGUIActionIcon("");
        // ApplyFGUIActionIcon drops the waiting image only when it finds its target, so it is
        // dropped here as well; otherwise a cleared icon would come back once the target appears.
        pendingNormalImage = null;
        base.ClearIcon();
    }

    /// <summary>Keeps the disabled overlay directly above the layout's icon.</summary>
    protected override void AdjustVisualLayerOrder()
    {
        if (!fguiChildSkin || disabledLayer == null || !disabledLayer.ActiveSelf)
            return;
        // Taking the overlay out from below the icon moves the icon down by one, hence the two
        // cases. With the icon at 4, an overlay at 6 goes to 5; an overlay at 1 goes to 4, as the
        // icon has slipped to 3.
        if (ResolveFGUIActionIcon()?.Node.SiblingIndex is { } icon)
            disabledLayer.SiblingIndex = disabledLayer.SiblingIndex >= icon ? icon + 1 : icon;
        else
            disabledLayer.SetAsLastSibling();
    }

    /// <summary>
    /// Case is ignored: "skill_Count" and "skill_count_bg" match, while "skill_missing_count" is
    /// ruled out although it ends in "_count".
    /// </summary>
    private static bool IsCustomCountVisualName(string name) =>
        !name.Contains("missing_count", StringComparison.OrdinalIgnoreCase)
        && s_countSuffixes.Any(suffix => name.EndsWith(suffix, StringComparison.OrdinalIgnoreCase));

    private bool TryApplyOwnProperty(string name, string value)
    {
        if (name == "FGUIActionIconTarget")
            SetFGUIActionIconTarget(value);
        else if (name == "FGUIChildSkin")
            SetFGUIChildSkin(value);
        else
            return false;
        return true;
    }

    private WidgetImage? ResolveFGUIActionIcon()
    {
        // A failed search leaves the cache null, so the next call searches again and finds an
        // image created in the meantime.
        if (cachedActionIcon == null && !string.IsNullOrEmpty(fguiActionIconTarget))
            cachedActionIcon = Node.GetComponentsInChildren<WidgetImage>(includeInactive: true)
                .Find(image => image.Name == fguiActionIconTarget);
        return cachedActionIcon;
    }

    private bool ApplyFGUIActionIcon(string? image)
    {
        if (ResolveFGUIActionIcon() is not { } icon)
            return false;
        icon.SetImage(image ?? "");
        pendingNormalImage = null;
        return true;
    }

    private void ApplyPendingNormalImage()
    {
        if (!string.IsNullOrEmpty(pendingNormalImage))
            ApplyFGUIActionIcon(pendingNormalImage);
    }

    private void ApplyCurrentActionIcon()
    {
        // Without an item, or with an icon name that resolves to nothing, the image shown so far
        // stays.
        if (
            GetActionItemImpl() is { } item
            && UIIconsManager.GetMe().GetIconFullName(item.GetIconName()) is { Length: > 0 } image
        )
            ApplyFGUIActionIcon(image);
    }

    /// <summary>Empties the button's own skin, and replaces the layout's count display by the count corner.</summary>
    private void ApplyChildSkin()
    {
        if (!fguiChildSkin)
            return;
        // The disabled layer is not in this list, so its overlay keeps its image.
        foreach (
            var layer in (ReadOnlySpan<Node?>)[backgroundLayer, normalLayer, defaultLayer, hoverLayer, pressedLayer]
        )
            ClearLayerImage(layer);
        if (!SetCustomCountVisible(false))
            return;
        // Goes to the base because this class's SetProperty ends in ApplyChildSkin and would enter
        // this method again.
        if (!showItemCountCorner)
            base.SetProperty("ShowItemCountCorner", "True");
        RefreshItemCountCorner();
    }

    /// <summary>False when the layout has no count display of its own.</summary>
    private bool SetCustomCountVisible(bool visible)
    {
        // Searched only while the list is empty, so a count display created after the first call
        // is still found. Each match brings in the graphics below it, and Distinct drops those
        // reached twice, as when one matching widget lies inside another.
        if (customCountGraphics.Count == 0)
        {
            customCountGraphics.AddRange(
                Node.GetComponentsInChildren<WidgetBase>(includeInactive: true)
                    .Where(widget => widget != this && IsCustomCountVisualName(widget.Name))
                    .SelectMany(widget => widget.Node.GetComponentsInChildren<UIGraphic>(includeInactive: true))
                    .Distinct()
            );
        }
        // Removed before the loop, so that it touches only graphics that still exist and the
        // result counts only those.
        customCountGraphics.RemoveAll(static graphic => graphic == null);
        foreach (var graphic in customCountGraphics)
            graphic.Enabled = visible;
        return customCountGraphics.Count > 0;
    }
}
