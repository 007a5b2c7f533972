namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>The client database, which starts open with every table empty.</summary>
    public TestTables Tables { get; }

    /// <summary>Starts recording the game events that are handled from now on.</summary>
    public static EventRecorder RecordEvents() => new();
}
