namespace Wayfarer.Engine.Text;

/// <summary>What a text field lets the user type. Layouts name these by name or number.</summary>
public enum TextContent
{
    Standard,
    Autocorrected,
    IntegerNumber,
    DecimalNumber,
    Alphanumeric,
    Name,
    EmailAddress,
    Password,
    Pin,
    Custom,
}

/// <summary>The typing rules of each kind of content.</summary>
internal static class TextContentRules
{
    private const string EmailPunctuation = "!#$%&'*+-/=?^_`{|}~.";

    public static bool IsMasked(this TextContent content) => content is TextContent.Password or TextContent.Pin;

    public static bool Allows(this TextContent content, string text, int position, char typed)
    {
        var beforeSign = position == 0 && text.StartsWith('-');
        var signOrDigit = char.IsAsciiDigit(typed) || (typed == '-' && position == 0);
        return content switch
        {
            TextContent.IntegerNumber => signOrDigit && !beforeSign,
            TextContent.DecimalNumber => (signOrDigit || (typed == '.' && !text.Contains('.'))) && !beforeSign,
            TextContent.Pin => char.IsAsciiDigit(typed),
            TextContent.Alphanumeric => char.IsAsciiLetterOrDigit(typed),
            TextContent.Name => char.IsLetter(typed)
                || (typed is ' ' or '\'' or '-' && position > 0 && char.IsLetter(text[position - 1])),
            TextContent.EmailAddress => char.IsAsciiLetterOrDigit(typed)
                || EmailPunctuation.Contains(typed)
                || (typed == '@' && !text.Contains('@')),
            _ => true,
        };
    }
}
