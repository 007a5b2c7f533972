/*
 * Gives rendering tests a camera, a way to place coloured meshes and a way to compare a
 * screenshot's colours at world positions.
 */
namespace Wayfarer.Desktop.Tests.Rendering;

/// <summary>A small window with a camera five units before the origin, on a black background.</summary>
public abstract class RenderTest : WindowTest
{
    protected RenderTest()
        : this(480, 270) { }

    protected RenderTest(int width, int height)
        : base(width, height)
    {
        Camera = new Node("camera") { Position = new(0, 0, -5) }.AddComponent<Camera>();
        Camera.Clear = CameraClear.SolidColor;
        Camera.BackgroundColor = Color.Black;
    }

    protected Camera Camera { get; }

    public override void Dispose()
    {
        // Read the error while the window still exists, but assert only after the base has cleaned
        // up, so that a failure can't skip the cleanup.
        var error = Host.Gl.GetError();
        base.Dispose();
        Assert.Equal(Silk.NET.OpenGL.GLEnum.NoError, error);
    }

    protected static MeshRenderer Place(
        Mesh mesh,
        Color color,
        Vector3 position = default,
        string shader = Shader.Unlit
    )
    {
        var renderer = new Node { Position = position }.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(shader) { Color = color };
        return renderer;
    }

    /// <summary>
    /// Alpha is ignored. The limit holds for the three channels together: a grey off by 0.02 in
    /// each (0.035) passes, one off by 0.03 (0.052) fails.
    /// </summary>
    protected static void AssertColor(Color expected, Color actual) =>
        Assert.True(
            Vector3.Distance(expected.ToVector().AsVector3(), actual.ToVector().AsVector3()) < 0.04f,
            $"Expected {expected}, saw {actual}"
        );

    /// <summary>
    /// Projects with the camera as it stands now, so it must not move between the screenshot and
    /// this call.
    /// </summary>
    protected Color At(Screenshot picture, Vector3 world) =>
        picture[Camera.WorldToScreenPoint(world).AsVector4().AsVector2()];
}
