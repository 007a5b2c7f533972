/*
 * Checks that a joystick built from a layout takes as its uiCamera the camera whose culling mask
 * holds the UI layer, although a main camera drawing all the other layers was added first.
 */
namespace Wayfarer.Client.Tests.UI;

public class JoystickCameraTests : ClientTest
{
    [Fact]
    public void TheStickTakesTheCameraThatDrawsTheUI()
    {
        new Node("Camera").AddComponent(new Camera { IsMain = true, CullingMask = ~(1 << Layers.UI) });
        var uiCamera = new Node("UI Camera").AddComponent(new Camera { CullingMask = 1 << Layers.UI });
        ShowWindow(
            $"<Window Type='{Consts.STR_WIDGET_VIRTUALJOYCONTROLLER}' Name='Stick'>"
                + "<Property Name='AbsoluteSize' Value='w:200 h:200'/></Window>"
        );
        Assert.Same(uiCamera, WidgetNamed<WidgetVirtualJoyController>("Stick").uiCamera);
    }
}
