/*
 * Decides from two neighbouring characters alone whether a line may end between them; the tests
 * run in order of precedence, so an earlier rule overrides a later one.
 */
namespace Wayfarer.Engine.Text;

/// <summary>Where a line may end: after blanks and hyphens, and around Chinese characters unless punctuation forbids it.</summary>
internal static class LineBreaking
{
    private const string NeverFirst = "!%),.:;?]}…—’”、。〉》」』】〕〗！％），．：；？］｝～·";
    private const string NeverLast = "([{‘“〈《「『【〔〖（［｛￥";

    public static bool AllowsBreak(in TextCharacter before, in TextCharacter after)
    {
        // Refusing a blank first means that "a  b" can break only after its last blank.
        if (after.IsBlank || Contains(NeverLast, before.CodePoint))
            return false;
        if (before.IsBlank)
            return true;
        if (Contains(NeverFirst, after.CodePoint))
            return false;
        return before.CodePoint == '-' || StandsAlone(before.CodePoint) || StandsAlone(after.CodePoint);
    }

    /// <summary>
    /// The cast would wrap a code point above U+FFFF onto an unrelated character.
    /// </summary>
    private static bool Contains(string set, int codePoint) =>
        codePoint <= char.MaxValue && set.Contains((char)codePoint);

    private static bool StandsAlone(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFE30 and <= 0xFFFC) or >= 0x1F000;
}
