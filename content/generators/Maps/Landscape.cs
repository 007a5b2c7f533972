using static Wayfarer.Pack.Landscapes.Field;

namespace Wayfarer.Pack.Landscapes;

/// <summary>A square scene: its land, its paint and its scenery. North is towards z = 0, where the camera first looks.</summary>
internal abstract class Landscape(string name, int size, string tag) : IGenerator
{
    // Scenery is merged into one model for each square of this size, so that a view takes few draws yet leaves out
    // most of the scenery behind and beside it.
    private const int ChunkSize = 16;

    // The streamer guesses a model's reach as ten times its scale and loads what lies within 32 m of that reach, so
    // chunks are stored small and placed large: at this scale a chunk loads while any of its square is within 72 m.
    private const float ChunkScale = 5.2f;
    private const int Border = 8;

    // How much darker the client draws a scene's own linear fog than its colour.
    private const float FogShade = 0.8f;

    private readonly Dictionary<Vector3, Prop> _chunks = [];
    private readonly Prop _landmarks = new();
    private readonly List<(Vector2 At, float Radius)> _taken = [];

    protected MapSource Map { get; } =
        new()
        {
            Name = name,
            Width = size,
            Depth = size,
        };

    protected Random Random { get; } = new(name.Length);

    /// <summary>After the generator of the ground's picture.</summary>
    public int Order => 1;

    public void Generate(PackOutput output)
    {
        Map.SetHeights((x, z) => HeightAt(new(x, z)));
        var inner = new Rect(Border, Border, size - 2 * Border, size - 2 * Border);
        Map.Grounds =
        [
            new() { Texture = BackdropGenerator.GroundAddress, Walkable = false },
            new() { Texture = BackdropGenerator.GroundAddress, Areas = [inner] },
        ];
        Map.Tint = ColorAt;
        Furnish();
        Map.Overhead = _landmarks.FromAbove(size);
        foreach (var (index, (centre, chunk)) in _chunks.Index())
        {
            var address = $"Meshes/Scenery/{name}/{index}.fbx";
            output.Add(address, AssetKind.Model, chunk.ToGlb(), tag);
            Map.Objects.Add(
                new()
                {
                    Mesh = address,
                    Position = centre,
                    OnGround = false,
                    Scale = new(ChunkScale),
                    Walls = [.. chunk.Walls.Select(Mirror)],
                    Floors = [.. chunk.Floors.Select(Mirror)],
                    Rails = [.. chunk.Rails.Select(Mirror)],
                }
            );
        }
        output.AddMap(Map, tag);

        static Bounds Mirror(Bounds box) => box with { Center = MapBake.Mirror(box.Center) };
    }

    protected abstract float HeightAt(Vector2 point);

    protected abstract Color ColorAt(Vector2 point);

    /// <summary>Sets the light and places the scenery.</summary>
    protected abstract void Furnish();

    protected static Color Meadow(Vector2 point) =>
        Rgb(0x74A846)
            .Mix(0xA3C057, Ramp(Noise(point, 9), 0.4f, 0.85f))
            .Mix(0x55904A, 0.7f * Ramp(Noise(point, 3.7f), 0.5f, 0.9f));

    /// <summary>Lays a trodden path, with a ragged edge, over the ground.</summary>
    protected static Color Trodden(Color ground, Vector2 point, float fromPath, int earth)
    {
        if (fromPath > 3.2f)
            return ground;
        var edge = fromPath + Noise(point, 0.8f) * 0.7f;
        return ground
            .Shade(1 - 0.1f * Ramp(edge, 3, 2))
            .Mix(earth, Ramp(edge, 2.2f, 1.75f) * (0.8f + 0.2f * Noise(point, 1.3f)));
    }

    /// <summary>The hills that close the scene in.</summary>
    protected float Rim(Vector2 point, float width)
    {
        var fromEdge = Math.Min(Math.Min(point.X, size - point.X), Math.Min(point.Y, size - point.Y));
        return fromEdge > width ? 0 : Ramp(fromEdge, width, 1) * (5 + 10 * Noise(point, 13));
    }

    /// <summary>How far the ground rises over one unit.</summary>
    protected float SlopeAt(Vector2 point)
    {
        var at = Math.Min((int)point.X, size - 1) + Math.Min((int)point.Y, size - 1) * (size + 1);
        return new Vector2(
            Map.Heights[at + 1] - Map.Heights[at],
            Map.Heights[at + size + 1] - Map.Heights[at]
        ).Length();
    }

    protected void Light(int sun, int ambient, int haze, Vector3 sunRotation, float fogStart = 28, float fogEnd = 105)
    {
        Map.Suns =
        [
            new()
            {
                Color = Rgb(sun),
                Intensity = 0.68f,
                Rotation = sunRotation,
            },
        ];
        Map.Environment = Map.Environment with
        {
            ambient = Rgb(ambient),
            background = Rgb(haze),
            fogColor = Rgb(haze),
            fogStart = fogStart,
            fogEnd = fogEnd,
        };
    }

    /// <summary>
    /// Lets the scene's light follow the world's time: its own light from eight in the morning to late afternoon, warm
    /// at dawn and dusk, and a dim blue night in which the lamps still glow. Call it after <see cref="Light"/>.
    /// </summary>
    protected void FollowTheDay()
    {
        var (sun, environment) = (Map.Suns[0], Map.Environment);
        // The scene's own fog is drawn a shade darker than its colour; a sky key's fog is drawn as it stands.
        var day = Moment(sun.Color, sun.Intensity, environment.ambient, environment.fogColor * FogShade, 0);
        var dawn = Moment(Rgb(0xFFC494), 0.5f, Rgb(0x9A92A4), Rgb(0xB8A4A4), 0.35f);
        var dusk = Moment(Rgb(0xFF9C60), 0.55f, Rgb(0x988090), Rgb(0xC0906C), 0.5f);
        var night = Moment(Rgb(0x94A4DC), 0.32f, Rgb(0x3A4668), Rgb(0x1C2440), 0.85f);
        Map.SkyKeys =
        [
            night with
            {
                time = 0,
            },
            night with
            {
                time = 5 / 24f,
            },
            dawn with
            {
                time = 6.5f / 24,
            },
            day with
            {
                time = 8 / 24f,
            },
            day with
            {
                time = 17 / 24f,
            },
            dusk with
            {
                time = 19 / 24f,
            },
            night with
            {
                time = 21 / 24f,
            },
        ];

        MapSceneSkyKeyRecord Moment(Color light, float intensity, Color ambient, Color fog, float skyFog) =>
            new()
            {
                ambient = ambient,
                fog = fog with { A = 1 },
                fogNearDistance = environment.fogStart,
                fogFarDistance = environment.fogEnd,
                skyFog = fog with { A = skyFog },
                lightOne = light,
                lightOneSpecular = light,
                lightOneIntensity = intensity,
                actorLightOne = light,
                actorLightOneIntensity = intensity,
                actorLightAmbient = ambient,
            };
    }

    /// <summary>Stands a prop on the ground, or at height y, and keeps scattered things out of its room.</summary>
    protected void Place(Prop prop, Vector2 at, float yaw = 0, float room = 1, float scale = 1, float? y = null)
    {
        var position = new Vector3(at.X, y ?? HeightAt(at), at.Y);
        var centre =
            new Vector3(MathF.Floor(at.X / ChunkSize) + 0.5f, 0, MathF.Floor(at.Y / ChunkSize) + 0.5f) * ChunkSize;
        if (!_chunks.TryGetValue(centre, out var chunk))
            _chunks[centre] = chunk = new();
        chunk.Add(prop, (position - centre) / ChunkScale, yaw, scale / ChunkScale);
        if (room <= 0)
            return;
        _landmarks.Add(prop, position, yaw, scale);
        _taken.Add((at, room));
    }

    protected void PlacePortal(Vector2 at)
    {
        Place(Buildings.Portal(), at, room: 4);
        Map.Lamps.Add(new(new(at.X, HeightAt(at) + 2, at.Y), Rgb(0x50C8F0), 9));
    }

    /// <summary>Tries random points, and takes each free one with the chance that it is given.</summary>
    protected void Scatter(int tries, float room, float scale, Func<Vector2, float> chanceAt, params Prop[] kinds)
    {
        for (var i = 0; i < tries; i++)
        {
            var at = new Vector2(Random.Between(1, size - 1), Random.Between(1, size - 1));
            if (
                Random.NextSingle() < chanceAt(at)
                && !_taken.Exists(other => Vector2.Distance(other.At, at) < other.Radius + room)
            )
                Place(
                    kinds[Random.Next(kinds.Length)],
                    at,
                    Random.Between(0, 360),
                    room,
                    scale * Random.Between(0.8f, 1.25f)
                );
        }
    }

    protected void ScatterMeadow(int tries, float scale, Func<Vector2, float> chanceAt)
    {
        Scatter(tries, 0, scale, chanceAt, Wilds.Tuft(0x9CCB5A), Wilds.Tuft(0xB8D468));
        Scatter(
            tries,
            0,
            scale,
            at => chanceAt(at) * Ramp(Noise(at, 5), 0.45f, 0.7f),
            Wilds.Flowers(0xFFF6E0),
            Wilds.Flowers(0xFFD24A),
            Wilds.Flowers(0xF08AA8)
        );
    }
}
