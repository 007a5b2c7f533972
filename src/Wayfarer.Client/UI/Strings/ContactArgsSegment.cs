namespace Wayfarer.Client.UI;

/// <summary>A piece of a server text: plain text, or a template with its arguments.</summary>
public sealed class ContactArgsSegment
{
    public bool IsTemplate;

    /// <summary>The plain text, or the template's key.</summary>
    public string Text = "";
    public List<string>? Args;

    /// <summary>The template as received, from '#' to '}'.</summary>
    public byte[]? RawTemplateBytes;

    public string FirstArg => Args is [var first, ..] ? first : "";
}
