/*
 * Frees the pictures of a hidden widget and puts them back when it is shown. The release walks the
 * whole subtree, inactive nodes included, notes what each image, scene sprite and raw image
 * showed, empties it and lets the asset go; the restore walks those notes and loads again. The
 * three lists are the only link between the two calls and are emptied after a restore. Both calls
 * do nothing unless the widget kind overrides EnableReleaseOnHide.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

// A widget kind that opts in gives its textures back while hidden, by calling the pair around its own hiding and showing.
public partial class WidgetBase
{
    private readonly List<(UIImage Target, ReleasedSprite Sprite)> _releasedImageStates = [];
    private readonly List<(SpriteRenderer Target, ReleasedSprite Sprite)> _releasedSceneSpriteStates = [];
    private readonly List<(UIRawImage Target, string Address, Rect UvRect)> _releasedRawTextureStates = [];

    [GeneratedRegex(@"^(city_\d+_(Flag|Name)_Window|Worldmap_city_\d+_(Friend|MySelf)_Window)$")]
    private static partial Regex WorldMapMarkerWindowRegex { get; }

    protected virtual bool EnableReleaseOnHide() => false;

    protected void ReleaseResourcesOnHide()
    {
        if (!EnableReleaseOnHide())
            return;
        ForgetReleasedResources();

        // Images and scene sprites share one set, so a sprite used by several of them is destroyed
        // once, and only after its recorded users have been emptied.
        HashSet<Sprite> released = [];
        foreach (var image in Node.GetComponentsInChildren<UIImage>(includeInactive: true))
        {
            if (
                ShouldSkipImageRelease(image)
                || WidgetImage.IsSharedRuntimeSprite(image.Sprite)
                || ReleasedSprite.Release(image.Sprite, released) is not { } sprite
            )
                continue;
            _releasedImageStates.Add((image, sprite));
            image.Sprite = null;
        }
        foreach (var renderer in Node.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (ReleasedSprite.Release(renderer.Sprite, released) is not { } sprite)
                continue;
            _releasedSceneSpriteStates.Add((renderer, sprite));
            renderer.Sprite = null;
        }
        foreach (var sprite in released)
            sprite.Destroy();

        foreach (var image in Node.GetComponentsInChildren<UIRawImage>(includeInactive: true))
        {
            if (
                image.Texture.Live() is not Texture2D texture
                || !ResourceLoader.TryGetAddress(texture, out var address)
            )
                continue;
            // One entry and one release per image, even when two show the same texture, because
            // the restore loads once per entry.
            _releasedRawTextureStates.Add((image, address, image.UvRect));
            image.Texture = null;
            ResourceLoader.Release(address);
        }
    }

    protected void RestoreReleasedResources()
    {
        if (!EnableReleaseOnHide())
            return;
        foreach (var (image, sprite) in _releasedImageStates)
        {
            // A target that was destroyed, or was given another sprite while hidden, is left
            // alone, so a newer picture wins over the recorded one.
            if (image != null && image.Sprite == null)
                image.Sprite = sprite.Restore();
        }
        foreach (var (renderer, sprite) in _releasedSceneSpriteStates)
        {
            if (renderer != null && renderer.Sprite == null)
                renderer.Sprite = sprite.Restore();
        }
        foreach (var (image, address, uvRect) in _releasedRawTextureStates)
        {
            if (
                image != null
                && image.Texture == null
                && ResourceLoader.LoadHeldSync<Texture2D>(address) is { } texture
            )
                (image.Texture, image.UvRect) = (texture, uvRect);
        }
        ForgetReleasedResources();
    }

    private void ForgetReleasedResources()
    {
        _releasedImageStates.Clear();
        _releasedSceneSpriteStates.Clear();
        _releasedRawTextureStates.Clear();
    }

    private static bool ShouldSkipImageRelease(UIImage image)
    {
        var parent = image.Node.Parent;
        // Two cases stay loaded: the AnimateLayer child of the three kinds named first, and an
        // image directly under a WidgetImage whose node name fits the marker pattern. For example,
        // city_12_Name_Window fits, but city_12_Friend_Window does not, as Friend needs the
        // Worldmap_ prefix.
        return parent != null
            && parent.GetComponent<WidgetBase>() switch
            {
                WidgetAnimate or WidgetAnimateImage or WidgetActionButton => image.Name == "AnimateLayer",
                WidgetImage => WorldMapMarkerWindowRegex.IsMatch(parent.Name),
                _ => false,
            };
    }
}
