/*
 * Starts the update against a folder that does not exist, waits for the failure, clicks the retry
 * button and takes a second logged error as proof that the update ran again.
 */
namespace Wayfarer.Desktop.Tests.GameBoot;

public sealed class BootScreenTests : WindowTest
{
    [Fact]
    public void AFailedUpdateShowsAButtonThatTriesAgain()
    {
        BundleCrypto.Enabled = false;
        SecretStrings.Set(nameof(Consts.STR_RESOURCE_HOST), $"file://{DataFolder.PathOf("nowhere")}");
        var boot = UpdateSceneBootstrap.Start();
        StepUntil(() => boot.HasFailed);
        TakeScreenshot("boot-failure");

        Click(new Vector2(640, 120));

        StepUntil(() => Logged.Count(line => line.Level == LogLevel.Error) == 2);
        ExpectError("The update server cannot be reached");
    }
}
