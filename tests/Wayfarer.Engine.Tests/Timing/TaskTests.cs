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
        Dispatcher.Post(() => Dispatcher.Post(() => ran = true));
        Step();
        Assert.False(ran);
        Step();
        Assert.True(ran);
    }

    [Fact]
    public void RoutineStartsInsideTheCallAndDiesWithItsComponent()
    {
        var count = 0;
        var owner = new Node().AddComponent<Owner>();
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

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void EachTestStartsFresh(int frames)
    {
        Assert.Equal((0, 0, -1), (Clock.FrameCount, Scenes.NodeCount, Layers.NameToLayer("Left")));
        Layers.Define(9, "Left");
        _ = new Node();
        Step(frames);
    }
}
