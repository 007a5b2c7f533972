namespace Wayfarer.Client.UI;

/// <summary>A named group of images and the area they fill.</summary>
public sealed class ImagerySection
{
    public string? Name { get; set; }
    public List<ImageDefinition> Images { get; set; } = [];
    public ComponentArea Area { get; set; } = new();
    public string? VertFormatProperty { get; set; }
    public string? HorzFormatProperty { get; set; }
}

/// <summary>An image of an image set; <see cref="Type"/> is its role, such as a piece of a frame.</summary>
public sealed class ImageDefinition
{
    public string? Type { get; set; }
    public string? Imageset { get; set; }
    public string? Image { get; set; }
}
