namespace Wayfarer.Client.Objects;

/// <summary>The base of effects, bullets and special objects.</summary>
public class CObject_Surface : CObject_Phy;
