/*
 * Builds the mesh of a partly shown image. BuildFilled adds nothing at zero and a fan for a
 * partial radial fill. Otherwise it adds one quad, cut by FilledPart alike in position and
 * texture, so the picture is cropped and not squeezed.
 */
namespace Wayfarer.Engine.Canvas;

public partial class UIImage
{
    private void BuildFilled(MeshBuilder mesh, Rect rect, Rect uv)
    {
        if (FillAmount <= 0)
            return;
        if (FillMethod == FillMethod.Radial && FillAmount < 1)
            BuildRadial(mesh, rect, uv);
        else
            mesh.AddQuad(FilledPart(rect), Color, FilledPart(uv));
    }

    private Rect FilledPart(Rect whole)
    {
        var skipped = FillOrigin == 1 ? 1 - FillAmount : 0;
        // A full radial fill takes the second branch, where an amount of 1 gives the whole
        // rectangle.
        return FillMethod == FillMethod.Horizontal
            ? new Rect(whole.X + whole.Width * skipped, whole.Y, whole.Width * FillAmount, whole.Height)
            : new Rect(whole.X, whole.Y + whole.Height * skipped, whole.Width, whole.Height * FillAmount);
    }

    /// <summary>A fan from the centre with a spoke every eighth of a turn, so that one meets each corner.</summary>
    private void BuildRadial(MeshBuilder mesh, Rect rect, Rect uv)
    {
        mesh.AddVertex(rect.Center, Color, uv.Center);
        var start = (FillOrigin - 1) / 4f;
        // An amount of 0.3 gives spokes at 0, 0.125, 0.25 and 0.3 of a turn.
        var spokes = (int)MathF.Ceiling(FillAmount * 8);
        for (var spoke = 0; spoke <= spokes; spoke++)
        {
            var turn = Math.Min(spoke / 8f, FillAmount);
            var (sin, cos) = MathF.SinCos(MathF.Tau * (start + (FillClockwise ? -turn : turn)));
            // Stretches the direction to the edge of a unit square: at 45 degrees, 0.707 / 1.414
            // reaches the corner at 0.5.
            var rim = new Vector2(cos, sin) / (2 * Math.Max(Math.Abs(cos), Math.Abs(sin)));
            mesh.AddVertex(rect.Center + rim * rect.Size, Color, uv.Center + rim * uv.Size);
            if (spoke > 0)
                mesh.AddTriangle(0, spoke, spoke + 1);
        }
    }
}
