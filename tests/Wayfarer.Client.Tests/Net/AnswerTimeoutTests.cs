namespace Wayfarer.Client.Tests;

public sealed class AnswerTimeoutTests : EngineTest
{
    // The settings outlive the test.
    public override void Dispose()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");
        base.Dispose();
    }

    // A setting that is no positive number of seconds must not make every wait give up at once, nor throw.
    [Theory]
    [InlineData("", 30)]
    [InlineData("12", 12)]
    [InlineData("2.5", 2.5)]
    [InlineData("0", 30)]
    [InlineData("-4", 30)]
    [InlineData("NaN", 30)]
    [InlineData("1e300", 30)]
    [InlineData("soon", 30)]
    public void The_answer_time_limit_comes_from_the_settings_or_is_thirty_seconds(string setting, double seconds)
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), setting);
        Assert.Equal(TimeSpan.FromSeconds(seconds), CNetManager.AnswerTimeout);
    }
}
