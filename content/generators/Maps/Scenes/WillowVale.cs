using static Wayfarer.Pack.Landscapes.Field;

namespace Wayfarer.Pack.Landscapes;

/// <summary>The first scene: a village, a river with a bridge to the east, the wolves' meadow beyond, and a portal to the north.</summary>
internal sealed class WillowVale() : Landscape("vale", 128, "cat_scene")
{
    private const float Level = 4;
    private const float WaterLevel = 3.2f;

    // The camera looks north at the hero from about 15 m behind him and 12 m above: a tree whose crown stands less than
    // this far south of ground the hero walks and fights on, or reaches over that strip, comes between them.
    private const float SightDepth = 14;
    private const float CrownReach = 3.5f;

    // The wolves' fields lie within this of their den, and a wolf is fought up to 6 m beyond its field.
    private const float MeadowRadius = 17.5f;

    private static readonly Vector2 Square = new(64, 66);
    private static readonly Vector2 Crossing = new(84, 70);
    private static readonly Vector2 Den = new(101, 69);
    private static readonly Vector2 Gate = new(64, 34);
    private static readonly Vector2[] Road =
    [
        Gate,
        new(66, 43),
        new(63, 52),
        Square,
        new(72, 70),
        new(93, 70),
        new(98, 68),
    ];
    private static readonly Vector2[] Lane = [new(55, 67), Square, new(63, 80), new(56, 92)];

    protected override float HeightAt(Vector2 point)
    {
        var wild = Ramp(Vector2.Distance(point, Square), 19, 32) * Ramp(FromPath(point), 4, 14);
        var land = Level + wild * (6 * Noise(point, 17) + Noise(point, 6) - 0.8f) + Rim(point, 24);
        var fromRiver = FromRiver(point);
        return float.Lerp(Level, land, Ramp(fromRiver, 5, 17)) - 3.2f * Ramp(fromRiver, 5.6f, 1);
    }

    protected override Color ColorAt(Vector2 point)
    {
        var fromRiver = FromRiver(point);
        var ground = Meadow(point)
            .Mix(0x8F9478, Ramp(SlopeAt(point), 0.7f, 1.2f))
            .Mix(0xD6C592, Ramp(fromRiver + Noise(point, 1.2f), 6, 5.2f))
            .Mix(0x3F7F80, Ramp(fromRiver, 4.2f, 2.5f));
        return fromRiver < 4.5f ? ground : Trodden(ground, point, FromPath(point), 0xCDAE78);
    }

    protected override void Furnish()
    {
        Map.NavigationFile = "vale.region.path";
        Map.Waters.Add(
            new()
            {
                Position = new(Crossing.X, WaterLevel, Crossing.Y),
                Color = Rgb(0x48A8C8) with { A = 0.8f },
                WadeDepth = 0.3f,
            }
        );
        Light(sun: 0xFFEBC4, ambient: 0xA0A4B0, haze: 0xC4DEE8, new(48, 215, 0));
        FollowTheDay();
        BuildVillage();
        Place(Buildings.Bridge(12, 5), Crossing, room: 6, y: Level);
        PlacePortal(Gate);
        Plant();
    }

    private static float FromRiver(Vector2 point) =>
        Math.Abs(point.X - Crossing.X - 3.5f * (1 - MathF.Cos((point.Y - Crossing.Y) / 10)));

    private static float FromPath(Vector2 point) =>
        Math.Min(
            Math.Min(DistanceToLine(point, Road), DistanceToLine(point, Lane) + 0.5f),
            Math.Min(Vector2.Distance(point, Square) - 4.6f, Vector2.Distance(point, Gate) - 2.2f)
        );

    private static float Open(Vector2 point) => FromRiver(point) > 6 && FromPath(point) > 2.2f ? 1 : 0;

    private static float Wooded(Vector2 point) =>
        Open(point)
        * Ramp(FromPath(point), 5, 8)
        * Ramp(Vector2.Distance(point, Square), 16, 20)
        * Ramp(Vector2.Distance(point, Den), 12, 15)
        * (InSight(point) ? 0 : 1);

    /// <summary>Whether a tree here would stand between the camera and a hero on the paths or in the meadow.</summary>
    private static bool InSight(Vector2 point)
    {
        for (var back = 0f; back <= SightDepth; back++)
        {
            var ahead = point - new Vector2(0, back);
            if (FromPath(ahead) < 1.5f + CrownReach || Vector2.Distance(ahead, Den) < MeadowRadius + CrownReach)
                return true;
        }
        return false;
    }

    private void BuildVillage()
    {
        Place(Buildings.Paving(7), Square, room: 5.6f);
        Place(Buildings.Cottage(0xC8603C), new(56, 57), room: 4.2f);
        Place(Buildings.Cottage(0x4F8A8B, 7.4f), new(71.5f, 56.5f), room: 4.6f);
        Place(Buildings.Cottage(0xD09A48), new(51, 67), 90, 4.2f);
        Place(Buildings.Cottage(0xB5523A), new(54, 79), 90, 4.2f);
        Place(Buildings.Cottage(0x5C7FA0), new(72, 83), 270, 4.2f);
        Place(Buildings.Garden(), new(71, 76), room: 3);
        Place(Buildings.Well(), new(58.5f, 63), 20);
        Place(Buildings.Stall(), new(70.5f, 64.5f), room: 2);
        Place(Buildings.Stores(), new(73, 64.4f), -20);
        Place(Buildings.Stores(), new(54.6f, 71), 70);
        // Ends well short of the bridge's rail, so that the bank behind the stores opens onto the bridge's end.
        Place(Buildings.Fence(2), new(74.25f, 67));
        foreach (
            var at in new Vector2[]
            {
                new(61, 59.5f),
                new(66.5f, 59.5f),
                new(60, 71.5f),
                new(77, 73),
                new(91, 67),
                new(61, 39),
                new(68.5f, 39),
            }
        )
            Place(Buildings.Lantern(), at, room: 0.3f);
        Place(Wilds.Oak(0xF0A8B8), new(49.5f, 59.5f), room: 2, scale: 1.1f);
    }

    private void Plant()
    {
        var willow = Wilds.Willow(0x9CC455);
        foreach (var at in new Vector2[] { new(78.5f, 61.5f), new(94, 49), new(79, 81), new(93.5f, 82), new(83, 48) })
            Place(willow, at, at.Y * 40, 2.5f);
        foreach (var at in new Vector2[] { new(108, 61), new(111, 64), new(104, 59), new(112, 73) })
            Place(Wilds.Boulder(0x9A9C98), at, at.X * 50, 2, 1.8f);
        Scatter(
            650,
            1.9f,
            1.1f,
            at => Wooded(at) * Ramp(Noise(at, 15), 0.25f, 0.55f),
            Wilds.Oak(0x5FA044),
            Wilds.Oak(0x82B548),
            Wilds.Oak(0x4E9450)
        );
        Scatter(
            500,
            1.5f,
            1.15f,
            at => Wooded(at) * (0.1f + Rim(at, 28) / 5),
            Wilds.Pine(0x3F8055),
            Wilds.Pine(0x4C8C52)
        );
        Scatter(120, 1, 0.8f, Wooded, Wilds.Boulder(0xA5A49A), Wilds.Boulder(0x94978F));
        Scatter(380, 0.7f, 1, at => Open(at) * Ramp(FromPath(at), 3, 4), Wilds.Bush(0x5C9E48), Wilds.Bush(0x79AE45));
        Scatter(
            3500,
            0,
            1.3f,
            at => FromRiver(at) is > 4 and < 5 ? Ramp(Noise(at, 3), 0.2f, 0.6f) : 0,
            Wilds.Tuft(0x8DB858, 0.9f)
        );
        ScatterMeadow(3000, 1, at => Open(at) * Ramp(FromPath(at), 26, 6));
    }
}
