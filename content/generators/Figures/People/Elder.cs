/*
 * Builds the old man's figure as one Sculpt and supplies the clips that move him. Make takes the
 * bald head from Faces and lays hair, robe and staff into the same Sculpt. Robe and staff are
 * measured on the same Physique, so that the grip lands in the hand that the robe step adds. The
 * clips turn only the upper body, because skirt and shoes hang from the hips and would not follow
 * a leg.
 */
using static Wayfarer.Pack.Figures.Faces;

namespace Wayfarer.Pack.Figures;

/// <summary>Elder Rowan: a long robe, a white beard and a staff.</summary>
internal static class Elder
{
    private const int Gold = 0xE5B84E;

    public static Sculpt Make()
    {
        var elder = Faces.Make(new(0x5E8FA8, 0xF4F1EA, 6.5f, -3, 2, Feminine: false));
        AddHair(elder);
        AddRobe(elder, Physique.Elder);
        AddStaff(elder, Physique.Elder.OnArm(1, 0.795f));
        return elder;
    }

    public static IEnumerable<Motion> Motions()
    {
        // From spine to forearm the forward bends add up to 5 + 4 - 14 - 85 = -90 degrees, which
        // brings the level staff upright, the arm's small other turns aside. Change one and
        // another must make up for it.
        var stand = Stance
            .Rest.Turn("Spine", 5)
            .Turn("Chest", 4)
            .Turn("Head", -9)
            .Turn("ArmR", -14, 14, 6)
            .Turn("ForearmR", -85)
            .Turn("ArmL", 4)
            .Turn("ForearmL", -25);
        var musing = stand.Turn("ArmL", -40, 42).Turn("ForearmL", -85).Turn("Head", 4, -10);
        var waving = stand.Turn("ArmL", -55, -25, -20).Turn("ForearmL", -70).Turn("Head", -3, 0, 6);
        // At phase 0 the sines are zero and the pose is exactly stand, where the other two clips
        // start and end.
        yield return Motion.Cycle(
            "Idle",
            3.4f,
            phase => stand.Turn("Chest", 1.5f * MathF.Sin(phase)).Turn("Head", -MathF.Sin(phase), 5 * MathF.Sin(phase))
        );
        yield return Motion.Keyed(
            "Glance",
            3,
            (0, stand),
            (0.25f, musing),
            (0.42f, musing.Turn("ForearmL", 22)),
            (0.58f, musing),
            (0.75f, musing.Turn("ForearmL", 22)),
            (1, stand)
        );
        yield return Motion.Keyed(
            "Stretch",
            2.2f,
            (0, stand),
            (0.25f, waving),
            (0.42f, waving.Turn("ArmL", 0, 25)),
            (0.58f, waving),
            (0.75f, waving.Turn("ArmL", 0, 25)),
            (1, stand)
        );
    }

    private static void AddHair(Sculpt elder)
    {
        var white = Coat.Rising(0xCFCBC6, 1.15f, 0xFFFDF8, 1.55f);
        // Steps of 16 from 76 to 284 give 14 locks, even about the back at 180, and leave the face
        // free. No cap is laid, so the crown above the roots at pitch 32 stays bald.
        for (var yaw = 76; yaw <= 284; yaw += 16)
            Hairstyles.Lock(
                elder,
                white,
                0.05f,
                (yaw, 32, -0.004f),
                (yaw, 6, 0.018f),
                (yaw, -22, 0.026f),
                (yaw, -46, 0.07f)
            );
        elder.Tube(
            white,
            new(0, 1.47f, 0.09f, 0.125f, 0.07f, Bone),
            new(0, 1.37f, 0.15f, 0.11f, 0.065f, Bone),
            new(0, 1.24f, 0.19f, 0.065f, 0.04f, Bone),
            new(0, 1.1f, 0.21f, 0.004f, 0.004f, Bone)
        );
        foreach (var side in Sculpt.Sides)
        {
            Hairstyles.Lock(elder, white, 0.04f, (side * 76, -5, 0), (side * 62, -34, 0.008f), (side * 35, -62, 0.04f));
            elder.Spike(white, OnSkull(side * 4, -30, 0.012f), OnSkull(side * 38, -42, 0.04f), 0.024f, 0.02f, Bone);
            // Faces draws his brow round pitch -7 + 6.5 + 7.5 = 7. The spike lies across it from
            // pitch 9 to 5 and runs out to yaw 48, past the drawn end at 41.
            elder.Spike(white, OnSkull(side * 14, 9, 0.004f), OnSkull(side * 48, 5, 0.025f), 0.014f, 0.016f, Bone);
        }
    }

    private static void AddRobe(Sculpt elder, Physique body)
    {
        var robe = Coat.Rising(0x46305E, 0, 0x7A56A0, 1.3f);
        elder.Tube(
            robe,
            new(0, 0.05f, 0, 0.29f, 0.26f, Rig.Hips),
            new(0, 0.5f, 0, 0.235f, 0.2f, Rig.Hips),
            new(0, 0.96f, 0.01f, 0.185f, 0.16f, "Spine"),
            new(0, 1.26f, 0, 0.175f, 0.125f, "Chest"),
            new(0, 1.36f, 0, 0.07f, 0.06f, "Chest")
        );
        // The trim is a separate tube slightly wider than the robe, 0.297 against 0.29 at the hem.
        // If the robe is widened, hem and belt must grow too or they vanish inside it.
        elder.Tube(Gold, new(0, 0.045f, 0, 0.297f, 0.267f, Rig.Hips), new(0, 0.11f, 0, 0.29f, 0.259f, Rig.Hips));
        elder.Tube(Gold, new(0, 0.92f, 0.01f, 0.197f, 0.172f, "Spine"), new(0, 0.99f, 0.01f, 0.192f, 0.166f, "Spine"));
        elder.Spike(Gold, new(-0.07f, 0.94f, 0.165f), new(-0.1f, 0.5f, 0.205f), 0.04f, 0.014f, Rig.Hips);
        elder.Tube(
            0xEADBB6,
            new(0, 1.19f, -0.01f, 0.275f, 0.16f, "Chest"),
            new(0, 1.31f, -0.01f, 0.245f, 0.14f, "Chest"),
            new(0, 1.39f, -0.01f, 0.09f, 0.08f, "Chest")
        );
        foreach (var side in Sculpt.Sides)
        {
            elder.Tube(
                robe,
                body.Arm(side, 1.27f, 0.055f, "Arm"),
                body.Arm(side, 1.11f, 0.066f, "Arm"),
                body.Arm(side, 1.01f, 0.072f, "Forearm"),
                body.Arm(side, 0.88f, 0.088f, "Forearm")
            );
            // The cuff is wider than the sleeve and runs on to 0.865, past the sleeve's end at
            // 0.88, so it covers the edge.
            elder.Tube(Gold, body.Arm(side, 0.9f, 0.091f, "Forearm"), body.Arm(side, 0.865f, 0.095f, "Forearm"));
            new Clothes(body).AddHand(elder, side, Physique.Skin);
            elder.Ball(0x54331E, new(side * 0.1f, 0.035f, 0.22f), new(0.055f, 0.04f, 0.09f), Rig.Hips);
        }
    }

    /// <summary>Modelled level in the hanging hand, so that it stands upright once the elbow bends.</summary>
    private static void AddStaff(Sculpt elder, Vector3 grip)
    {
        const string hand = "HandR";
        elder.Strand(
            0x7A5230,
            Vector3.Right,
            8,
            Along(-1.08f, 0, 0.016f),
            Along(-0.4f, 0.012f, 0.02f),
            Along(0, 0, 0.021f),
            Along(0.45f, -0.018f, 0.024f),
            Along(0.62f, 0, 0.04f)
        );
        elder.Ball(0x7FE8C8, grip + new Vector3(0, 0, 0.7f), new(0.055f, 0.055f, 0.075f), hand);
        foreach (var side in Sculpt.Sides)
            elder.Spike(
                0x7A5230,
                grip + new Vector3(side * 0.02f, 0, 0.6f),
                grip + new Vector3(side * 0.085f, 0, 0.76f),
                0.02f,
                0.02f,
                hand
            );

        // The staff runs along z, and bend shifts it sideways in x. Positive z becomes up once the
        // elbow bends, so -1.08 is the foot and 0.62 the top.
        Section Along(float z, float bend, float radius) => new(grip + new Vector3(bend, 0, z), radius, radius, hand);
    }
}
