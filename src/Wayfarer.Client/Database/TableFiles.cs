namespace Wayfarer.Client.Database;

/// <summary>Reads table texts from the resource packages, on the main thread.</summary>
internal static class TableFiles
{
    /// <summary>A table's address is its file name without the extension.</summary>
    public static string AddressOf(string fileName) =>
        fileName.EndsWith(Consts.STR_ENDWITHS, StringComparison.Ordinal)
            ? fileName.Replace(Consts.STR_ENDWITHS, "")
            : fileName;

    public static string Read(string fileName) =>
        TryRead(fileName) ?? throw new FileNotFoundException("Missing DBC text file: " + fileName, fileName);

    public static string? TryRead(string fileName)
    {
        var asset = ResourceLoader.LoadHeldSync<TextAsset>(AddressOf(fileName));
        if (asset == null)
            return null;
        string text = asset.Text;
        ResourceLoader.ReleaseAsset(asset);
        return text;
    }
}
