using System.Reflection;

namespace Wayfarer.Client.Tests;

/// <summary>What a test finds of the engine and the client once an earlier test has run in the same process.</summary>
public sealed class FreshStartTests : ClientTest
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // Optimised code may go on using the array that a readonly field held when the code was compiled, as if it were
    // a constant; here the arrays are held as such code holds them.
    [Fact]
    public void A_restart_empties_in_place_the_readonly_arrays_that_compiled_code_may_hold()
    {
        ParticleDistanceCullingUtility.EnsureLayerIds();
        var layers = typeof(ParticleDistanceCullingUtility).GetField("sDynamicUi3DModelLayers", Statics)!;
        var held = ReadonlyArrays().ToDictionary(field => field, field => (Array)field.GetValue(null)!);
        Assert.All((int[])held[layers], id => Assert.Equal(-1, id));

        Restart();

        Assert.All(held, pair => Assert.Same(pair.Value, pair.Key.GetValue(null)));
        Assert.All((int[])held[layers], id => Assert.Equal(0, id));
        ParticleDistanceCullingUtility.EnsureLayerIds();
        Assert.All((int[])held[layers], id => Assert.Equal(-1, id));
        Assert.False(ParticleDistanceCullingUtility.ShouldSkipDistanceCulling(new Node("Effect")));
    }

    private static IEnumerable<FieldInfo> ReadonlyArrays() =>
        new[] { typeof(Node), typeof(ParticleDistanceCullingUtility) }
            .SelectMany(type => type.Assembly.GetTypes())
            .Where(type => !type.ContainsGenericParameters && type.TypeInitializer is not null)
            .SelectMany(type => type.GetFields(Statics | BindingFlags.DeclaredOnly))
            .Where(field => field.IsInitOnly && field.FieldType.IsArray && field.GetValue(null) is not null);
}
