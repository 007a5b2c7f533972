using Wayfarer.StandIn;
using static Wayfarer.Client.Net.PacketID_t;

namespace Wayfarer.Client.Tests.Script;

public sealed class StandInScriptCallTests : StandInWorldTest
{
    [Fact]
    public void AWindowsServerCallReachesTheServerAsItsBytes()
    {
        AddWindow(
            "Npc",
            script: """
            function Npc_Ask(id)
                Clear_XSCRIPT()
                Set_XSCRIPT_ScriptID(id)
                Set_XSCRIPT_Function_Name("Go去")
                Set_XSCRIPT_Parameter(0, 9)
                Set_XSCRIPT_Parameter(1, -1)
                Set_XSCRIPT_ParamCount(2)
                Send_XSCRIPT()
            end
            """
        );
        var calls = new List<byte[]>();
        Server.Game.Received += (_, request) =>
        {
            if (request.Id == PACKET_CG_EXECUTE_SCRIPT)
                lock (calls)
                    calls.Add(request.Body);
        };
        EnterWorld();

        WindowNamed("Npc").DoString("Npc_Ask(7)");
        StepUntil(() => calls.Count > 0);

        // Numbers are little-endian: script id 7, then the name's length of 4 bytes, "Go" as 476F
        // and 去 as C8A5 in GBK, the parameter count 2, then 9 and -1 as four bytes each.
        Assert.Equal("07000000" + "04" + "476FC8A5" + "02" + "09000000" + "FFFFFFFF", Convert.ToHexString(calls[0]));
    }
}
