namespace Wayfarer.Client.UI;

public partial class WidgetSuperProgress
{
    [Cloned]
    private CornerColors _defaultCorners = CornerColors.White;

    [Cloned]
    private Dictionary<int, CornerColors> _levelCorners = [];

    [Cloned]
    private int _currentLevel = -1;

    [Cloned]
    private ProgressVisualRect? _progressBarRect;

    [Cloned]
    private ProgressVisualRect? _backgroundRect;

    [Cloned]
    private ProgressVisualRect? _lightRect;

    [Cloned]
    private (string? Image, string? Grid) _explicitBar;

    [Cloned]
    private (string? Image, string? Grid) _explicitBackground;

    [Cloned]
    private (string? Image, string? Grid) _explicitLight;

    public override void ApplyPropertie(string key, string value)
    {
        base.ApplyPropertie(key, value);
        switch (key)
        {
            case "Progress":
                SetProgress(NumberOrZero(value));
                break;
            case "EffectColor":
                _defaultCorners = CornerColors.ParseCornerColors(value);
                ApplyCornerColors();
                break;
            case "EffectColorLevel":
                if (CornerColors.TryParseIndexAndCorners(value, out var level, out var corners))
                    _levelCorners[level] = corners;
                ApplyCornerColors();
                break;
            case "Dragable":
                dragable = value == "true";
                progressBar.Live()?.TakesHits = dragable;
                break;
            case "StepCount":
                stepCount = int.TryParse(value, out var steps) ? steps : 0;
                break;
            default:
                ApplyVisualProperty(key, value);
                break;
        }
    }

    public override void SetProperty(string name, string value)
    {
        base.SetProperty(name, value);
        if (name == "Progress" && TryParseNumber(value, out var number))
            SetProgress(number);
        else if (name == "EffectLevel" && int.TryParse(value, out var level))
            SetEffectLevel(level);
        else
            ApplyVisualProperty(name, value);
    }

    public void SetEffectLevel(int level)
    {
        _currentLevel = level;
        ApplyCornerColors();
    }

    public void ApplyImagerySection(UIImage? image, string imageText) =>
        ApplyImagerySection(image, imageText, fill: true, grid: null);

    private void ApplyVisualProperty(string name, string value)
    {
        switch (name)
        {
            case "CurrentProgress":
                SetProgress(NumberOrZero(value));
                break;
            case "ProgressImage" or "ProgressBarImage":
                SetExplicitBar(_explicitBar with { Image = value });
                break;
            case "ProgressBarScale9Grid":
                SetExplicitBar(_explicitBar with { Grid = value });
                break;
            case "ProgressBarColor":
                ApplySolidColor(progressBar, value, fill: true);
                break;
            case "ProgressBarRect":
                SetProgressVisualRect(ref _progressBarRect, progressBar, value);
                break;
            case "BackgroundImage":
                SetExplicitBackground(_explicitBackground with { Image = value });
                break;
            case "BackgroundScale9Grid":
                SetExplicitBackground(_explicitBackground with { Grid = value });
                break;
            case "BackgroundColor":
                ApplySolidColor(progressBackground, value, fill: false);
                break;
            case "BackgroundRect":
                SetProgressVisualRect(ref _backgroundRect, progressBackground, value);
                break;
            case "LightImage":
                _explicitLight.Image = value;
                ApplyImageProperty(lightEffect, _explicitLight, fill: true);
                break;
            case "LightScale9Grid":
                SetExplicitLight(_explicitLight with { Grid = value });
                break;
            case "LightColor":
                ApplySolidColor(lightEffect, value, fill: true);
                break;
            case "LightRect":
                SetProgressVisualRect(ref _lightRect, lightEffect, value);
                break;
            case "Direction":
                if (value is "LeftToRight" or "RightToLeft")
                    _fillsFromRight = value == "RightToLeft";
                UpdateProgressBar();
                break;
            case "SetFadeState":
                Node.SetActive(value == "0");
                break;
        }
    }

    private void SetExplicitBar((string? Image, string? Grid) visual)
    {
        _explicitBar = visual;
        if (!ApplyImageProperty(progressBar, visual, fill: true))
            return;
        ApplyCornerColors();
        UpdateProgressBar();
    }

    private void SetExplicitBackground((string? Image, string? Grid) visual)
    {
        _explicitBackground = visual;
        ApplyImageProperty(progressBackground, visual, fill: false);
    }

    private void SetExplicitLight((string? Image, string? Grid) visual)
    {
        _explicitLight = visual;
        if (ApplyImageProperty(lightEffect, visual, fill: true))
            UpdateProgressBar();
    }

    private void ApplyCornerColors() =>
        progressBar
            .Live()
            ?.Node.GetOrAddComponent<QuadCornerGradient>().Corners = _levelCorners.GetValueOrDefault(
                _currentLevel,
                _defaultCorners
            );

    private void ApplySolidColor(UIImage? image, string color, bool fill)
    {
        if (image == null)
            return;
        (image.Color, image.Sprite) = (CornerColors.ParseArgbHex(color), null);
        SetFilled(image, fill);
        image.GetComponent<QuadCornerGradient>()?.Corners = CornerColors.White;
        image.Node.SetActive(true);
    }

    private bool ApplyImageProperty(UIImage? image, (string? Image, string? Grid) visual, bool fill)
    {
        if (image == null || visual.Image is null)
            return false;
        ApplyImagerySection(image, visual.Image, fill, visual.Grid);
        image.Color = Color.White;
        SetFilled(image, fill);
        if (!string.IsNullOrEmpty(visual.Grid))
            image.Kind = ImageKind.Sliced;
        return true;
    }

    private void ApplyImagerySection(UIImage? image, string imageText, bool fill, string? grid)
    {
        if (image == null || AtlasImage.Find(imageText) is not { } source)
            return;
        var border = Scale9Grid.ParseScale9Border(grid, source.Rect);
        image.Sprite = source.CreateSprite(border);
        SetFilled(image, fill);
        if (border != Vector4.Zero)
            image.Kind = ImageKind.Sliced;
        image.Node.SetActive(true);
    }

    private void SetFilled(UIImage image, bool fill)
    {
        image.Kind = fill ? ImageKind.Filled : ImageKind.Simple;
        (image.FillMethod, image.FillOrigin, image.FillAmount) = (
            FillMethod.Horizontal,
            _fillsFromRight ? 1 : 0,
            progress
        );
    }

    private void SetProgressVisualRect(ref ProgressVisualRect? stored, UIImage? image, string value)
    {
        if (ProgressVisualRect.Parse(value) is { } parsed)
            ApplyProgressVisualRect(image, stored = parsed);
    }

    private void ApplyProgressVisualRects()
    {
        ApplyProgressVisualRect(progressBackground, _backgroundRect);
        ApplyProgressVisualRect(progressBar, _progressBarRect);
        ApplyProgressVisualRect(lightEffect, _lightRect);
        SyncLegacyBarProxyRect();
    }

    private void ApplyProgressVisualRect(UIImage? image, ProgressVisualRect? visual)
    {
        if (visual is { } rect)
            ApplyTopLeftRect(image.Live()?.RectLayout, rect.In(rectTransform.Size));
    }
}
