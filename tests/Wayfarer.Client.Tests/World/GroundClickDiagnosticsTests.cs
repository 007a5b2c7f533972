/*
 * Plays a tap on the ground and then one on the panel's own Freeze button, and checks that the
 * frozen report judges the ground tap. Each touch is fed in, stepped and only then recorded.
 */
namespace Wayfarer.Client.Tests.World;

public sealed class GroundClickDiagnosticsTests : ClientTest
{
    private void Touch(Vector2 position, TouchPhase phase)
    {
        InputFeed.Touch(0, position, phase);
        Step();
        GroundClickDiagnostics.RecordTouches();
    }

    [Fact]
    public void FreezingOnThePanelReportsTheTouchBeforeIt()
    {
        GroundClickDiagnostics.OpenPanel();
        Step();
        Touch(new(300, 100), TouchPhase.Began);
        GroundClickDiagnostics.RecordMouseDown();
        Touch(new(303, 104), TouchPhase.Ended);

        var freeze = Scenes.FindNode("Freeze")?.Rect?.ScreenRect.Center ?? default;
        Assert.True(GroundClickDiagnostics.IsPointerOverPanel(freeze));
        Touch(freeze, TouchPhase.Began);
        Touch(freeze, TouchPhase.Ended);

        var report = Scenes.FindNode("ReportText")?.GetComponent<TextLabel>()?.Text;
        Assert.False(GroundClickDiagnostics.IsCollecting);
        Assert.Contains("自动判定：生成了鼠标按下但没有 LBUP", report);
        // The first tap goes from (300, 100) to (303, 104), hence 5.0. Its D- is a mouse down with
        // no up, which the verdict names.
        Assert.EndsWith(
            "#2 panel=1 ui=1 move=0.0 mouse=-- cmd=NULL packet=0\n#1 panel=0 ui=0 move=5.0 mouse=D- cmd=NULL packet=0\n",
            report
        );
    }
}
