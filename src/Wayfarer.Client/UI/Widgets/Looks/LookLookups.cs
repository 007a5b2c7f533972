/*
 * Writes an image definition as "set: … image: …" text and finds a look's imagery sections by
 * name, treating a null look as one without sections.
 */
namespace Wayfarer.Client.UI;

/// <summary>The questions that widgets ask of a look.</summary>
public static class LookLookups
{
    public static string ToImageProperty(this ImageDefinition image) => $"set: {image.Imageset} image: {image.Image}";

    public static IEnumerable<ImagerySection> SectionsNamed(this WidgetLookData? look, string? name) =>
        look?.ImagerySections.Where(section => section.Name == name) ?? [];

    public static ImagerySection? FirstSectionNamed(this WidgetLookData? look, string? name) =>
        look.SectionsNamed(name).FirstOrDefault();
}
