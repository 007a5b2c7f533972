namespace Wayfarer.Engine.Text;

/// <summary>A picture that stands in a line of text. Its height and its drop below the baseline are in ems.</summary>
public sealed record InlineSprite(string Name, Sprite Sprite, float Height = InlineSprite.LineHeight, float Drop = 0.2f)
{
    public const float LineHeight = 1.1f;

    public float Width => Sprite.Rect.Height > 0 ? Height * Sprite.Rect.Width / Sprite.Rect.Height : 0;
}

/// <summary>The pictures that sprite tags can name, with further sets to try for names that it lacks.</summary>
public sealed class InlineSpriteSet
{
    private readonly List<InlineSprite> _sprites = [];
    private readonly Dictionary<string, InlineSprite> _byName = [];

    /// <summary>Used by labels that have no set of their own.</summary>
    public static InlineSpriteSet? Default { get; set; }

    public IReadOnlyList<InlineSprite> Sprites => _sprites;
    public List<InlineSpriteSet> Fallbacks { get; } = [];

    public void Add(InlineSprite sprite)
    {
        _sprites.Add(sprite);
        _byName.TryAdd(sprite.Name, sprite);
    }

    public InlineSprite? Find(int index) => (uint)index < (uint)_sprites.Count ? _sprites[index] : null;

    public InlineSprite? Find(ReadOnlySpan<char> name)
    {
        var found = FindOwn(name);
        for (var i = 0; found is null && i < Fallbacks.Count; i++)
            found = Fallbacks[i].FindOwn(name);
        return found;
    }

    private InlineSprite? FindOwn(ReadOnlySpan<char> name) =>
        _byName.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out var sprite) ? sprite : null;
}
