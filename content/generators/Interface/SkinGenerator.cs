/*
 * Paints the shared pictures into one sheet named "Skin" and writes the looks that use them.
 * Generate runs the four painting methods, stores the sheet and then composes the looks from the
 * helpers in Looks. Pictures and looks are tied together by name alone: Plate cuts "ButtonNormal"
 * into pieces such as "ButtonNormal.Left", which InThree asks for again. Renaming a picture
 * therefore means renaming it in its look as well.
 */
using SkiaSharp;
using static Wayfarer.Pack.Interface.Looks;
using static Wayfarer.Pack.Interface.Palette;

namespace Wayfarer.Pack.Interface;

/// <summary>The pictures and looks that all windows share: slate panels with brass edges.</summary>
public sealed class SkinGenerator : IGenerator
{
    /// <summary>
    /// A plate's rounded corner ends 10 pixels in, at an inset of 2 plus a radius of 8. That lies
    /// within the 16 of Border, so the edge pieces are straight and can be stretched without
    /// bending a corner.
    /// </summary>
    private const int Size = 64;
    private const int Border = 16;

    // Every look's disabled state: a flat grey with a grey edge, so that a button that takes no press reads as such
    // beside the slate of a choice and a tab.
    private static readonly Tone Disabled = new(0xFF5C6062, 0xFF4B4F51, 0xFF7E8284);

    // Each has a tone for each of Looks.States.
    private static readonly Tone[] Plain =
    [
        new(Teal, 0xFF1C3A40, Brass),
        new(0xFF3F777D, 0xFF254C53, Gold),
        new(0xFF16302F, 0xFF22444A, Brass),
        Disabled,
    ];
    /// <summary>
    /// The pushed tone runs from dark to light, against the normal one, which makes the button look
    /// pressed in. Static fields are set in the order of the text, so Disabled has to stay above
    /// these arrays or they would hold null.
    /// </summary>
    private static readonly Tone[] Primary =
    [
        new(0xFFC98B3A, 0xFF8A5420, Gold),
        new(0xFFE0A24A, 0xFFA16528, 0xFFFFEFC0),
        new(0xFF7A4A1C, 0xFF9A6228, Brass),
        Disabled,
    ];
    /// <summary>
    /// Here the pushed tone is lighter than the normal one, unlike in Plain and Primary, so that a
    /// picked card, tab or tick stands out.
    /// </summary>
    private static readonly Tone[] Choice =
    [
        new(Slate, DeepSlate, DullBrass),
        new(0xF52B4D54, 0xF51A3138, Brass),
        new(0xFF3F777D, 0xFF254C53, Gold),
        Disabled,
    ];

    public void Generate(PackOutput output)
    {
        // Sheet.Paint throws once a picture no longer fits, so a new picture may call for a larger
        // sheet.
        using var sheet = new Sheet("Skin", 1024, 512);
        PaintSurfaces(sheet);
        PaintButtons(sheet);
        PaintMarks(sheet);
        PaintWidgetParts(sheet);
        // Has to follow the painting, because it encodes the bitmap and lists the pictures as they
        // are at this moment.
        sheet.Store(output);

        // Card and Tab share the "Choice" pictures: Plate names both the nine pieces and the three
        // strips of a picture, so one painting serves either cut.
        string[] looks =
        [
            Look("Text", "StaticText"),
            Look("Button", "Button", InStates("Button", InThree), Label()),
            Look("PrimaryButton", "Button", InStates("Primary", InThree), Label()),
            Look("Card", "Button", InStates("Choice", InNine), Label()),
            Look("RoundButton", "Button", InStates("Round", Whole), Label()),
            Look("Tab", "CheckBox", InStates("Choice", InThree), Label()),
            Look("Tick", "CheckBox", InStates("Tick", Whole)),
            // The sign over an open stall, drawn in the world under the seller's name.
            Look("ZARN_Look_ButtonStall", "CheckBox", InStates("Stall", Whole)),
            Look("Edit", "IMEEditBox", Section("normal", InThree("Well")), Label(sideMargin: 18)),
        ];
        output.AddText("Interface/Schema/Skin.looknfeel.xml", $"<Looks>{string.Concat(looks)}</Looks>");
    }

    private static void PaintSurfaces(Sheet sheet)
    {
        sheet.Paint(
            "Panel",
            128,
            128,
            canvas =>
            {
                // The dark base reaches the picture's edge and the body starts 3 pixels in, which
                // leaves a thin shadow around the panel.
                canvas.Fill(Box(128, 128, 0, 14), 0x50000000);
                // Opaque: the world's bright name boards would show through a window and its hero preview.
                canvas.Fill(Box(128, 128, 3, 11), Slate | Opaque, DeepSlate | Opaque);
                canvas.Stroke(Box(128, 128, 3, 11), Brass);
                canvas.Stroke(Box(128, 128, 10, 5), 0x38C9A45C, 1.5f);
                for (var corner = 0; corner < 4; corner++)
                {
                    // The bracket is drawn for the top left corner only. Quarter turns about the
                    // centre (64, 64) carry it to the other three, and after four of them the
                    // canvas is back where it began.
                    canvas.Stroke(Shape("M10 26V15Q10 10 15 10H26"), Brass, 2.5f);
                    canvas.RotateDegrees(90, 64, 64);
                }
            }
        );
        // The HUD's frames and its backdrops over the world, the plates and the shade, are as see-through as each
        // other and no more: a bright name behind them, which the world draws first, does not read through them.
        Plate(sheet, "Plate", new(HudBackdrop | 0x203A41, HudBackdrop | 0x122329, DullBrass));
        Plate(sheet, "Well", new(Well, 0xE612242A, DullBrass));
        Plate(sheet, "Highlight", new(0x30F3D58A, 0x08F3D58A, Gold));
        // The backdrop constant has only alpha bits, so the OR adds the colour beneath them and
        // gives 0xE00A1519.
        sheet.Paint("Shade", Size, Size, canvas => canvas.Fill(Box(Size, Size, 1, 10), HudBackdrop | 0x0A1519));
        sheet.Paint("Solid", 8, 8, canvas => canvas.Clear(SKColors.White));
        // The stroke lies half outside its path: at an inset of 3 a width of 5 still leaves half a
        // pixel to the picture's edge.
        sheet.Paint("Ring", 128, 128, canvas => canvas.Stroke(Disc(128, 3), Brass, 5));
        sheet.Paint("BarFill", 8, 32, canvas => canvas.Fill(Shape("M0 0H8V32H0Z"), 0xFFFFFFFF, 0xFFE0E0E0, 0xFFA0A0A0));
    }

    private static void PaintButtons(Sheet sheet)
    {
        // The index reads the tone arrays in step with States, so each array needs an entry for
        // each state.
        foreach (var (i, state) in States.Index())
        {
            Plate(sheet, "Button" + state, Plain[i]);
            Plate(sheet, "Primary" + state, Primary[i]);
            Plate(sheet, "Choice" + state, Choice[i]);
            // Painted without slicing, as are the stall and the tick, because their looks show the
            // picture as a whole.
            sheet.Paint("Round" + state, 96, 96, canvas => Plain[i].Paint(canvas, Disc(96, 3), 3.5f));
            sheet.Paint("Stall" + state, 120, 36, canvas => Primary[i].Paint(canvas, Box(120, 36, 2, 9), 2.5f));
            sheet.Paint(
                "Tick" + state,
                48,
                48,
                canvas =>
                {
                    Choice[i].Paint(canvas, Box(48, 48, 3, 7));
                    // Only the pushed picture carries the tick; the other states show the empty
                    // box.
                    if (state == "Pushed")
                        canvas.Stroke(Shape("M13 25l8 8l14-17"), Cream, 5);
                }
            );
        }
    }

    private static void PaintMarks(Sheet sheet)
    {
        (string Name, string Path)[] signs =
        [
            ("Cross", "M14 14L34 34M34 14L14 34"),
            ("Plus", "M24 10V38M10 24H38"),
            ("Left", "M29 11L16 24L29 37"),
            ("Right", "M19 11L32 24L19 37"),
        ];
        // The paths are in the pixels of a 48 by 48 picture. Left and Right mirror each other
        // about x = 24, so 16 answers to 32 and 29 to 19.
        foreach (var (name, path) in signs)
            sheet.Paint(name, 48, 48, canvas => canvas.Stroke(Shape(path), Cream, 5));
        sheet.Paint("EmptySlot", 90, 90, canvas => canvas.Stroke(Shape("M45 27V63M27 45H63"), Brass, 5));
        sheet.Paint("Dot", 32, 32, canvas => canvas.Fill(Disc(32, 2), 0xFFFFFFFF, 0xFFB0B0B0));
        sheet.Paint(
            "Stick",
            160,
            160,
            canvas =>
            {
                canvas.Fill(Disc(160, 4), 0x80203A41, 0x80122329);
                canvas.Stroke(Disc(160, 4), DullBrass, 3);
                // Four arrowheads in one path, mirrored about the centre at 80.
                canvas.Stroke(
                    Shape("M70 26L80 16L90 26M70 134L80 144L90 134M26 70L16 80L26 90M134 70L144 80L134 90"),
                    Brass,
                    4
                );
            }
        );
        sheet.Paint("StickKnob", 80, 80, canvas => Plain[1].Paint(canvas, Disc(80, 4), 3));
        sheet.Paint(
            "Rule",
            400,
            16,
            canvas =>
            {
                // Two wedges grow from a point at the outer ends to 3 pixels at 186 and 214. The
                // diamond, from 192 to 208, sits in the gap between them.
                canvas.Fill(Shape("M0 8L186 6.5V9.5ZM400 8L214 6.5V9.5Z"), Brass);
                canvas.Fill(Shape("M200 1l8 7l-8 7l-8-7Z"), Gold, Brass);
            }
        );
    }

    /// <summary>The pictures that widgets ask for by name.</summary>
    private static void PaintWidgetParts(Sheet sheet)
    {
        (string Name, string Note, Tone Tone)[] coins =
        [
            ("Gold", "Jin", new(0xFFFFE38A, 0xFFC8922A, 0xFF7A5514)),
            ("Silver", "Yin", new(0xFFF2F5F7, 0xFF98A4AD, 0xFF55606A)),
            ("Copper", "Tong", new(0xFFE8A672, 0xFFA35A2C, 0xFF62331A)),
        ];
        foreach (var (name, note, tone) in coins)
        {
            // The part before the slash is the image set, so this picture lies on the same texture
            // but is listed in Button2.imageset.xml.
            sheet.Paint($"Button2/Icon_{name}Coin", 28, 28, canvas => tone.Paint(canvas, Disc(28, 3)));
            sheet.Paint($"Button6/Lace_Jiaozi{note}", 28, 28, canvas => tone.Paint(canvas, Box(28, 28, 4, 3)));
        }
        // Clear colours the picture right into its corners, so the bar has no rounded or
        // transparent ends.
        sheet.Paint("Button1/ScrollBar_Bar", 20, 32, canvas => canvas.Clear(Well));
        sheet.Paint("Button1/ScrollBar_Thumb_Normal", 20, 48, canvas => Plain[0].Paint(canvas, Box(20, 48, 3, 4)));
        sheet.Paint("Button1/ScrollBar_Up_Normal", 20, 20, canvas => canvas.Fill(Shape("M10 4l8 12H2Z"), Brass));
        sheet.Paint("Button1/ScrollBar_Down_Normal", 20, 20, canvas => canvas.Fill(Shape("M10 16l8-12H2Z"), Brass));
        sheet.Paint(
            "CommonFrame/ActionButtonPushed",
            Size,
            Size,
            canvas => canvas.Stroke(Box(Size, Size, 2, 8), Gold, 3)
        );
    }

    /// <summary>
    /// The arguments are evaluated first, so the picture is painted and has its place in the sheet
    /// before Slice cuts that area. The uncut picture keeps its own name beside the pieces.
    /// </summary>
    private static void Plate(Sheet sheet, string name, Tone tone) =>
        sheet.Slice(name, sheet.Paint(name, Size, Size, canvas => tone.Paint(canvas, Box(Size, Size, 2, 8))), Border);

    private sealed record Tone(uint Top, uint Bottom, uint Edge)
    {
        /// <summary>
        /// The edge comes second so that it covers the rim of the fill. Half its width falls
        /// outside the shape, so the shape's inset must be at least that much: 3.5 at an inset of 3
        /// leaves 1.25 pixels.
        /// </summary>
        public void Paint(SKCanvas canvas, SKPath shape, float edgeWidth = 2)
        {
            canvas.Fill(shape, Top, Bottom);
            canvas.Stroke(shape, Edge, edgeWidth);
        }
    }
}
