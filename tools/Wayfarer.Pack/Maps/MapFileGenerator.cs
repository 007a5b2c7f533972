/*
 * Reads each map file of the content folder into a MapSource and passes it to MapBaker.AddMap, one
 * ContentReader.Run for each file.
 */
namespace Wayfarer.Pack;

/// <summary>Bakes every <see cref="MapSource"/> file of content/maps, once the pictures and models that it names exist.</summary>
internal sealed class MapFileGenerator : IGenerator
{
    private const string Ending = ".map.json";

    public int Order => 900;

    public void Generate(PackOutput output)
    {
        var folder = Path.Combine(output.ContentFolder, "maps");
        // Content without a maps folder is valid and yields no maps.
        if (!Directory.Exists(folder))
            return;
        foreach (
            var path in ContentReader.FilesOf(folder).Where(path => path.EndsWith(Ending, StringComparison.Ordinal))
        )
            ContentReader.Run(
                output,
                path,
                () =>
                {
                    var source = DataAssets.Read<MapSource>(new(path, File.ReadAllBytes(path), typeof(MapSource)));
                    // The file name decides the map's name, replacing any Name read from the JSON:
                    // "harbour.map.json" becomes "harbour".
                    source.Name = Path.GetFileName(path)[..^Ending.Length];
                    output.AddMap(source);
                }
            );
    }
}
