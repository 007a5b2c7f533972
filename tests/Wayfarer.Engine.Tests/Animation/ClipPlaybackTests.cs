namespace Wayfarer.Engine.Tests.Animation;

public sealed class ClipPlaybackTests : EngineTest
{
    private readonly Node _rig;
    private readonly Node _hip;

    public ClipPlaybackTests()
    {
        _rig = new Node("Rig");
        _hip = new Node("Hip", _rig) { LocalPosition = new Vector3(-1, 0, 0) };
    }

    [Theory]
    [InlineData(false, 1f, 0.25, 2.5f)]
    [InlineData(false, 2f, 0.25, 5f)]
    [InlineData(false, 1f, 1.5, 10f)]
    [InlineData(true, 1f, 1.5, 5f)]
    public void ClipFollowsItsOwnTimeAndSpeed(bool loop, float speed, float seconds, float expected)
    {
        Mixer().Connect(0, new ClipNode(Slide("Hip", 0, 10, loop), speed), 1);

        Step((int)(seconds / 0.05f + 0.5f), 0.05f);

        Assert.Equal(expected, _hip.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void InputsBlendByWeightAndAnUnmovedBoneReturnsToRest()
    {
        var tail = new Node("Tail", _hip);
        AnimationMixer mixer = Mixer();
        mixer.Connect(0, new ClipNode(Slide("Hip", 4, 4)), 0.25f);
        mixer.Connect(
            1,
            new ClipNode(new AnimationClip("both", [.. Slide("Hip", 8, 8).Tracks, .. Slide("Hip/Tail", 4, 4).Tracks])),
            0.75f
        );
        mixer.Evaluate();
        Assert.Equal((7, 3), (_hip.LocalPosition.X, tail.LocalPosition.X));

        mixer.Disconnect(1);
        mixer.SetWeight(0, 1);
        mixer.Evaluate();

        Assert.Equal((4, 0), (_hip.LocalPosition.X, tail.LocalPosition.X));
    }

    // The hip rests at -1. Two tracks on one bone share it evenly, also in a clip that plays alone.
    [Theory]
    [InlineData(0.5f, false, 1.5f)]
    [InlineData(1f, true, 6f)]
    public void LoneClipBlendsTowardsRestByItsWeight(float weight, bool twoTracksOnTheHip, float expected)
    {
        AnimationTrack[] tracks = twoTracksOnTheHip
            ? [.. Slide("Hip", 8, 8).Tracks, .. Slide("Hip", 4, 4).Tracks]
            : [.. Slide("Hip", 4, 4).Tracks];
        Mixer().Connect(1, new ClipNode(new AnimationClip("lone", tracks)), weight);

        Step(2);

        Assert.Equal(expected, _hip.LocalPosition.X, 0.001f);
    }

    // Each bone rests with a position, rotation and scale of its own, and each track moves one of the three: what a
    // track leaves alone keeps the bone's own rest, whether its clip plays alone, at part weight, or beside another.
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(1f, true)]
    public void WhatATrackLeavesAloneKeepsTheBonesOwnRest(float weight, bool besideAnother)
    {
        Node[] bones = [.. Enumerable.Range(1, 3).Select(i => new Node($"Bone{i}", _rig))];
        foreach (var (bone, i) in bones.Select((bone, i) => (bone, i + 1f)))
            bone.SetLocal(new(i, 2 * i, 3 * i), Quaternion.CreateFromYawPitchRoll(0.1f * i, 0.2f, 0), new(i, 1, 2));
        var rests = bones.Select(bone => (bone.LocalPosition, bone.LocalRotation, bone.LocalScale)).ToArray();
        var keys = new Keyframes([0, 1], [new(5, 6, 7, 0.6f), new(5, 6, 7, 0.6f)]);
        AnimationMixer mixer = Mixer();
        mixer.Connect(
            0,
            new ClipNode(
                new AnimationClip(
                    "parts",
                    [
                        new AnimationTrack("Bone1", Position: keys),
                        new AnimationTrack("Bone2", Rotation: keys),
                        new AnimationTrack("Bone3", Scale: keys),
                    ]
                )
            ),
            weight
        );
        if (besideAnother)
            mixer.Connect(1, new ClipNode(Slide("Hip", 4, 4)), 1);

        Step(2);

        Assert.Equal((rests[0].LocalRotation, rests[0].LocalScale), (bones[0].LocalRotation, bones[0].LocalScale));
        Assert.Equal((rests[1].LocalPosition, rests[1].LocalScale), (bones[1].LocalPosition, bones[1].LocalScale));
        Assert.Equal(
            (rests[2].LocalPosition, rests[2].LocalRotation),
            (bones[2].LocalPosition, bones[2].LocalRotation)
        );
    }

    [Fact]
    public void BoneAddedLaterMovesAndPosingAllocatesNothing()
    {
        AnimationMixer mixer = Mixer();
        mixer.Connect(0, new ClipNode(Slide("Armature/Hip/Cloak", 3, 3)), 1);
        Step(3);
        var cloak = new Node("Cloak", _hip);

        Step(8);

        Assert.Equal(3, cloak.LocalPosition.X);
        Assert.Equal(0, Allocation.OfSecondRun(() => mixer.Evaluate(0.1f)));
    }

    [Fact]
    public void PoseMovesWhatHangsBelowABoneAndAReplacedBoneTakesOver()
    {
        var hand = new Node("Hand", _hip) { LocalPosition = new Vector3(0, 2, 0) };
        Mixer().Connect(0, new ClipNode(Slide("Hip", 0, 10, loop: true)), 1);
        var seen = new List<float>();
        for (int frame = 0; frame < 3; frame++)
        {
            Step(1, 0.1f);
            seen.Add(hand.Position.X);
        }
        Assert.Equal([1f, 2f, 3f], seen, new ToleranceComparer(0.001f));

        _hip.Destroy();
        Step(1, 0.1f);
        var hip = new Node("Hip", _rig);
        Step(8, 0.1f);
        float left = _hip.LocalPosition.X;
        Step(2, 0.1f);

        Assert.Equal(4f, hip.LocalPosition.X, 0.001f);
        Assert.Equal(left, _hip.LocalPosition.X);
    }

    // The poser reads its bones' nodes only once something in their block changed, so a bone destroyed while a clip
    // that leaves it alone plays must still be let go, and its successor found, once a clip moves it again.
    [Fact]
    public void BoneDestroyedWhileAnotherClipPlaysIsReplacedWhenItsClipReturns()
    {
        var tail = new Node("Tail", _hip);
        var both = new AnimationClip("both", [.. Slide("Hip", 8, 8).Tracks, .. Slide("Hip/Tail", 4, 4).Tracks]);
        AnimationMixer mixer = Mixer();
        mixer.Connect(0, new ClipNode(both), 1);
        Step(2);
        mixer.Connect(0, new ClipNode(Slide("Hip", 6, 6)), 1);
        Step(2);

        tail.DestroyNow();
        Step(9);
        var successor = new Node("Tail", _hip);
        mixer.Connect(0, new ClipNode(both), 1);
        Step(2);

        Assert.Equal((8, 4), (_hip.LocalPosition.X, successor.LocalPosition.X));
    }

    // Posed bones keep their transforms in runs that skeletons share out; a driver's end hands its run on, and its
    // bones must keep their pose in their own nodes rather than follow the skeleton posed next in that run.
    [Fact]
    public void BonesOfADestroyedDriverKeepTheirPoseWhileAnotherSkeletonPoses()
    {
        Mixer().Connect(0, new ClipNode(Slide("Hip", 5, 5)), 1);
        Step(2);
        _rig.GetComponent<AnimationDriver>()!.DestroyNow();
        var other = new Node("Other");
        var otherHip = new Node("Hip", other);
        new AnimationMixer(other.AddComponent<AnimationDriver>()).Connect(0, new ClipNode(Slide("Hip", 9, 9)), 1);
        Step(2);
        _hip.LocalPosition += Vector3.UnitY;

        Assert.Equal((5, 1, 9), (_hip.LocalPosition.X, _hip.Position.Y, otherHip.LocalPosition.X));
    }

    // Characters that come and go for hours must not grow the shared runs of bone transforms: each skeleton's run
    // goes back as its driver ends, also one that posed on a node that was never active, such as a hidden model's.
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void SkeletonsThatComeAndGoGiveTheirBonesRoomBack(bool active, bool twoClips, bool destroyLater)
    {
        AnimationClip walk = Slide("Hip", 0, 1, loop: true);
        AnimationClip wave = new(
            "wave",
            [new AnimationTrack("Hip/Arm", new Keyframes([0, 1], [Vector4.UnitX, Vector4.UnitY]))],
            true
        );
        int warm = 0;
        for (int round = 0; round < 500; round++)
        {
            var rig = new Node("Rig");
            rig.SetActive(active);
            new Node("Arm", new Node("Hip", rig));
            var mixer = new AnimationMixer(rig.AddComponent<AnimationDriver>());
            mixer.Connect(0, new ClipNode(walk), 1);
            if (twoClips)
                mixer.Connect(1, new ClipNode(wave), 0.5f);
            mixer.Evaluate(0.05f);
            Step(1);
            if (destroyLater)
                rig.Destroy();
            else
                rig.DestroyNow();
            Step(1);
            if (round == 10)
                warm = TransformBlock.Store.Length;
        }

        Assert.Equal(warm, TransformBlock.Store.Length);
    }

    // While a node is connected, its time lives beside its driver's other inputs, where the frame advances it: the
    // caller's reads and writes, and every way of letting the node go, must see one time. A node connected twice
    // advances twice, as each input advances its own.
    [Theory]
    [InlineData("disconnect", 0.55, 5.5f)]
    [InlineData("replace the mixer", 0.55, 5.5f)]
    [InlineData("destroy the mixer", 0.55, 5.5f)]
    [InlineData("destroy the driver", 0.55, 5.5f)]
    [InlineData("connect it twice", 0.75, 7.5f)]
    public void ClipNodeKeepsOneTimeWhereverItsStateLives(string change, double time, float position)
    {
        AnimationMixer mixer = Mixer();
        var node = new ClipNode(Slide("Hip", 0, 10), speed: 2);
        mixer.Connect(0, node, 1);
        Step(2, 0.05f);
        (node.Time, node.Speed) = (0.5, 1);
        Step(1, 0.05f);
        Assert.Equal((0.55, 5.5f), (Math.Round(node.Time, 4), MathF.Round(_hip.LocalPosition.X, 3)));

        switch (change)
        {
            case "disconnect":
                mixer.Disconnect(0);
                break;
            case "replace the mixer":
                _ = new AnimationMixer(_rig.GetComponent<AnimationDriver>()!);
                break;
            case "destroy the mixer":
                mixer.Destroy();
                break;
            case "destroy the driver":
                _rig.GetComponent<AnimationDriver>()!.DestroyNow();
                break;
            case "connect it twice":
                mixer.Connect(1, node, 0);
                break;
        }
        Step(2, 0.05f);
        Assert.Equal((time, position), (Math.Round(node.Time, 4), MathF.Round(_hip.LocalPosition.X, 3)));

        // Let go, the node can be connected again, and goes on from its own time.
        var other = new Node("Other");
        var otherHip = new Node("Hip", other);
        new AnimationMixer(other.AddComponent<AnimationDriver>()).Connect(0, node, 1);
        mixer.Destroy();
        Step(1, 0.05f);
        Assert.Equal(Math.Round(time + 0.05, 4), Math.Round(node.Time, 4));
        Assert.Equal((float)(time + 0.05) * 10, otherHip.LocalPosition.X, 0.001f);
    }

    [Fact]
    public void StoppedMixerHoldsTimeAndPose()
    {
        AnimationMixer mixer = Mixer();
        var node = new ClipNode(Slide("Hip", 0, 10));
        mixer.Connect(0, node, 1);
        mixer.Stop();

        Step(5);

        Assert.Equal((0, -1), (node.Time, _hip.LocalPosition.X));
    }

    [Fact]
    public void ClonedPlayerStartsItsDefaultClipAndEndsOnTheLastPose()
    {
        var player = _rig.AddComponent(new ClipPlayer { DefaultClip = "slide" });
        player.AddClip(Slide("Hip", 0, 10), "slide", speed: 2);
        Node copy = _rig.Clone();

        Step(12, 0.05f);

        Assert.Equal(10, copy.GetChild(0).LocalPosition.X);
        Assert.False(player.IsPlaying);
        Assert.False(player.Play("unknown"));
    }

    private static AnimationClip Slide(string path, float from, float to, bool loop = false) =>
        new(
            "slide",
            [new AnimationTrack(path, new Keyframes([0, 1], [Vector4.UnitX * from, Vector4.UnitX * to]))],
            loop
        );

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        public int GetHashCode(float value) => 0;
    }

    private AnimationMixer Mixer() => new(_rig.AddComponent<AnimationDriver>());
}
