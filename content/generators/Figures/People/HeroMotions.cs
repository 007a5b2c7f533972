/*
 * Describes the heroes' clips as poses joined over time. Turns and moves add to those a pose
 * already has, so poses grow from a few bases: Stand for rest, Guard for combat and Fallen for the
 * end, while Crouch, Breathe and Stride work out joints that must agree. Keyed clips pass through
 * fixed poses at times from 0 to 1; Cycle clips compute the pose from a phase in radians and use
 * whole multiples of it, so that they close. Changing a base pose changes the clips built on it.
 */
using static System.MathF;
using static Wayfarer.Pack.Figures.Motion;

namespace Wayfarer.Pack.Figures;

/// <summary>The clips of the woman and the man. The weapon is in the right hand; spells leave the left.</summary>
internal static class HeroMotions
{
    /// <summary>
    /// The foot's -3 undoes the thigh's outward 3, so the soles stay flat.
    /// </summary>
    private static Stance Stand =>
        Stance
            .Rest.Both("Arm", 4, 0, 5)
            .Both("Forearm", -16)
            .Turn("HandR", 38)
            .Both("Thigh", 0, 7, 3)
            .Both("Foot", 0, 0, -3);

    /// <summary>
    /// Crouch at 20 turns thigh, shin and foot by -20, 40 and -20, which cancel and keep the sole
    /// level, and lowers the hips by 0.74 * (1 - cos 20), about 0.045. The later thigh turns of -12
    /// and 14 put the left leg forward and the right back, each undone at its foot. The head's yaw
    /// of -12 likewise undoes the spine's.
    /// </summary>
    private static Stance Guard =>
        Crouch(Stance.Rest, 20)
            .Both("Thigh", 0, 12, 9)
            .Turn("ThighL", -12)
            .Turn("FootL", 12)
            .Turn("ThighR", 14)
            .Turn("FootR", -14)
            .Turn("Spine", 8, 12)
            .Turn("Head", -6, -12)
            .Both("Arm", -8, 0, 16)
            .Both("Forearm", -62)
            .Turn("HandR", 28);

    // Curled on one side with the arms drawn in: lying on the back with the arms out, a body seen from the camera
    // above looks like one who stands with the arms held straight out.
    private static Stance Fallen =>
        Stance
            .Rest.Move(0, -0.72f, 0)
            .Turn(Rig.Hips, 0, 0, 84)
            .Turn("Spine", 22)
            .Turn("Chest", 8)
            .Turn("Head", 18, 0, -12)
            .Both("Arm", -62, 0, 6)
            .Both("Forearm", -58)
            .Turn("HandR", 40)
            .Both("Thigh", -68, 0, 4)
            .Turn("ThighL", -14)
            .Both("Shin", 96)
            .Both("Foot", 20)
            .Turn("Hair", -20, 0, 40);

    /// <summary>
    /// The spreads run the iterators at once, so each call builds the whole set of clips anew.
    /// </summary>
    public static IEnumerable<Motion> All() => [.. Resting(), .. Moving(), .. Fighting(), .. Casting(), .. Suffering()];

    /// <summary>Bends the knees and lowers the hips so that the feet stay on the ground.</summary>
    private static Stance Crouch(Stance stance, float angle) =>
        stance
            .Both("Thigh", -angle)
            .Both("Shin", 2 * angle)
            .Both("Foot", -angle)
            .Move(0, -0.74f * (1 - Cos(angle * Scalar.DegToRad)), 0);

    /// <summary>
    /// The bend runs from 0 to 4 degrees and never below, so it cannot push the knees backwards.
    /// Head and hair lag 0.6 and 1 radian behind the chest, so they seem to trail it.
    /// </summary>
    private static Stance Breathe(Stance stance, float phase) =>
        Crouch(stance, 2 + 2 * Sin(phase))
            .Turn("Chest", 2 * Sin(phase))
            .Turn("Head", -1.5f * Sin(phase - 0.6f))
            .Both("Arm", 0, 0, -1.5f * Sin(phase))
            .Turn("Hair", 3 * Sin(phase - 1), 0, 3 * Cos(phase));

    private static IEnumerable<Motion> Resting()
    {
        var (left, right) = (
            Stand.Turn("Head", -4, -38).Turn("Chest", 0, -12),
            Stand.Turn("Head", 2, 38).Turn("Chest", 0, 12)
        );
        var stretched = Stand.Both("Arm", -25, 0, 125).Both("Forearm", -25).Turn("Chest", -10).Turn("Head", -14);
        // The hips drop by 0.72, nearly the 0.74 that Crouch takes for the leg, so the figure sits
        // on the ground. Thigh, shin and foot add up to -118 + 68 + 45 = -5, close to a level
        // sole.
        var seated = Stance
            .Rest.Move(0, -0.72f, 0)
            .Both("Thigh", -118, 0, 12)
            .Both("Shin", 68)
            .Both("Foot", 45)
            .Turn("Spine", 14)
            .Both("Arm", -42)
            .Both("Forearm", -25)
            .Turn("HandR", 60);
        yield return Cycle("Idle", 2.8f, phase => Breathe(Stand, phase));
        yield return Cycle("Ready", 1.1f, phase => Breathe(Guard, phase));
        yield return Keyed(
            "Glance",
            3,
            (0, Stand),
            (0.2f, left),
            (0.4f, left),
            (0.6f, right),
            (0.8f, right),
            (1, Stand)
        );
        yield return Keyed(
            "Stretch",
            2.6f,
            (0, Stand),
            (0.35f, stretched),
            (0.65f, stretched.Turn("Spine", -4, 0, 8)),
            (1, Stand)
        );
        yield return Keyed("SitDown", 0.7f, (0, Stand), (0.55f, Crouch(Stand, 55).Turn("Spine", 25)), (1, seated));
        // At phase 0 this is exactly seated, the last pose of SitDown and the first of StandUp, so
        // the three join without a jump.
        yield return Cycle("Sit", 3, phase => seated.Turn("Chest", 2 * Sin(phase)));
        // Astride a saddle: the thighs forward and apart round the horse's back, the hands low on the reins.
        var astride = Stance
            .Rest.Both("Thigh", -62, 0, 22)
            .Both("Shin", 58)
            .Both("Foot", 20)
            .Turn("Spine", 6)
            .Both("Arm", -30, 0, 8)
            .Both("Forearm", -55)
            .Turn("HandR", 30);
        // The rise uses twice the phase, which gives two bobs to one sway of the chest.
        yield return Cycle(
            "Ride",
            0.9f,
            phase => astride.Move(0, 0.015f * Sin(2 * phase), 0).Turn("Chest", 2 * Sin(phase))
        );
        yield return Keyed("StandUp", 0.7f, (0, seated), (0.45f, Crouch(Stand, 55).Turn("Spine", 25)), (1, Stand));
    }

    private static IEnumerable<Motion> Moving()
    {
        var gathered = Crouch(Stand, 32).Turn("Spine", 16).Both("Arm", 35);
        var airborne = Stand
            .Turn("ThighL", -65)
            .Turn("ShinL", 85)
            .Turn("ThighR", 12)
            .Turn("ShinR", 50)
            .Both("Foot", 25)
            .Both("Arm", -25, 0, 50)
            .Both("Forearm", -30)
            .Turn("Hair", 20);
        var falling = Stand.Both("Thigh", -18).Both("Shin", 25).Both("Arm", -10, 0, 65).Turn("Hair", 70);
        yield return Cycle("Walk", 0.95f, phase => Stride(phase, 0.5f));
        yield return Cycle("Run", 0.62f, phase => Stride(phase, 1));
        yield return Keyed(
            "Jump",
            0.9f,
            (0, gathered),
            (0.25f, airborne),
            (0.5f, airborne),
            (0.75f, falling),
            (0.88f, gathered),
            (1, Stand)
        );
    }

    private static Stance Stride(float phase, float vigour)
    {
        // The dip follows twice the phase, once for each step. At full vigour and a quarter turn,
        // hips, chest and head yaw by -9, 22 and -12, which leaves the face only 1 degree off
        // straight ahead.
        var stance = Stance
            .Rest.Move(0, vigour * (-0.02f - 0.04f * Cos(2 * phase + 0.5f)), 0)
            .Turn(Rig.Hips, 5 * vigour, 9 * vigour * -Sin(phase))
            .Turn("Spine", 9 * vigour)
            .Turn("Chest", 0, 22 * vigour * Sin(phase))
            .Turn("Head", -10 * vigour, -12 * vigour * Sin(phase))
            .Turn("Hair", vigour * (32 + 14 * Sin(2 * phase)), 0, 14 * Sin(phase))
            .Turn("HandR", 45);
        foreach (var side in Sculpt.Sides)
        {
            var step = side > 0 ? phase : phase + PI;
            // Thigh and arm of one side carry Sin(step) with opposite signs, so they swing against
            // each other. The shin stays between 18 and 106 at full vigour, never negative, so the
            // knee bends one way only; squaring makes the lift short.
            stance = stance
                .Turn(Rig.Sided("Thigh", side), vigour * (-16 - 44 * Sin(step)))
                .Turn(Rig.Sided("Shin", side), vigour * (18 + 88 * Pow(0.5f + 0.5f * Cos(step + 0.55f), 2)))
                .Turn(Rig.Sided("Foot", side), vigour * (4 - 16 * Sin(step)))
                .Turn(Rig.Sided("Arm", side), vigour * (6 + 42 * Sin(step)), 0, side * 10)
                .Turn(Rig.Sided("Forearm", side), vigour * (-68 + 16 * Sin(step)));
        }
        return stance;
    }

    private static IEnumerable<Motion> Fighting()
    {
        var raised = Guard
            .Move(0, 0.02f, -0.06f)
            .Turn("Spine", -14, 22)
            .Turn("Head", 6, -20)
            .Turn("ArmR", -135, 0, 12)
            .Turn("ArmL", -35);
        // Guard's forearm of -62 plus 54 leaves -8, an arm almost straight at the blow. The spine
        // swings from 12 + 22 = 34 in raised to 12 - 42 = -30 here, and the head turns the other
        // way to keep facing ahead.
        var struck = Crouch(Guard, 8)
            .Move(0, 0, 0.16f)
            .Turn("Spine", 18, -42)
            .Turn("Head", -12, 36)
            .Turn("ArmR", -52, 0, -14)
            .Turn("ForearmR", 54)
            .Turn("HandR", 45)
            .Turn("ArmL", 45)
            .Turn("Hair", 45);
        var drawn = Guard
            .Turn("Spine", 0, 40)
            .Turn("Head", 0, -35)
            .Turn("ArmR", -60, 70, 55)
            .Turn("ForearmR", 20)
            .Turn("HandR", 20);
        var swept = Guard
            .Move(0, 0, 0.14f)
            .Turn("Spine", 8, -62)
            .Turn("Head", 0, 50)
            .Turn("ArmR", -72, -25, 55)
            .Turn("ForearmR", 52)
            .Turn("HandR", 45)
            .Turn("Hair", 30, 0, -40);
        // The blow takes only the stretch from 0.28 to 0.46, while the return has 0.38. The key at
        // 0.62 carries the arm 14 degrees further first.
        yield return Keyed(
            "Attack",
            0.7f,
            (0, Guard),
            (0.28f, raised),
            (0.46f, struck),
            (0.62f, struck.Turn("ArmR", 14)),
            (1, Guard)
        );
        yield return Keyed(
            "Sweep",
            0.7f,
            (0, Guard),
            (0.28f, drawn),
            (0.48f, swept),
            (0.62f, swept.Turn("Spine", 0, -8)),
            (1, Guard)
        );
    }

    private static IEnumerable<Motion> Casting()
    {
        // The trunk winds to the left with the left arm drawn back. Channel breathes on this pose
        // and Cast passes through it, so the two fit together.
        var gathering = Guard
            .Move(0, 0, -0.06f)
            .Turn("Spine", -8, -45)
            .Turn("Head", 0, 42)
            .Turn("ArmL", 40, 0, -18)
            .Turn("ForearmL", -50);
        var thrown = Guard
            .Move(0, -0.02f, 0.12f)
            .Turn("Spine", 6, 26)
            .Turn("Head", -4, -24)
            .Turn("ArmL", -88, -30, 12)
            .Turn("ForearmL", 58)
            .Turn("HandL", -55)
            .Turn("ArmR", 35)
            .Turn("Hair", 35);
        var coiled = Crouch(Guard, 16).Turn("Spine", 20).Turn("Head", 16).Both("Arm", -15, -25).Both("Forearm", -40);
        var roaring = Stand
            .Both("Thigh", 0, 0, 7)
            .Turn("Chest", -14)
            .Turn("Head", -16)
            .Turn("ArmR", -150, 25, 8)
            .Turn("HandR", 40)
            .Turn("ArmL", 10, 0, -35)
            .Turn("ForearmL", -85);
        var lifted = Stand
            .Move(0, 0.12f, 0)
            .Both("Foot", 30)
            .Both("Arm", -150, 0, 16)
            .Turn("Chest", -12)
            .Turn("Head", -12);
        var slammed = Crouch(Stand, 48)
            .Both("Thigh", 0, 14, 6)
            .Turn("Spine", 34)
            .Turn("Head", -26)
            .Both("Arm", -62)
            .Turn("HandR", 30)
            .Turn("Hair", 50);
        yield return Cycle("Channel", 0.8f, phase => Breathe(gathering, phase));
        yield return Keyed("Cast", 0.8f, (0, Guard), (0.28f, gathering), (0.44f, thrown), (0.7f, thrown), (1, Guard));
        yield return Keyed(
            "Shout",
            1.1f,
            (0, Guard),
            (0.22f, coiled),
            (0.4f, roaring),
            (0.75f, roaring.Turn("Chest", -4)),
            (1, Guard)
        );
        // The inner poses grow from Stand, though the clip begins and ends in Guard. The hips fall
        // from 0.12 above their rest height to about 0.245 below it, within 0.16 of the clip,
        // which gives the slam its weight.
        yield return Keyed("Slam", 1, (0, Guard), (0.3f, lifted), (0.46f, slammed), (0.7f, slammed), (1, Guard));
    }

    private static IEnumerable<Motion> Suffering()
    {
        var reeling = Guard
            .Move(0, 0, -0.1f)
            .Turn("Spine", -22)
            .Turn("Head", -14, 12)
            .Both("Arm", -12, 0, 18)
            .Turn("Hair", -12);
        // Built on reeling, so the fall goes on in the same direction: the two moves back add up
        // to -0.22.
        var buckled = Crouch(reeling, 26).Move(0, 0, -0.12f).Turn(Rig.Hips, -14).Both("Arm", -30);
        yield return Keyed("Hit", 0.4f, (0, Guard), (0.25f, reeling), (1, Guard));
        // The key at 0.8 lifts the fallen body by 0.05 for a small bounce before it settles. The
        // last pose is the one Dead holds, so Dead can follow without a jump.
        yield return Keyed(
            "Die",
            1.2f,
            (0, Guard),
            (0.15f, reeling),
            (0.42f, buckled),
            (0.68f, Fallen),
            (0.8f, Fallen.Move(0, 0.05f, 0).Both("Thigh", -14)),
            (1, Fallen)
        );
        yield return Keyed("Dead", 1, (0, Fallen), (1, Fallen));
    }
}
