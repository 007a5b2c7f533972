namespace Wayfarer.Client.AddOns;

/// <summary>Actions bound to a model locator, stepped after each character's own tick.</summary>
public static class LocatorAction
{
    /// <summary>Nothing in the client starts a locator action yet, so what a step does is still to be decided.</summary>
    public static void Tick(CObject_Character character) => NotBuilt.Yet();
}
