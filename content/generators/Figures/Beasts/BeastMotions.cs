/*
 * Poses a four-legged rig by joint name and strings the poses into clips. All first derives a
 * handful of stances from one another, then returns keyed clips that pass through them and cycles
 * that compute a stance from a phase, with Pant for breathing on the spot and Trot for moving.
 * Stances such as stand and wary serve as the base of several others, so the code counts on Move
 * and Turn returning a new stance. The rig must have the joints named here.
 */
using static System.MathF;
using static Wayfarer.Pack.Figures.Motion;

namespace Wayfarer.Pack.Figures;

/// <summary>The clips of anything on four legs.</summary>
internal static class BeastMotions
{
    /// <param name="flank">Half the body's width: how high the hips lie once it has fallen on its side.</param>
    public static IEnumerable<Motion> All(Rig rig, float flank)
    {
        var stand = Stance.Rest;
        var wary = stand
            .Move(0, -0.03f, 0)
            .Turn("Chest", 5)
            .Turn("Head", 6)
            .Turn("Jaw", 12)
            .Turn("Tail", 25)
            .Both("Foreleg", -22)
            .Both("Forepaw", 20)
            .Both("Hindleg", 14)
            .Both("Hindpaw", -22);
        var sniffing = stand.Turn("Chest", 14).Turn("Head", 36).Both("Foreleg", -26).Both("Forepaw", 18);
        var calling = stand.Turn("Chest", -6).Turn("Head", -48).Turn("Jaw", 24).Both("Foreleg", 6);
        var coiled = wary.Move(0, -0.05f, -0.16f)
            .Turn("Head", 12)
            .Both("Foreleg", -22)
            .Both("Hindleg", -28)
            .Both("Hindpaw", 20);
        var lunging = stand
            .Move(0, 0.1f, 0.42f)
            .Turn(Rig.Hips, -14)
            .Turn("Head", -8)
            .Turn("Jaw", 38)
            .Both("Foreleg", -55)
            .Both("Forepaw", 35)
            .Both("Hindleg", 50)
            .Turn("Tail", 35);
        // The lunge opens the jaw by 38 degrees; here -12 cancels the 12 that wary holds, so the
        // teeth close.
        var bitten = wary.Move(0, 0, 0.36f).Turn("Head", 10, 0, 14).Turn("Jaw", -12).Both("Hindleg", 20);
        var flinching = wary.Move(0, 0.02f, -0.14f)
            .Turn("Chest", -12, 10)
            .Turn("Head", -22, 18)
            .Turn("Jaw", 14)
            .Turn("Tail", -55);
        // Lowers the hips from their rest height to flank. For the wolf that is 0.19 - 0.66 =
        // -0.47, which leaves it lying on the ground instead of hanging above it or sinking in.
        var fallen = stand
            .Move(0.15f, flank - rig[Rig.Hips].Position.Y, 0)
            .Turn(Rig.Hips, 0, 0, -86)
            .Turn("Head", 14, 8)
            .Turn("Jaw", 16)
            .Turn("ForelegL", -28, 0, 14)
            .Turn("HindlegL", 22, 0, 14)
            .Both("Forepaw", 28);
        // Key times are fractions of the clip's length. Glance and Stretch begin and end in stand,
        // the base of Idle, while Attack and Hit return to wary, the base of Ready, so clips join
        // without a large jump. Die ends in the very stance that Dead holds; its key at 0.8 is a
        // small bounce after the fall.
        return
        [
            Cycle("Idle", 2.2f, phase => Pant(stand, phase)),
            Cycle("Ready", 0.9f, phase => Pant(wary, phase)),
            Keyed(
                "Glance",
                2.6f,
                (0, stand),
                (0.25f, sniffing),
                (0.5f, sniffing.Turn("Head", 0, 22)),
                (0.75f, sniffing.Turn("Head", 0, -22)),
                (1, stand)
            ),
            Keyed("Stretch", 2.4f, (0, stand), (0.3f, calling), (0.75f, calling.Turn("Head", -6)), (1, stand)),
            Cycle("Walk", 0.8f, phase => Trot(phase, 0.6f)),
            Cycle("Run", 0.5f, phase => Trot(phase, 1)),
            Keyed("Attack", 0.7f, (0, wary), (0.25f, coiled), (0.45f, lunging), (0.6f, bitten), (1, wary)),
            Keyed("Hit", 0.4f, (0, wary), (0.25f, flinching), (1, wary)),
            Keyed(
                "Die",
                1,
                (0, wary),
                (0.25f, flinching.Turn(Rig.Hips, -14)),
                (0.65f, fallen),
                (0.8f, fallen.Move(0, 0.04f, 0).Turn(Rig.Hips, 0, 0, -10)),
                (1, fallen)
            ),
            Keyed("Dead", 1, (0, fallen), (1, fallen)),
        ];
    }

    /// <summary>
    /// Phase is in radians and enters as whole multiples, so the pose at a full turn equals the
    /// pose at zero and the loop has no seam. The head's nod trails the body by 0.8 radians.
    /// </summary>
    private static Stance Pant(Stance stance, float phase) =>
        stance
            .Move(0, 0.006f * Sin(phase), 0)
            .Turn("Head", 3 * Sin(phase - 0.8f), 4 * Cos(phase))
            .Turn("Jaw", 4 + 3 * Sin(2 * phase))
            .Turn("Tail", 0, 18 * Sin(phase));

    /// <summary>Diagonal legs swing together.</summary>
    private static Stance Trot(float phase, float vigour)
    {
        // The body bobs twice in a cycle, once for each diagonal pair. At full vigour its offset
        // runs from 0.005 down to -0.055, and at a walk's 0.6 from 0.003 to -0.033.
        var stance = Stance
            .Rest.Move(0, vigour * (0.03f * Cos(2 * phase) - 0.025f), 0)
            .Turn(Rig.Hips, 0, 0, 3 * Sin(phase))
            .Turn("Head", 8 + 4 * Sin(2 * phase))
            .Turn("Jaw", 10)
            .Turn("Tail", 22 + 8 * Sin(2 * phase), 12 * Sin(phase));
        foreach (var side in Sculpt.Sides)
        {
            // Fore and hind legs take the swing with opposite signs, which pairs the diagonals. At
            // a quarter turn and full vigour, side 1 has its foreleg at -46 and its hindleg at 36,
            // while side -1 has 30 and -36. Max lets a paw fold during just half of the cycle,
            // while the angle of its own leg is falling, and keeps it straight for the other half.
            var (swing, lift) = (side * Sin(phase), side * Cos(phase));
            stance = stance
                .Turn(Rig.Sided("Foreleg", side), vigour * (-8 - 38 * swing))
                .Turn(Rig.Sided("Forepaw", side), vigour * 65 * Max(lift, 0))
                .Turn(Rig.Sided("Hindleg", side), vigour * 36 * swing)
                .Turn(Rig.Sided("Hindpaw", side), vigour * 50 * Max(-lift, 0));
        }
        return stance;
    }
}
