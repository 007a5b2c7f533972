namespace Wayfarer.Engine.Rendering;

/// <summary>Darkens the picture towards its corners.</summary>
public sealed record Vignette(Color Color, Vector2 Center, float Intensity, float Smoothness, bool Rounded = false);

/// <summary>The effects that a volume lays over a camera's picture.</summary>
public sealed class PostProfile
{
    public Vignette? Vignette { get; set; }
}

/// <summary>Gives its profile to every camera with post-processing on; the highest priority wins.</summary>
public sealed class PostVolume : Component
{
    private static readonly List<PostVolume> s_active = [];

    public static IReadOnlyList<PostVolume> All => s_active;

    /// <summary>Only global volumes take effect.</summary>
    public bool IsGlobal { get; set; } = true;
    public float Priority { get; set; }
    public PostProfile? Profile { get; set; }

    internal static Vignette? CurrentVignette()
    {
        PostVolume? best = null;
        foreach (var volume in s_active)
        {
            if (
                volume is { IsGlobal: true, Profile.Vignette: not null }
                && (best is null || volume.Priority > best.Priority)
            )
                best = volume;
        }
        return best?.Profile?.Vignette;
    }

    protected override void OnEnabled() => s_active.Add(this);

    protected override void OnDisabled() => s_active.Remove(this);
}
