/*
 * Checks how tasks, posted actions, after-update work and routines fit into the frame loop. Each
 * test starts some work, steps frames by hand and compares what ran, and in which order, with what
 * it expects. Asker records its calls in a static list, which its test clears before use. The last
 * test checks that the engine's shared state does not leak from one test into the next.
 */
using System.Collections;

namespace Wayfarer.Engine.Tests.Timing;

public sealed class TaskTests : EngineTest
{
    private sealed class Owner : Component;

    [Fact]
    public void AwaitRunsInlineWhileCachedAndResumesOnTheMainThread()
    {
        List<string> steps = [];
        var worker = new TaskCompletionSource();
        var task = Run();
        // An await on a finished task does not suspend, so the first step is recorded before Run
        // returns. The second await does suspend, and although a pool thread completes it, the
        // rest must run on the main thread.
        Assert.Equal(["cached"], steps);
        Task.Run(worker.SetResult).Forget();
        Finish(task);
        Assert.Equal(["cached", "main: True"], steps);

        async Task Run()
        {
            steps.Add(await Task.FromResult("cached"));
            await worker.Task;
            steps.Add($"main: {Dispatcher.IsMainThread}");
        }
    }

    [Fact]
    public void ActionPostedDuringAPassWaitsForTheNext()
    {
        var ran = false;
        // The inner action is posted while the first pass is running. If it joined that pass, an
        // action that posts itself again would keep the frame from ending.
        Dispatcher.Post(() => Dispatcher.Post(() => ran = true));
        Step();
        Assert.False(ran);
        Step();
        Assert.True(ran);
    }

    private sealed class Asker : Component
    {
        /// <summary>
        /// Shared by both components, so that the list shows their calls in one sequence.
        /// </summary>
        public static readonly List<string> Steps = [];
        public string Called = "";

        protected override void OnUpdate()
        {
            Steps.Add($"{Called} update");
            if (Called == "first")
                Frames.AfterUpdates(() => Steps.Add($"asked in an update, ran in frame {Clock.FrameCount}"));
        }

        protected override void OnLateUpdate()
        {
            Steps.Add($"{Called} late");
            if (Called == "second")
                Frames.AfterUpdates(() => Steps.Add($"asked in a late update, ran in frame {Clock.FrameCount}"));
        }
    }

    [Fact]
    public void WorkAskedForInAnUpdateRunsOnceAllHaveUpdatedAndBeforeTheLateUpdatesOfThatFrame()
    {
        Asker.Steps.Clear();
        new Node().AddComponent<Asker>().Called = "first";
        new Node().AddComponent<Asker>().Called = "second";
        Step();
        var frame = Clock.FrameCount;
        // Drops the first frame's entries, but the work asked for in its late update is still
        // queued and runs in the next frame, ahead of what that frame's update asks for.
        Asker.Steps.Clear();
        Step();
        Assert.Equal(
            [
                "first update",
                "second update",
                // Too late for the frame before, it waited for this one's updates.
                $"asked in a late update, ran in frame {frame + 1}",
                $"asked in an update, ran in frame {frame + 1}",
                "first late",
                "second late",
            ],
            Asker.Steps
        );
    }

    [Fact]
    public void RoutineStartsInsideTheCallAndDiesWithItsComponent()
    {
        var count = 0;
        var owner = new Node().AddComponent<Owner>();
        // Runs up to the first yield inside the call, making the count 1. Two frames bring it to
        // 3, and the frames after the destruction add nothing.
        owner.StartRoutine(Count());
        Assert.Equal(1, count);
        Step(2);
        owner.DestroyNow();
        Step(2);
        Assert.Equal(3, count);

        IEnumerator Count()
        {
            for (count++; ; count++)
                yield return null;
        }
    }

    public enum Ending
    {
        StoppedByCaller,
        StoppedFromInside,
        AllStopped,
        OwnerDestroyed,
        NodeDeactivated,
        InnerStepThrows,
    }

    [Theory]
    [InlineData(Ending.StoppedByCaller)]
    [InlineData(Ending.StoppedFromInside)]
    [InlineData(Ending.AllStopped)]
    [InlineData(Ending.OwnerDestroyed)]
    [InlineData(Ending.NodeDeactivated)]
    [InlineData(Ending.InnerStepThrows)]
    public void ARoutineEndedEarlyRunsTheFinallyBlocksOfItsIteratorsInnermostFirstAndOnlyOnce(Ending ending)
    {
        List<string> cleaned = [];
        var owner = new Node().AddComponent<Owner>();
        // Declared ahead of the call because Inner captures it in order to stop its own routine.
        Routine? routine = null;
        routine = owner.StartRoutine(Outer());
        Step();
        Assert.Empty(cleaned);

        // The two endings without a case here come from Inner itself, when it reaches its frame 2
        // during the steps below.
        switch (ending)
        {
            case Ending.StoppedByCaller:
                owner.StopRoutine(routine);
                break;
            case Ending.AllStopped:
                owner.StopAllRoutines();
                break;
            case Ending.OwnerDestroyed:
                owner.DestroyNow();
                break;
            case Ending.NodeDeactivated:
                owner.Node.SetActive(false);
                break;
        }
        Step(3);
        if (ending is Ending.InnerStepThrows)
            ExpectError("a step that fails");

        // Holds both the order and the count: a finally block run twice would add a third entry.
        Assert.Equal(["inner", "outer"], cleaned);
        Assert.True(routine.IsDone);

        IEnumerator Outer()
        {
            try
            {
                yield return Inner();
            }
            finally
            {
                cleaned.Add("outer");
            }
        }

        IEnumerator Inner()
        {
            try
            {
                for (var frame = 0; ; frame++)
                {
                    // The iterator is still running when it stops its routine, so it goes on to
                    // the yield below, and its finally block can run only after that.
                    if (frame == 2 && ending is Ending.StoppedFromInside)
                        routine!.Stop();
                    // The exception unwinds Inner by itself, but Outer is suspended at its yield,
                    // so the routine has to end it for its finally block to run.
                    if (frame == 2 && ending is Ending.InnerStepThrows)
                        throw new InvalidOperationException("a step that fails");
                    yield return null;
                }
            }
            finally
            {
                cleaned.Add("inner");
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachTestStartsFresh(int frames)
    {
        // Both cases check for a clean start and then leave a layer, a node and some frames
        // behind, so whichever runs second fails if anything survives.
        Assert.Equal((0, 0, -1), (Clock.FrameCount, Scenes.NodeCount, Layers.NameToLayer("Left")));
        Layers.Define(9, "Left");
        _ = new Node();
        Step(frames);
    }
}
