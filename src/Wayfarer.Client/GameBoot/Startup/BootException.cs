namespace Wayfarer.Client.GameBoot;

/// <summary>A step of the start-up failed for good; the message is for the player.</summary>
public sealed class BootException(string message) : Exception(message);
