using System.Text;
using System.Text.Unicode;

namespace Wayfarer.Pack;

/// <summary>The characters that the game's texts can show, which the sample's face must hold.</summary>
public static class ShownCharacters
{
    /// <summary>Below the repository: the sample's content, the client's own texts, and what the stand-in says.</summary>
    public static readonly string[] GameFolders = ["content", "src", "tools/Wayfarer.StandIn"];

    /// <summary>The game's folders, and the tests, whose labels measure with the sample's face too.</summary>
    public static readonly string[] TextFolders = [.. GameFolders, "tests"];

    private static readonly string[] BuildFolders = ["bin", "obj"];

    /// <summary>Held whatever the texts say: printable ASCII, Latin-1, and the punctuation of Chinese and of numbers.</summary>
    private static readonly (int First, int Last)[] Always =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x2010, 0x2027),
        (0x2030, 0x203A),
        (0x3000, 0x3011),
        (0xFF01, 0xFF5E),
    ];

    /// <summary>The characters of the texts, with those always held, in order.</summary>
    public static SortedSet<int> In(IEnumerable<string> folders)
    {
        var characters = InTexts(folders);
        foreach (var (first, last) in Always)
        {
            for (var character = first; character <= last; character++)
                characters.Add(character);
        }
        return characters;
    }

    /// <summary>Every printable character of the UTF-8 texts in the folders, in order.</summary>
    public static SortedSet<int> InTexts(IEnumerable<string> folders)
    {
        var characters = new SortedSet<int>();
        foreach (var file in folders.SelectMany(TextsIn))
        {
            foreach (var rune in Encoding.UTF8.GetString(file).EnumerateRunes())
            {
                if (!Rune.IsControl(rune) && rune.Value != 0xFEFF)
                    characters.Add(rune.Value);
            }
        }
        return characters;
    }

    private static IEnumerable<byte[]> TextsIn(string folder) =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Where(path =>
                !Path.GetRelativePath(folder, path).Split(Path.DirectorySeparatorChar).Any(BuildFolders.Contains)
            )
            .Select(File.ReadAllBytes)
            .Where(bytes => !bytes.AsSpan().Contains((byte)0) && Utf8.IsValid(bytes));
}
