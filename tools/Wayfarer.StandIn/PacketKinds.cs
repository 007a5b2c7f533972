namespace Wayfarer.StandIn;

/// <summary>
/// How many packets of each kind have crossed the sockets of every server in this process, each way, since it started:
/// so that a test run can tell which kinds none of its tests made cross.
/// </summary>
public static class PacketKinds
{
    // A frame's id is 16 bits wide, so any id indexes these without a check.
    private static readonly long[] s_toServer = new long[1 << 16];
    private static readonly long[] s_toClient = new long[1 << 16];

    /// <summary>How many packets of this kind clients have sent to a server.</summary>
    public static long ToServer(int id) => Interlocked.Read(ref s_toServer[(ushort)id]);

    /// <summary>How many packets of this kind servers have sent to a client.</summary>
    public static long ToClient(int id) => Interlocked.Read(ref s_toClient[(ushort)id]);

    internal static void CameIn(int id) => Interlocked.Increment(ref s_toServer[(ushort)id]);

    internal static void WentOut(int id) => Interlocked.Increment(ref s_toClient[(ushort)id]);
}
