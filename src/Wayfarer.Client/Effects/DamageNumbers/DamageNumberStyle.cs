/*
 * Keeps the look and motion of one kind of floating number as plain fields, with one method that
 * samples a curve. Flags such as enableLerp and enablePush decide whether the settings beside them
 * count: TryGetRiseArea reads lerpSettings or pushSettings only when the flag is set.
 * GPUIDamageTextSystem overwrites enablePooling and poolSize on a loaded style, and may turn
 * consistentScreenSize on, before it builds a template from it.
 */
namespace Wayfarer.Client.Effects;

/// <summary>The stored look and motion of one kind of floating number.</summary>
public sealed class DamageNumberStyle
{
    public FontFace? font;
    public float fontSize = 4;
    public Color color = Color.White;
    public float outlineWidth;
    public Color outlineColor = Color.Black;
    public bool permanent;
    public float lifetime;
    public bool unscaledTime;
    public bool faceCameraView;
    public bool renderThroughWalls;
    public bool consistentScreenSize;
    public DistanceScalingSettings distanceScalingSettings = new();
    public bool enableNumber;
    public float number;
    public DamageTextSettings numberSettings = new();
    public DigitSettings digitSettings = new();
    public bool enableLeftText;
    public string? leftText;
    public DamageTextSettings leftTextSettings = new();
    public bool enableRightText;
    public string? rightText;
    public DamageTextSettings rightTextSettings = new();
    public bool enableTopText;
    public string? topText;
    public DamageTextSettings topTextSettings = new();
    public bool enableBottomText;
    public string? bottomText;
    public DamageTextSettings bottomTextSettings = new();
    public float durationFadeIn;
    public bool enableOffsetFadeIn;
    public Vector2 offsetFadeIn;
    public bool enableScaleFadeIn;
    public Vector2 scaleFadeIn;
    public float durationFadeOut;
    public bool enableOffsetFadeOut;
    public Vector2 offsetFadeOut;
    public bool enableScaleFadeOut;
    public Vector2 scaleFadeOut;
    public bool enableLerp;
    public LerpSettings lerpSettings = new();
    public bool enableVelocity;
    public VelocitySettings velocitySettings = new();
    public bool enableScaleOverTime;
    public Vector2[] scaleOverTime = [];
    public string? spamGroup;
    public bool enablePush;
    public PushSettings pushSettings = new();
    public bool enablePooling;
    public int poolSize;

    /// <summary>Samples <c>scaleOverTime</c>, whose keys are (fraction of the lifetime, factor).</summary>
    public float ScaleAt(float t)
    {
        var keys = scaleOverTime;
        // Keys must ascend in X, because the first key beyond t ends the search. With keys (0, 1),
        // (0.5, 2) and (1, 0), t = 0.25 stops at the second key and gives 1.5.
        for (var i = 1; i < keys.Length; i++)
            if (t < keys[i].X)
                return float.Lerp(keys[i - 1].Y, keys[i].Y, Scalar.InverseLerp(keys[i - 1].X, keys[i].X, t));
        // Reached at or past the last key, whose factor then holds. A single key gives a constant,
        // and an empty array leaves the factor at 1.
        return keys.Length > 0 ? keys[^1].Y : 1;
    }
}
