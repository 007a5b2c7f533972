/*
 * Keeps a count of holders for each sprite cut from an atlas, so that equal cuts use one sprite.
 * ApplyRuntimeSprite gives an image its sprite by key, letting go of the one it held before. An
 * image holds at most one sprite, recorded in _runtimeSpritesByImage, and each record stands for
 * one count that must be released once. The static tables are shared by the widgets, so counts may
 * change only through acquiring, releasing and cloning.
 */
namespace Wayfarer.Client.UI;

// Sprites cut from image sets are shared by all image widgets, and destroyed with their last holder.
public partial class WidgetImage
{
    private static readonly Dictionary<string, SharedSpriteEntry> s_sharedRuntimeSprites = new(256);
    /// <summary>
    /// The same sprites by instance, so that IsSharedRuntimeSprite needs no key.
    /// </summary>
    private static readonly HashSet<Sprite> s_sharedSpriteInstances = [];

    [Cloned]
    private Dictionary<UIImage, (string Key, Sprite Sprite)> _runtimeSpritesByImage = [];

    public static bool IsSharedRuntimeSprite(Sprite? sprite) =>
        sprite != null && s_sharedSpriteInstances.Contains(sprite);

    /// <summary>Logs the geometry of the login form's pictures.</summary>
    public void LogFguiLoginImageDebug(string stage, UIImage image)
    {
        if (
            Name != "InputPanel_history_account_combo_bg"
            && !Name.StartsWith("InputPanel_input", StringComparison.Ordinal)
        )
            return;
        var (sprite, rect) = (image.Sprite.Live(), image.RectLayout);
        Log.Trace(
            $"[FGUI_LOGON_IMAGE] stage={stage} name={Name} look={looknfeelName} scale9={_useScale9Grid} grid={_scale9Grid} "
                + $"sprite={sprite.Live()?.Rect} border={sprite.Live()?.Border} rect={rect.Rect} offsetMin={rect.OffsetMin} offsetMax={rect.OffsetMax}"
        );
    }

    /// <summary>A copy holds its own count on each sprite, and its own mask.</summary>
    protected override void OnCloned(Component original)
    {
        // The records were copied without being counted; otherwise the first of the two widgets to
        // go could destroy a sprite that the other still shows.
        foreach (var (key, sprite) in _runtimeSpritesByImage.Values)
        {
            if (FindEntry(key, sprite) is { } entry)
                entry.RefCount++;
        }
        UpdateShapeRound();
    }

    /// <summary>
    /// The grid is part of the key because the border is fixed when the sprite is made: one cut
    /// with two grids needs two sprites.
    /// </summary>
    private static string BuildRuntimeSpriteKey(
        string address,
        Rect rect,
        bool scale9 = false,
        Vector4 grid = default
    ) =>
        $"{address}|{rect.X:F3}|{rect.Y:F3}|{rect.Width:F3}|{rect.Height:F3}|{scale9}|{grid.X:F3}|{grid.Y:F3}|{grid.Z:F3}|{grid.W:F3}";

    /// <summary>
    /// The key may since have passed to a newer sprite, whose count a holder of the old one must
    /// not touch.
    /// </summary>
    private static SharedSpriteEntry? FindEntry(string key, Sprite sprite) =>
        s_sharedRuntimeSprites.TryGetValue(key, out var entry) && ReferenceEquals(entry.Sprite, sprite) ? entry : null;

    private static Sprite AcquireSharedRuntimeSprite(string key, AtlasImage source, Vector4 border)
    {
        // A destroyed sprite gets a fresh entry counting from zero, as its old holders no longer
        // match in FindEntry.
        if (!s_sharedRuntimeSprites.TryGetValue(key, out var entry) || entry.Sprite == null)
        {
            if (entry is not null)
                s_sharedSpriteInstances.RemoveWhere(sprite => sprite.IsDestroyed);
            s_sharedRuntimeSprites[key] = entry = new(source.CreateSprite(border));
            s_sharedSpriteInstances.Add(entry.Sprite);
        }
        entry.RefCount++;
        return entry.Sprite;
    }

    private static void ReleaseSharedRuntimeSprite(string key, Sprite sprite)
    {
        // The count drops only when the entry matches. Going from 2 to 1 stops here; going from 1
        // to 0 goes on to destroy the sprite.
        if (sprite == null || FindEntry(key, sprite) is not { } entry || --entry.RefCount > 0)
            return;
        s_sharedRuntimeSprites.Remove(key);
        s_sharedSpriteInstances.Remove(sprite);
        sprite.Destroy();
    }

    private void ApplyRuntimeSprite(UIImage image, AtlasImage source, string key)
    {
        // An image that already holds a live sprite for this key keeps it, and the count does not
        // change.
        if (!_runtimeSpritesByImage.TryGetValue(image, out var held) || held.Key != key || held.Sprite == null)
        {
            ReleaseRuntimeSprite(image);
            var (texture, rect) = (source.Texture, source.Rect);
            // The cut must have a size and lie wholly inside the texture. If not, the image is
            // left without a sprite or a record.
            if (
                rect is not { Width: > 0, Height: > 0, X: >= 0, Y: >= 0 }
                || rect.XMax > texture.Width
                || rect.YMax > texture.Height
            )
            {
                Log.Error(
                    $"[WidgetImage] Invalid atlas rect for {key}. rect={rect}, texture={texture.Name} {texture.Width}x{texture.Height}, window={windowName}, object={Name}"
                );
                image.Sprite = null;
                return;
            }
            _runtimeSpritesByImage[image] = held = (key, AcquireSharedRuntimeSprite(key, source, BorderFor(rect.Size)));
        }
        image.Sprite = held.Sprite;
        ApplyImageScaleMode(image);
    }

    /// <summary>Left, bottom, right and top.</summary>
    private Vector4 BorderFor(Vector2 size)
    {
        // Turns the centre cell into four margins. For a size of 100 by 60 and a grid of 10, 8,
        // 70, 40 the right margin is 100 - 10 - 70 = 20 and the bottom 60 - 8 - 40 = 12, giving
        // 10, 12, 20, 8.
        if (!_useScale9Grid)
            return default;
        var topLeft = Vector2.Clamp(new(_scale9Grid.X, _scale9Grid.Y), Vector2.Zero, size);
        var bottomRight = Vector2.Clamp(size - topLeft - new Vector2(_scale9Grid.Z, _scale9Grid.W), Vector2.Zero, size);
        return new(topLeft.X, bottomRight.Y, bottomRight.X, topLeft.Y);
    }

    /// <summary>
    /// Does nothing for an image without a record, such as one showing a caller's sprite.
    /// </summary>
    private void ReleaseRuntimeSprite(UIImage image)
    {
        if (_runtimeSpritesByImage.Remove(image, out var held))
            ReleaseSharedRuntimeSprite(held.Key, held.Sprite);
    }

    private void ReleaseAllRuntimeSprites()
    {
        foreach (var (key, sprite) in _runtimeSpritesByImage.Values)
            ReleaseSharedRuntimeSprite(key, sprite);
        _runtimeSpritesByImage.Clear();
    }

    private sealed class SharedSpriteEntry(Sprite sprite)
    {
        public readonly Sprite Sprite = sprite;
        public int RefCount;
    }
}
