/*
 * Paints each person in each outfit, then the elder and two beasts, and packs the results into one
 * square sheet with an XML index of named rectangles. The order of the portraits array alone
 * decides which cell a picture gets, and the same loop writes both pixels and index entry, so the
 * two agree. Faces and hair are looked up in the cast's heads by names joined from the body, the
 * kind and the style.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>The icon set of portraits, painted from the figures themselves.</summary>
public sealed class PortraitsGenerator : IGenerator
{
    /// <summary>
    /// Sets the rows as well as the columns, since the sheet is square: 36 cells, of which 12
    /// people in 2 outfits plus 3 others fill 27.
    /// </summary>
    private const int Columns = 6;
    private const int Size = PortraitPainter.Size;

    public void Generate(PackOutput output)
    {
        var heads = Cast.Heads();
        // One point serves both bodies because Physique puts the head bone at the same height for
        // every build; the elder's is 0.04 lower.
        var bust = new Vector3(0, 1.57f, 0);
        (string Name, Physique Body, string Face, string Hair)[] people =
        [
            ("Woman1", Physique.Woman, "Bright", "Ponytail"),
            ("Woman2", Physique.Woman, "Keen", "Bob"),
            ("Woman3", Physique.Woman, "Bright", "Braids"),
            ("Man1", Physique.Man, "Bold", "Tousled"),
            ("Man2", Physique.Man, "Bold", "Swept"),
            ("Man3", Physique.Man, "Rugged", "Topknot"),
            // With the other face each, so that every pairing of hair and face has its portrait.
            ("Woman4", Physique.Woman, "Keen", "Ponytail"),
            ("Woman5", Physique.Woman, "Bright", "Bob"),
            ("Woman6", Physique.Woman, "Keen", "Braids"),
            ("Man4", Physique.Man, "Rugged", "Tousled"),
            ("Man5", Physique.Man, "Rugged", "Swept"),
            ("Man6", Physique.Man, "Bold", "Topknot"),
        ];
        // Each person in each starting outfit, in the order of the outfit table: the first without a suffix.
        (string Suffix, Func<Clothes, Sculpt> Wear)[] outfits =
        [
            ("", clothes => clothes.Tunic()),
            ("_Ranger", clothes => clothes.Jerkin()),
        ];
        (string Name, Color32[] Pixels)[] portraits =
        [
            .. outfits.SelectMany(outfit =>
                people.Select(person =>
                    (
                        person.Name + outfit.Suffix,
                        PortraitPainter.Paint(
                            bust,
                            0.33f,
                            0x6FA3A0,
                            outfit.Wear(new Clothes(person.Body)),
                            heads[$"{person.Body.Name}Face{person.Face}"],
                            heads[$"{person.Body.Name}Hair{person.Hair}"]
                        )
                    )
                )
            ),
            ("Elder", PortraitPainter.Paint(bust with { Y = 1.53f }, 0.33f, 0x8C9A5A, Elder.Make())),
            ("Wolf", PortraitPainter.Paint(new(0, 0.93f, 0.7f), 0.33f, 0xA8563E, Beasts.Wolf())),
            ("Boar", PortraitPainter.Paint(new(0, 0.66f, 0.68f), 0.42f, 0xC99A4E, Beasts.Boar())),
        ];

        var sheet = new Texture2D(Columns * Size, Columns * Size);
        List<string> images = [];
        foreach (var (i, (name, pixels)) in portraits.Index())
        {
            // Fills rows from the top left: portrait 8 gets column 2, row 1.
            var (left, top) = (i % Columns * Size, i / Columns * Size);
            // SetPixels counts rows from the bottom while the index counts from the top, hence the
            // flip: for row 1 of 6 the pixels start 4 cells up. A 37th portrait would give a
            // negative start.
            sheet.SetPixels(left, sheet.Height - top - Size, Size, Size, pixels);
            images.Add(
                $"""<Image Name="Portrait_{name}" XPos="{left}" YPos="{top}" Width="{Size}" Height="{Size}"/>"""
            );
        }
        output.AddTexture("Interface/Icons/Portraits.png", sheet);
        output.AddText(
            "Interface/Icons/Portraits.imageset.xml",
            $"""<Imageset Name="Portraits" Imagefile="Icons/Portraits.png">{string.Concat(images)}</Imageset>"""
        );
    }
}
