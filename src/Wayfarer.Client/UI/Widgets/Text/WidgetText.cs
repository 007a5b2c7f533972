/*
 * Builds a label and the look's image pieces as child nodes, and keeps them in step with text,
 * font and size. SetText is the main path: it converts the string, turns square-bracket colour
 * tags into the label's own markup, and then updates links, style, sizing, marquee and height.
 * Changes of size, parent size or font re-run the parts of that work that depend on them.
 * Initialize must come first, since the label is created there and calls made without one leave
 * the text unset.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>A static text in an optional frame, with colour tags, links, an outline and ways to fit long texts.</summary>
public partial class WidgetText : WidgetBase
{
    private const RegexOptions AnyCase = RegexOptions.IgnoreCase | RegexOptions.CultureInvariant;

    public Node? textObject;
    public Dictionary<string, Node> imageObjects = [];
    public HorzFormatting horzFormatting = HorzFormatting.LeftAligned;
    public VertFormatting vertFormatting = VertFormatting.VertCentred;
    public bool richText = true;

    /// <summary>
    /// This and the converted text below are passed by reference to ConvertUIStringOnce, so the
    /// last pair survives between SetText calls.
    /// </summary>
    private string? _lastRawTextValue;
    private string? _lastFormattedTextValue;

    /// <summary>Null before <see cref="Initialize"/>.</summary>
    public TextLabel? GetLabel() => textObject.Live()?.GetComponent<TextLabel>();

    [GeneratedRegex(@"\[color=([^\]]+)\]", AnyCase)]
    private static partial Regex OpeningColorTag { get; }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        InitTextObjects();
        InitImageObjects();
    }

    public override void SetText(string? value)
    {
        // Null leaves the present text in place, while an empty string goes through and replaces
        // it.
        if (value is null || GetLabel() is not { } label)
            return;
        var formatted = ConvertUIStringOnce(
            GetCachedUIStringSystem(),
            value,
            ref _lastRawTextValue,
            ref _lastFormattedTextValue
        );
        var hasColorTags = formatted.Contains("[color=", StringComparison.OrdinalIgnoreCase);
        if (hasColorTags)
            formatted = ConvertUBBToSdfRichText(formatted);

        // Converted colour tags need rich text even when richText is off, or the label would show
        // them as plain characters.
        label.RichText = hasColorTags || richText;
        SetSdfTextIfChanged(label, formatted);
        EnableLinks(formatted.Contains("<link=", StringComparison.OrdinalIgnoreCase));
        // Font and style come before the sizing steps, because the marquee and the automatic
        // height both measure the label as it then stands.
        ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize);
        ApplyTextSizingOptions();
        RefreshHorizontalMarquee(resetPosition: true);
        UpdateAutoPreferredHeight(resetScrollToTop: true);
    }

    public override string GetText() => GetLabel()?.Text ?? "";

    public override void SetTextColor(string value) => GetLabel()?.Color = UISystem.HexToColor(value);

    public void SetRaycastTarget(bool takesHits) => GetLabel()?.TakesHits = takesHits;

    public void AddChatLinkHandler() => Node.GetOrAddComponent<ChatLinkHandler>();

    public override void ApplyLookNFeelStyles()
    {
        // Without a look, formatting, padding and sizing options are left untouched too.
        if (Look is not { } look)
            return;
        PlaceFrame();
        TextFormattingUtil.Apply(GetLabel(), horzFormatting, vertFormatting);
        if (look.TextAreaPadding is { } padding)
            TextFormattingUtil.ApplyPadding(textObject, new(padding.Left, padding.Right, padding.Top, padding.Bottom));
        ApplyTextSizingOptions();
    }

    protected override void OnFontSizeChanged()
    {
        GetLabel()?.FontSize = fontSize;
        ApplyTextSizingOptions();
    }

    protected override void OnSizeChanged()
    {
        base.OnSizeChanged();
        FitTextObjectToSelf();
        RefreshHorizontalMarquee(resetPosition: false);
        UpdateAutoPreferredHeight(resetScrollToTop: false);
    }

    protected override void OnParentSizeChanged()
    {
        base.OnParentSizeChanged();
        ApplyLookNFeelStyles();
    }

    /// <summary>
    /// Turns "[color= red ]Hi[/color]" into "&lt;color=red&gt;Hi&lt;/color&gt;", in any letter
    /// case. An opening tag without a value does not match the pattern and stays as text.
    /// </summary>
    private static string ConvertUBBToSdfRichText(string text) =>
        OpeningColorTag
            .Replace(text, match => $"<color={match.Groups[1].Value.Trim()}>")
            .Replace("[/color]", "</color>", StringComparison.OrdinalIgnoreCase);

    private void InitTextObjects()
    {
        var label = CreateChild<TextLabel>("TextGO");
        (label.TakesHits, label.RichText) = (false, richText);
        textObject = label.Node;
        FitTextObjectToSelf();
    }

    private void InitImageObjects()
    {
        // Looks and sections are paired by position, and Zip stops at the end of the shorter list.
        // Each image in a matching section becomes one piece, keyed by state, look, section and
        // image type.
        var pieces =
            from state in Look?.StateImageries ?? []
            from reference in state.LookReferences.Zip(state.SectionReferences)
            from section in FindLook(reference.First).SectionsNamed(reference.Second)
            from image in section.Images
            select (new PieceKey(state.Name, reference.First, section.Name, image.Type).ToString(), image);
        foreach (var (key, image) in pieces)
        {
            var piece = CreateChild<UIImage>(key);
            piece.TakesHits = false;
            AtlasImage.Find(image.ToImageProperty())?.ShowOn(piece);
            // Add throws on a repeated key, so that combination has to be unique within the
            // widget's look.
            imageObjects.Add(key, piece.Node);
        }
    }

    private void PlaceFrame()
    {
        var frame = new FramePieces(imageObjects);
        foreach (var (key, piece) in frame.All)
        {
            // A piece is placed once for each section that bears its name, so the last matching
            // area decides.
            foreach (var section in FindLook(key.Look).SectionsNamed(key.Section))
                frame.ApplyAreaToChildRect(RectLayout.Of(piece), key, section.Area, rectTransform.Rect);
            // Background pieces move to the front of the child list, so that the label and the
            // rest of the frame come after them and are not covered.
            if (key.Type is LookPiece.Default or LookPiece.Background or "")
                piece.SetAsFirstSibling();
        }
    }

    private void FitTextObjectToSelf() => GetLabel()?.RectLayout.Stretch().Node.LocalScale = Vector3.One;

    /// <summary>Switching links off leaves the label taking hits.</summary>
    private void EnableLinks(bool enabled)
    {
        if (GetLabel() is not { } label)
            return;
        // The handler is created when links first appear. Later it is disabled instead of removed,
        // and a text with links enables it again.
        if (enabled)
            (label.Node.GetOrAddComponent<ChatLinkHandler>().Enabled, label.TakesHits) = (true, true);
        else
            label.GetComponent<ChatLinkHandler>()?.Enabled = false;
    }
}
