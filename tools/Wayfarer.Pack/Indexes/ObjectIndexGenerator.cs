/*
 * Turns the object definitions in the output into one index asset. Each definition is read and
 * parsed in address order, named, and entered under its normalized name. A definition that fails,
 * or a name that is taken, ends the run with an error at the asset's origin, before any index is
 * added.
 */
namespace Wayfarer.Pack;

/// <summary>Lists every definition under ObjectDefs/ in the index, after checking that a model can be built from it.</summary>
internal sealed class ObjectIndexGenerator : IGenerator
{
    private const string Folder = "ObjectDefs/";

    public int Order => 1000;

    public void Generate(PackOutput output)
    {
        Dictionary<string, LegacyObjectDefIndexEntry> entries = [];
        var definitions = output.Assets.Where(asset =>
            asset.Kind == AssetKind.Data && asset.Address.StartsWith(Folder, StringComparison.Ordinal)
        );
        // The fixed order makes the index repeatable, and decides that of two equal names the
        // later address is blamed.
        foreach (var asset in definitions.OrderBy(asset => asset.Address, StringComparer.Ordinal))
        {
            var definition = Read(asset);
            var name = string.IsNullOrEmpty(definition.objectName)
                ? Path.GetFileNameWithoutExtension(asset.Address)
                : definition.objectName;
            var entry = new LegacyObjectDefIndexEntry
            {
                objectName = name,
                objectDefAddress = asset.Address,
                defaultSkeleton = definition.defaultSkeleton,
                defaultRigAddress = definition.defaultRigAddress,
            };
            // Names that differ only in what normalizing removes count as the same object. The
            // entry itself keeps the name as written.
            if (!entries.TryAdd(LogicModelManager.NormalizeObjectName(name), entry))
                throw new ContentException(asset.Origin, 1, $"The object '{name}' is defined twice.");
        }
        output.AddData(
            LogicModelManager.ObjectDefIndexAddress,
            new LegacyObjectDefIndexAsset { source = Folder, objects = [.. entries.Values] }
        );
    }

    private static LegacyObjectDefAsset Read(PackedAsset asset)
    {
        try
        {
            var definition = DataAssets.Read<LegacyObjectDefAsset>(
                new(asset.Address, asset.Bytes, typeof(LegacyObjectDefAsset))
            );
            // The result is dropped; the call is made for the exceptions it throws on a definition
            // that cannot be parsed.
            LogicModelManager.ParseObjectDefAsset(definition, asset.Address);
            return definition;
        }
        catch (Exception error)
            when (error is ArgumentException or InvalidDataException or System.Text.Json.JsonException)
        {
            // Only the exception types in the filter are taken as faults of the content; others
            // pass through unchanged.
            throw new ContentException(
                asset.Origin,
                1,
                $"'{asset.Address}' is not a sound object definition: {error.Message}"
            );
        }
    }
}
