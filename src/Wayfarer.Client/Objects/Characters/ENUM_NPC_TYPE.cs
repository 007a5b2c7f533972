/*
 * Numbers the kinds of creature from 0, with -1 for none and a closing count of 3.
 */
namespace Wayfarer.Client.Objects;

/// <summary>What a creature is.</summary>
public static class ENUM_NPC_TYPE
{
    public const int NPC_TYPE_INVALID = -1;
    public const int NPC_TYPE_MONSTER = 0;
    public const int NPC_TYPE_NPC = 1;
    public const int NPC_TYPE_PET = 2;
    public const int NPC_TYPE_NUMBERS = 3;
}
