/*
 * Paints a repeating ground texture, a sky panorama with the material that refers to it, and a
 * world map cut into twelve tiles, and hands them to the pack output. Sky and map are pure
 * functions of the pixel, built on the noise and ramps of Field, so neighbouring map tiles meet
 * without a seam. The ground draws from a fixed seed, so it too repeats from run to run.
 */
using static Wayfarer.Pack.Landscapes.Field;

namespace Wayfarer.Pack.Landscapes;

/// <summary>Paints the ground's brushwork, the evening sky and the map of the world.</summary>
internal sealed class BackdropGenerator : IGenerator
{
    public const string GroundAddress = "Textures/Ground/Brushwork.dds";

    private const string Sunset = "Skybox/Panoramics/FS003/FS003_Sunset";
    private const int Tile = 256;

    /// <summary>From the vale to the highlands, which the scene table puts at its ends; pixels from the top left.</summary>
    private static readonly Vector2[] WorldRoad =
    [
        new(350, 490),
        new(380, 400),
        new(480, 360),
        new(540, 280),
        new(640, 250),
    ];
    private static readonly Vector2[] WorldRiver =
    [
        new(720, 330),
        new(600, 400),
        new(470, 450),
        new(440, 560),
        new(480, 760),
    ];

    public void Generate(PackOutput output)
    {
        output.AddTexture(GroundAddress, Brushwork(), "cat_scene");
        output.AddTexture($"{Sunset}.dds", MapBake.Paint(512, 256, EveningSky), "cat_scene");
        output.AddMaterial(
            $"{Sunset}.mat",
            new()
            {
                Shader = Shader.Sky,
                Keywords = ["PANORAMA"],
                Textures = { ["_MainTex"] = $"{Sunset}.dds" },
            },
            "cat_scene"
        );
        for (var index = 0; index < 12; index++)
        {
            // The corner is the tile's bottom left, one row down, because y counts upwards in the
            // picture but downwards on the map. Tile 5 has its corner at (256, 512), so its pixel
            // (0, 0) shows map pixel (256, 511).
            var corner = new Vector2(index % 4, index / 4 + 1) * Tile;
            var tile = MapBake.Paint(Tile, Tile, (x, y) => WorldAt(corner + new Vector2(x, -1 - y)));
            output.AddTexture($"Textures/LargeMap/jpg_World{index:D2}.dds", tile, "cat_misc");
        }
    }

    /// <summary>Pale dabs that repeat; each scene's own paint gives them their colour.</summary>
    private static Texture2D Brushwork()
    {
        var (random, picture) = (new Random(1), MapBake.Paint(Tile, Tile, (_, _) => Color.White * 0.94f));
        for (var dab = 0; dab < 2200; dab++)
        {
            // Centres lie one tile out, so that subtracting the reach stays positive and the
            // remainder below wraps a dab round the edge: 256 - 6 becomes 250.
            var (x, y, reach) = (random.Next(Tile, 2 * Tile), random.Next(Tile, 2 * Tile), random.Next(2, 7));
            var tone = Color.White.Shade(random.Between(0.88f, 1));
            for (var dy = -reach; dy <= reach; dy++)
            for (var dx = -reach; dx <= reach; dx++)
                if (dx * dx + 3 * dy * dy <= reach * reach)
                    picture.SetPixel((x + dx) % Tile, (y + dy + dx / 3) % Tile, tone);
        }
        return picture;
    }

    private static Color EveningSky(int x, int y)
    {
        // The noise is read along a circle, so the last column joins the first; up runs from -1
        // through 0 at the middle row to nearly 1.
        var (up, around) = (y / 128f - 1, Heading(x * 360f / 512) * 20 + new Vector2(y * 0.9f, 0));
        var cloud = Ramp(Noise(around, 7) * 0.7f + Noise(around, 2.5f) * 0.3f, 0.52f, 0.72f) * Ramp(up, 0.7f, 0.3f);
        return Rgb(0xFFCF94)
            .Mix(0xE0989A, Ramp(up, 0.02f, 0.22f))
            .Mix(0x6674B0, Ramp(up, 0.15f, 0.6f))
            .Mix(0xFFE6C8, cloud * 0.8f);
    }

    private static Color WorldAt(Vector2 pixel)
    {
        var (broad, fine) = (Noise(pixel, 110), Noise(pixel, 26));
        // Land is positive, sea negative and the shore zero. Without noise the shore lies at 0.75
        // of the ellipse's radii; noise pushes it outwards by up to 0.43.
        var land =
            1
            - ((pixel - new Vector2(505, 380)) / new Vector2(450, 330)).Length()
            + 0.36f * broad
            + 0.07f * fine
            - 0.25f;
        // Pale lines follow the shore where the depth has just passed 0, 0.04 and 0.08.
        if (land < 0)
            return Rgb(0x35646C)
                .Mix(0x78ADA8, Ramp(land, -0.14f, 0))
                .Shade(land > -0.12f && -land % 0.04f < 0.004f ? 1.15f : 1);

        var (north, bent) = (
            Ramp(pixel.X * 0.6f - pixel.Y + broad * 120, -40, 130),
            pixel + new Vector2(fine - 0.5f, broad - 0.5f) * 18
        );
        var relief = (Noise(pixel + new Vector2(4), 26) - fine) * (0.25f + north * 0.9f) * Ramp(land, 0.05f, 0.25f);
        var onRoad =
            Ramp(DistanceToLine(pixel, WorldRoad), 3.5f, 2) * Ramp(MathF.Sin((pixel.X - pixel.Y) / 4), -0.4f, 0);
        // Later layers cover earlier ones: sand hides the relief, the river cuts through the sand
        // to the sea, and the dashed road and shoreline lie on top.
        return Rgb(0x9DB56A)
            .Mix(0x648F52, Ramp(Noise(pixel, 47) + 0.25f * Noise(pixel, 6), 0.72f, 0.78f))
            .Mix(0xD6A155, north * 0.9f)
            .Shade(1 + relief)
            .Mix(0xE6D6A6, Ramp(land, 0.05f, 0.02f))
            .Mix(0x5E9CA4, Ramp(DistanceToLine(bent, WorldRiver), 5, 3))
            .Mix(0x5A4630, Math.Max(onRoad, Ramp(land, 0.008f, 0.002f)));
    }
}
