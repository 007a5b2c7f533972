/*
 * Measures wrapped tooltip text so that the panel can stack it. Initialize lets the label grow
 * downwards with its text, SetText fills it, and ResizeSelf returns the height needed without
 * applying it; the panel's MeasureElements collects that height and its ResizeSelf sets it.
 */
namespace Wayfarer.Client.UI;

public partial class WidgetSuperTooltip
{
    /// <summary>A tooltip text that tells its panel how high it needs to be.</summary>
    public class WidgetResizeText : WidgetText
    {
        private const float ExplainExtraHeight = 40;

        public override void Initialize(string? looknfeelName)
        {
            base.Initialize(looknfeelName);
            if (GetLabel() is not { } label)
                return;
            label.Node.GetOrAddComponent<SizeFitter>().Vertical = FitMode.Preferred;
            label.RectLayout.SpanTop();
            (label.WordWrap, label.Overflow, label.Alignment) = (true, TextOverflow.Overflow, Alignment.TopLeft);
        }

        public override void SetText(string? value)
        {
            if (value is null || GetLabel() is not { } label)
                return;
            SetSdfTextIfChanged(label, UIStringSystem.GetMe().StringConvert(value).Text);
            ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize);
            label.LineSpacing = 10;
        }

        public float ResizeSelf()
        {
            // The label's layout is rebuilt first, so that the height is measured from the current
            // text and width.
            if (GetLabel() is { } label)
                LayoutPass.RebuildNow(label.RectLayout);
            // With paddings of 8 and 8, a text 50.2 high returns 67, or 107 for the explanation.
            var height = CalcSdfHeight();
            if (Look?.TextAreaPadding is { } padding)
                height += padding.Top + padding.Bottom + (Name == ExplainName ? ExplainExtraHeight : 0);
            return MathF.Ceiling(height);
        }

        protected override void OnSizeChanged()
        {
            base.OnSizeChanged();
            ApplyLookNFeelStyles();
        }
    }
}
