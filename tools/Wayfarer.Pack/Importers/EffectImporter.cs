/*
 * Imports an effect text by reading it twice: once into a typed asset, which gathers the addresses
 * it refers to, and once as plain JSON, whose member names are compared with the fields of the
 * asset's types. Import throws on the first problem found, so nothing reaches the output unless
 * both checks pass. The source bytes are stored as they were written, under the changed address.
 */
using System.Text.Json;

namespace Wayfarer.Pack;

/// <summary>Particle effects written by hand: "Fire.effect" becomes "Fire.asset", and depends on its textures and meshes.</summary>
internal sealed class EffectImporter : IImporter
{
    /// <summary>
    /// Inclusive: an emitter of 4096 particles passes and one of 4097 is refused.
    /// </summary>
    private const int LargestEmitter = 4096;

    public string[] Endings => [".effect"];

    public void Import(SourceFile source, PackOutput output)
    {
        var address = Path.ChangeExtension(source.Name, ".asset");
        List<string> dependencies = [];
        var effect = DataAssets.Read<ParticleFxAsset>(new(address, source.Bytes, typeof(ParticleFxAsset), Record));
        // The document must stay open until the check below has run, because UnknownFields walks
        // its elements lazily.
        using var json = JsonDocument.Parse(
            source.ReadText(),
            new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }
        );
        // Both sequences are lazy and joined in this order, so a misspelt field is reported before
        // anything Problems would find, and only the first fault is thrown.
        if (
            UnknownFields(json.RootElement, typeof(ParticleFxAsset)).Concat(Problems(effect)).FirstOrDefault() is
            { } problem
        )
            throw source.Error(1, problem);
        // Textures named inside materials are collected from the finished asset and join the
        // addresses that Record gathered. A null list or a null material adds none.
        var textures = (effect.materials ?? []).SelectMany(material => material?.TextureAddresses() ?? []);
        output.Add(
            address,
            AssetKind.Data,
            source.Bytes,
            source.Tag,
            dependencies.Concat(textures.Select(ParticleFxGpuRenderer.ToBundleAddress))
        );

        object Record(string dependency, Type type)
        {
            // Called back during the read. It notes the address and answers with a built-in
            // object, so the dependency itself is not loaded here.
            dependencies.Add(dependency);
            return type == typeof(Mesh) ? Primitives.Quad : Texture2D.White;
        }
    }

    // Every field has a default, so a misspelt one would otherwise pass unnoticed.
    private static IEnumerable<string> UnknownFields(JsonElement value, Type type) =>
        value.ValueKind switch
        {
            JsonValueKind.Array when type.GetElementType() is { } element => value
                .EnumerateArray()
                .SelectMany(item => UnknownFields(item, element)),
            JsonValueKind.Object => value
                .EnumerateObject()
                .SelectMany(member =>
                    type.GetField(member.Name) is { } known
                        ? UnknownFields(member.Value, known.FieldType)
                        : [$"{type.Name} has no field '{member.Name}'."]
                ),
            _ => [],
        };

    private static IEnumerable<string> Problems(ParticleFxAsset effect)
    {
        // With no emitters array the comparison is against null and false, so an effect without
        // emitters passes.
        if (effect.emitters?.Length > ParticleFxV2Defines.MaxEmittersPerEffect)
            yield return $"An effect has at most {ParticleFxV2Defines.MaxEmittersPerEffect} emitters.";
        foreach (var (index, emitter) in (effect.emitters ?? []).Index())
        {
            // The null test comes first because the later branches use the emitter and its
            // renderer. The chain yields at most one problem per emitter; a negative curve index
            // is not checked.
            if (emitter?.renderer is null || effect.MaterialAt(emitter.materialIndex) is null)
                yield return $"Emitter {index} lacks its renderer or its material.";
            else if (emitter.renderer is { type: ParticleFxRendererType.MeshParticle, bakedMesh: null })
                yield return $"Emitter {index} draws meshes and has no bakedMesh.";
            else if (emitter.maxParticles > LargestEmitter)
                yield return $"Emitter {index} has more than {LargestEmitter} particles.";
            else if (
                emitter.affectors?.Any(a =>
                    new[] { a.curve0, a.curve1, a.curve2, a.curve3 }.Any(curve =>
                        curve >= 0 && effect.CurveAt(curve).IsEmpty
                    )
                ) == true
            )
                yield return $"Emitter {index} refers to a curve that does not exist.";
        }
        foreach (var (index, beam) in (effect.beams ?? []).Index())
            if (beam is null || effect.MaterialAt(beam.materialIndex) is null)
                yield return $"Beam {index} has no material.";
    }
}
