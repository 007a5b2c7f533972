/*
 * Checks which nodes the streamer keeps loaded as its reference position moves. A test registers
 * nodes, then calls MoveTo, which sets the reference and runs frames; loading happens in those
 * frames, so an Instance is looked at only after them. The rock nodes share one asset, so
 * IsHeld(Rock) turns false only once the last of them has let it go. GatedPackage lets a test
 * decide when a load ends.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class StreamerTests : SceneTest
{
    [Fact]
    public void ANodeLoadsWithin42AndStaysUntilBeyond74()
    {
        var node = Register(0, 0);
        // The walk crosses both limits: 43 is too far to load, 42 loads, 74 keeps what is loaded
        // and 75 drops it. The second 43 shows that a dropped node must come within 42 again.
        foreach (var (x, resident) in new[] { (43, false), (42, true), (74, true), (75, false), (43, false) })
        {
            MoveTo(x, 0);
            Assert.Equal((x, resident, resident), (x, node.Instance != null, IsHeld(Rock)));
        }
    }

    [Fact]
    public void LoadsGoNearestFirstAndByIdAmongEquals()
    {
        var order = new List<float>();
        foreach (var x in new[] { 30, -5, 20, 5, 1, 25, 12, 9, 40, 2 })
            Register(x, 0).OnLoaded = (_, node) => order.Add(node.Position.X);
        MoveTo(0, 0, frames: 30);
        // The nodes at -5 and 5 are equally far from 0; -5 was registered first and has the
        // earlier id, so it loads first.
        Assert.Equal([1, 2, -5, 5, 9, 12, 20, 25, 30, 40], order);
    }

    [Fact]
    public void AfterAnyWalkTheNearNodesAreResidentAndTheFarOnesAreNot()
    {
        // The fixed seed makes each run take the same walk over the same nodes.
        var random = new Random(7);
        for (var i = 0; i < 300; i++)
            Register(random.Next(-300, 300), random.Next(-300, 300));

        var at = Vector2.Zero;
        for (var step = 0; step < 200; step++)
        {
            at = Vector2.Clamp(at + new Vector2(random.Next(-40, 40), random.Next(-40, 40)), new(-250), new(250));
            var settle = step % 4 == 0; // the other moves interrupt loads
            MoveTo(at.X, at.Y, settle ? 40 : 1);
            foreach (var node in Streamer.Nodes)
                if (settle && Vector2.Distance(node.Position.XZ, at) is var distance and (< 41 or > 75))
                    Assert.Equal(distance < 41, node.Instance != null);
        }
        // No node lies beyond x = 299, so the rock must be given up entirely; one reference leaked
        // by an interrupted load would keep it held.
        MoveTo(2000, 0, frames: 40);
        Assert.False(IsHeld(Rock));
    }

    [Fact]
    public void AMissingModelIsRemovedAndTheRestStillLoad()
    {
        // The eight failing nodes lie at the reference, nearer than the rock at 9, so they are
        // tried first. Their path is changed before any frame runs, in time for the load.
        for (var i = 0; i < 8; i++)
            Register(0, 0).AssetPath = "nowhere";
        var rock = Register(9, 0);
        MoveTo(0, 0);
        ExpectError("nowhere");
        Assert.NotNull(rock.Instance);
        Assert.Same(rock, Assert.Single(Streamer.Nodes));
    }

    [Fact]
    public void WalkingAmongResidentNodesAllocatesNothing()
    {
        for (var i = 0; i < 10; i++)
            Register(i, i);
        MoveTo(0, 0, frames: 30);
        // From x = -5 the farthest node, at (9, 9), is about 17 away, so neither move loads or
        // unloads anything. The second run is measured, which leaves out what only a first run
        // allocates.
        Assert.Equal(
            0,
            Allocation.OfSecondRun(() =>
            {
                MoveTo(5, 0, frames: 1);
                MoveTo(-5, 0, frames: 1);
            })
        );
    }

    [Fact]
    public void APooledInstanceComesBackVisibleAndTurnedAsItsAssetWas()
    {
        var turn = Quaternion.Euler(0, 90, 0);
        var asset = new Node("rock", active: false) { LocalRotation = turn };
        asset.AddComponent<MeshRenderer>();
        Assets.Put(Rock, asset);
        (Streamer.enableRendererDistanceCulling, Streamer.rendererDisableDistance) = (true, 50);
        var (first, second) = (Register(0, 0), Register(500, 0));
        MoveTo(0, 0);
        var instance = Assert.IsType<Node>(first.Instance);
        var renderer = Assert.Single(instance.GetComponents<MeshRenderer>());
        // 70 is beyond the renderer distance of 50 but within 74, so the node stays loaded with
        // its renderer off.
        MoveTo(70, 0);
        Assert.False(renderer.Enabled);

        // At 250 both nodes are out of range, so the first gives its instance back before the
        // second, at 500, asks for one.
        MoveTo(250, 0);
        MoveTo(500, 0);
        Assert.Same(instance, second.Instance);
        Assert.Equal((new Vector3(500, 0, 0), turn), (instance.Position, instance.LocalRotation));
        Assert.True(renderer.IsActiveAndEnabled);
    }

    [Fact]
    public void TheLocalPlayerTakesOverFromAStaleReference()
    {
        NewMySelf(x: 200).SetFootPosition(new(200, 0, 0));
        var beside = Register(200, 0);
        // A reference set by hand still counts after 20 frames, although the player stands at 200.
        // Within 15 more it is stale, and the player's own place brings the node into range.
        MoveTo(0, 0, frames: 20);
        Assert.Null(beside.Instance);
        Step(15);
        Assert.NotNull(beside.Instance);
    }

    [Fact]
    public void ALoadThatOutlivesItsWishGivesItsAssetBackAndFreesItsSlot()
    {
        var package = PackageManager.Mount(new GatedPackage(Consts.STR_DEFAULTPACKAGE));
        package.Put(Rock, new Node("rock", active: false));
        (Streamer.maxConcurrentLoads, Streamer.maxConcurrentLoadsBurst) = (1, 1);
        var node = Register(0, 0);
        MoveTo(0, 0, frames: 2);
        Assert.Equal(StreamState.Loading, node.State);
        // The load is still waiting at the gate, yet the node already counts as unloaded because
        // nobody wants it any more.
        MoveTo(200, 0, frames: 2);
        Assert.Equal(StreamState.Unloaded, node.State);

        package.Gate.SetResult();
        Step(4);
        Assert.Null(node.Instance);
        Assert.False(IsHeld(Rock));
        MoveTo(0, 0); // with one load allowed at a time, a slot still counted would keep it out
        Assert.NotNull(node.Instance);
    }

    [Theory]
    [InlineData(new[] { 1, 3, 2 })]
    [InlineData(new[] { 3, 1, 2 })]
    [InlineData(new[] { 2, 1, 3 })]
    [InlineData(new[] { 1, 2, 3 })]
    public void ANodeRegisteredTwiceIsRemovedOnceUnderEachId(int[] order)
    {
        var twice = Register(0, 0);
        // The first id is read before the second registration hands out another. In the orders
        // above, 1 and 3 are the two ids of the same node and 2 is the other node.
        var (firstId, other) = (twice.Id, Register(5, 0));
        var ids = new[] { firstId, other.Id, Streamer.Register(twice) };

        foreach (var removed in order)
            Assert.True(Streamer.Remove(ids[removed - 1]));
        Assert.Empty(Streamer.Nodes);
        Assert.All(ids, id => Assert.False(Streamer.Remove(id)));
    }

    [Fact]
    public void ANodeRemovedUnderOneOfItsTwoIdsIsNoLongerLoaded()
    {
        var twice = Register(0, 0);
        var firstId = twice.Id;
        Streamer.Register(twice);
        Assert.True(Streamer.Remove(firstId));

        MoveTo(0, 0);
        // The second id was not removed, yet a forced evaluation with the reference right on the
        // node must still not load it.
        Streamer.ForceEvaluate();
        Step(8);
        Assert.Equal((StreamState.Unloaded, null), (twice.State, twice.Instance));
    }

    [Fact]
    public void NodesRegisteredInOneFrameSeeTheirHolderWhereItFirstStoodInThatFrame()
    {
        var holder = new Node("Holder") { Position = new(100, 0, 0), LocalScale = new(2, 1, 1) };
        var first = Under(holder);
        holder.Position = new(300, 0, 0);
        var second = Under(holder);
        // The holder's scale of 2 applies to offset and radius: 100 + 1 * 2 = 102, and 10 * 2 =
        // 20. The second node gets the same place although the holder has moved to 300, until the
        // next frame gives 302.
        Assert.Equal((new Vector3(102, 0, 0), 20f), (first.SpatialWorldPosition, first.SpatialWorldRadius));
        Assert.Equal(first.SpatialWorldPosition, second.SpatialWorldPosition);

        Step();
        Assert.Equal(new Vector3(302, 0, 0), Under(holder).SpatialWorldPosition);

        StreamNode Under(Node holder)
        {
            var node = new StreamNode
            {
                AssetPath = Rock,
                Position = new(1, 0, 0),
                Scale = Vector3.One,
                Radius = 10,
                Holder = holder,
            };
            Streamer.Register(node);
            return node;
        }
    }

    private static StreamNode Register(float x, float z)
    {
        var node = new StreamNode
        {
            AssetPath = Rock,
            Position = new(x, 0, z),
            Radius = 10,
        };
        Streamer.Register(node);
        return node;
    }

    private void MoveTo(float x, float z, int frames = 8)
    {
        Streamer.SetReferencePosition(new(x, 0, z));
        Step(frames);
    }

    private sealed class GatedPackage(string name) : MemoryPackage(name)
    {
        public TaskCompletionSource Gate { get; } = new();

        public override async Task<AssetHandle> LoadAsync(string address, Type type, uint priority = 0)
        {
            // Once the gate is open it stays open, so later loads pass straight through.
            await Gate.Task;
            return Load(address, type);
        }
    }
}
