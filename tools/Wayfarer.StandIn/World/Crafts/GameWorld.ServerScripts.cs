namespace Wayfarer.StandIn;

// The functions of server scripts that windows call by name with whole numbers. A call to a script or function
// that the stand-in does not keep does nothing, as a server ignores it.
public sealed partial class GameWorld
{
    private const int MostScriptArguments = 16;

    private readonly Dictionary<(int Script, string Function), Action<Player, int[]>> _scriptFunctions = [];

    private void OnScript(int script, string function, Action<Player, int[]> handler)
    {
        if (_scriptFunctions.Count == 0)
            On(Ids.CG_EXECUTE_SCRIPT, RunScript);
        _scriptFunctions[(script, function)] = handler;
    }

    private void RunScript(Player player, PacketReader request)
    {
        var script = request.I32();
        var function = PacketWriter.Gbk.GetString(request.Take(request.U8()));
        var count = request.U8();
        if (count > MostScriptArguments)
            return;
        var arguments = new int[count];
        for (var index = 0; index < count; index++)
            arguments[index] = request.I32();
        if (_scriptFunctions.GetValueOrDefault((script, function)) is { } handler)
            handler(player, arguments);
    }
}
