/*
 * Builds swords, a chest and a herb out of simple solids added to a Sculpt. Both swords come from
 * the shared Sword method, which lays grip, pommel, guard and blade along z; EmberBlade then adds
 * its own ornaments to the result. The chest and the herb stand on the ground instead, with y as
 * height from 0. Sizes given to Box are half-extents, so a part's reach is its centre plus or
 * minus them.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>Rigid things. A weapon is gripped at the origin and points along +z.</summary>
internal static class Props
{
    private const int Brass = 0xE5B84E;

    public static Sculpt IronSword() => Sword(Coat.Pelt(0xF4F8FA, 0xA9B5C2, 0xF4F8FA), 0x77706A, 0.72f, 0.04f);

    public static Sculpt EmberBlade()
    {
        // Colour follows the distance from the blade's midline: red at y = 0, fully pale at 1/18,
        // about 0.056.
        var fire = new Coat((point, _) => Color.Lerp(Coat.Rgb(0xE8481C), Coat.Rgb(0xFFE9A0), MathF.Abs(point.Y) * 18));
        var sword = Sword(fire, Brass, 0.95f, 0.066f);
        sword.Ball(0xE02838, new(0, 0, 0.1f), new(0.036f, 0.03f, 0.036f));
        foreach (var side in Sculpt.Sides)
            sword.Spike(Brass, new(0, side * 0.1f, 0.1f), new(0, side * 0.17f, 0.22f), 0.02f, 0.026f);
        return sword;
    }

    public static Sculpt LootBox()
    {
        var (box, wood) = (new Sculpt(), Coat.Rising(0x6A3C1C, 0, 0xB06E32, 0.45f));
        box.Box(wood, new(0, 0.15f, 0), new(0.3f, 0.15f, 0.2f));
        AddLid(wood, -0.27f, 0.27f, 0.195f);
        box.Box(Brass, new(0, 0.3f, 0), new(0.312f, 0.016f, 0.212f));
        box.Box(0x4A2A16, new(0, 0.02f, 0), new(0.312f, 0.02f, 0.212f));
        foreach (var side in Sculpt.Sides)
        {
            // Straps reach 0.216 in depth against the body's 0.2, and 0.212 against 0.195 on the
            // lid, so that the brass stands out from the wood and does not share its surface.
            box.Box(Brass, new(side * 0.2f, 0.15f, 0), new(0.03f, 0.15f, 0.216f));
            AddLid(Brass, side * 0.2f - 0.03f, side * 0.2f + 0.03f, 0.212f);
        }
        // The plate spans heights 0.21 to 0.33, across the seam at 0.3, and lies far enough
        // forward to clear the brass rim.
        box.Box(Brass, new(0, 0.27f, 0.215f), new(0.05f, 0.06f, 0.012f));
        box.Ball(0x2A1E18, new(0, 0.26f, 0.226f), new(0.014f, 0.024f, 0.006f));
        return box;

        // A flattened rod lying along x at the height of the box's top: its lower half is sunk in
        // the body, and the upper half shows as an arched lid.
        void AddLid(Coat coat, float left, float right, float radius) =>
            box.Strand(
                coat,
                Vector3.Forward,
                16,
                new(left, 0.3f, 0, radius, radius * 0.85f),
                new(right, 0.3f, 0, radius, radius * 0.85f)
            );
    }

    /// <summary>A knee-high clump of herbs, its stems bent outwards, each with a pale flower.</summary>
    public static Sculpt Moonpetal()
    {
        var herb = new Sculpt();
        herb.Ball(0x3E6A2A, new(0, 0.03f, 0), new(0.22f, 0.05f, 0.22f));
        for (var stem = 0; stem < 7; stem++)
        {
            var angle = stem * MathF.Tau / 7;
            // Lean repeats every 3 stems and height every 2, so the clump looks uneven yet comes
            // out the same each time: stem 5 leans 0.16 and stands 0.48 high.
            var (lean, height) = (0.08f + stem % 3 * 0.04f, 0.36f + stem % 2 * 0.12f);
            var tip = new Vector3(MathF.Cos(angle) * lean, height, MathF.Sin(angle) * lean);
            herb.Spike(0x4E9A48, new(0, 0.02f, 0), tip, 0.018f, 0.018f);
            herb.Ball(0xF2F0FF, tip, new(0.06f, 0.035f, 0.06f));
            herb.Ball(0xB8B0E8, tip + new Vector3(0, 0.02f, 0), new(0.025f));
        }
        return herb;
    }

    /// <summary>
    /// The length is measured from the grip's origin to the tip, not along the blade, which starts
    /// at 0.1: IronSword's 0.72 leaves 0.62 of blade. It must exceed 0.2, or the widest section at
    /// half the length would fall behind the blade's root.
    /// </summary>
    private static Sculpt Sword(Coat blade, int fittings, float length, float width)
    {
        var sword = new Sculpt();
        sword.Strand(0x4A2A1A, Vector3.Right, 8, new(0, 0, -0.09f, 0.018f, 0.018f), new(0, 0, 0.09f, 0.02f, 0.02f));
        sword.Ball(fittings, new(0, 0, -0.105f), new(0.031f));
        sword.Ball(fittings, new(0, 0, 0.095f), new(0.026f, 0.07f + width, 0.024f));
        sword.Strand(
            blade,
            Vector3.Right,
            4,
            new(0, 0, 0.1f, 0.014f, width * 0.85f),
            new(0, 0, length * 0.5f, 0.014f, width),
            new(0, 0, length * 0.85f, 0.012f, width * 0.9f),
            new(0, 0, length, 0.001f, 0.001f)
        );
        return sword;
    }
}
