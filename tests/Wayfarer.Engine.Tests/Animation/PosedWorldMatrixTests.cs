/*
 * Plays random operations on a small rig driven by an `AnimationMixer` and compares the engine's
 * world matrices with ones multiplied out afresh by `Expected`. `BuildArm` makes the bones and
 * `Swing` the clips that move them. The seed fixes the whole sequence, so the seed and step in a
 * failure message are enough to replay it; adding or moving a random draw changes the steps after
 * it.
 */
namespace Wayfarer.Engine.Tests.Animation;

public sealed class PosedWorldMatrixTests : EngineTest
{
    public static TheoryData<int> Seeds => [.. Enumerable.Range(1, 40)];

    // Poses write bones without touching their nodes unless a world matrix was read since, so every mix of
    // poses, reads, re-parenting, replaced bones and a second player on the same bones is played out at random,
    // and whatever world matrix is read must match the local transforms above it.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void WorldMatrixReadAtAnyTimeFollowsThePose(int seed)
    {
        var random = new Random(seed);
        var rig = new Node("Rig");
        BuildArm(rig);
        var driver = rig.AddComponent<AnimationDriver>();
        var mixer = new AnimationMixer(driver);
        // The clips overlap on some bones and differ in reach, so changing a weight or a clip
        // moves the shared bones.
        AnimationClip[] clips =
        [
            Swing("reach", 1, "Arm", "Arm/Hand", "Arm/Hand/Finger"),
            Swing("wave", 2, "Arm/Elbow", "Arm/Hand"),
            Swing("point", 3, "Arm", "Arm/Hand/Finger", "Arm/Elbow"),
        ];
        var sword = new Node("Sword");
        mixer.Connect(0, new ClipNode(clips[0]), 1);

        for (int step = 0; step < 300; step++)
        {
            // The sword is listed by hand because it may hang outside the rig; when it is inside,
            // it appears twice, which only raises its odds.
            List<Node> nodes = [.. rig.SelfAndDescendants(), sword];
            Node any = nodes[random.Next(nodes.Count)];
            // A draw of 8, or a guarded case whose guard fails, falls to `default`, so roughly 39%
            // of the steps advance a frame (3.5 of 9).
            switch (random.Next(9))
            {
                case 0:
                    mixer.Connect(random.Next(2), new ClipNode(clips[random.Next(clips.Length)]), random.NextSingle());
                    break;
                case 1:
                    // Exactly zero gets a draw of its own, since `NextSingle` would hardly ever
                    // return it.
                    mixer.SetWeight(random.Next(2), random.Next(3) == 0 ? 0 : random.NextSingle());
                    break;
                case 2:
                    sword.SetParent(any, keepWorld: random.Next(2) == 0);
                    break;
                case 3:
                    // The value is dropped because the read itself is the operation: it changes
                    // how later poses have to reach this node.
                    _ = any.Position;
                    break;
                case 4:
                    any.LocalPosition += Vector3.UnitZ;
                    break;
                case 5 when random.Next(4) == 0 && rig.Find("Arm/Hand") is { } hand:
                    // The sword may hang below the hand and is used until the test ends, so it is
                    // detached before the hand is destroyed.
                    sword.SetParent(null);
                    hand.DestroyNow();
                    new Node("Finger", new Node("Hand", rig.Find("Arm")));
                    // Half the time the driver isn't told about the new bones, so both ways of
                    // meeting them are covered.
                    if (random.Next(2) == 0)
                        driver.Rebind();
                    break;
                case 6 when random.Next(8) == 0:
                    sword.SetParent(null);
                    rig.Find("Arm")!.DestroyNow();
                    BuildArm(rig);
                    break;
                case 7 when random.Next(8) == 0:
                    // The first visit puts a second player on the arm, with paths relative to the
                    // arm, so it shares bones with the driver. Later visits switch the driver on
                    // or off, until replacing the arm removes that player.
                    if (rig.Find("Arm") is { } arm && !arm.TryGetComponent(out ClipPlayer? _))
                    {
                        var player = arm.AddComponent(new ClipPlayer { DefaultClip = "flex", Loop = true });
                        player.AddClip(Swing("flex", 5, "Hand", "Elbow"), "flex");
                    }
                    else
                        driver.Enabled = !driver.Enabled;
                    break;
                default:
                    Step(1, 0.05f);
                    break;
            }

            // Three steps in four go unchecked, because checking reads a world matrix and would
            // keep unread poses from piling up.
            if (random.Next(4) != 0)
                continue;
            // Listed again, as the step may have destroyed or replaced nodes.
            nodes = [.. rig.SelfAndDescendants(), sword];
            Node read = nodes[random.Next(nodes.Count)];
            Assert.True(
                Vector3.Distance(Expected(read).Translation, read.LocalToWorld.Translation) < 1e-3f,
                $"seed {seed}, step {step}: {read.Name} is at {read.Position}, not {Expected(read).Translation}"
            );
        }
    }

    private static void BuildArm(Node rig)
    {
        var arm = new Node("Arm", rig);
        new Node("Finger", new Node("Hand", arm) { LocalPosition = Vector3.UnitY });
        new Node("Elbow", arm);
    }

    /// <summary>
    /// Uses local values alone, so a stale cached matrix can't hide here. Rows multiply from the
    /// left: a hand at (0, 1, 0) under an unrotated, unscaled arm at (2, 0, 0) comes out at (2, 1,
    /// 0).
    /// </summary>
    private static Matrix4x4 Expected(Node node)
    {
        var local = Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
        return node.Parent is null ? local : local * Expected(node.Parent);
    }

    private static AnimationClip Swing(string name, float reach, params string[] paths) =>
        new(
            name,
            [
                .. paths.Select(path => new AnimationTrack(
                    path,
                    new Keyframes([0, 1], [Vector4.UnitX * reach, Vector4.UnitY * reach])
                )),
            ],
            true
        );
}
