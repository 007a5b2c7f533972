/*
 * Fills one PackOutput from a content folder. Files come first, each handed to the table importer,
 * to an importer chosen by its ending, or stored as text; the generators follow and can build on
 * what the files gave. Dependencies are checked at the end, since an asset may name another that
 * is added after it. Each step goes through Run, which sets the origin that errors and new assets
 * carry.
 */
using System.Text.Json;

namespace Wayfarer.Pack;

/// <summary>Runs the importers over a content folder, and then the generators.</summary>
public static class ContentReader
{
    private const string TablesFolder = "tables";

    public static PackOutput Read(string contentFolder, IEnumerable<IGenerator> generators)
    {
        var output = new PackOutput(contentFolder);
        // Longest endings come first, so that of two that match, say ".a.json" and ".json", the
        // more specific one wins.
        var importers = FindAll<IImporter>()
            .SelectMany(importer => importer.Endings, (importer, ending) => (Ending: ending, Importer: importer))
            .OrderByDescending(entry => entry.Ending.Length)
            .ToList();
        foreach (var path in FilesOf(contentFolder))
        {
            // The first folder decides the treatment and the rest is the name: "tables/a/b.txt"
            // gives "tables" and "a/b.txt". A file directly in the content folder has no second
            // part and is skipped.
            if (Path.GetRelativePath(contentFolder, path).Replace('\\', '/').Split('/', 2) is not [var top, var name])
                continue;
            if (top == TablesFolder)
                Run(output, path, () => TableImporter.Import(new(path, name, PackOutput.Startup), output));
            else if (PackOutput.IsTag(top))
                Run(output, path, () => Import(new(path, name, top)));
        }
        foreach (var generator in generators.OrderBy(generator => generator.Order))
            Run(output, generator.GetType().Name, () => generator.Generate(output));
        output.CheckDependencies();
        return output;

        void Import(SourceFile source)
        {
            // With no match, Find returns a default tuple whose importer is null, and the file is
            // stored as text.
            if (
                importers
                    .Find(entry => source.Name.EndsWith(entry.Ending, StringComparison.OrdinalIgnoreCase))
                    .Importer is
                { } importer
            )
                importer.Import(source, output);
            else
                output.Add(source.Name, AssetKind.Text, source.Bytes, source.Tag);
        }
    }

    /// <summary>One instance of every class in this tool that implements <typeparamref name="T"/>, by name.</summary>
    public static IEnumerable<T> FindAll<T>() =>
        typeof(ContentReader)
            .Assembly.GetTypes()
            .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => Activator.CreateInstance(type, nonPublic: true))
            .OfType<T>();

    /// <summary>Every file but the hidden ones, in a fixed order.</summary>
    internal static IEnumerable<string> FilesOf(string folder) =>
        Directory
            .GetFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = false })
            .Order(StringComparer.Ordinal);

    internal static void Run(PackOutput output, string origin, Action step)
    {
        output.Origin = origin;
        try
        {
            step();
        }
        catch (JsonException error)
        {
            throw new ContentException(origin, (error.LineNumber ?? 0) + 1, error.Message);
        }
        catch (Exception error) when (error is InvalidDataException or SharpGLTF.Validation.ModelException)
        {
            throw new ContentException(origin, 1, error.Message);
        }
    }
}
