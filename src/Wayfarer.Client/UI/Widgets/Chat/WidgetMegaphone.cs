/*
 * Sizes a one-line announcement panel from an estimate of its text's length and drives it through
 * growing, holding and hiding. SetText works out the target width and picks the first phase;
 * OnUpdate then moves the width frame by frame, counts the hold time and calls Hide. The flags
 * expanding and waitingToHide are the phase, and at most one of them is set; with neither set,
 * OnUpdate does nothing. Width changes pass through SetPanelWidth, which also puts back the pivot
 * and layout position.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>A panel that grows rightwards to the length of one broadcast line, holds it, and hides.</summary>
public partial class WidgetMegaphone : WidgetWindow
{
    private const string DefaultTextChildName = "task_team_panel_megaphone_scroll_text";
    private const string DefaultLeftPivot = "0.000000,0.500000";

    public string textChildName = DefaultTextChildName;
    public string? unifiedPosition;
    public float minWidth = 180;
    public float maxWidth = 4096;
    public float baseWidth = 118;

    /// <summary>The width of a Latin letter; other characters take two.</summary>
    public float unitWidth = 13;
    public float startWidth = 180;
    public float expandSpeed = 540;
    public float holdSeconds = 6;

    private WidgetBase? textControl;
    private float currentWidth;
    private float targetWidth;
    private float holdElapsed;
    private bool expanding;
    private bool waitingToHide;

    /// <summary>Tags, and the legacy codes: emotes, "#c" colours and single letters.</summary>
    [GeneratedRegex(@"<[^>]*>|#(?:[-e][0-9]+|c[0-9a-fA-F]{6}|c(?!.{6})|[\p{L}-[ce]])", RegexOptions.Singleline)]
    private static partial Regex Markup { get; }

    /// <summary>
    /// "#cff0000Hi#r" becomes "Hi". A "#c" with six or more characters after it that are not a hex
    /// colour stays in the text and counts towards the width.
    /// </summary>
    public static string StripRichTextTags(string text) => Markup.Replace(text, "");

    /// <summary>
    /// Counts runes, so a surrogate pair is one character of two units. "Hi你" gives 1 + 1 + 2 = 4,
    /// and null gives 0.
    /// </summary>
    public static int GetVisualUnits(string? text) => (text ?? "").EnumerateRunes().Sum(rune => rune.IsAscii ? 1 : 2);

    public override void ApplyPropertie(string key, string value)
    {
        switch (key)
        {
            case "MinWidth":
                Read(ref minWidth);
                break;
            case "MaxWidth":
                Read(ref maxWidth);
                break;
            case "BaseWidth":
                Read(ref baseWidth);
                break;
            case "UnitWidth":
                Read(ref unitWidth);
                break;
            case "StartWidth":
                Read(ref startWidth);
                break;
            case "ExpandSpeed":
                Read(ref expandSpeed);
                break;
            case "HoldSeconds":
                Read(ref holdSeconds);
                break;
            case "TextChildName":
                // A new name matters only while no text control has been found, because
                // FindTextControl keeps the one it has.
                textChildName = string.IsNullOrEmpty(value) ? DefaultTextChildName : value;
                break;
            default:
                base.ApplyPropertie(key, value);
                break;
        }

        // Text that is not a number leaves the setting as it was.
        void Read(ref float setting) => setting = TryParseNumber(value, out var number) ? number : setting;
    }

    public override void AdjustAfterCreateChildren()
    {
        base.AdjustAfterCreateChildren();
        // Read before Hide, since Hide sets the width and SetPanelWidth applies this position.
        unifiedPosition = GetProperty("UnifiedPosition");
        FindTextControl();
        Hide();
    }

    public override void SetText(string? value)
    {
        FindTextControl();
        if (string.IsNullOrEmpty(value))
        {
            Hide();
            return;
        }
        textControl.Live()?.ApplyPropertie("SingleLine", "True");
        textControl.Live()?.SetText(value);

        // With the defaults, "Hello" gives 118 + 5 * 13 = 183. "Hi" gives 144, is raised to 180,
        // equals startWidth and so goes straight to the hold phase.
        targetWidth = Scalar.Clamp(
            baseWidth + GetVisualUnits(StripRichTextTags(value)) * unitWidth,
            minWidth,
            maxWidth
        );
        (expanding, waitingToHide, holdElapsed) = (startWidth < targetWidth, startWidth >= targetWidth, 0);
        // The smaller of the two, so a short line does not begin wider than its target.
        SetPanelWidth(MathF.Min(startWidth, targetWidth));
        Show();
    }

    public override void Hide()
    {
        (targetWidth, holdElapsed, expanding, waitingToHide) = (0, 0, false, false);
        SetPanelWidth(0);
        base.Hide();
    }

    protected override void OnUpdate()
    {
        if (expanding)
        {
            // Starts from the width last set, so a growth from 180 to 450 takes half a second at
            // the default speed.
            SetPanelWidth(Scalar.MoveTowards(currentWidth, targetWidth, expandSpeed * Clock.UnscaledDeltaTime));
            waitingToHide = MathF.Abs(currentWidth - targetWidth) <= 0.01f;
            expanding = !waitingToHide;
        }
        else if (waitingToHide)
        {
            holdElapsed += Clock.UnscaledDeltaTime;
            if (holdElapsed >= holdSeconds)
                Hide();
        }
    }

    private void FindTextControl()
    {
        if (textControl == null)
            textControl = Find(textChildName)?.GetComponent<WidgetBase>();
    }

    /// <summary>The left edge keeps its place in the layout.</summary>
    private void SetPanelWidth(float width)
    {
        currentWidth = width;
        // The pivot is at the left middle before the width changes, which makes the panel grow to
        // the right.
        SetPivot(DefaultLeftPivot);
        rectTransform.SetWidth(width);
        OnSizeChanged();
        if (!string.IsNullOrEmpty(unifiedPosition))
            SetUnifiedPosition(unifiedPosition);
    }
}
