/*
 * Keeps a table of image strings by name, filled through "ChildImage" properties, and shows one
 * when the "SetCurrentImage" property gives its name. Other properties and events pass to the base
 * class, except "MouseRClick", whose command is kept here and run on a pointer press.
 */
using System.Text.RegularExpressions;

namespace Wayfarer.Client.UI;

/// <summary>A picture that switches between the images that its layout names.</summary>
public partial class WidgetMapImage : WidgetImage, IPointerDownListener
{
    /// <summary>
    /// Image strings by name, without their name token; adding a name again replaces its entry.
    /// </summary>
    public Dictionary<string, string> childImages = [];

    /// <summary>Runs on a press of any button.</summary>
    public string? MouseRClickEvent;

    /// <summary>
    /// The trailing blanks go with the token, so the example below leaves "set:Atlas1 image:Forest"
    /// under the key "forest".
    /// </summary>
    [GeneratedRegex(@"\bname:(\S+)\s*")]
    private static partial Regex NameToken { get; }

    public override void ApplyPropertie(string key, string value)
    {
        if (key == "ChildImage")
            AddChildImage(value);
        else
            base.ApplyPropertie(key, value);
    }

    public override void SetProperty(string name, string value)
    {
        if (name == "SetCurrentImage")
            SetCurrentImage(value);
        else
            base.SetProperty(name, value);
    }

    public override void SetEvent(string? name, string? function)
    {
        if (name == "MouseRClick")
            MouseRClickEvent = function;
        else
            base.SetEvent(name, function);
        hasEvent = true;
    }

    /// <summary>Reads "name:forest set:Atlas1 image:Forest".</summary>
    public void AddChildImage(string value) =>
        childImages[NameToken.Match(value).Groups[1].Value] = NameToken.Replace(value, "");

    /// <summary>
    /// An unknown name leaves the current picture in place.
    /// </summary>
    public void SetCurrentImage(string name)
    {
        if (childImages.TryGetValue(name, out var image))
            SetImage(image);
    }

    public virtual void OnPointerDown(PointerEvent pointer) => RunCommand(MouseRClickEvent);
}
