/*
 * Leaves the string id and arguments unread; the result comes from NotBuilt.Yet.
 */
namespace Wayfarer.Client.UI;

public partial class UIStringSystem
{
    public string ParserString_NoColor_VarParam(string stringId, params object?[] args) => NotBuilt.Yet<string>();
}
