namespace Wayfarer.Client.UI;

/// <summary>A scene's map picture, shared between minimaps. The newest one stays cached; the others go with their last holder.</summary>
internal sealed class SceneMapAtlas(string key, Texture2D texture)
{
    private static SceneMapAtlas? s_cachedSceneMapAtlas;

    /// <summary>The cache counts as one.</summary>
    private int _holders = 1;

    public string Key => key;
    public Texture2D Texture => texture;

    public static SceneMapAtlas? Acquire(string key, Func<Texture2D?> build)
    {
        if (s_cachedSceneMapAtlas?.Key != key)
        {
            s_cachedSceneMapAtlas?.Release();
            s_cachedSceneMapAtlas = null;
            if (build() is { } built)
                s_cachedSceneMapAtlas = new(key, built);
        }
        s_cachedSceneMapAtlas?._holders += 1;
        return s_cachedSceneMapAtlas;
    }

    public void Release()
    {
        if (--_holders == 0)
            texture.Destroy();
    }
}
