/*
 * Splits an amount of copper into gold, silver and copper units and lays them out as a row.
 * SetMoney destroys the old units, builds new ones through AddUnit and ends in LayoutUnits, which
 * scales each unit to the widget's height and then places it. Changes of size, alignment or
 * spacing need only LayoutUnits, and a new text colour is written into the existing labels. Icons
 * are read while units are built, so a changed icon appears with the next SetMoney, which OnShow
 * also runs.
 */
using System.Globalization;

namespace Wayfarer.Client.UI;

/// <summary>An amount of copper shown as gold, silver and copper, each a number and a coin.</summary>
public class WidgetMoney : WidgetBase
{
    private const string GOLD_ICON = "set:Button2 image:Icon_GoldCoin";
    private const string SILVER_ICON = "set:Button2 image:Icon_SilverCoin";
    private const string COPPER_ICON = "set:Button2 image:Icon_CopperCoin";
    private const float TEXT_ICON_SPACING = 6;
    private const int CopperInSilver = 100;
    private const int CopperInGold = 10000;

    public Sprite? goldIcon;
    public Sprite? silverIcon;
    public Sprite? copperIcon;
    public Color textColor = Color.White;
    public int money;

    [Cloned]
    private float _unitSpacing = 8;

    [Cloned]
    private HAlign _align = HAlign.Right;

    [Cloned]
    private string _goldIconValue = GOLD_ICON;

    [Cloned]
    private string _silverIconValue = SILVER_ICON;

    [Cloned]
    private string _copperIconValue = COPPER_ICON;

    /// <summary>
    /// The units on show, from left to right with the largest coin first; SetMoney owns them and
    /// replaces them all.
    /// </summary>
    [Cloned]
    private List<RectLayout> units = [];

    private enum HAlign
    {
        Left,
        Center,
        Right,
    }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        SetMoney(0);
    }

    /// <summary>A negative amount has its sign on the first unit.</summary>
    public void SetMoney(int amount)
    {
        // The icons are made ready before the units, because AddUnit hands them straight to the
        // new images.
        goldIcon = AliveOrLoaded(goldIcon, _goldIconValue);
        silverIcon = AliveOrLoaded(silverIcon, _silverIconValue);
        copperIcon = AliveOrLoaded(copperIcon, _copperIconValue);

        money = amount;
        foreach (var unit in units)
            unit.Live()?.Node.DestroyNow();
        // AddUnit recognises the first unit, the one that carries the sign, by this list being
        // empty.
        units.Clear();

        // Widened to long first, because the absolute value of int.MinValue does not fit in an
        // int.
        var copper = Math.Abs((long)amount);
        // Once a larger coin is shown the smaller ones follow, even at zero: 12345 gives 1, 23 and
        // 45, and 10005 gives 1, 0 and 5. Copper is added in every case, so an amount of 0 still
        // shows one unit.
        if (copper >= CopperInGold)
            AddUnit(copper / CopperInGold, goldIcon);
        if (copper >= CopperInSilver)
            AddUnit(copper % CopperInGold / CopperInSilver, silverIcon);
        AddUnit(copper % CopperInSilver, copperIcon);
        LayoutUnits();
    }

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "MoneyNumber":
                // Empty text counts as 0, and the cast drops any fraction, so 12.9 becomes 12.
                SetMoney(string.IsNullOrEmpty(value) ? 0 : (int)Invariant.Decimal(value));
                break;
            case "HorzFormatting":
                _align = value switch
                {
                    "LeftAligned" => HAlign.Left,
                    "HorzCentred" => HAlign.Center,
                    "RightAligned" => HAlign.Right,
                    _ => _align,
                };
                LayoutUnits();
                break;
            case "UnitSpacing":
                // A negative spacing becomes 0, and text that is no number keeps the old spacing.
                _unitSpacing = TryParseNumber(value, out var spacing) ? MathF.Max(0, spacing) : _unitSpacing;
                LayoutUnits();
                break;
            case "TextColor":
                SetTextColor(value);
                break;
            case "GoldIcon":
                (_goldIconValue, goldIcon) = (value, loadIcon(value));
                break;
            case "SilverIcon":
                (_silverIconValue, silverIcon) = (value, loadIcon(value));
                break;
            case "CopperIcon":
                (_copperIconValue, copperIcon) = (value, loadIcon(value));
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }
    }

    public override void SetProperty(string name, string value)
    {
        if (name is "MoneyNumber" or "HorzFormatting" or "UnitSpacing")
            ApplyPropertie(name, value);
        base.SetProperty(name, value);
    }

    public override void SetTextColor(string value)
    {
        textColor = UISystem.HexToColor(value);
        foreach (var unit in units)
            unit.Live()?.Node.GetComponentInChildren<TextLabel>(includeInactive: true)?.Color = textColor;
    }

    public override void OnShow()
    {
        base.OnShow();
        SetMoney(money);
    }

    protected virtual Sprite? loadIcon(string imageText) => stringToImage(imageText);

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        LayoutUnits();
    }

    /// <summary>
    /// An icon is loaded again from its text when the sprite is missing or has lost its texture;
    /// otherwise the loaded one is reused.
    /// </summary>
    private Sprite? AliveOrLoaded(Sprite? icon, string imageText) =>
        icon != null && icon.Texture != null ? icon : loadIcon(imageText);

    private void AddUnit(long count, Sprite? icon)
    {
        var unit = RectLayout.Create("MoneyUnit", Node);
        var label = CreateChild<TextLabel>(Consts.STR_TEXT, unit.Node);
        // Only the first unit shows the sign: -250 reads as -2 silver and 50 copper.
        label.Text = (units.Count == 0 && money < 0 ? -count : count).ToString(CultureInfo.InvariantCulture);
        (label.Font, label.Color, label.Alignment, label.WordWrap) = (
            GetDefaultUIFont(),
            textColor,
            Alignment.Left,
            false
        );
        CreateChild<UIImage>("Icon", unit.Node).Sprite = icon;
        units.Add(unit);
    }

    private void LayoutUnits()
    {
        units.RemoveAll(unit => unit == null);
        units.ForEach(ScaleUnit);
        // There is one gap fewer than units. Three units 40 wide with gaps of 8 take 136, so in a
        // widget 200 wide the row starts at 0, 32 or 64 for left, centre or right.
        var rowWidth = units.Sum(unit => unit.Width) + _unitSpacing * (units.Count - 1);
        var x =
            (rectTransform.Width - rowWidth)
            * _align switch
            {
                HAlign.Left => 0,
                HAlign.Center => 0.5f,
                _ => 1,
            };
        foreach (var unit in units)
        {
            unit.Pin(Alignment.Left, new(x, 0), unit.Size);
            x += unit.Width + _unitSpacing;
        }
    }

    /// <summary>
    /// For a widget 50 high the unit is 40 high, and the icon and font size are both 28. The font
    /// size has to be set before the label is measured, since the icon starts where the text ends.
    /// </summary>
    private void ScaleUnit(RectLayout unit)
    {
        if (
            unit.Node.GetComponentInChildren<TextLabel>(includeInactive: true) is not { } label
            || unit.Node.GetComponentInChildren<UIImage>(includeInactive: true) is not { } icon
        )
            return;
        var height = rectTransform.Height * 0.8f;
        var iconHeight = height * 0.7f;
        label.FontSize = Scalar.RoundToInt(iconHeight);
        label.RectLayout.Pin(Alignment.Left, new(TEXT_ICON_SPACING, 0), label.Measure(label.Text));

        var textEnd = TEXT_ICON_SPACING + label.RectLayout.Width;
        // Without a sprite, or with one of no height, the icon is laid out as a square instead of
        // dividing by zero.
        var aspect = icon.ShownSprite is { Rect: { Height: > 0 } source } ? source.Width / source.Height : 1;
        icon.RectLayout.Pin(Alignment.Left, new(textEnd, 0), new(iconHeight * aspect, iconHeight));
        unit.SizeDelta = new(textEnd + icon.RectLayout.Width, height);
    }
}
