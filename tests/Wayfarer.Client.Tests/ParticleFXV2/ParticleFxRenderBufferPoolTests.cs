/*
 * Checks how the pool turns a requested count into a bucket, and that a count past the largest
 * bucket yields null, capacity 0 and index -1.
 */
namespace Wayfarer.Client.Tests.ParticleFXV2;

public sealed class ParticleFxRenderBufferPoolTests : ClientTest
{
    /// <summary>
    /// Negative and zero counts still get 256 slots, 257 moves on to 1024, and 131072 is the last
    /// count that fits.
    /// </summary>
    [Theory]
    [InlineData(-5, 256)]
    [InlineData(0, 256)]
    [InlineData(257, 1024)]
    [InlineData(131072, 131072)]
    public void A_request_is_rounded_up_to_its_bucket_and_reports_that_size(int requested, int expected)
    {
        using var pool = new ParticleFxRenderBufferPool();

        var buffer = pool.AcquireParticleBuffer(requested, out var allocated);

        Assert.Equal(expected, allocated);
        Assert.Equal(expected, buffer?.Count);
    }

    [Fact]
    public void A_request_above_the_largest_bucket_gets_nothing_and_no_capacity()
    {
        using var pool = new ParticleFxRenderBufferPool();

        var buffer = pool.AcquireParticleBuffer(131073, out var allocated);

        ExpectError("requested 131073 > largest bucket 131072");
        Assert.Null(buffer);
        Assert.Equal(0, allocated);
        Assert.Equal(-1, ParticleFxRenderBufferPool.FindBucketIndex(131073));
        // Args buffers have a separate ladder: 5 lands at index 2, while 4097 is past its end.
        Assert.Equal(
            (2, -1),
            (ParticleFxRenderBufferPool.FindArgsBucketIndex(5), ParticleFxRenderBufferPool.FindArgsBucketIndex(4097))
        );
    }
}
