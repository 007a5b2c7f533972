using System.Text.Json.Serialization;

namespace Wayfarer.Pack;

/// <summary>All that a map is baked from. Positions are game coordinates, and one cell is one unit.</summary>
public sealed class MapSource
{
    public string Name = "";
    public int Width = 128;
    public int Depth = 128;
    public int TileSize = 32;
    public Vector3 Centre;

    /// <summary>Shifts the whole map in the engine's space, along game x and z.</summary>
    public Vector2 Origin;

    /// <summary>Paints the ground point by point, in place of the grounds' colours. Called from several threads.</summary>
    [JsonIgnore]
    public Func<Vector2, Color>? Tint;

    /// <summary>What the minimap shows of the objects at a point, in place of their boxes; clear where there are none.</summary>
    [JsonIgnore]
    public Func<Vector2, Color>? Overhead;

    /// <summary>The navigation file that the scene table names, when it is not the map's name.</summary>
    public string? NavigationFile;

    /// <summary>(Width + 1) x (Depth + 1) heights, row by row from z = 0; empty for level ground.</summary>
    public float[] Heights = [];

    /// <summary>The address of a grey picture to take the heights from instead; its top row is z = 0.</summary>
    public string? Heightmap;
    public float HeightOfWhite = 20;

    /// <summary>A cell whose corners differ by more than this cannot be walked on.</summary>
    public float MaxRise = 1.5f;

    /// <summary>The first covers the map; later ones are painted over it.</summary>
    public List<MapGround> Grounds = [new()];
    public List<MapObject> Objects = [];
    public List<MapWater> Waters = [];
    public List<MapEffect> Effects = [];
    public List<MapLamp> Lamps = [];

    /// <summary>The main light and at most one more.</summary>
    public List<MapSun> Suns = [new()];
    public List<MapSceneSkyKeyRecord> SkyKeys = [];
    public MapSceneEnvironmentData Environment = new()
    {
        ambient = new(0.45f, 0.47f, 0.5f),
        background = new(0.62f, 0.76f, 0.9f),
        fogMode = MapSceneFogMode.Linear,
        fogColor = new(0.62f, 0.76f, 0.9f),
        fogStart = 40,
        fogEnd = 110,
    };

    public void SetHeights(Func<int, int, float> heightAt) =>
        Heights = [
            .. Enumerable.Range(0, (Width + 1) * (Depth + 1)).Select(i => heightAt(i % (Width + 1), i / (Width + 1))),
        ];
}

/// <summary>A kind of ground, and the cells that it covers.</summary>
public sealed class MapGround
{
    public Color Color = new(0.36f, 0.55f, 0.25f);

    /// <summary>The address of a picture that the colour tints; a faint grain when there is none.</summary>
    public string? Texture;
    public MapFootstepSurface Footstep = MapFootstepSurface.Normal;
    public bool Walkable = true;
    public List<Rect> Areas = [];
}

/// <summary>A placed model. Its boxes are in the model's own space.</summary>
public sealed class MapObject
{
    public string Mesh = "";

    /// <summary>y counts from the terrain while <see cref="OnGround"/> is set.</summary>
    public Vector3 Position;
    public bool OnGround = true;

    /// <summary>Euler angles in engine space.</summary>
    public Vector3 Rotation;
    public Vector3 Scale = Vector3.One;

    /// <summary>Boxes that stop walkers and the camera.</summary>
    public List<Bounds> Walls = [];

    /// <summary>Boxes whose tops are walked on, whatever lies beneath.</summary>
    public List<Bounds> Floors = [];

    /// <summary>Boxes that stop walkers alone: a railing or a fence, through which the ground is seen and clicked.</summary>
    public List<Bounds> Rails = [];
}

/// <summary>Water that spreads from a point, whose y is the surface, up to its shores.</summary>
public sealed class MapWater
{
    public Vector3 Position;
    public Color Color = new(0.15f, 0.4f, 0.5f, 0.75f);

    /// <summary>Deeper water cannot be walked through.</summary>
    public float WadeDepth = 1;
}

/// <summary>A named effect at a point.</summary>
public sealed record MapEffect(string Name, Vector3 Position);

/// <summary>A point light.</summary>
public sealed record MapLamp(Vector3 Position, Color Color, float Range);

/// <summary>A directional light; the Euler angles, in engine space, say where it shines.</summary>
public sealed class MapSun
{
    public Vector3 Rotation = new(50, -30, 0);
    public Color Color = new(1, 0.96f, 0.88f);
    public float Intensity = 0.8f;
}
