namespace Wayfarer.Client.Effects;

/// <summary>A rectangle from which each number draws a point.</summary>
public abstract class RandomOffsetSettings
{
    public float minX;
    public float maxX;
    public float minY;
    public float maxY;
    public bool randomFlip;

    public Vector2 RandomOffset()
    {
        var offset = new Vector2(Chance.Range(minX, maxX), Chance.Range(minY, maxY));
        return randomFlip && Chance.Value < 0.5f ? offset with { X = -offset.X } : offset;
    }
}

/// <summary>A drift towards a random offset.</summary>
public sealed class LerpSettings : RandomOffsetSettings
{
    public float speed;
}

/// <summary>A throw with a random start velocity.</summary>
public sealed class VelocitySettings : RandomOffsetSettings
{
    public float dragX;
    public float dragY;
    public float gravity;
}

/// <summary>How a new number lifts those of its group that started nearby.</summary>
public sealed class PushSettings
{
    public float radius;
    public float pushOffset;
}

/// <summary>The size of a number by its distance from the camera.</summary>
public sealed class DistanceScalingSettings
{
    public float baseDistance;
    public float closeDistance;
    public float farDistance;
    public float closeScale = 1;
    public float farScale = 1;

    public float ScaleAt(float distance)
    {
        var scale =
            distance <= closeDistance ? closeScale
            : distance >= farDistance ? farScale
            : distance < baseDistance
                ? float.Lerp(closeScale, 1, Scalar.InverseLerp(closeDistance, baseDistance, distance))
            : float.Lerp(1, farScale, Scalar.InverseLerp(baseDistance, farDistance, distance));
        return baseDistance > 0 ? scale * distance / baseDistance : scale;
    }
}
