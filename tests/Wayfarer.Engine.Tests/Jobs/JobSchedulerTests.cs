/*
 * Checks the order, the allocations and the failure handling of chained jobs. The tests schedule
 * small array jobs, pass each handle on as the next job's dependency, and read the arrays only
 * after Complete on the last one.
 */
namespace Wayfarer.Engine.Tests.Jobs;

public class JobSchedulerTests : EngineTest
{
    [Fact]
    public void AChainRunsEachIndexOnceAndInOrderAndAllocatesNothingOnceWarm()
    {
        var values = new int[1003];
        var total = new long[1];
        long leastAllocated = long.MaxValue;
        for (int round = 0; round < 300; round++)
        {
            Array.Clear(values);
            long before = GC.GetAllocatedBytesForCurrentThread();
            var first = JobScheduler.ScheduleParallel(new AppendDigit(values, 1), values.Length, 8);
            var empty = JobScheduler.ScheduleParallel(new AppendDigit(values, 9), 0, 8, first);
            var second = JobScheduler.ScheduleParallel(new AppendDigit(values, 2), values.Length, 4, empty);
            JobScheduler.Schedule(new Sum(values, total), second).Complete();
            // The least of 300 rounds is kept, so early rounds may allocate while pools fill. Only
            // this thread's bytes are counted.
            leastAllocated = Math.Min(leastAllocated, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.True(first.IsCompleted);
            // Appending 1 and then 2 makes 12 in each slot. The reverse order would give 21, and a
            // run of the empty job a third digit.
            Assert.Equal(12 * 1003, total[0]);
        }
        Assert.Equal(0, leastAllocated);
    }

    [Fact]
    public void AFailingJobIsLoggedAndItsFollowersStillRun()
    {
        var values = new int[4];

        // A default Sum holds null arrays, so it throws on its first write. The follower still
        // turns 0 into 7.
        var broken = JobScheduler.Schedule(default(Sum));
        JobScheduler.ScheduleParallel(new AppendDigit(values, 7), 4, 1, broken).Complete();

        Assert.Equal([7, 7, 7, 7], values);
        ExpectError("NullReferenceException");
    }

    private readonly struct AppendDigit(int[] values, int digit) : IParallelJob
    {
        public void Execute(int index) => values[index] = values[index] * 10 + digit;
    }

    private readonly struct Sum(int[] values, long[] total) : IJob
    {
        public void Execute()
        {
            total[0] = 0;
            foreach (int value in values)
                total[0] += value;
        }
    }
}
