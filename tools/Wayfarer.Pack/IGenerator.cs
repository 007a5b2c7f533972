namespace Wayfarer.Pack;

/// <summary>Makes assets by code, the same ones at every run. Every generator in this tool or in content/generators is found by itself.</summary>
public interface IGenerator
{
    /// <summary>Generators run after the importers, lower orders first; a late one can index what the others made.</summary>
    int Order => 0;

    void Generate(PackOutput output);
}
