/*
 * Sets dissolve properties on the renderers of its node from one clip value shared by the whole
 * particle system. Each pass takes the age of the youngest particle, looks it up in the clip keys
 * and writes the result with the colours and parameters that Configure copied from the affector.
 * The values go through property blocks.
 */
namespace Wayfarer.Client.Effects;

/// <summary>Drives the dissolve values of its node's materials from the age of the youngest particle.</summary>
public sealed class DissolveAffectorRuntimeController : ParticleAffectorRuntimeController
{
    private static readonly ShaderProperty ClipId = "_DissolveClip";
    private static readonly ShaderProperty ColorAId = "_DissolveColorA";
    private static readonly ShaderProperty ColorBId = "_DissolveColorB";
    private static readonly ShaderProperty ParamsId = "_DissolveParams";
    private static readonly ShaderProperty UvRepeatId = "_DissolveUVRepeat";
    private static readonly ShaderProperty SoftEdgeId = "_DissolveSoftEdgeWidth";

    public List<DissolveAffector.ClipKey> clipKeys = [];
    public Color colorA = new(1, 0, 0, 1);
    public Color colorB = new(1, 0.92156863f, 0.015686275f, 1);
    public Vector4 dissolveParams = new(0.05f, 0.005f, 0.02f, 0.01f);
    public Vector4 dissolveUVRepeat = Vector4.One;
    public float softEdgeWidth;

    /// <summary>
    /// One block serves all instances, and ApplyMaterialState loads it from each renderer before
    /// using it.
    /// </summary>
    private static readonly PropertyBlock s_block = new();

    private Renderer[]? renderers;

    public void Configure(DissolveAffector affector)
    {
        (clipKeys, colorA, colorB) = (affector.clipKeys, affector.colorA, affector.colorB);
        (dissolveParams, dissolveUVRepeat, softEdgeWidth) = (
            affector.dissolveParams,
            affector.dissolveUVRepeat,
            affector.softEdgeWidth
        );
    }

    public override void _affectParticles(List<CustomParticle> particles, float deltaTime)
    {
        // With no particles the renderers keep the values last written.
        if (particles is not { Count: > 0 })
            return;
        ApplyMaterialState(SampleClip(GetRepresentativeAge(particles)));
    }

    /// <summary>The youngest particle decides; 1 when none has a lifetime.</summary>
    public static float GetRepresentativeAge(List<CustomParticle> particles)
    {
        // Ages run from 0 at birth to 1 at death, so the smallest wins: a particle with 3 of 4
        // seconds left has age 0.25 and beats one at 0.5. Starting at 1 covers the case without
        // lifetimes, and skipping those particles avoids a division by zero.
        var age = 1f;
        foreach (var p in particles)
            if (p.totalTimeToLive > 0)
                age = MathF.Min(age, Math.Clamp(1 - p.timeToLive / p.totalTimeToLive, 0, 1));
        return age;
    }

    /// <summary>
    /// The keys must be in order of time. Ages outside them take the nearest end key, and no keys
    /// give 1. Between the keys (0, 0) and (0.5, 1), age 0.25 gives 0.5.
    /// </summary>
    public float SampleClip(float age)
    {
        if (clipKeys is not { Count: > 0 } k)
            return 1;
        var n = k.Count;
        if (age <= k[0].time)
            return k[0].clip;
        if (age >= k[n - 1].time)
            return k[n - 1].clip;
        // Two inner keys with the same time form a step, and at that age the later one counts.
        for (var j = 0; j < n - 1; j++)
            if (k[j].time <= age && age < k[j + 1].time && k[j + 1].time - k[j].time > 0)
                return k[j].clip + (age - k[j].time) / (k[j + 1].time - k[j].time) * (k[j + 1].clip - k[j].clip);
        return k[n - 1].clip;
    }

    public void ApplyMaterialState(float clip)
    {
        // A list that is not empty is kept, so renderers added later are not picked up; an empty
        // one is searched for again on each call.
        if (renderers is not { Length: > 0 })
            renderers = [.. Node.GetComponents<Renderer>()];
        var block = s_block;
        foreach (var renderer in renderers)
        {
            if (renderer == null)
                continue;
            // The renderer's present block is read first, so that its other properties are written
            // back along with these.
            renderer.GetPropertyBlock(block);
            block.SetFloat(ClipId, clip);
            block.SetColor(ColorAId, colorA);
            block.SetColor(ColorBId, colorB);
            block.SetVector(ParamsId, dissolveParams);
            block.SetVector(UvRepeatId, dissolveUVRepeat);
            block.SetFloat(SoftEdgeId, MathF.Max(softEdgeWidth, 0));
            renderer.SetPropertyBlock(block);
        }
    }
}
