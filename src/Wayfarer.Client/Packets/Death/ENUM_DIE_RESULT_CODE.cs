/*
 * Names the result codes a CGPlayerDieResult can carry; the two answers are 0 and 1, and the last
 * constant is their count.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The answers to the death dialog.</summary>
public static class ENUM_DIE_RESULT_CODE
{
    public const int DIE_RESULT_CODE_INVALID = -1;
    public const int DIE_RESULT_CODE_OUT_GHOST = 0;
    public const int DIE_RESULT_CODE_RELIVE = 1;
    public const int DIE_RESULT_CODE_NUMBERS = 2;
}
