/*
 * Makes hair as a separate Sculpt that fits the head from Faces, by using its skull formula and
 * centre. Each style first calls Cap for a base layer and a streaked coat, then lays locks, balls
 * or tubes over it. The cap lies 0.018 above the skull, and the middle places of the locks here
 * lie higher, from 0.022 up, so that they show. Lock also serves the elder, who has no cap.
 */
using static Wayfarer.Pack.Figures.Faces;

namespace Wayfarer.Pack.Figures;

/// <summary>Hair, as a cap with locks laid over it.</summary>
internal static class Hairstyles
{
    public static Sculpt Ponytail()
    {
        var (hair, coat) = Cap(0x8A3418, 0xCC642E);
        AddFringe(hair, coat, parting: 18);
        hair.Ball(0xF0C75A, new(0, 1.725f, -0.175f), new(0.05f, 0.05f, 0.035f), Bone, new(35, 0, 0));
        // The first two sections follow the head and the rest the Hair bone, which the clips
        // swing. The other styles here do not use that bone, so its turns leave them still.
        hair.Tube(
            coat,
            new(0, 1.71f, -0.16f, 0.035f, 0.035f, Bone),
            new(0, 1.76f, -0.26f, 0.07f, 0.06f, Bone),
            new(0, 1.64f, -0.34f, 0.085f, 0.07f, "Hair"),
            new(0, 1.44f, -0.31f, 0.06f, 0.05f, "Hair"),
            new(0, 1.24f, -0.33f, 0.004f, 0.004f, "Hair")
        );
        return hair;
    }

    public static Sculpt Bob()
    {
        var (hair, coat) = Cap(0x23203A, 0x4C4870);
        AddFringe(hair, coat, parting: -22);
        for (var yaw = 78; yaw <= 282; yaw += 17)
            Lock(hair, coat, 0.058f, (yaw, 62, 0.01f), (yaw, 22, 0.03f), (yaw, -18, 0.04f), (yaw, -48, 0.065f));
        return hair;
    }

    public static Sculpt Braids()
    {
        var (hair, coat) = Cap(0xC8923A, 0xF7D774);
        AddFringe(hair, coat, parting: 0);
        foreach (var side in Sculpt.Sides)
        {
            for (var knot = 0; knot < 5; knot++)
            {
                // Odd knots step out by a further 0.012, so x goes 0.165, 0.189, 0.189, 0.213,
                // 0.213. The last knot, at height 1.34, leads on to the tie at 0.218 and 1.305; a
                // change in the count or spacing must move the tie too.
                var at = new Vector3(
                    side * (0.165f + knot * 0.012f + knot % 2 * 0.012f),
                    1.56f - knot * 0.055f,
                    -0.09f - knot * 0.012f
                );
                hair.Ball(coat, at, new Vector3(0.052f - knot * 0.005f), Bone);
            }
            hair.Ball(0xB8362E, new(side * 0.218f, 1.305f, -0.142f), new(0.028f, 0.016f, 0.028f), Bone);
            hair.Spike(coat, new(side * 0.218f, 1.3f, -0.142f), new(side * 0.23f, 1.2f, -0.16f), 0.03f, 0.03f, Bone);
        }
        return hair;
    }

    public static Sculpt Tousled()
    {
        var (hair, coat) = Cap(0x4A2A16, 0x87542C);
        for (var yaw = -48; yaw <= 48; yaw += 24)
            Lock(
                hair,
                coat,
                0.05f,
                (yaw - 25, 78, 0.01f),
                (yaw - 10, 52, 0.04f),
                (yaw, 35, 0.035f),
                (yaw + 10, 19, 0.015f)
            );
        // The tip's pitch depends on the distance from the back: at 180 it is 2 - 35 = -33, at 80
        // it is 2, so the hair hangs lowest at the nape.
        for (var yaw = 80; yaw <= 280; yaw += 25)
            Lock(
                hair,
                coat,
                0.05f,
                (yaw, 60, 0),
                (yaw, 30, 0.03f),
                (yaw + 4, 2 - (100 - Math.Abs(yaw - 180)) * 0.35f, 0.05f)
            );
        for (var yaw = 10; yaw < 360; yaw += 45)
            Lock(
                hair,
                coat,
                0.06f,
                (yaw - 30, 88, 0.012f),
                (yaw - 10, 66, 0.036f),
                (yaw, 48, 0.046f),
                (yaw + 12, 34, 0.075f)
            );
        return hair;
    }

    public static Sculpt Swept()
    {
        var (hair, coat) = Cap(0xB07C30, 0xEFCB6E);
        for (var yaw = -54; yaw <= 54; yaw += 18)
        {
            var rise = 0.06f - Math.Abs(yaw) * 0.0005f;
            var root = OnSkull(yaw, 30);
            // The end goes to 180 - yaw, which stays on the root's own side: 54 leads to 126 and
            // -54 to 234, so the strands sweep back without crossing.
            hair.Strand(
                coat,
                Vector3.Right,
                8,
                new(root, 0.028f, 0.015f, Bone),
                new(OnSkull(yaw, 44, rise), 0.045f, 0.035f, Bone),
                new(OnSkull(yaw * 1.6f, 78 - Math.Abs(yaw) * 0.5f, rise * 0.7f), 0.05f, 0.035f, Bone),
                new(OnSkull(180 - yaw, 42 - Math.Abs(yaw) * 0.4f, 0.06f), 0.004f, 0.004f, Bone)
            );
        }
        return hair;
    }

    public static Sculpt Topknot()
    {
        var (hair, coat) = Cap(0x1E1B24, 0x423C50);
        // Pitch 66 is 24 degrees short of upright, so the tilt of -24 lays the flat band square to
        // the skull. The bun sits farther out in the same direction.
        hair.Ball(0xB8362E, OnSkull(180, 66, 0.03f), new(0.05f, 0.028f, 0.05f), Bone, new(-24, 0, 0));
        hair.Ball(coat, OnSkull(180, 66, 0.09f), new(0.068f), Bone);
        foreach (var side in Sculpt.Sides)
            Lock(
                hair,
                coat,
                0.034f,
                (0, 52, 0.01f),
                (side * 28, 40, 0.03f),
                (side * 52, 18, 0.022f),
                (side * 58, -16, 0.012f)
            );
        return hair;
    }

    /// <summary>A tapering lock through places given as yaw, pitch and height above the skull.</summary>
    public static void Lock(Sculpt hair, Coat coat, float width, params (float Yaw, float Pitch, float Lift)[] path) =>
        hair.Strand(
            coat,
            Quaternion.Euler(0, path[^2].Yaw, 0) * Vector3.Right,
            6,
            [
                .. path.Select(
                    (at, i) =>
                    {
                        // For a width of 0.05 the root is 0.0275, the middle 0.05 and the tip
                        // 0.004, each 45 percent as thick. A path needs at least two places,
                        // because path[^2] sets the lock's crosswise direction.
                        var size =
                            width
                            * (
                                i == 0 ? 0.55f
                                : i == path.Length - 1 ? 0.08f
                                : 1
                            );
                        return new Section(OnSkull(at.Yaw, at.Pitch, at.Lift), size, size * 0.45f, Bone);
                    }
                ),
            ]
        );

    private static (Sculpt Hair, Coat Coat) Cap(int dark, int light)
    {
        const int rings = 9;
        // Streaked multiplies the colour by 0.91 to 1.09 in 12 waves round the head. The waves
        // depend on position alone, so they run on from the cap into the locks that share this
        // coat.
        var (hair, coat) = (new Sculpt(), Streaked(Coat.Rising(dark, 1.45f, light, 1.82f)));
        hair.Surface(
            rings,
            24,
            (ring, angle) =>
            {
                var yaw = angle * Scalar.RadToDeg;
                // Rings 0 to 7 run from the crown to the hairline. Ring 8 is held to the same
                // pitch, then drops 4 degrees and goes 0.006 under the skin, which closes the
                // cap's edge; without it a gap of 0.018 would show.
                var pitch = float.Lerp(90, Hairline(yaw), MathF.Min(ring / (rings - 2f), 1));
                return new(ring == rings - 1 ? OnSkull(yaw, pitch - 4, -0.006f) : OnSkull(yaw, pitch, 0.018f), Bone);
            },
            coat,
            Centre
        );
        return (hair, coat);
    }

    /// <summary>Lighter and darker strands that run down from the crown.</summary>
    private static Coat Streaked(Coat coat) =>
        new(
            (point, normal) =>
                coat.At(point, normal) * (1 + 0.09f * MathF.Cos(12 * MathF.Atan2(point.X, point.Z - Centre.Z)))
        );

    /// <summary>
    /// DeltaAngle folds the yaw to a distance from the nose, so 300 counts as 60 and gives 22. The
    /// arms run from the front backwards, and the first that fits wins.
    /// </summary>
    private static float Hairline(float yaw) =>
        MathF.Abs(Scalar.DeltaAngle(0, yaw)) switch
        {
            < 50 => 36,
            < 65 => 22,
            < 80 => -8,
            < 95 => 4,
            < 110 => -18,
            _ => -42,
        };

    private static void AddFringe(Sculpt hair, Coat coat, float parting)
    {
        foreach (var side in Sculpt.Sides)
        {
            // With a parting of 18 the right side has 40 degrees to cover and the left -76. The
            // first two locks take shares of that, so they spread to fill each side when the
            // parting moves.
            var reach = side * 58 - parting;
            Lock(
                hair,
                coat,
                0.042f,
                (parting, 66, 0.012f),
                (parting + reach * 0.15f, 46, 0.028f),
                (parting + reach * 0.3f, 31, 0.024f),
                (parting + reach * 0.5f, 17, 0.01f)
            );
            Lock(
                hair,
                coat,
                0.05f,
                (parting, 70, 0.012f),
                (parting + reach * 0.55f, 48, 0.032f),
                (parting + reach * 0.8f, 27, 0.028f),
                (side * 57, 4, 0.012f)
            );
            // These locks frame the face and ignore the parting.
            Lock(
                hair,
                coat,
                0.04f,
                (side * 60, 55, 0.012f),
                (side * 68, 18, 0.03f),
                (side * 68, -15, 0.024f),
                (side * 60, -48, 0.04f)
            );
        }
    }
}
