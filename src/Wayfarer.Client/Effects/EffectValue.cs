namespace Wayfarer.Client.Effects;

/// <summary>An effect that an object definition places on one of its locators.</summary>
public sealed class EffectValue(string effectName, string locator, bool translateAll, Color effectColour)
{
    public string mEffectName = effectName;
    public string mLocator = locator;
    public bool mTranslateAll = translateAll;
    public Color mEffectColour = effectColour;
}
