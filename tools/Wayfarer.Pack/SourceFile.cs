using System.Text.Unicode;

namespace Wayfarer.Pack;

/// <summary>A file of the content folder. <c>Name</c> is its path below the folder that gives its <c>Tag</c>.</summary>
public sealed record SourceFile(string FilePath, string Name, string Tag)
{
    private const string NoSuffix = ".bare";

    public byte[] Bytes => field ??= File.ReadAllBytes(FilePath);

    /// <summary>The name, except that a last suffix after another only tells the encoding: "a.dds.png" is "a.dds", and "a.bare.png" is "a".</summary>
    public string Address =>
        Path.ChangeExtension(Name, null) switch
        {
            var stem when stem.EndsWith(NoSuffix, StringComparison.Ordinal) => stem[..^NoSuffix.Length],
            var stem when Path.HasExtension(stem) => stem,
            _ => Name,
        };

    /// <summary>The file as text, which must be UTF-8.</summary>
    public string ReadText()
    {
        if (Utf8.IsValid(Bytes))
            return new TextAsset(Bytes).Text;
        Utf8.ToUtf16(Bytes, new char[Bytes.Length], out var validBytes, out _, replaceInvalidSequences: false);
        throw Error(Bytes.AsSpan(0, validBytes).Count((byte)'\n') + 1, "The text is not UTF-8.");
    }

    public ContentException Error(long line, string problem) => new(FilePath, line, problem);
}
