namespace Wayfarer.Pack;

/// <summary>Checks one kind of source file and turns it into assets. Every importer in this tool is found by itself.</summary>
public interface IImporter
{
    /// <summary>The longest matching ending picks the importer; a file that matches none is stored as a text asset.</summary>
    string[] Endings { get; }

    void Import(SourceFile source, PackOutput output);
}
