/*
 * Draws a striped texture squeezed in one direction and measures how much of the stripes survives
 * with anisotropic filtering off and on.
 */
namespace Wayfarer.Desktop.Tests.Rendering;

public sealed class TextureFilteringTests : RenderTest
{
    [Fact]
    public void Anisotropic_filtering_keeps_stripes_that_mip_maps_blur_where_the_device_filters_so()
    {
        const int Size = 256;
        var stripes = new Texture2D(Size, Size, mipmaps: true);
        // Columns 0 to 7 are white, 8 to 15 black and so on, which makes 32 upright stripes.
        stripes.SetPixels([
            .. Enumerable
                .Range(0, Size * Size)
                .Select(i => (Color32)(i % Size / 8 % 2 == 0 ? Color.White : Color.Black)),
        ]);
        var quad = Place(Primitives.Quad, Color.White);
        quad.Material!.MainTexture = stripes;
        // Thirty times wider than high: the squeezed height picks a small mip level, which
        // averages the stripes across the width to grey.
        quad.Node.LocalScale = new(6, 0.2f, 1);

        Assert.InRange(Contrast(anisotropic: false), 0, 0.2f);
        // A software rasterizer leaves the setting without effect: it would cost seconds a frame.
        if (Host.Renderer.FiltersAnisotropically)
            Assert.InRange(Contrast(anisotropic: true), 0.5f, 1);
        else
            Assert.InRange(Contrast(anisotropic: true), 0, 0.2f);

        // The spread of red along the row is near 1 for clear stripes and near 0 for an even grey.
        float Contrast(bool anisotropic)
        {
            RenderQuality.AnisotropicFiltering = anisotropic;
            Step(2);
            var picture = TakeScreenshot();
            float[] row = [.. Enumerable.Range(0, 50).Select(i => At(picture, new(i / 50f, 0, 0)).R)];
            return row.Max() - row.Min();
        }
    }
}
