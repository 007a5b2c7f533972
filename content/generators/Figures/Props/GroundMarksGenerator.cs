/*
 * Draws ground marks from formulas instead of image files. Each mark is a function of radius and
 * angle that returns an opacity; Disc samples it over a square texture in a single colour, and
 * AddProjector stores that texture with a decal material and, unless told otherwise, a projector
 * object. Ring, Glow and Points are the shapes that the functions add together, and their sums may
 * pass 1 because Disc clamps the result.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>What is painted on the ground: the blob shadow, the selection ring, the click markers and the aiming ring.</summary>
public sealed class GroundMarksGenerator : IGenerator
{
    private const int Size = 128;
    private const string SparkTexture = "Textures/classic_spark.tga";

    public void Generate(PackOutput output)
    {
        output.AddTexture(
            CharacterBlobShadow.BlobShadowTextureAddress,
            Disc(0, (radius, _) => 0.55f * Scalar.SmoothStep(1, 0, radius))
        );
        AddProjector(
            output,
            "selected_projector",
            0xFFD66B,
            (radius, angle) => Ring(radius, 0.8f, 0.045f) + Glow(radius, 0.8f) + Points(radius, angle, 4)
        );
        // Its object is the classic effect Projectors/reachable_projector.object.classic, which adds sparks.
        AddProjector(
            output,
            "reachable_projector",
            0x9CF58A,
            (radius, _) => Ring(radius, 0.7f, 0.06f) + Ring(radius, 0, 0.2f),
            withObject: false
        );
        output.AddTexture(SparkTexture, Disc(0xFFFFFF, (radius, _) => Scalar.SmoothStep(1, 0, radius)));
        output.AddMaterial(
            "Materials/classic_spark.mat",
            new()
            {
                Shader = Shader.Particle,
                Floats = { ["_DstBlend"] = 1 },
                Textures = { ["_MainTex"] = SparkTexture },
            }
        );
        // The angle within each quarter turn, less an eighth, is zero on the diagonals, so radius
        // times its sine is the distance from the nearest diagonal. Ring at 0 turns that into a
        // stroke, giving a cross, which the 0.5 limit keeps clear of the ring.
        AddProjector(
            output,
            "unreachable_projector",
            0xFF5A48,
            (radius, angle) =>
                Ring(radius, 0.7f, 0.06f)
                + (radius < 0.5f ? Ring(radius * MathF.Sin(angle % (MathF.PI / 2) - MathF.PI / 4), 0, 0.07f) : 0)
        );
        // Its object is the classic effect Projectors/aura_rune_projector0.object.classic, which reaches the skill's radius.
        AddProjector(
            output,
            "aura_rune_projector0",
            0x8FDCFF,
            (radius, angle) =>
                Ring(radius, 0.95f, 0.015f)
                + Ring(radius, 0.7f, 0.005f)
                + Glow(radius, 0.95f)
                + Points(radius, angle, 12),
            withObject: false
        );
    }

    /// <summary>
    /// Opacity is 1 at halfWidth from the line and falls to 0 over a further 0.025, which softens
    /// the edge: at 0.8 with 0.045, it is full at 0.845 and gone at 0.87. With at set to 0 the ring
    /// becomes a filled dot.
    /// </summary>
    private static float Ring(float radius, float at, float halfWidth) =>
        Scalar.InverseLerp(halfWidth + 0.025f, halfWidth, MathF.Abs(radius - at));

    /// <summary>
    /// The fourth power keeps the middle nearly clear: 0.025 at half the rim, close to 0.4 beside
    /// it. The sudden drop at the rim is hidden under the ring drawn there.
    /// </summary>
    private static float Glow(float radius, float rim) => radius < rim ? 0.4f * MathF.Pow(radius / rim, 4) : 0;

    /// <summary>Arrowheads that point outwards from the ring.</summary>
    private static float Points(float radius, float angle, int count)
    {
        // The angular distance, in radians, from the middle of one of count equal sectors. With 4
        // the arrowheads therefore sit on the diagonals.
        var aside = MathF.Abs(angle % (MathF.Tau / count) - MathF.PI / count);
        // An arrowhead is 0.17 radians to either side at radius 0.8 and narrows to nothing at
        // 0.97; the factor 50 makes its edge sharp. Without the lower limit the wedges would widen
        // inwards to the middle.
        return radius > 0.8f ? Scalar.Clamp01((0.97f - radius - aside) * 50) : 0;
    }

    private static void AddProjector(
        PackOutput output,
        string name,
        int color,
        Func<float, float, float> opacity,
        bool withObject = true
    )
    {
        var (texture, material) = ($"Textures/{name}.tga", $"Materials/{name}.mat");
        output.AddTexture(texture, Disc(color, opacity));
        output.AddMaterial(material, new() { Shader = Shader.Decal, Textures = { ["_BaseMap"] = texture } });
        if (!withObject)
            return;
        output.Add(
            $"Projectors/{name}.object",
            AssetKind.Decal,
            DataAssets.Write(new DecalDefinition { Material = material }),
            PackOutput.Startup,
            material
        );
    }

    /// <summary>Opacity is asked by the distance from the middle, 1 at the edge, and by the angle from 0 to a full turn.</summary>
    private static Texture2D Disc(int color, Func<float, float, float> opacity)
    {
        var texture = new Texture2D(Size, Size);
        for (var i = 0; i < Size * Size; i++)
        {
            // The half samples pixel centres, so coordinates run from -0.992 to 0.992. Corners lie
            // about 1.4 from the middle, so opacity functions must also cope with a radius above
            // 1.
            var at = new Vector2(i % Size + 0.5f, i / Size + 0.5f) * 2 / Size - Vector2.One;
            // Adding pi keeps the angle from going negative, which the remainders taken in Points
            // and in the cross rely on.
            texture.Pixels[i] = Coat.Rgb(color) with
            {
                A = Scalar.Clamp01(opacity(at.Length(), MathF.Atan2(at.Y, at.X) + MathF.PI)),
            };
        }
        return texture;
    }
}
