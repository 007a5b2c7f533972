/*
 * Builds a round glade about one stage, with height, paint and planting all derived from the
 * distance to it. Furnish sets the dais and three groups of lanterns, trees and a cottage, 120
 * degrees apart, before scattering around them. Tall scenery stays outside the camera's circle.
 */
using static Wayfarer.Pack.Landscapes.Field;

namespace Wayfarer.Pack.Landscapes;

/// <summary>The platform that an account's characters stand on, at twice their size, while the camera circles it.</summary>
internal sealed class SelectionGlade() : Landscape(Consts.STR_LOWER_ALL_XUANREN, 112, PackOutput.Startup)
{
    /// <summary>
    /// Sets both the dais and the ground, which lies 0.004 lower beneath it and a further 0.55
    /// lower from 4.2 units out.
    /// </summary>
    private const float Feet = 1.78f;

    /// <summary>The camera's circle, which nothing tall may touch.</summary>
    private const float Orbit = 17;

    private static readonly Vector2 Stage = new(56, 56);

    protected override float HeightAt(Vector2 point) =>
        Feet
        - 0.004f
        - 0.55f * Ramp(FromStage(point), 3.3f, 4.2f)
        + Ramp(FromStage(point), Orbit, 55) * (1 + 9 * Noise(point, 14));

    protected override Color ColorAt(Vector2 point) => Trodden(Meadow(point), point, FromStage(point) - 5, 0xCDAE78);

    protected override void Furnish()
    {
        // The three places lie around (1, 0) of the engine's space.
        Map.Origin = new(-1 - Stage.X, -Stage.Y);
        Light(sun: 0xFFE8C0, ambient: 0xA4A8B4, haze: 0xCFE2E4, new(52, 205, 0), 24, 100);
        Place(Buildings.Dais(6), Stage, room: 6, y: Feet);
        // The groups face 180, 300 and 420 degrees. Lanterns at 12 units stand within the orbit of
        // 17; trees at 23 and cottages at 31 stand beyond it.
        for (var view = 0; view < 3; view++)
        {
            var behind = 180 + view * 120;
            foreach (var side in new[] { -1, 1 })
                Place(Buildings.Lantern(), Stage + Heading(behind + side * 26) * 12, scale: 1.4f);
            Place(Wilds.Willow(0x9CC455), Stage + Heading(behind + 20) * 23, room: 3, scale: 1.6f);
            Place(Wilds.Oak(0xF0A8B8), Stage + Heading(behind - 25) * 23, room: 3, scale: 1.5f);
            Place(Buildings.Cottage(0xC8603C), Stage + Heading(behind - 4) * 31, behind + 200, 7, 1.3f);
        }
        // No tree falls within 26 units of the stage, and the chance is full from 31.
        Scatter(
            420,
            2.6f,
            1.6f,
            at => Ramp(FromStage(at), Orbit + 9, Orbit + 14),
            Wilds.Oak(0x5FA044),
            Wilds.Oak(0x82B548),
            Wilds.Pine(0x3F8055)
        );
        // The pattern compares with Orbit - 2, so Orbit has to remain a constant.
        Scatter(
            500,
            1,
            1.4f,
            at => FromStage(at) is > Orbit - 2 and < 30 ? 1 : 0,
            Wilds.Bush(0x5C9E48),
            Wilds.Bush(0x79AE45),
            Wilds.Boulder(0xA5A49A)
        );
        ScatterMeadow(3500, 1.4f, at => FromStage(at) is > 7 and < 24 ? 1 : 0);
    }

    private static float FromStage(Vector2 point) => Vector2.Distance(point, Stage);
}
