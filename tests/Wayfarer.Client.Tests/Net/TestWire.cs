namespace Wayfarer.Client.Tests;

/// <summary>A ready connection that ends in memory.</summary>
public sealed class TestWire
{
    private readonly MemoryStream _written = new();
    private readonly SessionKeys _keys = new(new byte[8], new byte[4], new byte[4]);
    private int _taken;

    public TestWire()
    {
        var net = CGameProcedure.s_pNetManager = CNetManager.GetMe();
        net.Commit(_written, _keys, net.CurrentEpoch);
    }

    /// <summary>The packets sent since the last call, in order.</summary>
    public SentPacket[] Take()
    {
        using var codec = _keys.ClientToServer();
        var bytes = _written.ToArray();
        List<SentPacket> packets = [];
        while (_taken < bytes.Length)
        {
            var (length, sequence) = codec.OpenHeader(bytes.AsSpan(_taken));
            var body = codec.Open(bytes.AsSpan(_taken, length), sequence, out var id).ToArray();
            packets.Add(new(id, body));
            _taken += length;
        }
        return [.. packets];
    }

    public short[] TakeIds() => [.. Take().Select(packet => packet.Id)];

    /// <summary>Checks that this packet, and no other, has been sent since the last call.</summary>
    public void Expect(short id, byte[]? body = null)
    {
        var sent = Assert.Single(Take());
        Assert.Equal((id, Convert.ToHexString(body ?? [])), (sent.Id, Convert.ToHexString(sent.Body)));
    }
}

public sealed record SentPacket(short Id, byte[] Body);
