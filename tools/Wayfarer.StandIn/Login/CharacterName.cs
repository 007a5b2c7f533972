using System.Globalization;

namespace Wayfarer.StandIn;

/// <summary>
/// What a character may be called: a name whose GBK bytes read back as themselves, so that the name everyone is shown
/// is the one its player chose. A pair cut in half, a pair with no character and a byte that the code page reads as
/// another character's all fail that; so do control characters, which would break the lines that show the name, and a
/// space at its start or end, which no one sees.
/// </summary>
public static class CharacterName
{
    /// <summary>The name held in a fixed field, up to its first NUL; null where no such name may be made.</summary>
    public static string? Read(ReadOnlySpan<byte> field)
    {
        var end = field.IndexOf((byte)0);
        var bytes = end < 0 ? field : field[..end];
        if (bytes.Length is 0 or > LoginServer.LongestName)
            return null;
        var name = PacketWriter.Gbk.GetString(bytes);
        if (!PacketWriter.Gbk.GetBytes(name).AsSpan().SequenceEqual(bytes))
            return null;
        // A space at either end shows as nothing, and would let a name pass for another's.
        return name.Length == 0 || name.Trim() != name || name.Any(IsControl) ? null : name;
    }

    /// <summary>A control or an invisible formatting character, such as a paste brings.</summary>
    public static bool IsControl(char unit) =>
        char.IsControl(unit) || char.GetUnicodeCategory(unit) == UnicodeCategory.Format;
}
