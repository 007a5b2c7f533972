namespace Wayfarer.Client.Tests;

public sealed class AnswerTimeoutTests : EngineTest
{
    // The settings outlive the test.
    public override void Dispose()
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), "");
        base.Dispose();
    }

    // A setting that is no positive number of seconds must not make every wait give up at once, nor throw; one too
    // short for any server to answer in is raised to a second, and the log says so.
    [Theory]
    [InlineData("", 30, false)]
    [InlineData("12", 12, false)]
    [InlineData("2.5", 2.5, false)]
    [InlineData("1", 1, false)]
    [InlineData("0.5", 1, true)]
    [InlineData("5e-324", 1, true)]
    [InlineData("0", 30, false)]
    [InlineData("-4", 30, false)]
    [InlineData("NaN", 30, false)]
    [InlineData("1e300", 30, false)]
    [InlineData("soon", 30, false)]
    public void The_answer_time_limit_comes_from_the_settings_at_least_a_second_or_is_thirty_seconds(
        string setting,
        double seconds,
        bool raised
    )
    {
        SecretStrings.Set(nameof(Consts.STR_SERVER_ANSWER_SECONDS), setting);
        Assert.Equal(TimeSpan.FromSeconds(seconds), CNetManager.AnswerTimeout);
        Assert.Equal(TimeSpan.FromSeconds(seconds), CNetManager.AnswerTimeout);

        string[] warned = raised ? [$"[NetManager] STR_SERVER_ANSWER_SECONDS of {setting} is raised to 1 s."] : [];
        Assert.Equal(warned, Logged.Where(line => line.Level == LogLevel.Warning).Select(line => line.Text));
    }
}
