/*
 * Models clothes around the measurements of one body, as sculpts of tubes, balls and bands bound
 * to named bones. The public methods that return a sculpt start a new one, mostly through Trunk,
 * Forearms or Boots, and the Add methods append to the sculpt they are handed. Layers are kept
 * apart by small differences in size, so changing one measurement can let a lower layer show
 * through. The parts overlap at elbow and shin, so that they can be swapped without a gap.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>The three swappable parts of a body: trunk with sleeves and trousers, forearms with hands, and boots.</summary>
internal sealed class Clothes(Physique body)
{
    private const int Brass = 0xE5B84E;
    private const int Leather = 0x5C3822;
    private const int Linen = 0xF1E4C4;

    private static Coat Steel => Coat.Pelt(0x5E6B7C, 0xA3B1C0, 0xEEF4F8);

    public Sculpt Tunic()
    {
        var cloth =
            body.Bust > 0 ? Coat.Rising(0x1F6E78, 0.65f, 0x3AA5A4, 1.3f) : Coat.Rising(0x2A4C86, 0.65f, 0x4A7EC4, 1.3f);
        var sculpt = Trunk(cloth, cloth, Linen, 0x54463E);
        AddScarf(sculpt, 0xE8863A);
        return sculpt;
    }

    public Sculpt Jerkin()
    {
        var sculpt = Trunk(Coat.Rising(0x74421F, 0.65f, 0xB0703A, 1.3f), Linen, Brass, 0x38503C);
        AddScarf(sculpt, 0x4F8F48);
        AddShoulders(sculpt, Coat.Pelt(Leather, 0x74421F, 0x9A5F30), 0.078f);
        // Studs sit at 1.04, 1.10 and 1.16. The lowest follows the spine and the others the chest,
        // like the cloth beneath them.
        for (var stud = 0; stud < 3; stud++)
            sculpt.Ball(Brass, new(0, 1.04f + stud * 0.06f, Front(stud)), new(0.014f), stud == 0 ? "Spine" : "Chest");
        return sculpt;

        // Runs from just in front of the trunk's waist to just in front of its chest, so the studs
        // stay on the surface as the body's measurements change.
        float Front(int stud) => float.Lerp(body.Waist * 0.86f, body.Chest * 0.8f + body.Bust * 0.5f, stud / 2f);
    }

    /// <summary>The leather jerkin sold and given in the vale: dark hide over dark sleeves, laced with brass.</summary>
    public Sculpt LeatherJerkin()
    {
        const int hide = 0x2E1D14;
        var sculpt = Trunk(Coat.Rising(hide, 0.65f, 0x5E3C24, 1.3f), 0x4A2F1F, Brass, 0x2E3038);
        AddShoulders(sculpt, Coat.Pelt(0x22150E, hide, 0x4E3220), 0.095f);
        var depth = body.Chest * 0.8f + body.Bust * 0.5f;
        // Five laces from 1.00 to 1.24; the two below 1.12 follow the spine.
        for (var lace = 0; lace < 5; lace++)
        {
            var front = float.Lerp(body.Waist * 0.86f, depth, lace / 4f);
            sculpt.Ball(Brass, new(0, 1.0f + lace * 0.06f, front), new(0.016f), lace < 2 ? "Spine" : "Chest");
        }
        sculpt.Box(Brass, new(0, 1.3f, 0.075f), new(0.05f, 0.02f, 0.01f), "Chest");
        return sculpt;
    }

    public Sculpt Plate()
    {
        var sculpt = Trunk(Coat.Rising(0x7A1E22, 0.65f, 0xB5322F, 1), 0x59636F, Brass, 0x34363F);
        var depth = body.Chest * 0.8f + body.Bust * 0.35f;
        // Each section is a little larger than the trunk at that height, to keep the shirt from
        // showing through, and the last closes in at the neck.
        sculpt.Tube(
            Steel,
            new(0, 1, 0, body.Waist + 0.012f, body.Waist * 0.82f + 0.014f, "Spine"),
            new(0, 1.18f, 0.012f, body.Chest + 0.016f, depth + 0.016f, "Chest"),
            new(0, 1.29f, 0, body.Chest + 0.01f, depth * 0.85f, "Chest"),
            new(0, 1.365f, 0, 0.08f, 0.075f, "Chest")
        );
        // The steel's front is at about depth + 0.028 here. The brass reaches depth + 0.036 and
        // the stone depth + 0.044, so each stands 8 mm out of the one below.
        sculpt.Ball(Brass, new(0, 1.19f, depth + 0.022f), new(0.04f, 0.048f, 0.014f), "Chest");
        sculpt.Ball(0x3FC4E0, new(0, 1.19f, depth + 0.032f), new(0.02f, 0.026f, 0.012f), "Chest");
        AddShoulders(sculpt, Steel, 0.1f);
        // Hangs from the neck down the back and widens as it falls. The lower half follows the
        // spine and not the thighs, so it doesn't swing with the legs.
        sculpt.Tube(
            Coat.Rising(0x6E1A20, 0.55f, 0xB5322F, 1.3f),
            new(0, 1.35f, -0.07f, 0.11f, 0.02f, "Chest"),
            new(0, 1.2f, -depth - 0.03f, body.Chest + 0.01f, 0.02f, "Chest"),
            new(0, 0.9f, -0.21f, 0.21f, 0.04f, "Spine"),
            new(0, 0.56f, -0.29f, 0.25f, 0.055f, "Spine")
        );
        return sculpt;
    }

    /// <summary>
    /// The festival robe, in one of the colours it is dyed: a dress covers the whole body, so it brings its own sleeves,
    /// hands and shoes, and falls in a long skirt over the trousers.
    /// </summary>
    public Sculpt Robe(int dark, int light, int trim)
    {
        var cloth = Coat.Rising(dark, 0.5f, light, 1.3f);
        var sculpt = Trunk(cloth, cloth, trim, dark);
        // Starts at share 0.8, above the hem of the trunk's own skirt, and lies further out than
        // its trim, which it therefore covers. It ends at a height of about 0.42.
        AddSkirt(sculpt, cloth, 0.8f, 1.9f, 0.012f);
        // Overlaps the cloth by 0.04 of a share and lies 4 mm further out, so there is no gap at
        // the seam.
        AddSkirt(sculpt, trim, 1.86f, 2, 0.016f);
        sculpt.Tube(
            trim,
            new(0, 0.99f, 0, body.Waist + 0.03f, body.Waist * 0.82f + 0.028f, Rig.Hips),
            new(0, 1.03f, 0, body.Waist + 0.024f, body.Waist * 0.82f + 0.022f, "Spine")
        );
        AddScarf(sculpt, trim);
        AddForearms(sculpt, cloth, trim, Physique.Skin);
        AddBoots(sculpt, Coat.Rising(0x2A1E18, 0, 0x4A3428, 0.4f), trim);
        return sculpt;
    }

    public Sculpt Wraps() => Forearms(Physique.Skin, Leather, Physique.Skin);

    public Sculpt Gloves() => Forearms(Linen, 0x8A5428, Leather);

    public Sculpt SoftBoots() => Boots(Coat.Rising(0x54331E, 0, 0x8A5A34, 0.4f), 0xB98650);

    public Sculpt FurBoots() => Boots(Coat.Rising(0x2E2622, 0, 0x54423A, 0.4f), Linen);

    /// <summary>
    /// A palm and a thumb. The thumb lies towards the body and to the front, so its x offset is
    /// mirrored by side; its distance from the palm grows with the limbs, but its size doesn't.
    /// </summary>
    public void AddHand(Sculpt sculpt, float side, Coat coat)
    {
        var (bone, palm) = (Rig.Sided("Hand", side), body.OnArm(side, 0.795f));
        sculpt.Ball(coat, palm, new Vector3(0.044f, 0.062f, 0.054f) * body.Limb, bone);
        sculpt.Ball(
            coat,
            palm + new Vector3(side * -0.022f, 0.008f, 0.045f) * body.Limb,
            new(0.02f, 0.034f, 0.021f),
            bone,
            new(-25, 0, 0)
        );
    }

    /// <summary>
    /// The base that the garments share: torso, short skirt with a hem, belt, pouch, upper sleeves
    /// and trousers. Garments add their own layers on top of it.
    /// </summary>
    private Sculpt Trunk(Coat cloth, Coat sleeves, int trim, int trousers)
    {
        var sculpt = new Sculpt();
        var (waist, waistDepth) = (body.Waist, body.Waist * 0.82f);
        sculpt.Tube(
            cloth,
            new(0, 0.94f, 0, waist, waistDepth, Rig.Hips),
            new(0, 1.04f, 0, waist, waistDepth, "Spine"),
            new(0, 1.18f, body.Bust * 0.3f, body.Chest, body.Chest * 0.76f + body.Bust * 0.25f, "Chest"),
            new(0, 1.29f, 0, body.Chest, body.Chest * 0.66f, "Chest"),
            new(0, 1.355f, 0, 0.07f, 0.06f, "Chest")
        );
        AddSkirt(sculpt, cloth, 0, 0.86f, 0);
        AddSkirt(sculpt, trim, 0.84f, 1, 0.004f);
        // The belt spans 0.94 to 1.00 and covers the top edge of the skirt, at 0.97.
        sculpt.Tube(
            Leather,
            new(0, 0.94f, 0, waist + 0.024f, waistDepth + 0.022f, Rig.Hips),
            new(0, 1, 0, waist + 0.014f, waistDepth + 0.014f, "Spine")
        );
        // Its centre is about on the belt's surface at this height, so its front stands 8 mm out.
        sculpt.Box(Brass, new(0, 0.968f, waistDepth + 0.018f), new(0.032f, 0.028f, 0.008f), Rig.Hips);
        sculpt.Ball(0x8A5A34, new(-waist - 0.02f, 0.9f, 0.07f), new(0.042f, 0.055f, 0.048f), Rig.Hips);
        foreach (var side in Sculpt.Sides)
        {
            // Fills the shoulder between the narrowing torso and the top of the sleeve, and is set
            // 18 mm inwards to join them.
            sculpt.Ball(
                sleeves,
                body.OnArm(side, 1.27f) - new Vector3(side * 0.018f, 0, 0),
                new Vector3(0.084f, 0.06f, 0.068f) * body.Limb,
                Rig.Sided("Arm", side)
            );
            // Ends at 1.11, while the separate forearms begin at 1.12; the wider trim band that
            // follows hides the join.
            sculpt.Tube(
                sleeves,
                body.Arm(side, 1.265f, 0.06f, "Arm"),
                body.Arm(side, 1.18f, 0.061f, "Arm"),
                body.Arm(side, 1.11f, 0.06f, "Arm")
            );
            sculpt.Tube(trim, body.Arm(side, 1.125f, 0.066f, "Arm"), body.Arm(side, 1.1f, 0.066f, "Arm"));
            // The tops are hidden under the skirt and the ends run into the boots, which reach up
            // to 0.38. Between sections with different bones the surface blends from one to the
            // next, so the knee bends smoothly from 0.53 to 0.43.
            sculpt.Tube(
                trousers,
                body.Leg(side, 0.86f, 0.06f, Rig.Hips),
                body.Leg(side, 0.72f, 0.078f, "Thigh"),
                body.Leg(side, 0.53f, 0.064f, "Thigh"),
                body.Leg(side, 0.43f, 0.058f, "Shin"),
                body.Leg(side, 0.34f, 0.05f, "Shin")
            );
        }
        return sculpt;
    }

    /// <summary>A band of the skirt between two shares of its length. Lower down it follows the thighs.</summary>
    private void AddSkirt(Sculpt sculpt, Coat coat, float from, float to, float lift)
    {
        const int rings = 4;
        sculpt.Surface(
            rings,
            20,
            (ring, angle) =>
            {
                // Share 1 is the hem of a short skirt, at a height of 0.68. The robe goes on to 2,
                // which works because Lerp doesn't stop at 1.
                var drop = float.Lerp(from, to, ring / (rings - 1f));
                var (front, right) = MathF.SinCos(angle);
                // Ten pleats over 20 sides put each point on a ridge or in a furrow, as cos(angle
                // * 10) is 1 and -1 by turns. Changing the number of sides alone would blur them.
                // They are flat at the waist and 7 mm deep at share 1.
                var pleat = 0.007f * drop * MathF.Cos(angle * 10);
                // The power makes the skirt flare early: halfway down it already has 0.66 of its
                // extra width.
                var radius = float.Lerp(body.Waist, body.Hip + 0.055f, MathF.Pow(drop, 0.6f)) + pleat + lift;
                var place = new Vector3(right * radius, 0.97f - drop * 0.29f, front * radius * 0.8f);
                // At share 1 the sides follow the thigh by 0.8 but the middle of the front by
                // 0.24. The pull is weakest there because the bone changes from the left thigh to
                // the right, and a strong one would tear the cloth apart as the legs part.
                return new(
                    place,
                    Rig.Hips,
                    Rig.Sided("Thigh", right),
                    MathF.Min(drop * 0.8f, 0.9f) * MathF.Min(MathF.Abs(right) * 3 + 0.3f, 1)
                );
            },
            coat
        );
    }

    private void AddScarf(Sculpt sculpt, int color)
    {
        sculpt.Ball(color, new(0, 1.345f, 0.005f), new(0.115f, 0.048f, 0.108f), "Chest", new(10, 0, 0));
        // The tip's depth grows with chest and bust, so the front end lies on the body instead of
        // sinking into it.
        sculpt.Spike(
            color,
            new(0, 1.335f, 0.08f),
            new(0, 1.22f, body.Chest * 0.8f + body.Bust * 0.55f),
            0.07f,
            0.025f,
            "Chest"
        );
        sculpt.Spike(color, new(0.02f, 1.35f, -0.09f), new(0.06f, 1.08f, -body.Chest - 0.03f), 0.055f, 0.02f, "Chest");
    }

    private void AddShoulders(Sculpt sculpt, Coat coat, float size)
    {
        foreach (var side in Sculpt.Sides)
        {
            var (at, bone, turn) = (
                body.OnArm(side, 1.31f) + new Vector3(side * 0.02f, 0, 0),
                Rig.Sided("Arm", side),
                new Vector3(0, 0, side * -28)
            );
            var radii = new Vector3(1.1f, 0.65f, 1) * size * body.Limb;
            sculpt.Ball(coat, at, radii, bone, turn);
            // The same ball, 7% wider but much flatter, comes out of the pad as a rim round its
            // edge.
            sculpt.Ball(
                Brass,
                at - new Vector3(side * 0.006f, 0.014f, 0),
                radii * new Vector3(1.07f, 0.4f, 1.07f),
                bone,
                turn
            );
        }
    }

    private Sculpt Forearms(Coat arm, Coat cuff, Coat hand)
    {
        var sculpt = new Sculpt();
        AddForearms(sculpt, arm, cuff, hand);
        return sculpt;
    }

    private void AddForearms(Sculpt sculpt, Coat arm, Coat cuff, Coat hand)
    {
        foreach (var side in Sculpt.Sides)
        {
            // The top section follows the upper arm and the next the forearm, so the elbow bends
            // between 1.12 and 1.02 and the upper end stays inside the sleeve.
            sculpt.Tube(
                arm,
                body.Arm(side, 1.12f, 0.048f, "Arm"),
                body.Arm(side, 1.02f, 0.048f, "Forearm"),
                body.Arm(side, 0.84f, 0.034f, "Forearm")
            );
            sculpt.Tube(cuff, body.Arm(side, 0.98f, 0.056f, "Forearm"), body.Arm(side, 0.86f, 0.043f, "Forearm"));
            AddHand(sculpt, side, hand);
        }
    }

    private Sculpt Boots(Coat hide, Coat cuff)
    {
        var sculpt = new Sculpt();
        AddBoots(sculpt, hide, cuff);
        return sculpt;
    }

    private void AddBoots(Sculpt sculpt, Coat hide, Coat cuff)
    {
        foreach (var side in Sculpt.Sides)
        {
            // OnLeg is static, so the feet are placed without regard to this body's measurements.
            var (x, foot) = (Physique.OnLeg(side, 0).X, Rig.Sided("Foot", side));
            // The last section follows the foot, so the ankle bends between 0.14 and 0.04.
            sculpt.Tube(
                hide,
                body.Leg(side, 0.38f, 0.066f, "Shin"),
                body.Leg(side, 0.27f, 0.064f, "Shin"),
                body.Leg(side, 0.14f, 0.052f, "Shin"),
                body.Leg(side, 0.04f, 0.058f, "Foot")
            );
            sculpt.Tube(cuff, body.Leg(side, 0.41f, 0.08f, "Shin"), body.Leg(side, 0.33f, 0.073f, "Shin"));
            sculpt.Ball(hide, new(x, 0.055f, 0.06f), new(0.062f, 0.056f, 0.115f), foot);
            // The sole is wider and longer than the foot above it but only 4 cm thick, so it shows
            // as a dark edge at the ground.
            sculpt.Ball(0x2A1E18, new(x, 0.018f, 0.052f), new(0.068f, 0.02f, 0.13f), foot);
        }
    }
}
