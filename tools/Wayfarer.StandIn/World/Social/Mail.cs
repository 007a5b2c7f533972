namespace Wayfarer.StandIn;

/// <summary>A mail from one character to another. The time is in seconds since 1970, UTC.</summary>
public sealed record Mail(int SenderGuid, string Sender, int Portrait, string Receiver, string Text, long SentAt);
