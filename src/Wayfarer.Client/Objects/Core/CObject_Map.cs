namespace Wayfarer.Client.Objects;

/// <summary>An object that is placed on the map.</summary>
public class CObject_Map : CObject_Phy;

/// <summary>A placed object that does not move.</summary>
public class CObject_Static : CObject_Map;
