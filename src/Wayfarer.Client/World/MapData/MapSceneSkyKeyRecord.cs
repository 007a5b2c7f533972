/*
 * Holds one key of a day's lighting and blends two keys field by field. Lerp takes a ready factor
 * and doesn't look at either time, so choosing the keys and working out the factor, also across
 * midnight, is up to the caller. A field added here must be added to Lerp too, or blended records
 * carry its default.
 */
namespace Wayfarer.Client.World;

/// <summary>The lighting at one time of the day, 0 to 1. Fog distances are in hundredths of a unit.</summary>
public struct MapSceneSkyKeyRecord
{
    /// <summary>
    /// Lerp leaves this at 0, so a blended record doesn't tell its own time.
    /// </summary>
    public float time;
    public Color ambient;
    public Color fog;
    /// <summary>
    /// Blending 2000 and 6000 at factor 0.25 gives 3000, which is 30 units.
    /// </summary>
    public float fogNearDistance;
    public float fogFarDistance;
    public Color skyFog;
    public Color lightOne;
    public Color lightOneSpecular;
    /// <summary>
    /// Blended apart from the colour, so their product doesn't change linearly: white at 0 and
    /// black at 2 meet halfway as mid grey at 1, brighter than either end.
    /// </summary>
    public float lightOneIntensity;
    public Color lightTwo;
    public Color lightTwoSpecular;
    public float lightTwoIntensity;
    public Color actorLightOne;
    public float actorLightOneIntensity;
    public Color actorLightTwo;
    public float actorLightTwoIntensity;
    public Color actorLightAmbient;

    /// <summary>Blends everything but the time; the factor is clamped.</summary>
    public static MapSceneSkyKeyRecord Lerp(in MapSceneSkyKeyRecord from, in MapSceneSkyKeyRecord to, float factor) =>
        new()
        {
            ambient = Color.Lerp(from.ambient, to.ambient, factor),
            fog = Color.Lerp(from.fog, to.fog, factor),
            fogNearDistance = Scalar.Lerp(from.fogNearDistance, to.fogNearDistance, factor),
            fogFarDistance = Scalar.Lerp(from.fogFarDistance, to.fogFarDistance, factor),
            skyFog = Color.Lerp(from.skyFog, to.skyFog, factor),
            lightOne = Color.Lerp(from.lightOne, to.lightOne, factor),
            lightOneSpecular = Color.Lerp(from.lightOneSpecular, to.lightOneSpecular, factor),
            lightOneIntensity = Scalar.Lerp(from.lightOneIntensity, to.lightOneIntensity, factor),
            lightTwo = Color.Lerp(from.lightTwo, to.lightTwo, factor),
            lightTwoSpecular = Color.Lerp(from.lightTwoSpecular, to.lightTwoSpecular, factor),
            lightTwoIntensity = Scalar.Lerp(from.lightTwoIntensity, to.lightTwoIntensity, factor),
            actorLightOne = Color.Lerp(from.actorLightOne, to.actorLightOne, factor),
            actorLightOneIntensity = Scalar.Lerp(from.actorLightOneIntensity, to.actorLightOneIntensity, factor),
            actorLightTwo = Color.Lerp(from.actorLightTwo, to.actorLightTwo, factor),
            actorLightTwoIntensity = Scalar.Lerp(from.actorLightTwoIntensity, to.actorLightTwoIntensity, factor),
            actorLightAmbient = Color.Lerp(from.actorLightAmbient, to.actorLightAmbient, factor),
        };
}
