/*
 * Defines the namespace-level DEAD as 8; CObject_Character's nested class has 7.
 */
namespace Wayfarer.Client.Objects;

public static partial class ENUM_CHARACTER_LOGIC
{
    public const int CHARACTER_LOGIC_DEAD = 8;
}
