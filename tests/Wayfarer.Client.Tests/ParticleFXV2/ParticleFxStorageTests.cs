namespace Wayfarer.Client.Tests.ParticleFXV2;

public sealed class ParticleFxStorageTests : ClientTest
{
    [Fact]
    public void Each_record_pool_names_its_element_when_a_request_is_too_large()
    {
        var data = new ParticleFxSimulationData(64, 1);

        Assert.False(data.AffectorPool.TryAllocateRange(513, out _));
        Assert.False(data.CurveRangePool.TryAllocateRange(513, out _));
        Assert.False(data.CurveKeyPool.TryAllocateRange(513, out _));

        ExpectError("[ParticleFxBlobPool<ParticleFxAffectorDef>] requestedCount=513 超过最大 size class 512");
        ExpectError("[ParticleFxBlobPool<int2>] requestedCount=513 超过最大 size class 512");
        ExpectError("[ParticleFxBlobPool<ParticleFxCurveKey>] requestedCount=513 超过最大 size class 512");
    }

    [Fact]
    public void The_arena_serves_a_request_of_nothing_from_its_smallest_class_and_a_failure_starts_at_minus_1()
    {
        var arena = new ParticleFxNativePool(96);
        Assert.True(arena.TryAllocateRange(0, out var smallest));
        Assert.True(arena.TryAllocateRange(64, out var rest));
        Assert.False(arena.TryAllocateRange(1, out var exhausted));
        Assert.False(arena.TryAllocateRange(4097, out var tooLarge));
        Assert.Equal(
            (new ParticleFxRange(0, 32), new ParticleFxRange(32, 64), 2),
            (smallest, rest, arena.LiveRangeCount)
        );
        Assert.Equal((new ParticleFxRange(-1, 0), new ParticleFxRange(-1, 0)), (exhausted, tooLarge));
        ExpectError(
            "[ParticleFxNativePool] 主 arena 容量耗尽：bumpHead=96 need=32 cap=96。请扩大 ParticleFxRuntimeSettings.maxTotalParticles 或检查泄露。"
        );
        ExpectError(
            "[ParticleFxNativePool] requestedCapacity=4097 超过最大 size class 4096。请把 emitter maxParticles 拆分或扩展 size class 表。"
        );

        var records = new ParticleFxBlobPool<int>(8);
        Assert.True(records.TryAllocateRange(0, out var nothing));
        Assert.False(records.TryAllocateRange(16, out var failed));
        Assert.Equal(
            (new ParticleFxRange(0, 0), new ParticleFxRange(-1, 0), 0),
            (nothing, failed, records.LiveRangeCount)
        );
        ExpectError("[ParticleFxBlobPool<Int32>] 容量耗尽：bump=0 need=16 cap=8");
    }
}
