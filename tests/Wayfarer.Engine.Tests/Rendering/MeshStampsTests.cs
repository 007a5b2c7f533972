namespace Wayfarer.Engine.Tests.Rendering;

public sealed class MeshStampsTests
{
    // Meshes are made on loading threads while the main thread reads their stamps and the collector's thread gives
    // back the slots of those gone: no reader may miss a chunk that the list of them grew by meanwhile.
    [Fact]
    public async Task Stamps_read_on_one_thread_while_others_take_and_give_slots_are_always_found()
    {
        var taken = new System.Collections.Concurrent.ConcurrentQueue<int>();
        var done = false;
        var faults = new System.Collections.Concurrent.ConcurrentBag<Exception>();
        var makers = Enumerable
            .Range(0, 3)
            .Select(_ =>
                Task.Run(() =>
                {
                    try
                    {
                        for (var made = 0; made < 20_000; made++)
                        {
                            var slot = MeshStamps.Take();
                            taken.Enqueue(slot);
                            if (made % 3 == 0 && taken.TryDequeue(out var gone))
                                MeshStamps.Give(gone);
                        }
                    }
                    catch (Exception fault)
                    {
                        faults.Add(fault);
                    }
                })
            )
            .ToArray();
        var reader = Task.Run(() =>
        {
            try
            {
                while (!Volatile.Read(ref done))
                    foreach (var slot in taken.Take(64))
                        MeshStamps.Bump(slot);
            }
            catch (Exception fault)
            {
                faults.Add(fault);
            }
        });
        await Task.WhenAll(makers);
        Volatile.Write(ref done, true);
        await reader;
        Assert.Empty(faults);
        // Each slot's stamp moves as it is bumped, whichever thread made its chunk.
        Assert.True(taken.TryPeek(out var any));
        var before = MeshStamps.Of(any);
        MeshStamps.Bump(any);
        Assert.Equal(before + 1, MeshStamps.Of(any));
    }

    // The collector's thread gives back the slots of those gone, where a throw ends the program: the slot of one whose
    // making failed before it took one, or any never taken, is let be.
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void A_slot_never_taken_is_given_back_without_a_fault(int slot)
    {
        MeshStamps.Give(slot);
        var next = MeshStamps.Take();
        Assert.True(next >= 0);
        MeshStamps.Give(next);
    }
}
