namespace Wayfarer.Client.Objects;

/// <summary>The status bits of a world object.</summary>
public static class ObjectStatusFlags
{
    public const uint OSF_NONE = 0;
    public const uint OSF_VISIABLE = 1;
    public const uint OSF_OUT_VISUAL_FIELD = 2;
    public const uint OSF_RAY_QUERY = 4;
}
