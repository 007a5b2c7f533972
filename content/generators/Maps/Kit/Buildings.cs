/*
 * Builds houses, furnishings, paths and a portal as props made of coloured boxes, turned shapes
 * and loose triangles. A method creates a Prop or takes one from another method here, adds facets
 * in the prop's own coordinates, then adds the walls, rails or floors that walkers meet, if it has
 * such. Colours and roughness come from the prop's seeded random numbers, so the order of the
 * calls is part of the look: a new box shifts the shades of what follows it. Glowing is a switch
 * on the prop, so unlit parts must come before it is set or after it is cleared.
 */
namespace Wayfarer.Pack.Landscapes;

/// <summary>Everything in the landscape that people have made.</summary>
internal static class Buildings
{
    public const int Stone = 0xA8A396;
    private const int Timber = 0x654530;
    private const int Plank = 0xB0824F;
    private const int Plaster = 0xF2E3C2;
    private const int Candlelight = 0xFFD77A;

    /// <summary>
    /// The tile colour also seeds the random numbers, so houses with equal arguments come out
    /// identical. The front, with its door and step, faces +z.
    /// </summary>
    public static Prop Cottage(int tiles, float width = 6.4f, float depth = 4.6f)
    {
        const float Eaves = 3.1f;
        var house = new Prop(tiles);
        // Centred on the ground, so half of the footing is buried and 0.6 shows; it still meets
        // the soil where the ground dips.
        house.Box(new(0, 0, 0), new(width + 0.3f, 1.2f, depth + 0.3f), Stone);
        house.Box(new(0, Eaves / 2, 0), new(width, Eaves, depth), Plaster);
        house.Box(new(0, Eaves - 0.1f, 0), new(width + 0.14f, 0.22f, depth + 0.14f), Timber);
        foreach (var side in new[] { -1, 1 })
        {
            foreach (var x in new[] { -width / 2, -0.85f, 0.85f, width / 2 })
                house.Box(new(x, Eaves / 2, side * depth / 2), new(0.24f, Eaves, 0.24f), Timber);
            // Windows face +z as built, so the back pair is turned by 180 degrees and the end ones
            // by 90 either way. At the default width the front ones sit at x = 2, between the
            // posts at 0.85 and 3.2.
            house.Add(Window(), new(side * (width / 4 + 0.4f), 1.75f, depth / 2));
            house.Add(Window(), new(side * (width / 4 + 0.4f), 1.75f, -depth / 2), 180);
            house.Add(Window(), new(side * width / 2, 1.75f, 0), side * 90);
            // The gable's factor 0.42 must equal the one in Roof, so that both have the same
            // slope. The roof is 1 deeper and starts 0.3 lower, which leaves its slope 0.42 - 0.3
            // = 0.12 above the gable at whatever depth.
            var (x0, rise) = (side * width / 2, depth * 0.42f);
            house.Leaf(
                new(x0, Eaves, -depth / 2),
                new(x0, Eaves, depth / 2),
                new(x0, Eaves + rise, 0),
                Field.Rgb(Plaster)
            );
            house.Box(new(x0, Eaves + rise / 2, 0), new(0.16f, rise, 0.2f), Timber);
        }
        house.Box(new(0, 1.25f, depth / 2 + 0.1f), new(1.15f, 2.1f, 0.16f), 0x8A4F2C);
        house.Box(new(0.36f, 1.2f, depth / 2 + 0.2f), new(0.1f), Candlelight);
        house.Box(new(0, 0.05f, depth / 2 + 0.45f), new(1.7f, 0.35f, 0.7f), Stone);
        house.Add(Roof(tiles, width + 0.9f, depth + 1), new(0, Eaves - 0.3f, 0));
        // The foot of the chimney ends at 3.8, beneath the roof's slope there, so no gap shows at
        // the default size.
        house.Box(new(width / 4, Eaves + 1.7f, -0.8f), new(0.7f, 2, 0.7f), Stone);
        house.Box(new(width / 4, Eaves + 2.75f, -0.8f), new(0.9f, 0.18f, 0.9f), 0x77726A);
        // Roof and windows bring no walls of their own, so this box alone stops walkers, and they
        // can pass under the eaves.
        house.Block(width, Eaves, depth);
        return house;
    }

    public static Prop Well()
    {
        var well = new Prop();
        // The outline climbs the outside, crosses the rim and then goes down again; that last,
        // descending band faces inwards and forms the inner wall.
        well.Lathe(default, 9, Stone, 0.02f, (1, -0.2f), (1, 0.8f), (0.72f, 0.8f), (0.72f, 0.4f));
        // The water is wider than the shaft's 0.72, because the two shapes are twisted at random:
        // even the middle of a nine-sided edge, at 0.8 * cos 20° = 0.75, then reaches into the
        // wall.
        well.Lathe(default, 9, 0x3F8FA8, 0, (0.8f, 0.5f), (0, 0.5f));
        well.Box(new(-0.9f, 1.4f, 0), new(0.16f, 2, 0.16f), Timber);
        well.Box(new(0.9f, 1.4f, 0), new(0.16f, 2, 0.16f), Timber);
        well.Box(new(0, 1.7f, 0), new(2, 0.12f, 0.12f), Plank);
        well.Add(Roof(0x4F8A8B, 4.6f, 3.2f), new(0, 2.15f, 0), 0, 0.5f);
        well.Block(1.6f, 0.8f, 1.6f);
        return well;
    }

    public static Prop Stall()
    {
        var stall = new Prop();
        stall.Box(new(0, 0.45f, 0.5f), new(2.9f, 0.9f, 0.9f), Plank);
        // The remainder picks left or right and the quotient back or front: post 0 stands at
        // (-1.5, -0.9), post 3 at (1.5, 0.5). The back pair is 0.15 higher, as the awning slopes
        // down to the front.
        for (var post = 0; post < 4; post++)
            stall.Box(
                new(post % 2 * 3 - 1.5f, 1.2f + (1 - post / 2) * 0.15f, post / 2 * 1.4f - 0.9f),
                new(0.13f, 2.6f, 0.13f),
                Timber
            );
        for (var stripe = 0; stripe < 7; stripe++)
            stall.Box(
                new(stripe * 0.48f - 1.44f, 2.65f, -0.25f),
                new(0.48f, 0.06f, 1.9f),
                stripe % 2 == 0 ? 0xC9503C : Plaster,
                new(14, 0, 0)
            );
        int[] wares = [0xD8453A, 0xE8B23C, 0x7FB546, 0x4F7FD0, 0xD8453A];
        // A lump reaches 0.8 of its height below its centre, so the wares end at 1.04 - 0.144 =
        // 0.896, just inside the counter's top at 0.9.
        foreach (var (index, ware) in wares.Index())
            stall.Lump(new(index * 0.52f - 1.04f, 1.04f, 0.65f), 0.2f, 0.18f, ware, 5);
        // Walkers keep clear of the awning by half a name board, for it would hide the name over their heads.
        stall.Block(4.4f, 0.9f, 3.2f, z: -0.5f);
        return stall;
    }

    public static Prop Stores()
    {
        var stores = new Prop();
        stores.Lathe(default, 8, Plank, 0, (0.36f, 0), (0.46f, 0.5f), (0.36f, 1), (0, 1));
        // The hoop is 0.01 wider than the barrel's belly, and closes inwards at its top.
        stores.Lathe(default, 12, Timber, 0, (0.47f, 0.44f), (0.47f, 0.56f), (0, 0.56f));
        stores.Box(new(0.95f, 0.38f, 0.1f), new(0.8f), 0xC49A62, new(0, 18, 0));
        stores.Box(new(0.95f, 0.98f, 0.1f), new(0.45f), Plank, new(0, -12, 0));
        // One box, from x = -0.25 to 1.15, serves for both the barrel and the crates.
        stores.Block(1.4f, 0.9f, 0.6f, x: 0.45f);
        return stores;
    }

    public static Prop Lantern()
    {
        var lantern = new Prop();
        lantern.Box(new(0, 0.1f, 0), new(0.4f), Stone);
        lantern.Box(new(0, 1.15f, 0), new(0.14f, 2.3f, 0.14f), Timber);
        lantern.Lathe(new(0, 2.7f, 0), 6, 0x3D4A4C, 0, (0, 0), (0.32f, 0), (0, 0.26f));
        // Set after the post and cap, so that the lamp alone glows. Its open top, at 2.28 + 0.42 =
        // 2.7, meets the underside of the cap.
        lantern.Glowing = true;
        lantern.Lathe(new(0, 2.28f, 0), 6, Candlelight, 0, (0, 0), (0.15f, 0), (0.22f, 0.42f));
        return lantern;
    }

    /// <summary>Logs laid in a ring of stones, and their flames.</summary>
    public static Prop CampFire()
    {
        var fire = new Prop();
        for (var stone = 0; stone < 9; stone++)
        {
            var around = Field.Heading(stone * 40) * 0.75f;
            fire.Lump(new(around.X, 0.08f, around.Y), 0.2f, 0.22f, Stone, 5);
        }
        // The tilt about z comes before the turn about y, so each log leans by 12 degrees along
        // its own length, and the three cross in the middle.
        for (var log = 0; log < 3; log++)
            fire.Box(new(0, 0.12f, 0), new(1.1f, 0.14f, 0.14f), Timber, new(0, log * 60, 12));
        fire.Glowing = true;
        fire.Lathe(new(0, 0.1f, 0), 6, 0xFF9A3C, 0.1f, (0.38f, 0), (0.26f, 0.35f), (0, 0.8f));
        fire.Lathe(new(0, 0.1f, 0), 5, 0xFFE070, 0.1f, (0.2f, 0), (0.12f, 0.3f), (0, 0.55f));
        return fire;
    }

    public static Prop Fence(int spans)
    {
        var fence = new Prop(spans);
        // There is one post more than there are spans: four spans give posts at x = -3, -1.5, 0,
        // 1.5 and 3.
        for (var post = 0; post <= spans; post++)
            fence.Box(new((post - spans / 2f) * 1.5f, 0.4f, 0), new(0.17f, 1.3f, 0.17f), Timber);
        fence.Box(new(0, 0.42f, 0), new(spans * 1.5f, 0.13f, 0.08f), Plank);
        fence.Box(new(0, 0.82f, 0), new(spans * 1.5f, 0.13f, 0.08f), Plank);
        fence.Rail(spans * 1.5f, 0.9f, 0.1f);
        return fence;
    }

    public static Prop Garden()
    {
        var garden = new Prop();
        for (var row = 0; row < 4; row++)
        {
            garden.Box(new(0, 0, row - 1.5f), new(5.4f, 0.2f, 0.7f), 0x6F4F34);
            for (var plant = 0; plant < 6; plant++)
                garden.Lump(
                    new(plant * 0.88f - 2.2f, 0.25f, row - 1.5f),
                    0.28f,
                    0.22f,
                    row % 2 == 0 ? 0x7DBB54 : 0xE58A2E,
                    5
                );
        }
        // The fence brings its rail along through Add, so the back of the garden stops walkers
        // while the beds do not.
        garden.Add(Fence(4), new(0, 0, -2.4f));
        return garden;
    }

    /// <summary>Runs along x; the deck lies just above the origin.</summary>
    public static Prop Bridge(int length, float width)
    {
        var bridge = new Prop();
        // Planks are 0.46 long at steps of 0.5, which leaves narrow gaps over the beam below.
        // Their random widths make the edges ragged.
        for (var x = 0.25f - length / 2f; x < length / 2f; x += 0.5f)
            bridge.Box(new(x, 0, 0), new(0.46f, 0.2f, width + bridge.Random.Between(0.2f, 0.5f)), Plank);
        bridge.Box(new(0, -0.2f, 0), new(length, 0.2f, width - 0.2f), Timber);
        foreach (var z in new[] { -width / 2, width / 2 })
        {
            // Posts start at one end and stand 2 apart, so an even length has posts at both ends.
            for (var x = -length / 2f; x <= length / 2f; x += 2)
                bridge.Box(new(x, -0.8f, z), new(0.28f, 4.1f, 0.28f), Timber);
            bridge.Box(new(0, 1, z), new(length, 0.16f, 0.18f), 0xA8492F);
            bridge.Box(new(0, 0.55f, z), new(length, 0.1f, 0.1f), 0xA8492F);
            bridge.Rail(length, 1, 0.2f, z: z);
        }
        // This floor has the height of the planks, with its top at 0.1; it leaves out their ragged
        // ends.
        bridge.Floors.Add(new(default, new(length, 0.2f, width)));
        return bridge;
    }

    /// <summary>Rings of flagstones whose tops lie just above the origin.</summary>
    public static Prop Paving(int rings, float step = 0.8f)
    {
        const float Top = 0.012f; // or it would hide the shadows under characters
        var paving = new Prop(rings);
        paving.Lathe(default, 10, 0xC9A45C, 0, (step - 0.05f, Top), (0, Top));
        for (var ring = 1; ring < rings; ring++)
        for (var stone = 0; stone < ring * 6 + 2; stone++)
        {
            // Ring 1 has 8 stones of 45 degrees, ring 2 has 14. The gap is an angle, so it shrinks
            // with the ring number to keep the joints about equally wide further out.
            var (span, gap) = (360f / (ring * 6 + 2), 1.8f / ring);
            // Turning each ring by a further 17 degrees keeps the joints of neighbouring rings
            // from lining up.
            var (from, to) = (stone * span + ring * 17 + gap, (stone + 1) * span + ring * 17 - gap);
            var (inner, outer) = (ring * step + 0.03f, (ring + 1) * step - 0.03f);
            var color = paving.Vary(ring == rings - 1 || ring == 2 ? 0x9A9A90 : 0xC2B8A2, 0.07f);
            // Inner to outer and then onwards round the ring is the order that makes the stone
            // face up.
            paving.Quad(At(from, inner), At(from, outer), At(to, outer), At(to, inner), color);
        }
        return paving;

        static Vector3 At(float degrees, float radius) =>
            new(Field.Heading(degrees).X * radius, Top, Field.Heading(degrees).Y * radius);
    }

    /// <summary>A stepped platform whose top is the origin.</summary>
    public static Prop Dais(int rings)
    {
        // The 0.8 repeats the default step of Paving and must change with it. Three rings give a
        // radius of 2.5, and 3.2 for the lower step.
        var (dais, radius) = (Paving(rings), rings * 0.8f + 0.1f);
        dais.Lathe(default, 24, 0x8E897D, 0, (radius, -0.3f), (radius, 0), (0, 0));
        dais.Lathe(default, 24, Stone, 0, (radius + 0.7f, -1), (radius + 0.7f, -0.28f), (0, -0.28f));
        return dais;
    }

    public static Prop Pillar(int drums)
    {
        var pillar = new Prop(drums);
        pillar.Box(default, new(1.3f, 0.8f, 1.3f), Stone);
        // Each drum draws its own twist and roughness, so the joints show. Three drums reach 0.4 +
        // 3 * 0.9 = 3.1.
        for (var drum = 0; drum < drums; drum++)
            pillar.Lathe(new(0, 0.4f + drum * 0.9f, 0), 8, 0xCFC5AE, 0.04f, (0.48f, 0), (0.46f, 0.9f), (0, 0.9f));
        pillar.Block(1, 1, 1);
        return pillar;
    }

    public static Prop Portal()
    {
        const float Radius = 2.3f;
        var (portal, centre) = (Paving(4), new Vector3(0, 1.9f, 0));
        // Twelve blocks stand round the ring, with 0 degrees at the top; the arch stays open at
        // the bottom. Turning by minus the angle points a block's height along its spoke.
        for (var degrees = -132; degrees <= 132; degrees += 24)
        {
            var at = centre + Spoke(degrees, Radius + 0.3f);
            portal.Glowing = false;
            portal.Box(at, new(1.12f, 0.7f, 0.9f), 0x8D9399, new(0, 0, -degrees));
            // Cleared and set again for every block, and left on after the last one, so that the
            // swirl below glows too.
            portal.Glowing = true;
            portal.Box(at, new(0.24f, 0.24f, 0.96f), 0x8FF5F0, new(0, 0, 45 - degrees));
        }
        for (var ring = 0; ring < 8; ring++)
        for (var arm = 0; arm < 24; arm++)
        {
            // Each ring is turned one step of 15 degrees further, so its inner corners fall on the
            // outer corners of the ring before. In ring 0 the inner points coincide and the second
            // leaf vanishes.
            var (inner, outer, turn) = (Radius * ring / 8, Radius * (ring + 1) / 8, arm * 15 + ring * 15);
            // The blue share repeats every 6 arms, which gives four spiral bands. Shares of zero
            // or less change nothing: in ring 0 the greatest is (0 - 3 + 5 - 2) / 7 = 0.
            var color = Field.Rgb(0xEFFFFF).Mix(0x3CC8E0, ring / 4f).Mix(0x3558C8, (ring - 3 + arm % 6 - 2) / 7f);
            var (a, c) = (centre + Spoke(turn, inner), centre + Spoke(turn + 30, outer));
            portal.Leaf(a, centre + Spoke(turn + 15, outer), c, color);
            portal.Leaf(a, c, centre + Spoke(turn + 15, inner), color);
        }
        // Just the feet of the arch block; the way between x = -2.3 and 2.3 stays free.
        portal.Block(0.6f, 1, 0.8f, x: -Radius - 0.3f);
        portal.Block(0.6f, 1, 0.8f, x: Radius + 0.3f);
        return portal;

        static Vector3 Spoke(float degrees, float length) => new(Field.Heading(degrees) * length, 0);
    }

    private static Prop Window()
    {
        var window = new Prop();
        window.Box(default, new(0.95f, 1, 0.14f), Timber);
        window.Box(default, new(0.06f, 0.9f, 0.22f), Timber);
        window.Box(new(0, -0.6f, 0.16f), new(1.1f, 0.2f, 0.3f), 0x5F9A3C);
        // The pane is 0.17 deep, between the frame's 0.14 and the bar's 0.22, so the surfaces do
        // not coincide.
        window.Glowing = true;
        window.Box(default, new(0.72f, 0.76f, 0.17f), Candlelight);
        return window;
    }

    private static Prop Roof(int tiles, float width, float depth)
    {
        const int Courses = 5;
        var (roof, rise, across) = (new Prop(tiles), depth * 0.42f, (int)(width / 0.9f));
        foreach (var side in new[] { -1, 1 })
            for (var tile = 0; tile < Courses * across; tile++)
            {
                // The middle of the tile's course as a share of the slope, from 0.1 at the eaves
                // to 0.9 below the ridge.
                var up = (tile / across + 0.5f) / Courses;
                // Tiles tilt by 31 degrees on a slope of about 40 and are longer than a course, so
                // each course overlaps the next like shingles.
                roof.Box(
                    new(((tile % across + 0.5f) / across - 0.5f) * width, up * rise, side * (1 - up) * depth / 2),
                    new(width / across, 0.12f, depth * 0.155f),
                    tiles,
                    new(side * 31, 0, 0)
                );
            }
        roof.Box(new(0, rise, 0), new(width + 0.15f, 0.24f, 0.3f), Timber);
        return roof;
    }
}
