/*
 * Builds plants and rocks from lumps, cones and thin leaves. The trees start from Trunk, which
 * returns a prop seeded with the foliage colour, and go on drawing from its random numbers, so one
 * colour gives the same tree on each call. Trees and boulders carry a small wall box; bushes,
 * tufts and flowers let walkers through.
 */
namespace Wayfarer.Pack.Landscapes;

/// <summary>Trees, rocks and undergrowth.</summary>
internal static class Wilds
{
    private const int Bark = 0x7A5638;

    public static Prop Oak(int leaves)
    {
        // The trunk ends at 2.8, just inside the crown, whose underside is near 3.9 - 1.12 = 2.78.
        var tree = Trunk(leaves, 0.3f, 2.8f);
        tree.Lump(new(0, 3.9f, 0), 1.7f, 1.4f, leaves);
        for (var bough = 0; bough < 3; bough++)
        {
            // Three boughs 120 degrees apart, each off by up to 25, so that the crown is not
            // regular.
            var reach = Field.Heading(bough * 120 + tree.Random.Between(-25, 25)) * 1.25f;
            tree.Lump(new(reach.X, tree.Random.Between(2.7f, 3.3f), reach.Y), 1.15f, 0.9f, leaves, 5);
        }
        return tree;
    }

    public static Prop Pine(int needles)
    {
        var tree = Trunk(needles, 0.24f, 1.6f);
        for (var tier = 0; tier < 4; tier++)
            tree.Lathe(new(0, 1.2f + tier, 0), 7, needles, 0.07f, (0, 0.2f), (1.75f - tier * 0.35f, 0), (0, 2));
        return tree;
    }

    public static Prop Willow(int leaves)
    {
        var tree = Trunk(leaves, 0.42f, 3.6f);
        tree.Lump(new(0, 4.2f, 0), 2.1f, 1.1f, leaves, 8);
        for (var strand = 0; strand < 13; strand++)
        {
            var reach = Field.Heading(strand * 360f / 13) * tree.Random.Between(1.7f, 2.2f);
            // The drop must exceed 0.4 to keep the outline rising. Strands end between 1.8 and 0.8
            // above the ground.
            var drop = tree.Random.Between(2.2f, 3.2f);
            tree.Lathe(new(reach.X, 4, reach.Y), 4, leaves, 0.1f, (0, -drop), (0.5f, -0.4f), (0, 0.6f));
        }
        return tree;
    }

    public static Prop Bush(int leaves)
    {
        var bush = new Prop(leaves);
        bush.Lump(new(0, 0.35f, 0), 0.75f, 0.6f, leaves, 6);
        bush.Lump(new(0.7f, 0.2f, 0.25f), 0.5f, 0.42f, leaves, 5);
        return bush;
    }

    public static Prop Boulder(int stone)
    {
        var rock = new Prop(stone);
        rock.Lump(new(0, 0.3f, 0), 1, 0.85f, stone, 5);
        rock.Lump(new(0.95f, 0.05f, 0.5f), 0.45f, 0.4f, stone, 5);
        // Covers the middle of the large lump; the small one beside it does not block.
        rock.Block(1, 0.9f, 1);
        return rock;
    }

    public static Prop Tuft(int grass, float height = 0.45f)
    {
        var tuft = new Prop(grass);
        for (var blade = 0; blade < 5; blade++)
        {
            var lean = Field.Heading(blade * 72) * tuft.Random.Between(0.15f, 0.32f);
            // The side is at right angles to the lean, so a blade is broad across the way it
            // bends. The root lies 0.06 below ground.
            var (root, side) = (new Vector3(lean.X, -0.2f, lean.Y) * 0.3f, new Vector3(lean.Y, 0, -lean.X) * 0.26f);
            var tip = new Vector3(lean.X, height * tuft.Random.Between(0.7f, 1.1f), lean.Y);
            tuft.Leaf(root - side, root + side, tip, tuft.Vary(grass, 0.1f));
        }
        return tuft;
    }

    public static Prop Flowers(int petals)
    {
        var patch = new Prop(petals);
        for (var flower = 0; flower < 4; flower++)
        {
            var spot = Field.Heading(flower * 100) * patch.Random.Between(0.15f, 0.55f);
            var head = new Vector3(spot.X, patch.Random.Between(0.2f, 0.38f), spot.Y);
            // The stem is a thin upright triangle with its point at the blossom and its base just
            // below ground.
            patch.Leaf(
                head,
                new(spot.X - 0.04f, -0.05f, spot.Y),
                new(spot.X + 0.04f, -0.05f, spot.Y),
                Field.Rgb(0x5F9A3C)
            );
            patch.Lathe(head, 5, petals, 0, (0.1f, 0), (0, 0.04f));
        }
        return patch;
    }

    private static Prop Trunk(int seed, float radius, float height)
    {
        var tree = new Prop(seed);
        // The foot flares and goes 0.5 below ground. The top is left open, for the foliage to
        // hide.
        tree.Lathe(default, 5, Bark, 0.06f, (radius * 1.8f, -0.5f), (radius, 0.5f), (radius * 0.75f, height));
        // Narrow on purpose of passage: walkers meet the trunk and can go under the crown.
        tree.Block(0.3f, 1, 0.3f);
        return tree;
    }
}
