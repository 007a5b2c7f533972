/*
 * Turns the arranged characters of a label into quads. BuildMesh draws in layers, marks first,
 * then outlines, then faces with their rules, because later quads cover earlier ones. Glyphs,
 * marks and rules share the mesh passed in, while sprites go to one builder per texture, exposed
 * through ExtraMeshes. Those builders outlive a build, so they are emptied before anything is
 * added.
 */
using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Text;

public partial class TextLabel
{
    private const float ItalicSlant = 0.22f;
    private const float RuleThickness = 0.055f;
    private const float UnderlineHeight = -0.16f;
    private const float StrikeHeight = 0.28f;

    // Changes of the distance field's value, whose whole range is a third of an em.
    private const float BoldGrowth = 0.06f;
    private const float DilateGrowth = 0.1f;
    private const float OutlineGrowth = 0.7f;
    private const float OutermostEdge = 0.1f;

    private List<(Texture Texture, MeshBuilder Mesh)>? _spriteMeshes;

    /// <summary>
    /// The span is empty while the list is null, so callers need no check.
    /// </summary>
    internal override ReadOnlySpan<(Texture Texture, MeshBuilder Mesh)> ExtraMeshes =>
        CollectionsMarshal.AsSpan(_spriteMeshes);

    protected override void BuildMesh(MeshBuilder mesh)
    {
        foreach (var (_, sprites) in ExtraMeshes)
            sprites.Clear();

        var characters = Layout.Characters;
        foreach (ref readonly var character in characters)
        {
            if (character.Style.Mark is { } mark)
                mesh.AddQuad(character.Bounds, Faded(mark, character), default);
        }

        // Outlines go under all faces, or each would cut into the letter before it.
        if (OutlineWidth > 0)
        {
            // The outline takes the face's final alpha as its opacity, so both fade together.
            foreach (ref readonly var character in characters)
                AddGlyph(
                    mesh,
                    character,
                    Faded(OutlineColor, character, ColorOf(character).A),
                    OutlineWidth * OutlineGrowth
                );
        }

        foreach (ref readonly var character in characters)
        {
            if (character.Sprite is { } sprite)
                AddSprite(character, sprite);
            AddGlyph(mesh, character, ColorOf(character), 0);
            AddRule(mesh, character, FontStyle.Underline, UnderlineHeight);
            AddRule(mesh, character, FontStyle.Strikethrough, StrikeHeight);
        }
    }

    /// <summary>
    /// The label's colour is made opaque first because Faded applies its alpha; otherwise an
    /// opacity of 0.5 would count twice and give 0.25.
    /// </summary>
    private Color32 ColorOf(in TextCharacter character) =>
        Faded(character.Style.Color ?? (Color32)(Color with { A = 1 }), character);

    /// <summary>
    /// Without a given opacity, the label's alpha and the run's are multiplied: a colour alpha of
    /// 200, a label at 0.5 and a run at 255 give 100.
    /// </summary>
    private Color32 Faded(Color32 color, in TextCharacter character, byte? opacity = null) =>
        color with
        {
            A = (byte)MathF.Round(color.A * (opacity ?? Scalar.Clamp01(Color.A) * character.Style.Alpha) / 255),
        };

    private void AddGlyph(MeshBuilder mesh, in TextCharacter character, Color32 color, float growth)
    {
        if (character.Glyph.Typeface is null || character.IsBlank)
            return;

        var image = GlyphAtlas.ImageOf(character.Glyph);
        var (size, style) = (character.Style.Size, character.Style.Font);
        growth += FaceDilate * DilateGrowth + ((style & FontStyle.Bold) != 0 ? BoldGrowth : 0);
        mesh.AddQuad(new Rect(character.Origin + image.Quad.Min * size, image.Quad.Size * size), color, image.Texels);
        foreach (ref var vertex in mesh.Vertices[^4..])
        {
            // A lower edge gives thicker strokes: an outline width of 0.15 adds 0.105, which moves
            // the edge from 0.5 to 0.395.
            vertex.GlyphEdge = Math.Max(0.5f - growth, OutermostEdge);
            if ((style & FontStyle.Italic) != 0)
                vertex.Position += new Vector2(
                    (vertex.Position.Y - character.Origin.Y - size * StrikeHeight) * ItalicSlant,
                    0
                );
        }
    }

    /// <summary>
    /// Each character draws its own piece, as wide as its advance, so the pieces of neighbours meet
    /// and blanks are covered too.
    /// </summary>
    private void AddRule(MeshBuilder mesh, in TextCharacter character, FontStyle rule, float height)
    {
        if ((character.Style.Font & rule) == 0)
            return;
        var size = character.Style.Size;
        mesh.AddQuad(
            new Rect(character.Origin.X, character.Origin.Y + height * size, character.Advance, RuleThickness * size),
            ColorOf(character),
            default
        );
    }

    private void AddSprite(in TextCharacter character, InlineSprite sprite)
    {
        var size = character.Style.Size;
        var area = new Rect(
            character.Origin.X,
            character.Origin.Y - sprite.Drop * size,
            sprite.Width * size,
            sprite.Height * size
        );
        // White leaves the sprite its own colours, so only the opacity changes.
        MeshFor(sprite.Sprite.Texture).AddQuad(area, Faded(Color32.White, character), sprite.Sprite.UvRect);
    }

    /// <summary>
    /// A new texture is appended and keeps its place in later builds, even when its builder stays
    /// empty, so the order of the extra meshes holds.
    /// </summary>
    private MeshBuilder MeshFor(Texture texture)
    {
        foreach (var (own, mesh) in ExtraMeshes)
        {
            if (own == texture)
                return mesh;
        }
        (_spriteMeshes ??= []).Add((texture, new MeshBuilder()));
        return _spriteMeshes[^1].Mesh;
    }
}
