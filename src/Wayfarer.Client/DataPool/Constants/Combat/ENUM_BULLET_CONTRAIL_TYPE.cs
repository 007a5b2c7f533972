/*
 * Numbers the flight paths of bullets; NONE, 2, is included in the count of 3, while INVALID, -1,
 * is not.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>The flight path of a bullet.</summary>
public static class ENUM_BULLET_CONTRAIL_TYPE
{
    public const int BULLET_CONTRAIL_TYPE_INVALID = -1;
    public const int BULLET_CONTRAIL_TYPE_BEELINE = 0;
    public const int BULLET_CONTRAIL_TYPE_PARABOLA = 1;
    public const int BULLET_CONTRAIL_TYPE_NONE = 2;
    public const int BULLET_CONTRAIL_TYPE_NUMBERS = 3;
}
