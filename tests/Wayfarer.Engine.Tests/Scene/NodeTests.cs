/*
 * Checks the scene tree: how nodes and components live, die, are cloned and change parent, and how
 * world matrices, move counts and Euler angles come out. Each test builds its own small tree,
 * changes it, and compares the result with values worked out by hand or by a second route, such as
 * matrices multiplied up the parents. Probe records its lifecycle hooks and Skin carries node
 * arrays through a clone. Start, updates and the destruction asked for by Destroy come with Step,
 * while DestroyNow and SetParent take effect at once.
 */
namespace Wayfarer.Engine.Tests.Scene;

public sealed class NodeTests : EngineTest
{
    /// <summary>
    /// Records its hooks in the order they run, so comparing the whole list catches a missing,
    /// repeated or misplaced call. Friend and Bones give a clone one plain reference and one list
    /// to remap.
    /// </summary>
    private sealed class Probe : Component
    {
        public readonly List<string> Calls = [];
        public Node? Friend;
        public List<Node> Bones = [];
        public bool Throws;

        protected override void OnCreated() => Calls.Add("created");

        protected override void OnEnabled() => Calls.Add("enabled");

        protected override void OnStart() => Calls.Add("start");

        /// <summary>
        /// With Throws set, the exception leaves before Add is entered, so Calls gets no entry for
        /// that update.
        /// </summary>
        protected override void OnUpdate() =>
            Calls.Add(Throws ? throw new InvalidOperationException("boom") : "update");

        protected override void OnLateUpdate() => Calls.Add("late");

        protected override void OnDisabled() => Calls.Add("disabled");

        protected override void OnDestroyed() => Calls.Add("destroyed");
    }

    [Fact]
    public void DestroyedTreeReadsAsAbsentAfterTheFrame()
    {
        var root = new Node();
        var probe = new Node("child", root).AddComponent<Probe>();
        // Destroy waits for the end of the frame, so the probe still goes through its start and
        // both updates before it is disabled and destroyed.
        root.Destroy();
        Assert.True(probe != null);
        Step();
        // The variables still hold references here; it is the == of nodes and components that
        // reads a destroyed one as null. Assert.Null looks at the reference itself and would fail.
        Assert.True(root == null && probe == null);
        Assert.Equal(["created", "enabled", "start", "update", "late", "disabled", "destroyed"], probe!.Calls);
        Assert.Equal(0, Scenes.NodeCount);
    }

    [Fact]
    public void ChildAndComponentListsAreLiveFromBeforeTheFirstOneAndCloneAlike()
    {
        var (node, bare) = (new Node(), new Node());
        // Both lists are taken while the node is empty and must show what is added later, so the
        // node may not swap an empty list for another object on the first addition.
        var (children, components) = (node.Children, node.Components);
        var probe = node.AddComponent<Probe>();
        var child = new Node("child", node);
        Assert.Equal([probe], components);
        Assert.Equal([child], children);
        Assert.Equal((0, 0), (bare.ChildCount, bare.Components.Count));
        Assert.Null(bare.GetComponentInChildren<Probe>());
        Assert.Equal((0, 0), (bare.Clone().ChildCount, bare.Clone().Components.Count));
        Assert.Equal((1, 1), (node.Clone().ChildCount, node.Clone().Components.Count));
        Assert.Equal(0, child.SiblingIndex);
        probe.DestroyNow();
        child.SetParent(null);
        Assert.Empty(components);
        Assert.Empty(children);
    }

    [Fact]
    public void ThrowingComponentDoesNotStopTheOthers()
    {
        new Node().AddComponent<Probe>().Throws = true;
        var other = new Node().AddComponent<Probe>();
        Step();
        Assert.Contains("update", other.Calls);
        ExpectError("boom");
    }

    [Fact]
    public void CloneRemapsInnerReferencesAndKeepsOuterOnes()
    {
        var (root, outside) = (new Node(), new Node());
        var probe = root.AddComponent<Probe>();
        // Friend lies inside the cloned tree and must become the copy's own bone; outside does
        // not, so the twin goes on pointing at the same node.
        probe.Friend = new Node("bone", root);
        probe.Bones = [probe.Friend, outside];
        var copy = root.Clone();
        var twin = copy.GetComponent<Probe>()!;
        Assert.Same(copy.Find("bone"), twin.Friend);
        Assert.Equal([twin.Friend!, outside], twin.Bones);
        // Just two entries show that the twin did not inherit the original's list: a copied one
        // would already hold these two before the twin's own hooks ran. No Step has run, so there
        // is no start.
        Assert.Equal(["created", "enabled"], twin.Calls);
    }

    private sealed class Skin : Component
    {
        public System.Text.StringBuilder? Told;
        public Node[] Bones = [];
        public Node[] Spare = [];
        public float[] Weights = [];

        /// <summary>
        /// Told is neither a node nor an array, and a clone shares it with its original, so all the
        /// copies write into one builder and their order can be read from it.
        /// </summary>
        protected override void OnCloned(Component original) => Told?.Append(Node.Name).Append(' ');
    }

    [Fact]
    public void CloneKeepsADeepTreeAsItIsAndTellsItsComponentsDepthFirst()
    {
        var told = new System.Text.StringBuilder();
        var root = new Node("root");
        var (a, b) = (new Node("a", root), new Node("b", root));
        var (a1, a2, b1) = (new Node("a1", a), new Node("a2", a, active: false), new Node("b1", b));
        new Node("a11", a1).Layer = 3;
        var skin = b.AddComponent<Skin>();
        (skin.Told, skin.Bones, skin.Weights) = (told, [a1, a2, b1], [0.5f]);
        // Two fields now share one array. The copy gets an equal but separate array for each, as
        // checked below.
        skin.Spare = skin.Bones;
        a2.AddComponent(new Skin { Told = told }).Enabled = false;
        // This bone sits in branch b, which comes after a in depth-first order, so references can
        // be remapped properly only with the whole tree in view. Skins are also added in the order
        // b, a2, a, so the expected order cannot come from the order of adding.
        a.AddComponent(new Skin { Told = told, Bones = [b1] });

        var copy = root.Clone();

        // a2 is inactive and its component disabled, yet it is told too; a1, a11 and b1 are absent
        // because they carry no Skin.
        Assert.Equal("a a2 b ", told.ToString());
        static IEnumerable<(string, bool, int, string)> Shape(Node top) =>
            top.SelfAndDescendants()
                .Select(n => (n.Name, n.ActiveSelf, n.Layer, string.Join(",", n.Components.Select(c => c.Enabled))));
        Assert.Equal(Shape(root), Shape(copy));
        var twin = copy.Find("b")!.GetComponent<Skin>()!;
        Assert.Equal([copy.Find("a/a1")!, copy.Find("a/a2")!, copy.Find("b/b1")!], twin.Bones);
        Assert.Equal(twin.Bones, twin.Spare);
        Assert.NotSame(twin.Bones, twin.Spare);
        Assert.Equal([0.5f], twin.Weights);
        Assert.NotSame(skin.Weights, twin.Weights);
        Assert.Equal([copy.Find("b/b1")!], copy.Find("a")!.GetComponent<Skin>()!.Bones);
    }

    [Fact]
    public void ReparentingKeepsLocalValuesUnlessAskedAndRefusesCycles()
    {
        var parent = new Node { LocalPosition = new(10, 0, 0), LocalEulerAngles = new(0, 90, 0) };
        var child = new Node { LocalPosition = new(0, 0, 1) };
        child.SetParent(parent);
        // The parent's quarter turn about Y takes the child's local +Z to +X, so (0, 0, 1) under a
        // parent at x = 10 lands at (11, 0, 0).
        Assert.True(Vector3.Distance(new(11, 0, 0), child.Position) < 1e-5f);
        Assert.False(parent.SetParent(child));
        child.SetParent(null, keepWorld: true);
        Assert.True(Vector3.Distance(new(11, 0, 0), child.LocalPosition) < 1e-5f);
    }

    [Fact]
    public void WorldMatricesFollowEveryMoveWhicheverNodesWereReadBetween()
    {
        var root = new Node("root");
        var a = new Node("a", root) { LocalPosition = new(1, 0, 0) };
        var b = new Node("b", a) { LocalPosition = new(0, 2, 0), LocalEulerAngles = new(0, 90, 0) };
        var c = new Node("c", root) { LocalPosition = new(0, 0, 3) };
        var d = new Node("d", b) { LocalPosition = new(0, 0, 1) };

        // Works from local values alone, so it neither relies on a kept world matrix nor refreshes
        // one. Vectors are rows here, hence local times parent.
        static Matrix4x4 Composed(Node node)
        {
            var local = Matrix4x4.Compose(node.LocalPosition, node.LocalRotation, node.LocalScale);
            return node.Parent is null ? local : local * Composed(node.Parent);
        }

        // Reads just the nodes it is given, as reading decides which world matrices are fresh at
        // the next move. Checking more nodes at a step would hide the stale cases this test is
        // after.
        void Expect(params Node[] read)
        {
            foreach (var node in read)
                Assert.True(Near(Composed(node), node.LocalToWorld), node.Name);
        }

        // Reads and moves at different depths, so that some branches are fresh and others stale when a node above moves.
        Expect(d);
        a.LocalPosition = new(2, 0, 0);
        Expect(c);
        root.LocalPosition = new(0, 5, 0);
        Expect(d, c);
        b.LocalEulerAngles = new(0, 0, 45);
        Expect(a);
        root.LocalScale = new(2, 2, 2);
        Expect(d, b, a, c);
        // A fresh branch moved under another node follows that node from then on.
        d.SetParent(c);
        Expect(d);
        c.LocalPosition = new(0, 0, -1);
        root.LocalEulerAngles = new(0, 30, 0);
        Expect(d, b);
        a.LocalPosition = new(4, 0, 0);
        Expect(b, d);
    }

    [Fact]
    public void AWatchedNodesCountChangesJustWhenItsVersionWillAndAsItIsDestroyed()
    {
        var root = new Node("root");
        var a = new Node("a", root);
        var b = new Node("b", a);
        var c = new Node("c", root);
        // Two calls on one node give one place but count as two watchers, so it takes two
        // UnwatchMoves to free it. The place is an index into Node.MoveCounts.
        var (watched, place) = (b, b.WatchMoves());
        Assert.Equal(place, b.WatchMoves());
        Assert.NotEqual(place, c.WatchMoves());
        var (version, count) = (b.TransformVersion, Node.MoveCounts[place]);

        // Each step is a change, or none, and then whether the watched node's version and count both moved.
        var steps = new (string What, Action Change, bool Moves)[]
        {
            ("nothing", () => { }, false),
            ("itself", () => b.LocalPosition = new(1, 0, 0), true),
            ("the same place again", () => b.LocalPosition = new(1, 0, 0), false),
            ("a sibling branch", () => c.LocalPosition = new(0, 1, 0), false),
            ("its parent", () => a.LocalEulerAngles = new(0, 90, 0), true),
            (
                "the root, twice before a reading",
                () => (root.LocalPosition, root.LocalScale) = (new(3, 0, 0), new(2)),
                true
            ),
            ("a new parent", () => b.SetParent(c), true),
            ("its old parent", () => a.LocalPosition = new(5, 0, 0), false),
            ("its new parent", () => c.LocalPosition = new(0, 2, 0), true),
        };
        foreach (var (what, change, moves) in steps)
        {
            change();
            // The version is read in every round, so each step starts from a node whose latest
            // change has been seen. Only inequality is checked: two changes before a reading may
            // raise the count by one or by more.
            var (newVersion, newCount) = (b.TransformVersion, Node.MoveCounts[place]);
            Assert.True((moves, moves) == (newVersion != version, newCount != count), what);
            (version, count) = (newVersion, newCount);
        }

        // A stale node counts its own changes too: one who keeps its local matrix, and so leaves it stale, sees them.
        b.LocalPosition = new(7, 0, 0);
        count = Node.MoveCounts[place];
        b.LocalPosition = new(8, 0, 0);
        // Arguments are evaluated from left to right, so the old count is compared with the new
        // one, which the same expression stores for the next check. TransformVersion is
        // deliberately not read from here on, to keep the node stale.
        Assert.NotEqual(count, count = Node.MoveCounts[place]);
        b.SetParent(a);
        Assert.NotEqual(count, count = Node.MoveCounts[place]);

        // The place stays while one of its two watchers is left, and goes on counting as the node is destroyed.
        watched.UnwatchMoves();
        b.LocalPosition = Vector3.Zero;
        Assert.NotEqual(count, count = Node.MoveCounts[place]);
        b.DestroyNow();
        Assert.NotEqual(count, Node.MoveCounts[place]);
        watched.UnwatchMoves();
        // With the last watcher gone the place is free and goes to the next node watched, so an
        // index must not be used after its own UnwatchMoves.
        Assert.Equal(place, new Node().WatchMoves());
    }

    /// <summary>
    /// Compares element by element with a small tolerance, since the two routes may round
    /// differently.
    /// </summary>
    private static bool Near(Matrix4x4 expected, Matrix4x4 actual)
    {
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
            if (MathF.Abs(expected[row, column] - actual[row, column]) > 1e-4f)
                return false;
        return true;
    }

    [Fact]
    public void EulerAnglesApplyZThenXThenYAndReadBack()
    {
        // In a quaternion product the rightmost factor turns first, so Y * X * Z rolls, then
        // pitches, then yaws.
        var rotation = Quaternion.Euler(30, 200, 70);
        var composed =
            Quaternion.AngleAxis(200, Vector3.Up)
            * Quaternion.AngleAxis(30, Vector3.Right)
            * Quaternion.AngleAxis(70, Vector3.Forward);
        Assert.True(Quaternion.AngleBetween(rotation, composed) < 0.1f);
        // The yaw must come back as 200, not as -160, which is the same turn.
        Assert.True(Vector3.Distance(new(30, 200, 70), rotation.EulerAngles) < 0.01f);
        // Looking along (1, -1, 0) is a heading of 90 towards +X and 45 downwards, so a positive
        // pitch looks down.
        Assert.True(Vector3.Distance(new(45, 90, 0), Quaternion.LookRotation(new(1, -1, 0)).EulerAngles) < 0.01f);
    }
}
