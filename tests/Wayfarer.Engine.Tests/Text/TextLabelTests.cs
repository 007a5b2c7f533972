/*
 * Checks text layout and what it rests on: line breaking, markup tags, links, auto-sizing, fonts,
 * the glyph atlas, inline sprites and labels drawn in the world. Most tests set properties on the
 * label built in the constructor and read its Layout, which is up to date without stepping a
 * frame. That label is 100 wide at font size 20, so five Chinese characters fill a line. Shown
 * turns the laid-out lines into one string for comparison.
 */
using Wayfarer.Engine.Tests.Canvas;

namespace Wayfarer.Engine.Tests.Text;

// A Chinese character is one em wide, which lets widths be worked out by hand.
public class TextLabelTests : CanvasTest
{
    private readonly TextLabel _label;

    public TextLabelTests()
    {
        _label = Box<TextLabel>(0, 0, 100, 200);
        _label.FontSize = 20;
        _label.SpriteSet = new InlineSpriteSet();
        _label.SpriteSet.Add(new InlineSprite("07.gif_00", new Sprite(new Texture2D(8, 8))));
    }

    /// <summary>
    /// Joins the lines with '|'. A line break counts as a character of the line it ends, and an
    /// inline sprite appears as U+FFFC.
    /// </summary>
    private string Shown =>
        string.Join(
            '|',
            _label.Layout.Lines.Select(line =>
                string.Concat(
                    _label
                        .Layout.Characters[line.First..line.End]
                        .ToArray()
                        .Select(c => char.ConvertFromUtf32(c.CodePoint))
                )
            )
        );

    /// <summary>
    /// Five characters fill a line, but 。 may not start one, so 五 moves down with it, and （ may not
    /// end one, so it moves down itself. A blank at a break stays on the upper line, and a final
    /// line break opens an empty last line.
    /// </summary>
    [Theory]
    [InlineData("一二三四五六七", "一二三四五|六七")]
    [InlineData("一二三四五。六", "一二三四|五。六")]
    [InlineData("一二三四（五六", "一二三四|（五六")]
    [InlineData("一二三 words", "一二三 |words")]
    [InlineData("一\n\n二\n", "一\n|\n|二\n|")]
    public void LinesBreakWhereTheLanguageAllows(string text, string lines)
    {
        _label.Text = text;
        Assert.Equal(lines, Shown);
    }

    /// <summary>
    /// A null expectation means the text shows unchanged, tags and all. Tag names ignore case, and
    /// a closing tag with nothing to close still vanishes. The set holds one sprite, so index 9 and
    /// the name "x" find nothing and those tags stay visible.
    /// </summary>
    [Theory]
    [InlineData("<COLOR=Red>a</color><#0f0>b", "ab")]
    [InlineData("<b><i><u><s>a</s></u></i></b></b></size>", "a")]
    [InlineData("<sprite=0><sprite name=\"07.gif_00\" id=\"07_1\">", "\uFFFC\uFFFC")]
    [InlineData("<alpha=#80><mark=#FF000080>a</mark><voffset=0.5em>b</voffset>", "ab")]
    [InlineData("a<b", null)]
    [InlineData("<>< ></><=><nope><color><color=><color=#12><alpha=#1><link=\"a>", null)]
    [InlineData("<size=><size=NaN><size=1e30><space=em><sprite=9><sprite name=\"x\"><sprite x>", null)]
    public void TagsVanishOnlyWhenWellFormedAndKnown(string text, string? shown)
    {
        (_label.WordWrap, _label.Text) = (false, text);
        Step();
        Assert.Equal(shown ?? text, Shown);
    }

    /// <summary>
    /// The widths add up from 20 a character: 30 + 20 = 50; 10 + 40 + 10 = 60, as the inner closing
    /// tag returns to the 50% size; 20 + 30 + 20 = 70; and 23 + 23 + 20 = 66, as the spacing
    /// follows each character inside the tag.
    /// </summary>
    [Theory]
    [InlineData("<size=+10>一</size>二", 50)]
    [InlineData("<size=50%>一<size=40>二</size>三", 60)]
    [InlineData("一<space=1.5em>二", 70)]
    [InlineData("<cspace=3>一二</cspace>三", 66)]
    public void SizeAndSpacingTagsChangeThePreferredWidth(string text, float width)
    {
        _label.Text = text;
        Assert.Equal(width, _label.PreferredWidth, 0.01f);
    }

    [Fact]
    public void TheLayoutVersionChangesWithWhatMovesTheCharactersAndNotWithReadingOrDrawingThem()
    {
        _label.Text = "一二";
        var changes = new (string What, Action Change)[]
        {
            ("text", () => _label.Text = "一二三"),
            ("size", () => _label.FontSize = 30),
            ("alignment", () => _label.Alignment = Alignment.Center),
            ("rectangle", () => _label.RectLayout.SetWidth(50)),
        };
        foreach (var (what, change) in changes)
        {
            var before = _label.LayoutVersion;
            // Reading bounds and stepping a frame come between the two version checks to show that
            // neither counts as a change.
            _ = _label.Layout.Characters[0].Bounds;
            Step();
            Assert.Equal(before, _label.LayoutVersion);
            change();
            Assert.True(before != _label.LayoutVersion, what);
        }
    }

    [Fact]
    public void NestedColoursUnwindAndFadeWithTheLabel()
    {
        (_label.Color, _label.Text) = (new Color(0, 0, 1, 0.2f), "<color=#FF0000><color=#00FF00>a</color>b</color>c");

        // The label's alpha of 0.2 applies to tag colours too: 0.2 * 255 = 51. Distinct keeps the
        // order of the text, so the colours read a, b, c, and c has the label's own blue again.
        Assert.Equal(
            [new(0, 255, 0, 51), new(255, 0, 0, 51), new Color32(0, 0, 255, 51)],
            _label.CurrentMesh.Vertices.ToArray().Select(vertex => vertex.Color).Distinct()
        );
    }

    [Fact]
    public void ALinkIsFoundOnEachOfItsLines()
    {
        _label.Text = "一二三四<link=\"ItemID:7\">五六</link>七";

        // The lines are 一二三四五 and 六七, and y grows upwards from the label's foot to 200. The points
        // fall on 五, 六, 七 and 一, of which the first two belong to the link.
        Assert.Equal(
            ["ItemID:7", "ItemID:7", null, null],
            new Vector2[] { new(90, 190), new(10, 165), new(30, 165), new(10, 190) }.Select(_label.LinkAt)
        );
    }

    [Fact]
    public void TextThatDoesNotFitShrinksAndThenEndsInAnEllipsis()
    {
        (_label.WordWrap, _label.AutoSize, _label.Overflow) = (false, true, TextOverflow.Ellipsis);
        (_label.MinFontSize, _label.MaxFontSize) = (10, 20);

        // Eight characters fit a width of 100 at 100 / 8 = 12.5, so the size found must be at or
        // just below that.
        _label.Text = "一二三四五六七八";
        Assert.InRange(_label.Layout.FontSize, 12.25f, 12.5f);
        Assert.False(_label.Layout.IsTruncated);

        // Twelve characters would need 100 / 12 = 8.3, below the minimum of 10. At size 10 there
        // is room for nine and the ellipsis.
        _label.Text = "一二三四五六七八九十百千";
        Assert.Equal("一二三四五六七八九…", Shown);
    }

    [Fact]
    public void AFontBorrowsWhatItLacksFromTheSystem()
    {
        // The default face here is the sample's, which holds only what the texts show: a letter written out in a
        // text would be in it.
        var face = FontFace.Default;
        const char cyrillic = '\u0416';

        // Needs a system font that has the letter. HasCharacter counts borrowed glyphs as well as
        // the face's own.
        Assert.NotSame(face.GetGlyph('a').Typeface, face.GetGlyph(cyrillic).Typeface);
        Assert.True(face.HasCharacter(cyrillic));
    }

    [Fact]
    public void AFontTextThatNamesAnotherFontOfThePackageStandsForIt()
    {
        var package = new MemoryPackage("fonts");
        package.Put(
            "Fonts/Face.ttf",
            File.ReadAllBytes(Repository.PathOf("content", "startup", "Fonts", "WenQuanYiMicroHei.ttf")),
            AssetKind.Font
        );
        package.Put("Fonts/Other.asset", "\uFEFFface: Fonts/Face.ttf\n", AssetKind.Font);
        package.Put("Fonts/Lost.asset", "face: Fonts/Nowhere.ttf", AssetKind.Font);

        var face = package.Load("Fonts/Face.ttf", typeof(FontFace)).Asset;
        Assert.Same(face, package.Load("Fonts/Other.asset", typeof(FontFace)).Asset);
        Assert.Equal("Fonts/Face.ttf", ((FontFace)face!).Name);
        Assert.False(((FontFace)face).IsInstalled);
        Assert.Contains("Fonts/Nowhere.ttf", package.Load("Fonts/Lost.asset", typeof(FontFace)).LastError);
    }

    [Fact]
    public void AFullAtlasStartsOverAndOlderLabelsFindTheirGlyphsAgain()
    {
        GlyphAtlas.MostHeight = 128;
        _label.Text = "xa";
        Step();
        _label.Text = "a";
        var filler = Box<TextLabel>(0, 0, 500, 500);
        // Ten new characters a frame fill the low atlas until it starts over, which moves
        // Generation off 0. The first label's text is not touched meanwhile, so its mesh must pick
        // up the new place of a by itself.
        for (var next = 0x4E00; GlyphAtlas.Generation == 0; next += 10)
        {
            filler.Text = string.Concat(Enumerable.Range(next, 10).Select(char.ConvertFromUtf32));
            Step();
        }

        Assert.Equal(GlyphAtlas.ImageOf(FontFace.Default.GetGlyph('a')).Texels.Min, _label.CurrentMesh.Vertices[0].Uv);
    }

    [Fact]
    public void AStoredSpriteSheetIsCutFromTheTopLeft()
    {
        var json =
            """{ "Texture": "t.png", "Sprites": [{ "Name": "coin", "X": 4, "Y": 0, "Width": 8, "Height": 6 }] }"""u8;
        var stored = new StoredAsset(
            "s.asset",
            json.ToArray(),
            typeof(InlineSpriteSet),
            (_, _) => new Texture2D(16, 16)
        );

        var set = (InlineSpriteSet)AssetDecoders.For(AssetKind.InlineSprites).Decode(stored);

        // The stored Y counts down from the top and the sprite's rectangle up from the bottom: 16
        // - 0 - 6 = 10.
        Assert.Equal(new Rect(4, 10, 8, 6), set.Find("coin")!.Sprite.Rect);
    }

    [Fact]
    public void AWorldLabelHasNoMaterialBeforeItsFirstLayoutAndKeepsTheOnesGivenItAfter()
    {
        var label = new Node("name").AddComponent<WorldLabel>();
        Assert.Null(label.Renderer.Material);

        label.Text = "一二";
        label.UpdateMeshNow();
        var laidOut = label.Renderer.Material;
        Assert.NotNull(laidOut);
        // A copy is a different object, so Assert.Same can tell whether the next layout put the
        // label's own material back.
        var given = new Material(laidOut!);
        label.Renderer.Materials = [given];
        label.Text = "三";
        label.UpdateMeshNow();

        Assert.Same(given, label.Renderer.Material);
        Assert.NotEqual(0, label.Renderer.Mesh!.GetIndexCount(0));

        // A text taken out of sight by its material stays out of sight when it changes.
        label.Renderer.Materials = [null];
        label.Text = "四";
        label.UpdateMeshNow();
        Assert.Null(label.Renderer.Material);
    }

    [Fact]
    public void AWorldLabelLaidOutBeforeItsNodeIsFirstActiveIsDrawnOnceItIs()
    {
        // The node is inactive from the start, so the layout runs before the component has ever
        // been active; activating it must not lose the mesh or the material.
        var label = new Node("number", active: false).AddComponent<WorldLabel>();
        label.Text = "Miss";
        label.UpdateMeshNow();
        label.Node.SetActive(true);

        Assert.NotNull(label.Renderer.Material);
        Assert.NotEqual(0, label.Renderer.Mesh!.GetIndexCount(0));
    }
}
