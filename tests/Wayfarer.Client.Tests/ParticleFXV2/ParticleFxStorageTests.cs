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
}
