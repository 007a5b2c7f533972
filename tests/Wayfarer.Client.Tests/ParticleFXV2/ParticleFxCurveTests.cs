/*
 * Builds small curves from time and value pairs and samples them with SampleManaged between,
 * outside and exactly on their keys.
 */
namespace Wayfarer.Client.Tests.ParticleFXV2;

public sealed class ParticleFxCurveTests
{
    private static ParticleFxCurveBlob Curve(params (float Time, float Value)[] keys) =>
        new() { keys = [.. keys.Select(key => new ParticleFxCurveKey { time = key.Time, value = new(key.Value) })] };

    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(-1, 0)]
    [InlineData(3, 2)]
    public void A_curve_is_linear_between_its_keys_and_flat_outside_them(float t, float expected) =>
        Assert.Equal(new Vector4(expected), Curve((0, 0), (1, 2)).SampleManaged(t));

    [Fact]
    public void At_a_jump_the_later_of_two_keys_at_one_time_counts()
    {
        // Both keys at time 1 matter: 0.99 lies on the flat stretch at 0, exactly 1 reads the
        // later key's 5.
        var step = Curve((0, 0), (1, 0), (1, 5), (2, 5));

        Assert.Equal(new Vector4(5), step.SampleManaged(1));
        Assert.Equal(new Vector4(0), step.SampleManaged(0.99f));
        Assert.Equal(Vector4.Zero, new ParticleFxCurveBlob().SampleManaged(1));
    }
}
