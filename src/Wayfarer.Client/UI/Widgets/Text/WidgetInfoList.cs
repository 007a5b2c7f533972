/*
 * Shows short notices in a column of pooled labels. AddInfo shows a text at once, or queues it if
 * needMove is set and a notice is still visible. OnUpdate ages and fades the active items, returns
 * finished ones to the pool, takes the next queued text once the list is empty, and restacks what
 * is left.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wayfarer.Client.UI;

/// <summary>Short notices stacked from the top, each fading out after its lifetime.</summary>
public partial class WidgetInfoList : WidgetBase
{
    public int maxInfo = 3;

    /// <summary>Seconds at full opacity.</summary>
    public float itemLife = 2;

    /// <summary>Alpha lost each second after that.</summary>
    public float fadeSpeed = 1;

    /// <summary>Shows one line at a time and queues the rest.</summary>
    public bool needMove;
    public float itemWidth = 1200;
    public float paddingY = 4;
    public float spacingY = 3;

    private readonly List<InfoItem> activeList = [];
    private readonly Stack<InfoItem> pooledItems = [];
    private readonly Queue<string?> pendingQueue = [];

    [GeneratedRegex(@"#\{_INFOUSR(.*?)\}")]
    private static partial Regex InfoUserRegex { get; }

    public override void ApplyProperties(XElement element)
    {
        base.ApplyProperties(element);
        foreach (var (name, value) in LayoutProperties(element))
        {
            // The layout gives both values in thousandths: a Life of 3000 is 3 seconds, and a
            // FadeSpeed of 500 takes 0.5 alpha a second, a fade of 2 seconds.
            if (name == "Life")
                itemLife = Invariant.Float(value) / 1000;
            else if (name == "FadeSpeed")
                fadeSpeed = Invariant.Float(value) / 1000;
        }
    }

    public void AddInfo(string? text)
    {
        if (needMove && activeList.Count > 0)
            pendingQueue.Enqueue(text);
        else
            AddVisualItem(text);
    }

    protected override void OnUpdate()
    {
        // Runs backwards because ReleaseItem removes entry i, which shifts only the items already
        // visited.
        for (var i = activeList.Count - 1; i >= 0; i--)
        {
            var item = activeList[i];
            item.timer -= Clock.DeltaTime;
            if (item.timer > 0)
                continue;
            item.text.Alpha = Scalar.Clamp01(item.text.Alpha - Clock.DeltaTime * item.fadeSpeed);
            if (item.text.Alpha <= 0)
                ReleaseItem(i);
        }
        if (needMove && activeList.Count == 0 && pendingQueue.TryDequeue(out var next))
            AddVisualItem(next);
        RepositionItems();
    }

    private void AddVisualItem(string? text)
    {
        // A pooled label may come back faded, inactive and without text, so its state is set anew
        // below.
        var item = pooledItems.TryPop(out var pooled) ? pooled : new InfoItem(CreateChild<TextLabel>("InfoText"));
        var label = item.text;
        label.Node.SetAsLastSibling();
        label.Node.SetActive(true);
        (label.Color, label.Alignment, label.TakesHits) = (Color.White, Alignment.Center, false);
        ApplySdfStyleIfNeeded(label, GetDefaultSdfFont(), fontSize);
        label.Text = InfoUserRegex.Replace(UIStringSystem.GetMe().StringConvert(text).Text, "$1");
        // Measured after the font and text are set, since the height depends on both.
        label.RectLayout.Pin(
            Alignment.Top,
            Vector2.Zero,
            new(itemWidth, label.Measure(label.Text, itemWidth).Y + paddingY)
        );

        (item.timer, item.fadeSpeed) = (itemLife, fadeSpeed);
        activeList.Add(item);
        // Each call adds one item, so dropping the oldest holds the limit: with maxInfo at 3, a
        // fourth notice pushes out the first.
        if (!needMove && activeList.Count > maxInfo)
            ReleaseItem(0);
        RepositionItems();
    }

    private void RepositionItems()
    {
        var y = 0f;
        foreach (var item in activeList)
        {
            // Heights of 24 with a spacing of 3 put the items at 0, -27 and -54.
            item.text.RectLayout.AnchoredPosition = new(0, -y);
            y += item.text.RectLayout.Height + spacingY;
        }
    }

    private void ReleaseItem(int index)
    {
        var item = activeList[index];
        activeList.RemoveAt(index);
        item.text.Text = "";
        item.text.Node.SetActive(false);
        pooledItems.Push(item);
    }

    /// <summary>
    /// A class, so OnUpdate's countdown changes the very item held in the list.
    /// </summary>
    private sealed class InfoItem(TextLabel text)
    {
        public readonly TextLabel text = text;
        public float timer;
        public float fadeSpeed;
    }
}
