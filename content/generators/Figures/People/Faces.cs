/*
 * Models a head on one skull formula and returns it as a Sculpt for callers to dress. OnSkull
 * turns yaw, pitch and lift into a point, and skin, eyes, brows, mouth and beard are placed
 * through it, as are the locks in Hairstyles, so a change to the skull's shape carries them along.
 * Make lays the skin first, then the features, and softens the normals last.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>What tells one face from another. Sizes and slants are degrees on the skull.</summary>
internal sealed record FaceStyle(
    int Iris,
    int Brow,
    float EyeHeight,
    float BrowSlant,
    float Smile,
    bool Feminine,
    int? Beard = null
);

/// <summary>Heads with their eyes, brows, nose, mouth and ears.</summary>
internal static class Faces
{
    public const string Bone = "Head";
    private const int Ink = 0x2E1C18;

    public static Vector3 Centre => new(0, 1.595f, 0.01f);

    /// <summary>A point on or above the skull. Yaw runs from the nose to the right, pitch upwards, both in degrees.</summary>
    public static Vector3 OnSkull(float yaw, float pitch, float lift = 0)
    {
        // SinCosPi counts in half turns, hence the division by 180. Yaw 0 and pitch 0 give the
        // unit (0, 0, 1) and the point (0, 1.595, 0.185), at the front of the face.
        var (up, round) = float.SinCosPi(pitch / 180);
        var (right, front) = float.SinCosPi(yaw / 180);
        var unit = new Vector3(right * round, up, front * round);
        // Zero from the level of the centre upwards, then growing to 1 at the bottom, where the
        // half width falls from 0.18 to 0.145 and the skull moves forward by 0.05. Squaring lets
        // the jaw start without a crease.
        var jaw = up < 0 ? up * up : 0;
        return Centre
            + unit * new Vector3(0.18f - 0.035f * jaw, 0.195f, 0.175f)
            + new Vector3(0, 0, 0.05f * jaw)
            + unit * lift;
    }

    public static Sculpt Make(FaceStyle style)
    {
        var head = new Sculpt();
        // Rings count from 0 to 14, so pitch runs from 90 at the crown to -90; the divisor must
        // stay one less than the ring count.
        head.Surface(
            15,
            24,
            (ring, angle) => new(OnSkull(angle * Scalar.RadToDeg, 90 - ring * 180 / 14f), Bone),
            Complexion(style)
        );
        head.Tube(
            Coat.Rising(Physique.Skin, 1.33f, 0xD9A07C, 1.44f),
            new(0, 1.3f, 0, 0.062f, 0.06f, "Chest"),
            new(0, 1.48f, 0, 0.052f, 0.052f, Bone)
        );
        var nose = style.Feminine ? 0.015f : 0.022f;
        head.Ball(0xF3B994, OnSkull(0, -21, -0.002f), new(nose, nose * 1.15f, nose * 1.1f), Bone);
        foreach (var side in Sculpt.Sides)
        {
            head.Ball(0xF0B792, OnSkull(side * 90, -12), new(0.018f, 0.042f, 0.028f), Bone, new(0, side * -25, 0));
            AddEye(head, style, side);
        }
        var corner = -37 + style.Smile;
        Line(
            head,
            style.Feminine ? 0xC4505A : 0x8E4A3C,
            style.Feminine ? 0.0065f : 0.0045f,
            (-12, corner),
            (-5, -37),
            (5, -37),
            (12, corner)
        );
        if (style.Beard is { } beard)
            AddShortBeard(head, beard);
        // Works on the vertices present now, so it must follow the last feature. What a caller
        // adds later keeps its own normals.
        SoftenShading(head);
        return head;
    }

    /// <summary>A stroke on the skin through places given as yaw and pitch, thin at its ends.</summary>
    public static void Line(Sculpt head, int color, float width, params (float Yaw, float Pitch)[] path) =>
        head.Strand(
            color,
            Vector3.Up,
            6,
            [
                .. path.Select(
                    (at, i) =>
                        new Section(
                            OnSkull(at.Yaw, at.Pitch, 0.003f),
                            i == 0 || i == path.Length - 1 ? width * 0.4f : width,
                            width * 0.5f,
                            Bone
                        )
                ),
            ]
        );

    /// <summary>Leans the normals upwards, so that a high sun does not leave the face in shade.</summary>
    private static void SoftenShading(Sculpt head)
    {
        // A forward normal (0, 0, 1) becomes about (0, 0.57, 0.82). With a weight below 1, a unit
        // normal that points straight down cannot cancel to zero before Normalize.
        for (var i = 0; i < head.Vertices.Count; i++)
            head.Vertices[i] = head.Vertices[i] with
            {
                Normal = Vector3.Normalize(head.Vertices[i].Normal + Vector3.Up * 0.7f),
            };
    }

    private static Coat Complexion(FaceStyle style) =>
        new(
            (point, _) =>
            {
                // Folding X to its positive side lets one cheek point serve both cheeks. The blush
                // is strongest at that point and fades to none at 0.07 away.
                var fromCheek = Vector3.Distance(point with { X = MathF.Abs(point.X) }, OnSkull(40, -26));
                var blush = Scalar.InverseLerp(0.07f, 0, fromCheek) * (style.Feminine ? 0.7f : 0.3f);
                return Color.Lerp(Coat.Rgb(Physique.Skin), Coat.Rgb(0xF2917F), blush);
            }
        );

    private static void AddEye(Sculpt head, FaceStyle style, float side)
    {
        const float level = -7;
        var height = style.EyeHeight;
        var iris = Coat.Rising(style.Iris, 1.555f, Ink, 1.625f);
        Spot(head, 0xFFFDF6, side * 26, level, 12.5f, height, 0.001f);
        Spot(head, iris, side * 24.5f, level, 8, height * 0.94f, 0.002f);
        Spot(head, Ink, side * 24.5f, level + 0.5f, 4, height * 0.52f, 0.003f);
        // The four spots are lifted from 0.001 to 0.004 so that each lies over the last. The shift
        // of -3 is not multiplied by side, so the glint falls the same way in both eyes.
        Spot(head, 0xFFFFFF, side * 24.5f - 3, level + height * 0.36f, 2.4f, 2.4f, 0.004f);
        Line(
            head,
            Ink,
            style.Feminine ? 0.0065f : 0.005f,
            (side * 13, level + height * 0.2f),
            (side * 19, level + height * 0.88f),
            (side * 31, level + height * 0.92f),
            (side * (style.Feminine ? 43 : 40), level + height * (style.Feminine ? 0.45f : 0.15f))
        );
        // For the elder this is 7. His slant of -3 then raises the inner end to 10 and leaves the
        // outer end at 4; a positive slant lowers the inner end.
        var brow = level + height + 7.5f;
        Line(
            head,
            style.Brow,
            style.Feminine ? 0.0055f : 0.011f,
            (side * 12, brow - style.BrowSlant),
            (side * 20, brow + 1 - style.BrowSlant / 2),
            (side * 31, brow + 1.5f),
            (side * 41, brow - 1.5f + style.BrowSlant / 2)
        );
    }

    /// <summary>
    /// Width and height are half extents in degrees: ring 0 is the middle, ring 2 the rim. The ring
    /// between helps the patch follow the skull's curve.
    /// </summary>
    private static void Spot(Sculpt head, Coat coat, float yaw, float pitch, float width, float height, float lift) =>
        head.Surface(
            3,
            12,
            (ring, angle) =>
                new(
                    OnSkull(
                        yaw + width * ring / 2 * MathF.Cos(angle),
                        pitch + height * ring / 2 * MathF.Sin(angle),
                        lift
                    ),
                    Bone
                ),
            coat,
            Centre
        );

    private static void AddShortBeard(Sculpt head, int color)
    {
        (float Yaw, float Pitch, float Width)[] jaw =
        [
            (-80, -8, 0.012f),
            (-62, -36, 0.028f),
            (-35, -52, 0.032f),
            (0, -58, 0.04f),
            (35, -52, 0.032f),
            (62, -36, 0.028f),
            (80, -8, 0.012f),
        ];
        // The strand's middle line lies 0.006 under the skin, so the beard grows out of the face
        // with no gap behind it.
        head.Strand(
            color,
            new(0, 0.6f, 1),
            8,
            [.. jaw.Select(at => new Section(OnSkull(at.Yaw, at.Pitch, -0.006f), at.Width, at.Width, Bone))]
        );
        Line(head, color, 0.009f, (-19, -35), (-8, -30), (8, -30), (19, -35));
    }
}
