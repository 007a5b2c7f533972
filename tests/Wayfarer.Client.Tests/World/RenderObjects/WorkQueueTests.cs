/*
 * Checks the order in which SequentialWorkComponent runs waiting jobs, and what cancellation,
 * failure and destruction do to them. The nested Queue only forwards to the inherited methods, and
 * jobs made by Note write their names into _ran, which each test compares with the expected order.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class WorkQueueTests : EngineTest
{
    private readonly List<string> _ran = [];

    [Fact]
    public void KeysDecideWhichWaitingJobsRunAndWhere()
    {
        var queue = new Node().AddComponent<Queue>();
        queue.InOrder("slow", () => Frames.Next());
        queue.Replace("a", Note("a1"));
        queue.Latest("b", Note("b1"));
        queue.InOrder("c", Note("c1"));
        queue.InOrder("c", Note("c2"));
        queue.InOrder("d", Note("d1"));
        // While slow runs, a2 takes the place of a1, b2 drops b1 and goes to the end, and d2 drops
        // d1 and goes to the front. The job queued after Finally never runs.
        queue.Replace("a", Note("a2"));
        queue.Latest("b", Note("b2"));
        queue.Front("d", _ => Note("d2")());
        queue.Finally(Note("end"));
        queue.InOrder("late", Note("late"));

        Step();
        Assert.Empty(_ran);
        Step();
        Assert.Equal(["d2", "a2", "c1", "c2", "b2", "end"], _ran);
    }

    [Fact]
    public void ACancelledJobEndsQuietlyAndAFailingOneStopsNothing()
    {
        var queue = new Node().AddComponent<Queue>();
        // This job ends only through its token, which the second skill request cancels.
        queue.Front("skill", token => Frames.Until(() => false, token));
        queue.InOrder("broken", () => throw new InvalidOperationException());
        queue.InOrder("next", Note("next"));
        queue.Front("skill", _ => Note("skill")());

        Step();
        Assert.Equal(["skill"], _ran);
        Step();
        Assert.Equal(["skill", "next"], _ran);
        ExpectError("broken");
    }

    [Fact]
    public void DestructionDropsWaitingJobsAndRunsTheLastJobOnce()
    {
        var queue = new Node().AddComponent<Queue>();
        queue.InOrder("slow", () => Frames.Skip(2));
        queue.InOrder("dropped", Note("dropped"));
        queue.Finally(Note("end"));
        // Destroyed while slow is still running: the waiting job is dropped, but the last job
        // still runs, once.
        queue.Node.DestroyNow();
        Step(5);
        Assert.Equal(["end"], _ran);
    }

    private Func<Task> Note(string name) =>
        () =>
        {
            _ran.Add(name);
            return Task.CompletedTask;
        };

    private sealed class Queue : SequentialWorkComponent
    {
        public void InOrder(string key, Func<Task> job) => EnqueueInOrder(key, job);

        public void Replace(string key, Func<Task> job) => EnqueueReplace(key, job);

        public void Latest(string key, Func<Task> job) => EnqueueLatest(key, job);

        public void Front(string key, Func<CancellationToken, Task> job) => EnqueueReplaceFront(key, job);

        public void Finally(Func<Task> job) => SetDestroyTask(job);
    }
}
