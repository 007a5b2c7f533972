namespace Wayfarer.Client.DataPool;

/// <summary>A pair of floats.</summary>
public record struct fVector2(float X, float Y);
