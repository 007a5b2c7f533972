using System.Runtime.CompilerServices;
using System.Text;
using Wayfarer.Engine.Storage;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// At the end of a test run that spoke to the stand-in, writes artifacts/packet-kinds.txt: each packet kind of the
/// client, the way it goes, and how many of it crossed the stand-in's sockets. <c>./test</c> prints those that none did.
/// </summary>
public static class PacketKindsReport
{
    public const string FileName = "packet-kinds.txt";

    [ModuleInitializer]
    internal static void WriteAtTheEnd() => AppDomain.CurrentDomain.ProcessExit += (_, _) => Write();

    /// <summary>Each packet kind of the client, the way it goes, and how many of it have crossed so far.</summary>
    public static IEnumerable<(string Name, short Id, bool ToServer, long Crossed)> Kinds() =>
        typeof(Packet)
            .Assembly.GetTypes()
            .Where(type =>
                !type.IsAbstract && (type.IsSubclassOf(typeof(ClientPacket)) || type.IsSubclassOf(typeof(ServerPacket)))
            )
            .Select(type =>
            {
                var id = ((Packet)Activator.CreateInstance(type)!).GetPacketID();
                var toServer = type.IsSubclassOf(typeof(ClientPacket));
                return (type.Name, id, toServer, toServer ? PacketKinds.ToServer(id) : PacketKinds.ToClient(id));
            })
            .OrderBy(kind => kind.Name, StringComparer.Ordinal);

    private static void Write()
    {
        var kinds = Kinds().ToList();
        if (kinds.All(kind => kind.Crossed == 0))
            return; // this run never spoke to the stand-in
        var text = new StringBuilder("kind\tid\tway\tcrossed\n");
        foreach (var (name, id, toServer, crossed) in kinds)
            text.Append($"{name}\t{id}\t{(toServer ? "to server" : "to client")}\t{crossed}\n");
        var path = Repository.PathOf("artifacts", FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        AtomicFile.WriteAllText(path, text.ToString());
    }
}
