namespace Wayfarer.Client.UI;

// Rectangles here are measured from the top-left corner, y down.
public partial class WidgetSuperProgress
{
    private const string BarSection = "progressbar";
    private const string BackgroundSection = "background";
    private const string LightSection = "Light";
    private const float DefaultLightWidth = 20;

    [Cloned]
    private bool _looknfeelLightEnabled;

    private Rect WholeRect => new(Vector2.Zero, rectTransform.Size);

    public override void ApplyLookNFeelStyles()
    {
        ApplyImagerySections();
        ApplyAreaToImageTransfors();
        ApplyLookNFeelLayout();
        SetExplicitBackground(_explicitBackground);
        SetExplicitBar(_explicitBar);
        SetExplicitLight(_explicitLight);
        UpdateProgressBar();
    }

    public void ApplyImagerySections()
    {
        if (Look is not { } look)
            return;
        var lightEnable = look.Properties.Find(property => SameName(property.Name, "LightEnable"))?.Value;
        _looknfeelLightEnabled = lightEnable?.Trim().ToLowerInvariant() is "true" or "1" or "yes";

        foreach (var section in look.ImagerySections.Where(section => section.Images.Count > 0))
        {
            var firstImage = section.Images[0].ToImageProperty();
            if (TryApplyFrameImagerySection(section))
                continue;
            switch (section.Name)
            {
                case LightSection:
                    ApplyImagerySection(lightEffect, firstImage);
                    lightEffect.Live()?.Color = _looknfeelLightEnabled ? Color.White : Color.Clear;
                    break;
                case BarSection:
                    ApplyImagerySection(progressBar, firstImage);
                    break;
                case BackgroundSection:
                    ApplyImagerySection(progressBackground, firstImage, fill: false, grid: null);
                    progressBackground.Live()?.Color = Color.White;
                    break;
            }
        }
    }

    public void ApplyAreaToImageTransfors()
    {
        foreach (var section in Look?.ImagerySections ?? [])
            ApplyAreaToImageTransform(section.Name ?? "", section.Area);
    }

    /// <summary>Centres the section's child at the size of its area.</summary>
    public void ApplyAreaToImageTransform(string sectionName, ComponentArea area)
    {
        var childName = sectionName.ToLowerInvariant() switch
        {
            "light" => "LightEffect",
            BarSection => "ProgressBar",
            BackgroundSection => "ProgressBackground",
            _ => sectionName,
        };
        getChild(childName)
            ?.Rect?.Pin(
                Alignment.Center,
                Vector2.Zero,
                new(
                    Length(area.Width, area.LeftEdge, area.RightEdge),
                    Length(area.Height, area.TopEdge, area.BottomEdge)
                )
            );

        float Length(DimensionDefinition? size, DimensionDefinition? start, DimensionDefinition? end) =>
            Measure(size) is not 0 and var length ? length : Measure(end) - Measure(start);
    }

    private static bool SameName(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    private static void ApplyTopLeftRect(RectLayout? rect, Rect area) =>
        rect.Live()?.Pin(Alignment.TopLeft, new(area.X, -area.Y), Vector2.Max(area.Size, Vector2.Zero));

    private float Measure(DimensionDefinition? dimension) => Eval(dimension, rectTransform.Rect);

    private Rect ResolveAreaRect(ComponentArea? area, Rect fallback)
    {
        if (area is null)
            return fallback;
        var (left, top) = (Measure(area.LeftEdge), Measure(area.TopEdge));
        return new(
            left,
            top,
            Length(area.Width, left, area.RightEdge, fallback.Width),
            Length(area.Height, top, area.BottomEdge, fallback.Height)
        );

        float Length(DimensionDefinition? size, float start, DimensionDefinition? end, float whole) =>
            Measure(size) is > 0 and var length ? length : MathF.Max(0, (end is null ? whole : Measure(end)) - start);
    }

    private Rect ResolveSectionRect(WidgetLookData look, string name, Rect fallback)
    {
        foreach (var section in look.ImagerySections)
        {
            if (SameName(section.Name, name))
                return ResolveAreaRect(section.Area, fallback);
        }
        return fallback;
    }

    private Rect ResolveNamedAreaRect(WidgetLookData look, string name, Rect fallback) =>
        ResolveAreaRect(look.NamedAreas.GetValueOrDefault(name), fallback);

    private void ApplyLookNFeelLayout()
    {
        if (progressBar == null || progressBackground == null || Look is not { } look)
            return;
        ApplyTopLeftRect(progressBackground.RectLayout, ResolveSectionRect(look, BackgroundSection, WholeRect));
        ApplyTopLeftRect(progressBar.RectLayout, ResolveNamedAreaRect(look, "ProgressArea", WholeRect));
        ApplyTopLeftRect(_labelText.Live()?.RectLayout, ResolveNamedAreaRect(look, "TextArea", WholeRect));
        ApplyFrameLayouts();
        SyncLegacyBarProxyRect();
    }

    private void ApplyLightTransform()
    {
        if (lightEffect == null)
            return;
        if (!_looknfeelLightEnabled && string.IsNullOrEmpty(_explicitLight.Image))
        {
            lightEffect.Color = Color.Clear;
            return;
        }
        if (Look is not { } look)
            return;

        var bar = ResolveNamedAreaRect(look, "ProgressArea", WholeRect);
        var light = ResolveNamedAreaRect(
            look,
            "LightArea",
            ResolveSectionRect(look, LightSection, WholeRect with { Width = DefaultLightWidth })
        );
        var edge = bar.X + bar.Width * (_fillsFromRight ? 1 - progress : progress);
        var corner = Vector2.Clamp(
            new(edge - light.Width / 2, light.Y),
            Vector2.Zero,
            Vector2.Max(WholeRect.Size - light.Size, Vector2.Zero)
        );
        ApplyTopLeftRect(lightEffect.RectLayout, new(corner, light.Size));
        lightEffect.Color = Color.White;
    }
}
