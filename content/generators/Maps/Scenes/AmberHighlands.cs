/*
 * Shapes, paints and furnishes the highlands through the overrides that the base's Generate uses.
 * Heights are baked before Furnish runs, and ColorAt is handed over as the map's tint. FromTarn
 * and FromPath are read by the land, the paint and the scatter chances alike, so moving the tarn
 * or the trail moves shore, path and clearings together.
 */
using static Wayfarer.Pack.Landscapes.Field;

namespace Wayfarer.Pack.Landscapes;

/// <summary>The second scene: autumn hills at sundown, with a tarn, a ring of ruins and the boars' heath.</summary>
internal sealed class AmberHighlands() : Landscape("highlands", 128, "cat_scene")
{
    private const float Level = 5;

    private static readonly Vector2 Gate = new(56, 88);
    private static readonly Vector2 Heath = new(64, 68);
    private static readonly Vector2 Ruins = new(68, 44);
    private static readonly Vector2 Tarn = new(83, 76);

    // Where the server's platform of the hunters stands.
    private static readonly Vector2 CampFire = new(52, 83);
    private static readonly Vector2[] Trail =
    [
        Gate,
        new(58, 92),
        new(64, 90),
        new(66, 80),
        new(61, 68),
        new(63, 56),
        Ruins,
    ];

    /// <summary>
    /// The wild term fades out near the trail and the tarn, which keeps walked ground smooth. At
    /// the ruins (z = 44) only the northern step is left, 5 + 3 = 8; at the gate (z = 88) the land
    /// stays at 5.
    /// </summary>
    protected override float HeightAt(Vector2 point)
    {
        var fromTarn = FromTarn(point);
        var wild = Ramp(FromPath(point), 4, 20) * Ramp(fromTarn, 9, 20);
        return Level
            + 3 * Ramp(point.Y, 66, 52)
            + wild * (10 * Noise(point, 15) + 1.6f * Noise(point, 5))
            + 1.3f * Rim(point, 24)
            - 2.6f * Ramp(fromTarn, 9, 3);
    }

    protected override Color ColorAt(Vector2 point)
    {
        // Later mixes cover earlier ones, so the shore and then the tarn's bed must come last.
        // SlopeAt reads the baked heights, which must therefore be set first.
        var ground = Rgb(0xBFA64E)
            .Mix(0xD08E40, Ramp(Noise(point, 8), 0.45f, 0.85f))
            .Mix(0x8F9A4A, 0.8f * Ramp(Noise(point, 4.3f), 0.5f, 0.85f))
            .Mix(0x9C8570, Ramp(SlopeAt(point), 0.6f, 1.1f))
            .Mix(0xC9B592, Ramp(FromTarn(point), 8.6f, 7.6f))
            .Mix(0x40707A, Ramp(FromTarn(point), 7, 5));
        return Trodden(ground, point, FromPath(point) + 0.3f, 0xDDC296);
    }

    protected override void Furnish()
    {
        Map.NavigationFile = "highlands.region.path";
        Map.Waters.Add(
            new()
            {
                Position = new(Tarn.X, Level - 0.6f, Tarn.Y),
                Color = Rgb(0x58A0C0) with { A = 0.8f },
                WadeDepth = 0.3f,
            }
        );
        Light(sun: 0xFFE4B4, ambient: 0xA4A6BC, haze: 0xF2C9A0, new(36, 130, 0));
        FollowTheDay();
        PlacePortal(Gate);
        Place(Buildings.Lantern(), new(67.5f, 89));
        // It keeps no room clear of the scenery scattered later, so that the highlands keep what they had before it.
        Place(Buildings.CampFire(), CampFire, room: 0);
        Map.Lamps.Add(new(new(CampFire.X, HeightAt(CampFire) + 1, CampFire.Y), Rgb(0xFF9A48), 7));
        Place(Buildings.Stores(), new(69, 90), 30);
        Place(Buildings.Paving(6), Ruins, room: 5);
        // The pillar's argument runs 1, 4, 3, 2 and then again, so neighbours differ.
        for (var pillar = 0; pillar < 8; pillar++)
            Place(Buildings.Pillar(1 + pillar * 3 % 4), Ruins + Heading(pillar * 45 + 5) * 6.2f, pillar * 45);
        Place(Wilds.Oak(0xD9532F), new(72, 84), room: 2, scale: 1.15f);

        // Kinds that need more room go first, since Scatter refuses points too near what already
        // holds room. The calls share one seeded Random, so changing one shifts the scenery after
        // it.
        Scatter(
            600,
            2,
            1.1f,
            at => Wooded(at) * Ramp(Noise(at, 13), 0.3f, 0.6f),
            Wilds.Oak(0xE8922E),
            Wilds.Oak(0xD0602F),
            Wilds.Oak(0xEDBB3F)
        );
        // Pines thicken towards the edge: where Rim is 0 the factor is 0.2, and from 4.8 it
        // reaches 1.
        Scatter(
            420,
            1.5f,
            1.2f,
            at => Wooded(at) * (0.2f + Rim(at, 28) / 6),
            Wilds.Pine(0x52764A),
            Wilds.Pine(0x66803F)
        );
        Scatter(220, 1.5f, 1.4f, Wooded, Wilds.Boulder(0xAE9C88), Wilds.Boulder(0x998C80));
        Scatter(450, 0.7f, 0.9f, at => Open(at) * Ramp(FromPath(at), 3, 4), Wilds.Bush(0xB5603A), Wilds.Bush(0x8C9448));
        Scatter(
            5000,
            0,
            1.2f,
            at => Open(at) * Ramp(FromPath(at), 26, 6),
            Wilds.Tuft(0xF0D070),
            Wilds.Tuft(0xE0B058),
            Wilds.Flowers(0xC890D8)
        );
    }

    private static float FromTarn(Vector2 point) => Vector2.Distance(point, Tarn) + 2.5f * Noise(point, 6) - 1;

    /// <summary>
    /// Negative inside the discs round the ruins and the gate: at the centre of the ruins it is -4.
    /// </summary>
    private static float FromPath(Vector2 point) =>
        Math.Min(
            DistanceToLine(point, Trail),
            Math.Min(Vector2.Distance(point, Ruins) - 4, Vector2.Distance(point, Gate) - 2.4f)
        );

    private static float Open(Vector2 point) => FromTarn(point) > 8 && FromPath(point) > 2 ? 1 : 0;

    /// <summary>
    /// Leaves the heath clear of trees and boulders for 11 units.
    /// </summary>
    private static float Wooded(Vector2 point) =>
        Open(point) * Ramp(FromPath(point), 6, 9) * Ramp(Vector2.Distance(point, Heath), 11, 14);
}
