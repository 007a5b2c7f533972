/*
 * Builds the rigs and the sculpted bodies of beasts. FourLegs lays out one set of joint names at
 * measures given per animal, which lets a single set of clips drive them all. Each body is
 * assembled from shapes bound to those joints, and the paired parts are added once per side, with
 * side as the sign that mirrors x. AddLegs, AddEar and AddEye hold what the animals have in
 * common; AddLegs reads its joints from the rig, so it must be given the rig that the body will be
 * exported with.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>The wolf and the boar, which share one layout of joints.</summary>
internal static partial class Beasts
{
    private const int Ivory = 0xFFF4D8;
    private const int Dark = 0x211A1C;

    public static Rig WolfRig => FourLegs("Wolf", 0.66f, new(0, 0.84f, 0.48f), new(0, 0.82f, 0.65f), 0.125f);
    public static Rig BoarRig => FourLegs("Boar", 0.54f, new(0, 0.62f, 0.42f), new(0, 0.44f, 0.59f), 0.18f);

    public static Sculpt Wolf()
    {
        var (wolf, fur) = (new Sculpt(), Coat.Pelt(0xE6E0D4, 0x8C929E, 0x4C5262));
        var pale = Coat.Pelt(0xF2EDE2, 0xDAD6CE, 0x8C929E);
        // Neighbouring rings overlap in place but change joint along the body, from Hips to Chest
        // to Head, so one skin stretches over the spine and neck.
        wolf.Tube(
            fur,
            new(0, 0.68f, -0.53f, 0.07f, 0.07f, Rig.Hips),
            new(0, 0.67f, -0.38f, 0.16f, 0.165f, Rig.Hips),
            new(0, 0.68f, -0.1f, 0.15f, 0.15f, Rig.Hips),
            new(0, 0.67f, 0.2f, 0.2f, 0.235f, "Chest"),
            new(0, 0.76f, 0.42f, 0.19f, 0.21f, "Chest"),
            new(0, 0.88f, 0.56f, 0.13f, 0.13f, "Head")
        );
        wolf.Ball(fur, new(0, 0.91f, 0.62f), new(0.175f, 0.155f, 0.17f), "Head");
        wolf.Tube(
            pale,
            new(0, 0.885f, 0.7f, 0.095f, 0.075f, "Head"),
            new(0, 0.868f, 0.83f, 0.066f, 0.052f, "Head"),
            new(0, 0.862f, 0.93f, 0.046f, 0.04f, "Head")
        );
        wolf.Tube(0xE6E0D4, new(0, 0.815f, 0.66f, 0.08f, 0.04f, "Jaw"), new(0, 0.8f, 0.89f, 0.036f, 0.02f, "Jaw"));
        wolf.Ball(Dark, new(0, 0.882f, 0.94f), new(0.034f, 0.026f, 0.026f), "Head");
        // Blends the fur into a pale tip along the tail: the weight is 0 at z = -0.85 and reaches
        // 1 at z = -0.975. Beyond that it keeps growing, to 1.68 at the tip, and ahead of it the
        // weight is negative, so the blend relies on Lerp for values outside 0 to 1.
        wolf.Tube(
            new Coat((p, n) => Color.Lerp(fur.At(p, n), Coat.Rgb(0xF2EDE2), (-p.Z - 0.85f) * 8)),
            new(0, 0.72f, -0.5f, 0.04f, 0.04f, Rig.Hips),
            new(0, 0.7f, -0.68f, 0.08f, 0.085f, "Tail"),
            new(0, 0.6f, -0.86f, 0.085f, 0.09f, "Tail"),
            new(0, 0.54f, -1.06f, 0.004f, 0.004f, "Tail")
        );
        // Ten spikes, 36 degrees apart, form the ruff around the neck. The ring is tilted by 25
        // degrees so that its top lies further back than its bottom.
        for (var angle = 0; angle < 360; angle += 36)
        {
            var outward = Quaternion.Euler(-25, 0, 0) * (Quaternion.Euler(0, 0, angle) * Vector3.Up);
            var root = new Vector3(0, 0.78f, 0.46f) + outward * 0.14f;
            // The height of outward is cos(angle) * cos(25), so the five spikes from 108 to 252
            // degrees fall below -0.2 and take the pale throat colour; at 108 it is -0.28. The
            // other five keep the fur of the back.
            wolf.Spike(
                outward.Y < -0.2f ? pale : fur,
                root,
                root + outward * 0.13f + new Vector3(0, -0.08f, -0.2f),
                0.08f,
                0.07f,
                "Chest"
            );
        }
        foreach (var side in Sculpt.Sides)
        {
            AddEar(wolf, fur, new(side * 0.1f, 1, 0.58f), new(side * 0.15f, 1.2f, 0.57f));
            AddEye(wolf, 0xFFC531, new(side * 0.085f, 0.955f, 0.748f), side);
            wolf.Spike(pale, new(side * 0.11f, 0.86f, 0.65f), new(side * 0.27f, 0.81f, 0.54f), 0.07f, 0.06f, "Head");
            wolf.Spike(
                Ivory,
                new(side * 0.042f, 0.84f, 0.875f),
                new(side * 0.044f, 0.785f, 0.88f),
                0.011f,
                0.011f,
                "Head"
            );
            AddLegs(wolf, WolfRig, side, 1, Coat.Rising(0xDAD6CE, 0.05f, 0x838996, 0.45f), 0xDAD6CE);
        }
        return wolf;
    }

    public static Sculpt Boar()
    {
        var (boar, hide) = (new Sculpt(), Coat.Pelt(0xB98A5E, 0x86532F, 0x54321E));
        boar.Tube(
            hide,
            new(0, 0.56f, -0.6f, 0.1f, 0.1f, Rig.Hips),
            new(0, 0.56f, -0.45f, 0.245f, 0.245f, Rig.Hips),
            new(0, 0.58f, -0.12f, 0.3f, 0.31f, Rig.Hips),
            new(0, 0.63f, 0.2f, 0.32f, 0.36f, "Chest"),
            new(0, 0.62f, 0.44f, 0.25f, 0.28f, "Chest")
        );
        boar.Tube(
            hide,
            new(0, 0.63f, 0.38f, 0.24f, 0.26f, "Head"),
            new(0, 0.6f, 0.58f, 0.225f, 0.23f, "Head"),
            new(0, 0.52f, 0.76f, 0.125f, 0.12f, "Head"),
            new(0, 0.49f, 0.9f, 0.092f, 0.082f, "Head")
        );
        boar.Ball(0xD98F84, new(0, 0.49f, 0.915f), new(0.105f, 0.09f, 0.036f), "Head");
        // The lower jaw is a tube of its own on the Jaw joint, which is why the mouth can open
        // without deforming the snout.
        boar.Tube(0xB98A5E, new(0, 0.43f, 0.58f, 0.13f, 0.06f, "Jaw"), new(0, 0.395f, 0.85f, 0.06f, 0.028f, "Jaw"));
        boar.Spike(hide, new(0, 0.66f, -0.56f), new(0, 0.5f, -0.75f), 0.022f, 0.022f, "Tail");
        boar.Ball(0x38231A, new(0, 0.5f, -0.75f), new(0.03f, 0.05f, 0.035f), "Tail");
        for (var tuft = 0; tuft < 9; tuft++)
        {
            // The bristles run from z = 0.56 on the head back to z = -0.36 on the hips.
            var z = 0.56f - tuft * 0.115f;
            // Follows the curve of the back with two half parabolas that meet at its highest
            // point, 0.94 at z = 0.2. The front one falls faster: the first root lies at about
            // 0.80, the last at about 0.77 though it is farther from the top. Changing the trunk's
            // rings means refitting this curve, or the bristles float or sink.
            var root = new Vector3(0, 0.94f - (z - 0.2f) * (z - 0.2f) * (z > 0.2f ? 1.1f : 0.55f), z);
            boar.Spike(
                0x38231A,
                root,
                root + new Vector3(0, 0.2f - tuft * 0.01f, -0.11f),
                0.05f,
                0.085f,
                tuft == 0 ? "Head"
                    : tuft < 5 ? "Chest"
                    : Rig.Hips
            );
        }
        foreach (var side in Sculpt.Sides)
        {
            AddEar(boar, hide, new(side * 0.16f, 0.76f, 0.54f), new(side * 0.3f, 0.94f, 0.55f));
            AddEye(boar, 0xF0602E, new(side * 0.122f, 0.675f, 0.708f), side);
            boar.Ball(0x5A2A28, new(side * 0.04f, 0.495f, 0.944f), new(0.018f, 0.027f, 0.01f), "Head");
            // The tusk leads outwards first and then up, tapering to a point. It hangs on Head, so
            // it stays put when the jaw opens.
            boar.Strand(
                Ivory,
                Vector3.Forward,
                8,
                new(side * 0.08f, 0.44f, 0.78f, 0.03f, 0.03f, "Head"),
                new(side * 0.18f, 0.49f, 0.85f, 0.028f, 0.028f, "Head"),
                new(side * 0.19f, 0.66f, 0.9f, 0.003f, 0.003f, "Head")
            );
            AddLegs(boar, BoarRig, side, 1.3f, Coat.Rising(0x4A2C1C, 0.05f, 0x86532F, 0.45f), Dark);
        }
        return boar;
    }

    /// <summary>
    /// Takes joint positions in the space of the whole beast, not relative to the parent joint. The
    /// back height sets hips and chest, and the limbs follow from it: the wolf's 0.66 puts its
    /// foreleg joint at 0.62 and its forepaw joint at 0.33. Track is the distance of the legs from
    /// the middle. BeastMotions addresses these joint names, so a rename has to be made there as
    /// well.
    /// </summary>
    private static Rig FourLegs(string name, float back, Vector3 head, Vector3 jaw, float track) =>
        new Rig(name, new(0, back, -0.2f))
            .Add("Chest", Rig.Hips, new(0, back, 0.1f))
            .Add("Head", "Chest", head)
            .Add("Jaw", "Head", jaw)
            .Add("Tail", Rig.Hips, new(0, back + 0.08f, -0.53f))
            .AddLimbs("Chest", ("Foreleg", new(track, back - 0.04f, 0.28f)), ("Forepaw", new(track, back / 2, 0.26f)))
            .AddLimbs(
                Rig.Hips,
                ("Hindleg", new(track, back - 0.02f, -0.36f)),
                ("Hindpaw", new(track, back / 2, -0.42f))
            );

    /// <summary>
    /// Runs one strand down each leg on the given side, from inside the trunk to the ankle. The
    /// rings just above and below the paw joint belong to leg and paw respectively, so the bend
    /// falls between them. Girth scales the thickness from the second ring down, but not the foot.
    /// </summary>
    private static void AddLegs(Sculpt beast, Rig rig, float side, float girth, Coat coat, Coat foot)
    {
        // The hind leg differs from the foreleg only in its joints and in the deeper haunch at the
        // top.
        foreach (var (end, haunch) in new[] { ("Fore", 0.09f), ("Hind", 0.125f) })
        {
            var (leg, paw) = (rig[Rig.Sided(end + "leg", side)], rig[Rig.Sided(end + "paw", side)]);
            var ankle = paw.Position with { Y = 0.04f };
            beast.Strand(
                coat,
                Vector3.Right,
                8,
                new(leg.Position + new Vector3(side * -0.04f, 0.09f, 0), 0.03f, 0.05f, leg.Name),
                new(leg.Position - new Vector3(0, 0.06f, 0), 0.072f * girth, haunch * girth, leg.Name),
                new(paw.Position + new Vector3(0, 0.04f, 0), 0.048f * girth, 0.056f * girth, leg.Name),
                new(paw.Position - new Vector3(0, 0.07f, 0), 0.04f * girth, 0.043f * girth, paw.Name),
                new(ankle, 0.038f * girth, 0.04f * girth, paw.Name)
            );
            beast.Ball(foot, ankle + new Vector3(0, 0, 0.025f), new(0.058f, 0.044f, 0.078f), paw.Name);
        }
    }

    /// <summary>
    /// The inner ear starts 0.02 further forward and ends at four fifths of the length, so it shows
    /// in front while the coat forms a rim around it.
    /// </summary>
    private static void AddEar(Sculpt beast, Coat coat, Vector3 root, Vector3 tip)
    {
        beast.Spike(coat, root, tip, 0.068f, 0.034f, "Head");
        beast.Spike(
            0xC98C88,
            root + new Vector3(0, 0.01f, 0.02f),
            Vector3.Lerp(root, tip, 0.8f) + new Vector3(0, 0, 0.012f),
            0.042f,
            0.02f,
            "Head"
        );
    }

    private static void AddEye(Sculpt beast, int iris, Vector3 at, float side)
    {
        // Yaw and roll change sign with the side and pitch does not, which makes the two eyes
        // mirror images.
        var turn = new Vector3(-12, side * 35, side * 20);
        var outward = Quaternion.Euler(turn) * Vector3.Forward;
        // Rim, iris and pupil are stacked along the outward direction, each reaching a little
        // beyond the one before: 0.016, then 0.007 + 0.015 = 0.022, then 0.017 + 0.008 = 0.025.
        // Were they at equal depth, the wider ones would hide the smaller. The last ball is the
        // brow above them.
        beast.Ball(Dark, at, new(0.045f, 0.031f, 0.016f), "Head", turn);
        beast.Ball(iris, at + outward * 0.007f, new(0.034f, 0.023f, 0.015f), "Head", turn);
        beast.Ball(Dark, at + outward * 0.017f, new(0.011f, 0.017f, 0.008f), "Head", turn);
        beast.Ball(Dark, at + new Vector3(0, 0.027f, 0.004f), new(0.056f, 0.012f, 0.02f), "Head", turn);
    }
}
