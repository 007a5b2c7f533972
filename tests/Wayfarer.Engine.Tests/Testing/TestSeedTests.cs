/*
 * Checks how a test's random seed is read from an environment variable: a number that fits 32 bits
 * is used and named in the replay message, and anything else gives way to a fresh draw. Each case
 * uses a variable with a unique name, because the environment is shared by the whole process, and
 * removes it in a finally block.
 */
namespace Wayfarer.Engine.Tests.Testing;

public sealed class TestSeedTests
{
    [Theory]
    [InlineData("123", 123)]
    [InlineData("-7", -7)]
    // Written unsigned, as a seed printed by another tool may be: the same 32 bits.
    [InlineData("4294967295", -1)]
    [InlineData(" 2147483648", int.MinValue)]
    public void A_given_seed_is_replayed_and_named_in_the_message(string given, int seed)
    {
        var variable = $"WAYFARER_SEED_TEST_{Guid.NewGuid():N}";
        Environment.SetEnvironmentVariable(variable, given);
        try
        {
            var read = TestSeed.Read(variable);
            Assert.Equal(seed, read.Value);
            Assert.Equal(new Random(seed).Next(), read.NewRandom().Next());
            Assert.Equal($"seed {seed} ({variable}={seed} replays it)", $"{read}");
            // The message's own form replays the run.
            Environment.SetEnvironmentVariable(variable, $"{read.Value}");
            Assert.Equal(seed, TestSeed.Read(variable).Value);
            // A seed kept as a case stands whatever the variable says.
            Assert.Equal($"seed 5 ({variable}=5 replays it)", $"{TestSeed.Read(variable, known: 5)}");
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }

    /// <summary>
    /// 4294967296 is 2^32, one more than 32 bits can hold, so it counts as no seed, just like a
    /// word or a missing value.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("4294967296")]
    public void Without_a_seed_that_fits_each_run_draws_a_fresh_one(string? given)
    {
        var variable = $"WAYFARER_SEED_TEST_{Guid.NewGuid():N}";
        Environment.SetEnvironmentVariable(variable, given);
        try
        {
            // Two draws may agree by chance, so the case fails only when all eight are the same.
            var seeds = Enumerable.Range(0, 8).Select(_ => TestSeed.Read(variable).Value).ToHashSet();
            Assert.True(seeds.Count > 1, $"Eight reads of '{given}' drew {string.Join(", ", seeds)}.");
        }
        finally
        {
            Environment.SetEnvironmentVariable(variable, null);
        }
    }
}
