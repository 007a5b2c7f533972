/*
 * Holds the shipped font file to the texts and layouts that depend on it, and checks the subsetter
 * that cuts a smaller face from such a file. The tests share the file's bytes, read once, and
 * build their own SkiaSharp faces from them. Widths are compared through Measure, while the cut
 * face is also compared with the whole one glyph by glyph.
 */
using SkiaSharp;
using Wayfarer.Pack;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>The face the sample ships: what it holds, and that it is still the face the windows were laid out with.</summary>
public sealed class SampleFontTests
{
    private static readonly byte[] Shipped = File.ReadAllBytes(
        Repository.PathOf("content", "startup", "Fonts", "WenQuanYiMicroHei.ttf")
    );

    [Fact]
    public void The_shipped_face_holds_every_character_that_the_texts_show()
    {
        using var face = SKTypeface.FromData(SKData.CreateCopy(Shipped));
        using var font = new SKFont(face);
        var texts = ShownCharacters.InTexts(ShownCharacters.GameFolders.Select(folder => Repository.PathOf(folder)));

        // GetGlyph gives 0, the missing glyph, for a character the face does not hold.
        var lacking = texts.Where(character => font.GetGlyph(character) == 0).ToList();

        // If the folders yielded no texts, nothing could be lacking and the test would pass idly;
        // finding this character shows that texts were read.
        Assert.Contains('连', texts);
        Assert.True(
            lacking.Count == 0,
            "The face lacks "
                + string.Join(" ", lacking.Select(character => $"U+{character:X4}"))
                + "; remake it as docs/content.md says."
        );
    }

    // Advances in units of the 2048 to an em, read from the source's own metrics.
    [Theory]
    [InlineData("Surroundings", 12418)]
    [InlineData("Smooth edges", 13071)]
    [InlineData("Drink a potion when health runs low", 33491)]
    [InlineData("正在连接服务器…", 16384)]
    [InlineData("1,234.5%", 8391)]
    public void The_shipped_face_measures_texts_as_the_face_they_were_laid_out_with(string text, int units)
    {
        using var face = SKTypeface.FromData(SKData.CreateCopy(Shipped));

        Assert.Equal("WenQuanYi Micro Hei", face.FamilyName);
        // The Chinese row shows the scale: eight characters, each a full em wide, make 8 × 2048 =
        // 16384.
        Assert.Equal(units, Measure(face, text), 0.01f);
    }

    [Fact]
    public void A_cut_face_keeps_the_chosen_glyphs_and_their_parts_and_drops_the_rest()
    {
        const string kept = "Aé1…连";
        // The last code point is for private use and absent from the face, so it must be reported
        // as missing and not stop the cut.
        var (cut, missing) = FontSubsetter.Subset(
            Shipped,
            [.. kept.EnumerateRunes().Select(rune => rune.Value), 0x10FFFD]
        );
        using var whole = SKTypeface.FromData(SKData.CreateCopy(Shipped));
        using var part = SKTypeface.FromData(SKData.CreateCopy(cut));
        // At a size of 2048, the units to an em, outlines come out in the font's own units, so
        // they can be compared exactly.
        using var wholeFont = new SKFont(whole, 2048);
        using var partFont = new SKFont(part, 2048);

        Assert.Equal([0x10FFFD], missing);
        // The missing glyph, the five, the "e" and accent that "é" is built of, and the two halves of "连".
        Assert.Equal(10, part.GlyphCount);
        Assert.Equal(Measure(whole, kept), Measure(part, kept), 0.01f);
        foreach (var character in kept)
        {
            using var before = wholeFont.GetGlyphPath(wholeFont.GetGlyph(character));
            using var after = partFont.GetGlyphPath(partFont.GetGlyph(character));
            // A composed glyph that lost a part, or pointed to the wrong one after renumbering,
            // would differ in bounds or point count.
            Assert.Equal(before.Bounds, after.Bounds);
            Assert.Equal(before.PointCount, after.PointCount);
        }
        Assert.Equal(0, partFont.GetGlyph('接'));
        Assert.Equal("WenQuanYi Micro Hei", part.FamilyName);
    }

    /// <summary>
    /// Assert.Throws wants exactly this exception type, so an index error from reading past the end
    /// of a short file would fail the test.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0x10, 0 })]
    [InlineData(new byte[] { 0x4F, 0x54, 0x54, 0x4F, 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void What_is_no_TrueType_face_is_refused(byte[] file) =>
        Assert.Throws<InvalidDataException>(() => FontSubsetter.Subset(file, ['a']));

    private static float Measure(SKTypeface face, string text)
    {
        // Hinting and rounded advances would shift the widths by size and platform; without them
        // the sum stays in font units.
        using var font = new SKFont(face, 2048) { Hinting = SKFontHinting.None, LinearMetrics = true };
        return font.MeasureText(text);
    }
}
