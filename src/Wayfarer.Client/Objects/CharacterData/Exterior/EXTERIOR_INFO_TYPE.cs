/*
 * Numbers the kinds of appearance from 1, with 0 standing for all of them and so having no group.
 */
namespace Wayfarer.Client.Objects;

/// <summary>The kinds of appearance; kind k is kept in group k - 1.</summary>
public static class EXTERIOR_INFO_TYPE
{
    public const int EXTERIOR_INFO_TYPE_ALL = 0;
    public const int EXTERIOR_INFO_TYPE_FACE = 1;
    public const int EXTERIOR_INFO_TYPE_HAIR = 2;
    public const int EXTERIOR_INFO_TYPE_HEAD = 3;
    public const int EXTERIOR_INFO_TYPE_RIDE = 4;
    public const int EXTERIOR_INFO_TYPE_POSS = 5;
    public const int EXTERIOR_INFO_TYPE_WEAPON_VISUAL_INUSE = 6;
    public const int EXTERIOR_INFO_TYPE_7 = 7;
    public const int EXTERIOR_INFO_TYPE_WEAPON_VISUAL = 8;
    /// <summary>
    /// Equals the last kind because kinds count from 1: kind 8 uses group 7 of 8.
    /// </summary>
    public const int EXTERIOR_INFO_TYPE_SIZE = 8;
}
