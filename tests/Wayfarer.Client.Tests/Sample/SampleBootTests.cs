namespace Wayfarer.Client.Tests.Sample;

/// <summary>The start of the executable, from the boot screen to the login window.</summary>
public sealed class SampleBootTests : SampleGameTest
{
    // A frame with neither would show the bare sky of the game's empty scene.
    [Fact]
    public void Every_frame_from_the_start_to_the_login_window_shows_the_boot_screen_or_a_window()
    {
        var bare = new List<int>();
        Game.Start(() =>
        {
            var boot = Scenes.FindNode(nameof(BootScreen)).Live()?.ActiveInHierarchy == true;
            if (!boot && UIWindowMng.GetMe().Live()?.IsAnyWindowShown() != true)
                bare.Add(Clock.FrameCount);
        });

        Assert.Empty(bare);
        StepUntil(() => Scenes.FindNode(nameof(BootScreen)).Live() is null);
    }
}
