namespace Wayfarer.Client.DataPool;

/// <summary>The base of the two data pools.</summary>
public abstract class tDataPool_ : Component;
