/*
 * Builds the garden around two stands, each a record holding a platform's place, its height and
 * the camera's ground point. Height, paint and planting measure from the stands, from their lines
 * of sight and from the lake, while Autumn blends her side into his. Furnish frames both stands
 * before it scatters, so that random trees keep out of the room the frames have taken.
 */
using static Wayfarer.Pack.Landscapes.Field;

namespace Wayfarer.Pack.Landscapes;

/// <summary>Where a new character is made: her platform among blossom, his among autumn ruins, and the lake that the camera flies round.</summary>
internal sealed class CreationGarden() : Landscape("chuangjian", 128, PackOutput.Startup)
{
    // The procedure fixes where the two stand and the camera's flight; the centre brings the two together.
    private static readonly Vector3 Centre = new(-43.25f, 0, -55.7f);
    private static readonly Vector2 Lake = new(44, 60);
    private static readonly Stand Hers = new(new(18.25f, 38), Feet: 1.77f, Camera: new(14.05f, 21.1f));
    private static readonly Stand His = new(new(68.25f, 79), Feet: 3.17f, Camera: new(76.5f, 98.8f));

    protected override float HeightAt(Vector2 point)
    {
        // The land lies 0.6 below the feet and rises 0.596 close to a stand, so it stops 0.004
        // under the platform's height: for her, 1.77 - 0.6 + 0.596 = 1.766. Hills wait until 12
        // units from either line of sight, and the lake's dip of 4 takes the bed below the water
        // at 0.4.
        var land = float.Lerp(Hers.Feet, His.Feet, Autumn(point)) - 0.6f;
        var fromStands = FromStands(point);
        return land
            + 0.596f * Ramp(fromStands, 2.4f, 1.5f)
            + Ramp(Math.Min(Hers.FromView(point), His.FromView(point)), 12, 34)
                * Ramp(FromLake(point), 12, 26)
                * 9
                * Noise(point, 16)
            - 4 * Ramp(FromLake(point), 15, 6);
    }

    protected override Color ColorAt(Vector2 point)
    {
        var ground = Meadow(point)
            .Mix(0xC9A048, Autumn(point) * (0.55f + 0.4f * Noise(point, 5)))
            .Mix(0xD6C592, Ramp(FromLake(point), 14, 12.5f));
        // Subtracting 3 widens the trodden ground, which can reach 6.2 units from a stand.
        return Trodden(ground, point, FromStands(point) - 3, 0xCDAE78);
    }

    protected override void Furnish()
    {
        Map.Centre = Centre;
        Map.Waters.Add(new() { Position = new(Lake.X, 0.4f, Lake.Y), Color = Rgb(0x48A8C8) with { A = 0.85f } });
        // The two face opposite ways, so the sun shines across them both.
        Light(sun: 0xFFE8C0, ambient: 0xB0B0B8, haze: 0xCFE2E4, new(50, 255, 0), 26, 115);
        Frame(Hers, Wilds.Oak(0xF0A8B8), Buildings.Lantern());
        Frame(His, Wilds.Oak(0xE8922E), Buildings.Pillar(4));
        // This chance and the next one's add up to Wooded, so the two mixes of trees cross over
        // along the Autumn band.
        Scatter(
            520,
            2.8f,
            1.7f,
            at => Wooded(at) * (1 - Autumn(at)),
            Wilds.Oak(0x5FA044),
            Wilds.Oak(0xF4BCC8),
            Wilds.Willow(0x9CC455)
        );
        Scatter(
            330,
            2.8f,
            1.7f,
            at => Wooded(at) * Autumn(at),
            Wilds.Oak(0xD0602F),
            Wilds.Oak(0xEDBB3F),
            Wilds.Pine(0x52764A)
        );
        ScatterMeadow(5000, 1.6f, at => FromStands(at) is > 5 and < 20 && FromLake(at) > 14 ? 1 : 0);
    }

    /// <summary>
    /// Runs along the diagonal: her stand sums to 56.25 and gets 0, his to 147.25 and gets 1.
    /// </summary>
    private static float Autumn(Vector2 point) => Ramp(point.X + point.Y, 85, 125);

    private static float FromLake(Vector2 point) => Vector2.Distance(point, Lake) + 3 * Noise(point, 8);

    private static float FromStands(Vector2 point) =>
        Math.Min(Vector2.Distance(point, Hers.At), Vector2.Distance(point, His.At));

    private static float Wooded(Vector2 point) =>
        FromLake(point) > 15 && Math.Min(Hers.FromView(point), His.FromView(point)) > 13 ? 1 : 0;

    /// <summary>
    /// Place does not test for overlap, so these offsets alone keep the pieces apart. The trees
    /// stand 8 behind on one side and 10 on the other.
    /// </summary>
    private void Frame(Stand stand, Prop tree, Prop post)
    {
        Place(Buildings.Dais(4), stand.At, room: 4, y: stand.Feet);
        foreach (var side in new[] { -1, 1 })
        {
            Place(post, stand.Beside(side * 5, 4), scale: 1.5f);
            Place(tree, stand.Beside(side * 9.5f, 9 + side), side * 70, 3, 1.7f);
            Place(Wilds.Bush(0x6AA648), stand.Beside(side * 7.5f, 3), side * 50, scale: 1.7f);
            Place(Wilds.Boulder(0xA5A49A), stand.Beside(side * 4, 11), side * 80, scale: 1.3f);
        }
    }

    private sealed record Stand(Vector2 At, float Feet, Vector2 Camera)
    {
        /// <summary>
        /// Filled once from the constructor's values; a copy made using "with" would keep the old
        /// line.
        /// </summary>
        private readonly Vector2[] _view = [Camera, At];

        public float FromView(Vector2 point) => DistanceToLine(point, _view);

        public Vector2 Beside(float across, float behind)
        {
            // Camera and At must differ, or the direction has no length to normalise. With the
            // camera at (0, 0) and the stand at (0, 10), Beside(5, 4) gives (5, 14).
            var away = Vector2.Normalize(At - Camera);
            return At + away * behind + new Vector2(away.Y, -away.X) * across;
        }
    }
}
