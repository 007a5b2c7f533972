/*
 * Models the horse from tubes, balls, spikes and boxes, naming for each piece the joint that it
 * follows. HorseRig supplies the skeleton through FourLegs, and Horse adds ears, eyes and legs
 * with the helpers it shares with the wolf and the boar. Positions are written in the rig's rest
 * pose, so moving a joint in HorseRig means moving the shapes around it too; the legs alone are
 * placed from the rig.
 */
namespace Wayfarer.Pack.Figures;

// The bay horse that a rider takes through the village: a saddle on its back, which its rider sits astride.
internal static partial class Beasts
{
    /// <summary>Where the rider's feet are put, from the horse's hips, for the rider's seat to meet the saddle.</summary>
    public static readonly Vector3 Saddle = new(0, -0.5f, 0.04f);

    public static Rig HorseRig => FourLegs("Horse", 1.12f, new(0, 1.62f, 0.78f), new(0, 1.46f, 1.02f), 0.17f);

    public static Sculpt Horse()
    {
        var (horse, coat) = (new Sculpt(), Coat.Pelt(0xB9835A, 0x8A4E26, 0x6A3A1C));
        const int Mane = 0x2A1A14,
            Leather = 0x5A3420,
            Brass = 0xD8B048;
        // The trunk passes from Hips to Chest between its third and fourth rings, so it bends
        // there when the chest turns.
        horse.Tube(
            coat,
            new(0, 1.16f, -0.72f, 0.12f, 0.12f, Rig.Hips),
            new(0, 1.14f, -0.58f, 0.27f, 0.3f, Rig.Hips),
            new(0, 1.1f, -0.22f, 0.27f, 0.31f, Rig.Hips),
            new(0, 1.12f, 0.16f, 0.28f, 0.33f, "Chest"),
            new(0, 1.2f, 0.42f, 0.22f, 0.27f, "Chest")
        );
        // The neck starts inside the front of the trunk and on the same joint, which hides the
        // seam when the head moves.
        horse.Tube(
            coat,
            new(0, 1.22f, 0.4f, 0.17f, 0.22f, "Chest"),
            new(0, 1.42f, 0.6f, 0.13f, 0.16f, "Head"),
            new(0, 1.64f, 0.74f, 0.11f, 0.13f, "Head")
        );
        horse.Tube(
            coat,
            new(0, 1.7f, 0.72f, 0.1f, 0.12f, "Head"),
            new(0, 1.6f, 0.9f, 0.09f, 0.1f, "Head"),
            new(0, 1.46f, 1.08f, 0.075f, 0.075f, "Head"),
            new(0, 1.4f, 1.14f, 0.06f, 0.06f, "Head")
        );
        horse.Ball(0x3A2418, new(0, 1.4f, 1.15f), new(0.065f, 0.055f, 0.04f), "Head");
        for (var tuft = 0; tuft < 8; tuft++)
        {
            // Dividing by 7 makes the eighth tuft land exactly on 1. The roots thus climb the neck
            // from height 1.34 to 1.72, and the three lowest tufts follow the chest as the base of
            // the neck does.
            var along = tuft / 7f;
            var root = new Vector3(0, 1.34f + 0.38f * along, 0.44f + 0.32f * along);
            horse.Spike(Mane, root, root + new Vector3(0, 0.08f, -0.14f), 0.05f, 0.07f, tuft < 3 ? "Chest" : "Head");
        }
        // The first ring stays on the hips, so the tail remains rooted in the rump while the rest
        // swings with its joint.
        horse.Strand(
            Mane,
            Vector3.Right,
            8,
            new(0, 1.18f, -0.74f, 0.05f, 0.05f, Rig.Hips),
            new(0, 1.02f, -0.86f, 0.09f, 0.08f, "Tail"),
            new(0, 0.7f, -0.92f, 0.08f, 0.07f, "Tail"),
            new(0, 0.5f, -0.9f, 0.01f, 0.01f, "Tail")
        );
        // The saddle, its cloth, and the girth strap under the belly.
        horse.Tube(
            Leather,
            new(0, 1.4f, -0.36f, 0.16f, 0.06f, Rig.Hips),
            new(0, 1.36f, -0.16f, 0.2f, 0.08f, Rig.Hips),
            new(0, 1.4f, 0.04f, 0.18f, 0.07f, "Chest")
        );
        horse.Box(0x2E4E8A, new(0, 1.34f, -0.16f), new(0.3f, 0.02f, 0.24f), Rig.Hips);
        horse.Box(Leather, new(0, 1.1f, -0.02f), new(0.3f, 0.3f, 0.025f), "Chest");
        foreach (var side in Sculpt.Sides)
        {
            AddEar(horse, coat, new(side * 0.06f, 1.76f, 0.74f), new(side * 0.09f, 1.9f, 0.7f));
            AddEye(horse, 0x4A2A14, new(side * 0.088f, 1.66f, 0.88f), side);
            horse.Ball(Brass, new(side * 0.075f, 1.44f, 1.06f), new(0.02f, 0.02f, 0.02f), "Head");
            horse.Box(Brass, new(side * 0.26f, 0.98f, -0.14f), new(0.012f, 0.06f, 0.04f), Rig.Hips);
            // The girth of 1.45 thickens the legs against the wolf's 1, to suit the heavier trunk.
            AddLegs(horse, HorseRig, side, 1.45f, Coat.Rising(0x2A1A14, 0.2f, 0x8A4E26, 0.5f), 0x1E1410);
        }
        return horse;
    }
}
