namespace Wayfarer.Client.AddOns;

/// <summary>Actions bound to a model locator, stepped after each character's own tick.</summary>
/// <remarks>
/// No packet, table or script of the client starts a locator action, so a character never holds one
/// and the step has nothing to advance. It stays in the character's tick, after double riding and the
/// speech bubble, so that the add-on steps keep their order.
/// </remarks>
public static class LocatorAction
{
    public static void Tick(CObject_Character character) { }
}
