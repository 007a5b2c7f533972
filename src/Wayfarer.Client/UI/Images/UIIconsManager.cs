/*
 * Maps icon names to their image sets and turns the names into sprites on request. GetMe fills the
 * map when it creates the instance, which needs the sets' XML but not their textures. GetIcon
 * loads an atlas at first need and caches it along with the sprite, and CreateAsWinCursor copies
 * pixels from that sprite's atlas. Sprites and atlases are held until the component is destroyed.
 */
namespace Wayfarer.Client.UI;

/// <summary>Finds icons by name across the icon image sets, and keeps their sprites.</summary>
public sealed class UIIconsManager : Component
{
    private const int s_CursorWidth = 32;
    private const int s_CursorHeight = 32;

    private static UIIconsManager? instance;

    private readonly Dictionary<string, ImageSetData> m_mapAllIcons = [];
    private readonly Dictionary<string, Sprite> m_iconSpriteCache = [];
    private readonly Dictionary<string, Texture2D> m_iconAtlasCache = [];

    public static UIIconsManager GetMe()
    {
        if (instance == null)
        {
            instance = GameRoot.FindOrAdd<UIIconsManager>();
            instance.RefreshIconsMap();
        }
        return instance;
    }

    public void RefreshIconsMap()
    {
        m_mapAllIcons.Clear();
        var names = new List<string>();
        foreach (ImageSetData set in UILoader.GetMe().GetImageSets().Values.Where(set => set.IsIconImagesetCandidate()))
        {
            names.Clear();
            set.CollectImageNames(names);
            // When two sets share an icon name, the one listed last wins.
            foreach (string name in names)
                m_mapAllIcons[name] = set;
        }
    }

    public string? GetIconFullName(string? iconName) =>
        iconName != null && m_mapAllIcons.TryGetValue(iconName, out var set)
            ? $"set:{set.Name} image:{iconName}"
            : null;

    public Sprite? GetIcon(string? iconName)
    {
        if (iconName is null)
            return null;
        // An entry that tests as null is made again instead of being returned.
        if (m_iconSpriteCache.TryGetValue(iconName, out var cached) && cached != null)
            return cached;
        // A name can be in the map although its set's texture is missing; Images is then empty and
        // the icon counts as not found.
        if (!m_mapAllIcons.TryGetValue(iconName, out var set) || !set.Images.TryGetValue(iconName, out Rect rect))
            return null;
        Texture2D? atlas = GetAtlas(set.GetTextureAddress());
        return atlas == null ? null : m_iconSpriteCache[iconName] = new Sprite(atlas, rect, new Vector2(0.5f));
    }

    /// <summary>A cursor-sized picture of an icon, which the caller owns.</summary>
    public Texture2D? CreateAsWinCursor(string? iconName)
    {
        if (GetIcon(iconName).Live() is not { Texture: Texture2D atlas, Rect: var rect })
            return null;

        var cursor = new Texture2D(s_CursorWidth, s_CursorHeight);
        for (int y = 0; y < s_CursorHeight; y++)
        for (int x = 0; x < s_CursorWidth; x++)
        {
            // Samples at the centres of the cursor's pixels: for a rectangle 64 wide that starts
            // at 128, x 0 reads texel 129 and x 31 reads 191.
            Vector2 texel = rect.Min + rect.Size * new Vector2((x + 0.5f) / s_CursorWidth, (y + 0.5f) / s_CursorHeight);
            cursor.SetPixel(
                x,
                y,
                atlas.GetPixel(
                    Math.Clamp((int)texel.X, 0, atlas.Width - 1),
                    Math.Clamp((int)texel.Y, 0, atlas.Height - 1)
                )
            );
        }
        cursor.Apply();
        return cursor;
    }

    protected override void OnDestroyed()
    {
        // Sprites go first because they refer to the atlases that are released next.
        foreach (Sprite sprite in m_iconSpriteCache.Values)
            sprite.Live()?.Destroy();
        foreach (string address in m_iconAtlasCache.Keys)
            ResourceLoader.Release(address);
        m_mapAllIcons.Clear();
        m_iconSpriteCache.Clear();
        m_iconAtlasCache.Clear();
    }

    private Texture2D? GetAtlas(string address)
    {
        if (m_iconAtlasCache.TryGetValue(address, out var atlas) && atlas != null)
            return atlas;
        // The load holds the asset until OnDestroyed releases it by its address. A failed load is
        // not cached, so the next call tries again.
        atlas = ResourceLoader.LoadHeldSync<Texture2D>(address);
        return atlas == null ? null : m_iconAtlasCache[address] = atlas;
    }
}
