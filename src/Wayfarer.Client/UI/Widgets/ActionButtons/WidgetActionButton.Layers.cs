/*
 * Builds the stacked image layers of the button and decides which of them show. CreateLayers makes
 * them once, the look and layout fill them through ApplyImagerySection and SetImageSprite, and
 * RedrawVisualState switches them on and off from the d_ state flags. ApplyLookNFeelStyles applies
 * the look's pictures and sizes, and runs again on each size change. It therefore has to leave a
 * held item's icon alone, which it knows by _iconIsAnItems.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetActionButton
{
    public Node? backgroundLayer;
    public Node? normalLayer;
    public Node? defaultLayer;
    public Node? hoverLayer;
    public Node? pressedLayer;
    public Node? disabledLayer;
    public Node? animateLayer;

    /// <summary>
    /// Whether the background shows while the button holds an item; the field below decides for an
    /// empty button.
    /// </summary>
    [Cloned]
    private bool showBackground;

    [Cloned]
    private bool showBackgroundWhenEmpty;

    /// <summary>The layer that shows an imagery section of that name.</summary>
    public Node? GetLayer(string? name) =>
        name switch
        {
            "background" or "BackgroundImage" => backgroundLayer,
            "normal" => normalLayer,
            "default" => defaultLayer,
            "hover" => hoverLayer,
            "pushed" => pressedLayer,
            "disabled" => disabledLayer,
            "animate" => animateLayer,
            _ => null,
        };

    public Node? FindChildLayer(string name) => getChild(name);

    public override void ApplyLookNFeelStyles()
    {
        // Set before ApplyLook, which builds showBackground on it and may then override both.
        showBackgroundWhenEmpty = !string.IsNullOrWhiteSpace(GetProperty("BackImage"));
        if (string.IsNullOrEmpty(looknfeelName))
        {
            FitLayers(normalLayer, hoverLayer, pressedLayer, backgroundLayer, defaultLayer);
        }
        else
        {
            if (Look is { } look)
                ApplyLook(look);
            // An image without a sprite would draw as a plain block, so the icon layer is made
            // transparent until it has one.
            if (ImageOf(normalLayer) is { } icon)
                icon.Alpha = icon.Sprite != null ? 1 : 0;
        }
        ApplyCoolDownTextLookNFeelStyle();
        FitLayers(animateLayer, disabledLayer, cooldownLayer);
        Redraw();
    }

    public virtual void ApplyImagerySection(string? imageryName, string? value)
    {
        // A section name without a layer, or a picture that is not found, leaves the layer as it
        // was.
        if (GetLayer(imageryName) != null && AtlasImage.Find(value) is { } image)
            SetImageSprite(imageryName, image.CreateSprite());
    }

    public virtual void SetImageSprite(string? imageryName, Sprite? sprite)
    {
        // The opaque white undoes the zero alpha of ClearLayerImage; without it a new sprite on a
        // cleared layer would stay invisible.
        if (ImageOf(GetLayer(imageryName)) is { } image)
            (image.Sprite, image.Color) = (sprite, Color.White);
    }

    /// <summary>Shows the layers of the current state at once.</summary>
    public void RedrawVisualState()
    {
        // Layers are not exclusive: a filled button that is hovered and locked shows the normal,
        // hover and disabled layers together. An empty one shows at most its background and hover
        // layers out of these six, and there a push counts as hovering unless the button is
        // disabled.
        SafeSetActive(backgroundLayer, d_empty ? showBackgroundWhenEmpty : showBackground);
        SafeSetActive(normalLayer, !d_empty);
        SafeSetActive(defaultLayer, false);
        SafeSetActive(hoverLayer, d_empty ? (d_hovering || d_pushed) && !d_disabled : d_hovering);
        SafeSetActive(pressedLayer, !d_empty && (d_pushed || d_readyToBeSet));
        SafeSetActive(disabledLayer, !d_empty && (d_disabled || d_gloom || d_locked));
        drawAnimate();
        ApplyGroundTargetSelectedVisual(ShouldShowGroundTargetSelectedState());
        AdjustVisualLayerOrder();
    }

    protected static UIImage? ImageOf(Node? layer) => layer.Live()?.GetComponent<UIImage>();

    protected static void ClearLayerImage(Node? layer)
    {
        if (ImageOf(layer) is { } image)
            (image.Sprite, image.Color) = (null, Color.White with { A = 0 });
    }

    protected virtual UIImage CreateLayer(string name) => CreateChild<UIImage>(name);

    protected virtual void ApplyAreaToChildRect(Node layer) => RectLayout.Of(layer).SetSize(rectTransform.Size);

    protected virtual void ClearIcon() => ClearLayerImage(normalLayer);

    protected virtual void AdjustVisualLayerOrder() { }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        // The whole look is applied again, not just the sizes, so pictures set on layers other
        // than the icon may be replaced by those of the look.
        ApplyLookNFeelStyles();
    }

    protected void FitLayers(params ReadOnlySpan<Node?> layers)
    {
        foreach (var layer in layers)
        {
            if (layer != null)
                ApplyAreaToChildRect(layer);
        }
    }

    private void CreateLayers()
    {
        // This image is invisible but takes hits, so the button can be pointed at even while its
        // layers are hidden.
        var hitProxy = Node.GetOrAddComponent<UIImage>();
        (hitProxy.Color, hitProxy.TakesHits) = (Color.Clear, true);
        backgroundLayer = EmptyLayer("BackgroundLayer");
        normalLayer = EmptyLayer("NormalLayer");
        defaultLayer = EmptyLayer("DefaultLayer");
        hoverLayer = EmptyLayer("HoverLayer");
        pressedLayer = EmptyLayer("PressedLayer");
        disabledLayer = EmptyLayer("DisabledLayer");
        animateLayer = CreateLayer("AnimateLayer").Node;
        FitLayers(backgroundLayer, normalLayer, defaultLayer, hoverLayer, pressedLayer);

        // Until it gets a sprite, a visible layer would be a white block over the icon. The round button's disabled
        // layer too: left opaque white, a round button disabled, gloomy or locked without a "disabled" picture would
        // show a white ellipse in place of its icon. A picture makes the layer opaque white (SetImageSprite).
        Node EmptyLayer(string name)
        {
            var layer = CreateLayer(name).Node;
            ClearLayerImage(layer);
            return layer;
        }
    }

    private void ApplyLook(WidgetLookData look)
    {
        foreach (var section in look.ImagerySections)
        {
            // A resize must not replace the item's icon.
            if (section.Name != "normal" || !_iconIsAnItems)
            {
                // Each image found replaces the one before, so the last one found in a section is
                // the one shown.
                foreach (var image in section.Images)
                    ApplyImagerySection(section.Name, image.ToImageProperty());
            }
        }
        FitLayers(backgroundLayer, normalLayer, defaultLayer, hoverLayer, pressedLayer);
        // A look with a used "BackgroundImage" state but no BackImage property shows the
        // background behind an item only, not on an empty button. A readable ShowBackGround
        // property then overrides both flags with one value.
        showBackground =
            showBackgroundWhenEmpty
            || look.StateImageries.Find(state => state.Name == "BackgroundImage") is { SectionReferences.Count: > 0 };
        if (TryParseLegacyBool(GetProperty("ShowBackGround"), out var shown))
            showBackground = showBackgroundWhenEmpty = shown;
    }
}
