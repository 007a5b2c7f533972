/*
 * Keeps a list of emote occurrences for a label and redraws their sprite tags from it. OnCreated
 * takes the label and its sprite set, and OnStart may process the text the label already holds.
 * GetUsedEmoteIds enters the emotes it finds into emoteDict, fills activeAnimations with one
 * instance per rewritten tag and writes the ids into the text. UpdateAnimations then finds each
 * tag again by that id and writes the instance's currentFrame into it. The matching works only on
 * sprite tags, so "#1#" and ":00:" must go through ConvertEmoteMarkersToSprite first.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>Finds the emotes in its label's text, tells their occurrences apart, and rewrites each to a chosen frame.</summary>
public sealed partial class EmoteSpriteAnimator : Component
{
    public TextLabel? textComponent;
    public bool processOnStart = true;
    public bool autoDetectTextChanges = true;
    public readonly List<AnimationInstance> activeAnimations = [];
    public readonly OrderedDictionary<string, EmoteAnimation> emoteDict = [];

    private InlineSpriteSet? mainAsset;

    [GeneratedRegex(@"^(\d{2})\.gif_([0-9]{2})$")]
    private static partial Regex FrameName { get; }

    [GeneratedRegex("""<sprite\s+name\s*=(?<blank>\s*)"(?<id>\d{2})\.gif_\d{2}"[^>]*>""")]
    private static partial Regex EmoteTag { get; }

    [GeneratedRegex(@"#(\d+)#")]
    private static partial Regex NumberMarker { get; }

    [GeneratedRegex(@":(\d{2}):")]
    private static partial Regex ColonMarker { get; }

    public static bool ContainsEmoteMarkers(string? text) =>
        !string.IsNullOrEmpty(text)
        && (NumberMarker.IsMatch(text) || ColonMarker.IsMatch(text) || EmoteTag.IsMatch(text));

    /// <summary>"#1#" and ":00:" are both the first emote.</summary>
    public static string ConvertEmoteMarkersToSprite(string text)
    {
        // Markers count from 1 but sprite names from 0, so "#12#" becomes the tag for "11.gif_00".
        // A number too large for an int is left as typed.
        text = NumberMarker.Replace(
            text,
            marker =>
                int.TryParse(marker.Groups[1].ValueSpan, out var number) ? Tag($"{number - 1:00}", 0) : marker.Value
        );
        return ColonMarker.Replace(text, marker => Tag(marker.Groups[1].Value, 0));
    }

    /// <summary>Also gives each known emote tag an instance, and shows the text with their ids.</summary>
    public List<string> GetUsedEmoteIds(string? text)
    {
        // Empty text returns before the clearing below, so the instances of the previous text
        // remain.
        if (string.IsNullOrEmpty(text))
            return [];
        StopAllAnimations();
        var wanted = EmoteTag.Matches(text).Select(tag => tag.Groups["id"].Value).ToHashSet();
        // Register has to run before the replacement, because RegisterAndCreateEmote looks each id
        // up in emoteDict. It fills its list at once, so the lazy query has been used up by then.
        var valid = Register(EmotesInAssets().Where(emote => wanted.Contains(emote.emoteId)));

        // A tag with a blank after "name=" keeps its form and gets no instance, as the pattern in
        // UpdateAnimations allows no blank there. Its id still counts in the returned list.
        var tagged = EmoteTag.Replace(
            text,
            tag =>
                tag.Groups["blank"].Length == 0 && valid.Contains(tag.Groups["id"].Value)
                    ? RegisterAndCreateEmote(tag.Groups["id"].Value)
                    : tag.Value
        );
        if (tagged != text)
            textComponent.Live()?.Text = tagged;
        return valid;
    }

    public void AutoDetectEmotes()
    {
        // Instances already made keep the config objects they were given; new ones start again
        // with the default fps and loop.
        emoteDict.Clear();
        Register(EmotesInAssets().OrderBy(emote => emote.emoteId, StringComparer.Ordinal));
    }

    public void SetAutoDetection(bool on)
    {
        autoDetectTextChanges = on;
        if (on)
            ProcessText();
    }

    /// <summary>Shows each instance's current frame; advancing the frames is the caller's business.</summary>
    public void UpdateAnimations()
    {
        if (textComponent == null)
            return;
        var text = textComponent.Text;
        foreach (
            var (config, uniqueId, frame) in activeAnimations.Select(instance =>
                (instance.config, instance.uniqueId, instance.currentFrame)
            )
        )
        {
            var start = $"<sprite name=\"{config.emoteId}\\.gif_\\d{{2}}\"";
            // The closing quote matters: without it "05_1" would also match the tag of "05_10".
            var withId = $"{start}[^>]*id=\"{uniqueId}\"[^>]*>";
            // If no tag carries the id, the frame goes to all tags of that emote that have no id,
            // and they stay without one.
            var (pattern, id) = Regex.IsMatch(text, withId) ? (withId, uniqueId) : (start + ">", null);
            text = Regex.Replace(
                text,
                pattern,
                Tag(config.emoteId, frame, id),
                RegexOptions.None,
                TimeSpan.FromSeconds(1)
            );
        }
        textComponent.Text = text;
    }

    public void StopAllAnimations() => activeAnimations.Clear();

    protected override void OnCreated()
    {
        textComponent = textComponent.Live() ?? GetComponent<TextLabel>();
        mainAsset = textComponent.Live()?.SpriteSet;
    }

    protected override void OnStart()
    {
        if (processOnStart)
            ProcessText();
    }

    protected override void OnDestroyed() => StopAllAnimations();

    private static string Tag(string emoteId, int frame, string? uniqueId = null) =>
        $"<sprite name=\"{emoteId}.gif_{frame:00}\"{(uniqueId is null ? "" : $" id=\"{uniqueId}\"")}>";

    private void ProcessText()
    {
        if (textComponent != null && ContainsEmoteMarkers(textComponent.Text))
            GetUsedEmoteIds(textComponent.Text);
    }

    /// <summary>
    /// The frame count is the highest frame number plus one, over the main set and its fallbacks
    /// together: "05.gif_00" and "05.gif_03" give 4. Without a main set the result is empty.
    /// </summary>
    private IEnumerable<EmoteAnimation> EmotesInAssets() =>
        from set in mainAsset?.Fallbacks.Prepend(mainAsset) ?? []
        from sprite in set.Sprites
        let name = FrameName.Match(sprite.Name)
        where name.Success
        group int.Parse(name.Groups[2].Value) by name.Groups[1].Value into frames
        select new EmoteAnimation(frames.Key) { frameCount = frames.Max() + 1 };

    private List<string> Register(IEnumerable<EmoteAnimation> emotes)
    {
        List<string> ids = [];
        foreach (var emote in emotes)
        {
            ids.Add(emote.emoteId);
            // The first object stored for an id stays, so its fps and loop survive; only its
            // frameCount can grow.
            if (!emoteDict.TryAdd(emote.emoteId, emote) && emoteDict[emote.emoteId] is var known)
                known.frameCount = Math.Max(known.frameCount, emote.frameCount);
        }
        return ids;
    }

    private string RegisterAndCreateEmote(string emoteId)
    {
        // The count covers all emotes, so ids differ even between copies of one: "05_0", "12_1",
        // "05_2".
        var instance = new AnimationInstance(emoteDict[emoteId], $"{emoteId}_{activeAnimations.Count}");
        activeAnimations.Add(instance);
        return Tag(emoteId, 0, instance.uniqueId);
    }

    /// <summary>An emote that the label's sprite sets hold.</summary>
    public sealed record EmoteAnimation(string emoteId)
    {
        public int frameCount;
        public float fps = 10;
        public bool loop = true;
    }

    /// <summary>One occurrence of an emote in the text.</summary>
    public sealed record AnimationInstance(EmoteAnimation config, string uniqueId)
    {
        /// <summary>
        /// Must stay from 0 to 99, since the patterns find a tag again only by a two-digit frame.
        /// </summary>
        public int currentFrame;
        public float timer = Chance.Range(0f, 0.5f);
    }
}
