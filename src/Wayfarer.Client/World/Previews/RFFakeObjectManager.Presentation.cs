/*
 * Keeps a layout for each preview that maps its framed view onto part of the texture.
 * SetUIPresentation only stores the values: the aspect and rectangle take effect when
 * ResetFakeNodeCamera next runs, and the size when the texture is next checked.
 * ClearUIPresentation drops the layout and gives the camera its normal projection back.
 */
namespace Wayfarer.Client.World;

public sealed partial class RFFakeObjectManager
{
    /// <summary>Makes the framed view land in a rectangle of the texture, given in units of the texture.</summary>
    public void SetUIPresentation(
        string? szObjName,
        float framingAspect,
        Rect logicalViewportRect,
        int renderTextureWidth,
        int renderTextureHeight
    )
    {
        // Math.Clamp lets NaN through, so values that are not finite are replaced first.
        static float Limit(float value, float min, float max, float fallback) =>
            float.IsFinite(value) ? Math.Clamp(value, min, max) : fallback;

        if (GetFakeObject(szObjName) is not { } preview)
            return;
        var (x, y, width, height) = logicalViewportRect;
        preview.fUIFramingAspect = Limit(framingAspect, 0.05f, 20, 1);
        preview.rUILogicalViewportRect = new(
            Limit(x, -8, 8, 0),
            Limit(y, -8, 8, 0),
            Limit(width, 0.0001f, 8, 1),
            Limit(height, 0.0001f, 8, 1)
        );
        // Zero in either dimension makes ResolveRenderTextureSize use the profile's size for both.
        preview.nUIRenderTextureWidth = Math.Max(renderTextureWidth, 0);
        preview.nUIRenderTextureHeight = Math.Max(renderTextureHeight, 0);
        preview.bUIPresentationConfigured = true;
    }

    public void ClearUIPresentation(string? szObjName)
    {
        if (GetFakeObject(szObjName) is not { bUIPresentationConfigured: true } preview)
            return;
        preview.bUIPresentationConfigured = false;
        preview.nUIRenderTextureWidth = preview.nUIRenderTextureHeight = 0;
        preview.rUILogicalViewportRect = FakeObject.WholeTexture;
        preview.pCamera.Live()?.ResetProjectionMatrix();
    }

    private static void PrepareUIPresentationForCameraReset(FakeObject preview, Camera camera)
    {
        if (!preview.bUIPresentationConfigured)
            return;
        // The later step multiplies the current matrix, so without this reset each framing would
        // shrink and shift the view again.
        camera.ResetProjectionMatrix();
        camera.Aspect = preview.fUIFramingAspect;
    }

    private static void ApplyUIPresentationAfterCameraReset(FakeObject preview, Camera camera)
    {
        if (!preview.bUIPresentationConfigured)
            return;
        var (x, y, width, height) = preview.rUILogicalViewportRect;
        // Works in clip space, which runs from -1 to 1. With x 0.25 and width 0.5 the scale is 0.5
        // and the shift 0, so the view covers -0.5 to 0.5, which is 0.25 to 0.75 of the texture.
        camera.ProjectionMatrix *=
            Matrix4x4.CreateScale(width, height, 1)
            * Matrix4x4.CreateTranslation(2 * x + width - 1, 2 * y + height - 1, 0);
    }
}
