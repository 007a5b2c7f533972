/*
 * Pairs mesh names with freshly sculpted shapes for the two playable bodies. Heads covers the
 * faces and hair of both sexes at once, whereas Wardrobe makes the clothes of the one body it is
 * given. FiguresGenerator joins the two, keeps the names that start with the body's name and
 * exports them.
 */
namespace Wayfarer.Pack.Figures;

/// <summary>The heads and hair styles by the names that the tables give them; the first of each sex is its default.</summary>
internal static class Cast
{
    /// <summary>
    /// The start of a name decides which body receives the shape, and the word Hair in it selects
    /// the hair material, so a new entry has to follow the same pattern.
    /// </summary>
    public static Dictionary<string, Sculpt> Heads() =>
        new()
        {
            ["WomanFaceBright"] = Faces.Make(new(0x3FB07A, 0x6A3018, 11, 0, 3.5f, Feminine: true)),
            ["WomanFaceKeen"] = Faces.Make(new(0x8A62D8, 0x2E2434, 8.5f, 3.5f, 1.5f, Feminine: true)),
            ["ManFaceBold"] = Faces.Make(new(0x4A94DC, 0x4A2A16, 8.5f, 2.5f, 3, Feminine: false)),
            ["ManFaceRugged"] = Faces.Make(new(0xB0742E, 0x38241A, 7, 4, 0.5f, Feminine: false, Beard: 0x4A3020)),
            ["WomanHairPonytail"] = Hairstyles.Ponytail(),
            ["WomanHairBob"] = Hairstyles.Bob(),
            ["WomanHairBraids"] = Hairstyles.Braids(),
            ["ManHairTousled"] = Hairstyles.Tousled(),
            ["ManHairSwept"] = Hairstyles.Swept(),
            ["ManHairTopknot"] = Hairstyles.Topknot(),
        };

    /// <summary>
    /// Clothes are cut to the body, so the same garment yields a different mesh per physique; the
    /// body's name in front keeps the two apart. The robes share one cut and differ in their three
    /// colours.
    /// </summary>
    public static Dictionary<string, Sculpt> Wardrobe(Physique body)
    {
        var clothes = new Clothes(body);
        return new()
        {
            [body.Name + "Tunic"] = clothes.Tunic(),
            [body.Name + "Jerkin"] = clothes.Jerkin(),
            [body.Name + "LeatherJerkin"] = clothes.LeatherJerkin(),
            [body.Name + "Plate"] = clothes.Plate(),
            [body.Name + "SoftBoots"] = clothes.SoftBoots(),
            [body.Name + "FurBoots"] = clothes.FurBoots(),
            [body.Name + "Wraps"] = clothes.Wraps(),
            [body.Name + "Gloves"] = clothes.Gloves(),
            [body.Name + "RobeCrimson"] = clothes.Robe(0x7A1424, 0xC0303A, 0xE5B84E),
            [body.Name + "RobeJade"] = clothes.Robe(0x145A40, 0x2FA070, 0xF1E4C4),
            [body.Name + "RobeIndigo"] = clothes.Robe(0x22285E, 0x4450A8, 0xC8D0F0),
            [body.Name + "RobeGold"] = clothes.Robe(0x8A6418, 0xE0B040, 0x7A1424),
        };
    }
}
