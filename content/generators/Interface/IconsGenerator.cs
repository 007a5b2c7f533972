using SkiaSharp;
using static Wayfarer.Pack.Interface.Palette;

namespace Wayfarer.Pack.Interface;

/// <summary>The icons of skills and items, the minimap's marks, and the animations that widgets ask for by name.</summary>
public sealed class IconsGenerator : IGenerator
{
    private const int Size = 96;
    private const int Frames = 24;

    private const string Blade = "M78 14L82 18L78 32L42 66L30 54L64 18Z";
    private const string Hilt = "M24 48L48 72L43 77L35 69L22 82L14 74L27 61L19 53Z";

    private static readonly Icon[] Skills =
    [
        new("Attack", 0xFF5B6B7A, Blade, 0xFFFFFFFF, 0xFF9FB2C0, Hilt, Brass),
        new(
            "Firebolt",
            0xFF8A3420,
            "M84 12Q70 44 62 66A22 22 0 1 1 28 38Q48 30 84 12Z",
            0xFFFF6A2A,
            0xFFFFB03A,
            "M62 36Q54 52 50 64A11 11 0 1 1 34 49Z",
            0xFFFFF2B0
        ),
        new(
            "BattleCry",
            0xFF7A5A1C,
            "M48 10L80 44L66 44L48 26L30 44L16 44Z",
            0xFFFFF2B0,
            0xFFF0B840,
            "M48 42L80 80L64 80L48 61L32 80L16 80Z",
            0xFFF0B840
        ),
        new(
            "FlameRing",
            0xFF4A1E18,
            "M48 10L58 27L76 22L71 40L88 50L71 60L76 78L58 73L48 90L38 73L20 78L25 60L8 50L25 40L20 22L38 27Z",
            0xFFFFD060,
            0xFFE84A1C,
            "M48 33A17 17 0 1 1 47.9 33Z",
            0xFF4A1E18
        ),
    ];

    private static readonly Icon[] Items =
    [
        new("Potion", Teal, "M40 22H56V36A25 25 0 1 1 40 36Z", 0xFFFF8A80, 0xFFB01828, "M36 12H60V24H36Z", Brass),
        new(
            "Pelt",
            Teal,
            "M48 10L58 24L78 20L68 42L70 58L82 74L58 70L48 88L38 70L14 74L26 58L28 42L18 20L38 24Z",
            0xFFC8CCD2,
            0xFF767C88,
            "M48 24L55 48L48 72L41 48Z",
            0xFF555A66
        ),
        new("IronSword", Teal, Blade, 0xFFFFFFFF, 0xFF9FB2C0, Hilt, DullBrass),
        new("EmberBlade", 0xFF5A2A3A, Blade, 0xFFFFE08A, 0xFFF05A20, Hilt, Gold),
        new(
            "Jerkin",
            Teal,
            "M36 16Q48 28 60 16L84 30L76 46L68 42V82H28V42L20 46L12 30Z",
            0xFFC08850,
            0xFF7A4A26,
            "M28 62H68V70H28Z",
            0xFF402814
        ),
        // A brass-banded telescope lying from the lower left to the upper right, its lens at the wide end.
        new(
            "Spyglass",
            Teal,
            "M12 72L60 24L78 42L30 90Z",
            0xFF9A6A3C,
            0xFF4E301A,
            "M56 20L64 12L90 38L82 46ZM32 60L40 52L50 62L42 70Z",
            Brass
        ),
        // A round grey waystone charm on a cord, a pale blue rune carved in its face.
        new(
            "Waystone",
            Teal,
            "M48 20A30 30 0 1 1 47.9 20ZM44 6H52V22H44Z",
            0xFFB8C0C8,
            0xFF5E6670,
            "M48 34L60 50L48 74L36 50ZM48 44L42 50L48 62L54 50Z",
            0xFF7AD0F0
        ),
        // A pale flower of five petals on a green stem.
        new(
            "Herb",
            Teal,
            "M48 12Q60 22 54 36Q70 30 76 44Q62 52 56 48Q60 64 48 66Q36 64 40 48Q34 52 20 44Q26 30 42 36Q36 22 48 12Z",
            0xFFF2F0FF,
            0xFFB8B0E8,
            "M46 64H50V88H46ZM48 76Q60 68 68 74Q58 82 48 80Z",
            0xFF4E9A48
        ),
        // A stoppered flask of a pale violet brew.
        new("Tonic", Teal, "M38 30H58V42A26 26 0 1 1 38 42Z", 0xFFE8D8FF, 0xFF8A68D0, "M40 14H56V30H40Z", Brass),
        // A festival robe, long and wide in the sleeve, crimson with a gold sash and hem; dyed, it takes the dye's
        // colour, under an icon named for the dye's visual.
        Robe("Robe", 0xFFE85A6A, 0xFF8A1E38, Gold),
        Robe("Robe_71", 0xFF4CC08A, 0xFF145A40, 0xFFF1E4C4),
        Robe("Robe_72", 0xFF6A78D0, 0xFF22285E, 0xFFC8D0F0),
        Robe("Robe_73", 0xFFF0C860, 0xFF8A6418, 0xFF7A1424),
        // A wicker basket with its handle over it, banded with darker withies.
        new(
            "Basket",
            Teal,
            "M14 44H82L72 86H24Z",
            0xFFE0B068,
            0xFF8A5A28,
            "M24 44Q48 0 72 44H64Q48 16 32 44ZM18 56H78V61H18ZM21 70H75V75H21Z",
            0xFF5A3418
        ),
        // A parchment scroll between two rollers, a fang drawn on it.
        new(
            "Scroll",
            Teal,
            "M24 22H72V76H24Z",
            0xFFF8ECCC,
            0xFFC8A870,
            "M16 14H80V26H16ZM16 72H80V84H16ZM38 38L48 62L58 38L48 46Z",
            0xFF7A4A26
        ),
        // A leather collar seen flat, a ring studded with brass at the four quarters.
        new(
            "Collar",
            Teal,
            "M48 12A36 36 0 1 1 47.9 12ZM48 28A20 20 0 1 0 48.1 28Z",
            0xFFC05838,
            0xFF6A2414,
            "M44 14H52V24H44ZM72 44H82V52H72ZM44 72H52V82H44ZM14 44H24V52H14Z",
            Brass
        ),
        // The collar remade with fangs: a darker ring, four ivory fangs pointing out from its quarters.
        new(
            "FangedCollar",
            Teal,
            "M48 14A34 34 0 1 1 47.9 14ZM48 30A18 18 0 1 0 48.1 30Z",
            0xFF8A3A22,
            0xFF3E140A,
            "M42 16L48 2L54 16ZM80 42L94 48L80 54ZM42 80L48 94L54 80ZM16 42L2 48L16 54Z",
            0xFFF2E8D0
        ),
        // A pale blue wisp of a beast's soul, its heart burning white.
        new(
            "Soul",
            0xFF2E2E52,
            "M48 8Q72 34 66 58Q60 82 48 88Q36 82 30 58Q24 34 48 8Z",
            0xFFE0F4FF,
            0xFF4A6AD8,
            "M48 40Q58 54 55 66Q51 78 48 78Q45 78 41 66Q38 54 48 40Z",
            0xFFFFFFFF
        ),
        // A dark dart of blued steel, thrown from the hand, a lantern's red glow on its point.
        new(
            "Dart",
            0xFF2A2438,
            "M84 12L60 52L44 52L44 36Z",
            0xFFB8C8E0,
            0xFF40506A,
            "M44 52L16 84L12 80L44 36ZM76 18L66 34L62 30Z",
            0xFFFF7040
        ),
        // A lantern's flame, the spirit that lives in it, gold at its heart.
        new(
            "Spirit",
            0xFF3A2A18,
            "M48 6Q78 38 70 62Q62 86 48 88Q34 86 26 62Q18 38 48 6Z",
            0xFFFFD890,
            0xFFD07020,
            "M48 36Q60 54 56 68Q52 80 48 80Q44 80 40 68Q36 54 48 36Z",
            0xFFFFFFF0
        ),
        // Each grade of a gem looks its own: a chipped stone is a small rough chunk, dull, with one chip of light; a
        // whole one is cut, seen from above; a carved one is cut deeper, a gold star carved in its face. A melted
        // stone runs from the rose of the ruby into the green of the jade.
        new("ChippedRuby", Teal, ChippedStone, 0xFFD86070, 0xFF782030, StoneChip, 0xFFF8B8C0),
        new("Ruby", Teal, CutStone, 0xFFFF7080, 0xFFB01830, CutFacet, 0xFFFFD0D8),
        new("CarvedRuby", Teal, CutStone, 0xFFFF4868, 0xFF800018, CarvedStar, Gold),
        new("ChippedJade", Teal, ChippedStone, 0xFF80D0A0, 0xFF2A6840, StoneChip, 0xFFD0F0DC),
        new("Jade", Teal, CutStone, 0xFF90F0B0, 0xFF208050, CutFacet, 0xFFD8FFE4),
        new("Rosejade", Teal, CutStone, 0xFFFF98B8, 0xFF30A060, CutFacet, 0xFFFFE4EE),
    ];

    private const string CutStone = "M30 20H66L84 40L48 84L12 40Z";
    private const string CutFacet = "M34 24H62L48 42Z";
    private const string ChippedStone = "M38 28L60 24L74 40L68 64L46 74L26 60L24 42Z";
    private const string StoneChip = "M40 32L56 30L46 44Z";
    private const string CarvedStar = "M48 28L52 42L66 42L55 51L59 65L48 56L37 65L41 51L30 42L44 42Z";

    public void Generate(PackOutput output)
    {
        StoreIcons(output, "Skills", Skills, 512);
        // The items have outgrown one square sheet.
        StoreIcons(output, "Items", Items, 1024);
        StoreMarks(output);
    }

    private static void StoreIcons(PackOutput output, string set, Icon[] icons, int height)
    {
        using var sheet = new Sheet(set, 512, height);
        foreach (var icon in icons)
            sheet.Paint($"{set}_{icon.Name}", Size, Size, icon.Paint);
        sheet.Store(output, "Icons");
    }

    private static void StoreMarks(PackOutput output)
    {
        using var sheet = new Sheet("Marks", 1024, 256);
        sheet.Paint("Enemy", 12, 12, canvas => canvas.Fill(Disc(12, 1), 0xFFF04838));
        sheet.Paint("Npc", 12, 12, canvas => canvas.Fill(Disc(12, 1), 0xFFFFE040));
        sheet.Paint("Player", 12, 12, canvas => canvas.Fill(Disc(12, 1), 0xFF60C8FF));
        sheet.Paint(
            "Place",
            40,
            40,
            canvas =>
            {
                canvas.Fill(Disc(40, 4), Brass);
                canvas.Stroke(Disc(40, 4), DeepSlate, 4);
            }
        );
        PaintKillerMarks(sheet);
        for (var frame = 0; frame < Frames; frame++)
        {
            var turn = 360f * frame / Frames;
            sheet.Paint($"Arrow{frame}", 28, 28, canvas => PaintArrow(canvas, turn));
            sheet.Paint($"Sweep{frame}", 64, 64, canvas => PaintSweep(canvas, turn));
        }
        sheet.Store(output);
        output.AddText(
            "Interface/Schema/Animations.xml",
            $"<AnimateManager>{Animation("Minimap_arrow", "Arrow")}{Animation("CoolDown", "Sweep")}</AnimateManager>"
        );
    }

    private static string Animation(string name, string image) =>
        $"""<Animate Name="{name}" FaceMotionID="-1" Loop="False" PlayTime="1000">"""
        + string.Concat(Enumerable.Range(0, Frames).Select(i => $"""<Image ImageName="set:Marks image:{image}{i}"/>"""))
        + "</Animate>";

    // The mark over a killer's name, redder the more he has slain who did not fight him; the game picks the fourth
    // for one slaying and the seventh for four or more.
    private static void PaintKillerMarks(Sheet sheet)
    {
        uint[] reds = [0xFFE0A090, 0xFFE08070, 0xFFE06050, 0xFFE85040, 0xFFD83028, 0xFFB81818, 0xFF8C0808];
        foreach (var (i, red) in reds.Index())
            sheet.Paint(
                $"UIIcons/newPK_Flag_{i + 1}",
                32,
                32,
                canvas =>
                {
                    var blade = Shape("M16 2L22 16L16 30L10 16Z");
                    canvas.Fill(blade, red);
                    canvas.Stroke(blade, DeepSlate, 3);
                }
            );
    }

    private static void PaintArrow(SKCanvas canvas, float turn)
    {
        canvas.RotateDegrees(turn, 14, 14);
        var arrow = Shape("M14 3L22 23L14 18L6 23Z");
        canvas.Stroke(arrow, DeepSlate, 3);
        canvas.Fill(arrow, 0xFFFFFFFF);
    }

    private static void PaintSweep(SKCanvas canvas, float elapsed)
    {
        using var shade = new SKPaint { Color = 0xB0000000, IsAntialias = true };
        canvas.ClipRect(new SKRect(0, 0, 64, 64));
        canvas.DrawArc(new SKRect(-20, -20, 84, 84), elapsed - 90, 359.9f - elapsed, useCenter: true, shade);
    }

    private static Icon Robe(string name, uint top, uint bottom, uint trim) =>
        new(
            name,
            Teal,
            "M36 14Q48 24 60 14L86 34L78 48L66 42L72 86H24L30 42L18 48L10 34Z",
            top,
            bottom,
            "M30 50H66V56H30ZM26 78H70V84H26Z",
            trim
        );

    private sealed record Icon(string Name, uint Ground, string Body, uint Top, uint Bottom, string Detail, uint Tint)
    {
        public void Paint(SKCanvas canvas)
        {
            canvas.Fill(Box(Size, Size, 1, 10), Ground, DeepSlate);
            canvas.Stroke(Shape(Body), Well, 4);
            canvas.Fill(Shape(Body), Top, Bottom);
            canvas.Fill(Shape(Detail), Tint);
        }
    }
}
