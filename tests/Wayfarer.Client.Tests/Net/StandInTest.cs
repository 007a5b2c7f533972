using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>A client and a stand-in server, stepped in turn and joined by real sockets.</summary>
public abstract class StandInTest : ClientTest
{
    public StandInServer Server { get; } = new();

    public override void Dispose()
    {
        try
        {
            base.Dispose();
        }
        finally
        {
            Server.Dispose();
        }
    }

    /// <summary>The client's frame sees all that the server's tick sent.</summary>
    protected override void RunFrame()
    {
        Server.Tick(FrameTime);
        WaitForInFlight();
        base.RunFrame();
    }
}
