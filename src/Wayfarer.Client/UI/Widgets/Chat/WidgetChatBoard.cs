/*
 * Turns a raw chat message into display text and remembers which user it names. SetChatString
 * tries the link markup first and the "#{_INFOUSR...}" form only if no link is found, then hands
 * the result to SetText. Initialize puts the click handler on the text object, and the handler
 * reads linkedUserName at the moment of the click, so it follows the latest message.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>Shows one chat message and opens its sender's profile when clicked.</summary>
public partial class WidgetChatBoard : WidgetText
{
    public string? linkedUserName;

    [GeneratedRegex(
        """<link\s*=\s*"UserName:([^"]+)"\s*>(.*?)</link>""",
        RegexOptions.IgnoreCase | RegexOptions.Singleline
    )]
    private static partial Regex SdfUserLinkRegex { get; }

    [GeneratedRegex(@"#\{_INFOUSR([^}]+)\}")]
    private static partial Regex LegacyInfoUserRegex { get; }

    [GeneratedRegex("#(?:[GRYWBPHI]|[cg][0-9a-fA-F]{6})")]
    private static partial Regex LegacyColorRegex { get; }

    public override void Initialize(string? looknfeelName)
    {
        base.Initialize(looknfeelName);
        if (textObject == null)
            return;
        textObject.GetOrAddComponent<ChatLinkHandler>();
        textObject.GetOrAddComponent<ChatBoardUserClickHandler>().owner = this;
    }

    public void SetChatString(string? message)
    {
        // Cleared first, so that a message without a user does not open the previous sender's
        // profile.
        linkedUserName = null;
        SetText(
            message is null
                ? null
                : TakeSender(message, SdfUserLinkRegex, "$2")
                    ?? TakeSender(message, LegacyInfoUserRegex, "$1")
                    ?? message
        );
    }

    /// <summary>Notes the first user named and gives the message without its markup; null when it names none.</summary>
    private string? TakeSender(string message, Regex user, string shownText)
    {
        if (user.Match(message) is not { Success: true } first)
            return null;
        linkedUserName = first.Groups[1].Value;
        // For example, <link="UserName:Ann">[Ann]</link>: #Ghi is shown as "[Ann]: hi" and notes
        // "Ann". Colour codes go only from messages that name a user.
        return LegacyColorRegex.Replace(user.Replace(message, shownText), "");
    }

    /// <summary>Sits beside the link handler, so that both hear every click.</summary>
    public sealed class ChatBoardUserClickHandler : Component, IPointerClickListener
    {
        public WidgetChatBoard? owner;

        public void OnPointerClick(PointerEvent pointer)
        {
            if (owner.Live()?.linkedUserName is { Length: > 0 } name)
                GMGameInterface_Script_DataPool.GetMe().ShowChatInfo(name);
        }
    }
}
