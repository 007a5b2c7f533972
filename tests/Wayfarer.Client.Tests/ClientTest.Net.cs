namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>Makes the connection ready and records what is sent from now on.</summary>
    public static TestWire RecordSent() => new();

    /// <summary>Reads and executes a packet as if the server had sent it; in the main procedure unless one is active.</summary>
    public static void Deliver(short id, byte[]? body = null)
    {
        if (CGameProcedure.GetActiveProcedure() == null)
            Activate<CGamePro_Main>();
        var net = CNetManager.GetMe();
        net.ReceivePacket(id, body ?? [], net.CurrentEpoch);
        GameLoop.Guard(net.FlushPendingPacketsOnMainThread);
    }

    /// <summary>The body that a packet writes.</summary>
    public static byte[] BodyOf(Packet packet) => SecondClient.BodyOf(packet);

    /// <summary>Makes a procedure the active one. It starts only if the test calls <c>CGameProcedure.TickActive</c>.</summary>
    public static T Activate<T>()
        where T : CGameProcedure
    {
        CGameProcedure.s_pVariableSystem = CVariableSystem.GetMe();
        CGameProcedure.s_pEventSystem = CEventSystem.GetMe();
        CGameProcedure.s_pNetManager = CNetManager.GetMe();
        CGameProcedure.s_pTimeSystem = tTimeSystem.GetMe();
        CGameProcedure.CreateProcedures();

        var procedure = CGameProcedure.MainObject.GetComponents<T>().Single();
        CGameProcedure.SetActiveProc(procedure);
        return procedure;
    }
}
