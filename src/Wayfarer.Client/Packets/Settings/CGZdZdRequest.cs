/*
 * Sends a request type followed by as many 32-bit arguments as that type calls for. The arguments
 * live in one array, and the named properties are only views of its first two slots. GetArgCount
 * decides the length of the body for both Write and Read, so a new type needs an entry there or
 * its arguments are not sent.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Sends the battle assistant's configuration, packed into words, for the server to keep.</summary>
public sealed class CGZdZdRequest() : ClientPacket(PacketID_t.PACKET_CG_ZDZD_REQUEST)
{
    public const int REQUEST_CONFIG = 1;
    public const int REQUEST_TYPE_ARG_1_A = 4;
    public const int REQUEST_TYPE_ARG_1_B = 5;
    public const int REQUEST_KILL_LEVEL = 7;
    public const int REQUEST_TYPE_ARG_1_C = 8;
    public const int CONFIG_ARG_COUNT = 9;

    public uint m_type;
    public uint[] m_args = new uint[CONFIG_ARG_COUNT];

    public uint m_arg_1
    {
        get => GetArg(0);
        set => SetArg(0, value);
    }
    /// <summary>
    /// Shares slot 0 with m_arg_1, so setting either one overwrites the other.
    /// </summary>
    public uint m_killnum
    {
        get => GetArg(0);
        set => SetArg(0, value);
    }
    public uint m_level
    {
        get => GetArg(1);
        set => SetArg(1, value);
    }

    public static int GetArgCount(uint type) =>
        type switch
        {
            REQUEST_CONFIG => CONFIG_ARG_COUNT,
            REQUEST_KILL_LEVEL => 2,
            REQUEST_TYPE_ARG_1_A or REQUEST_TYPE_ARG_1_B or REQUEST_TYPE_ARG_1_C => 1,
            _ => 0,
        };

    /// <summary>
    /// A slot outside the array reads as 0 instead of throwing.
    /// </summary>
    public uint GetArg(int index) => m_args.ElementAtOrDefault(index);

    public void SetArg(int index, uint value)
    {
        // Index 9 on the initial nine slots grows the array to ten, but Write still sends no more
        // than GetArgCount allows.
        if (index >= m_args.Length)
            Array.Resize(ref m_args, index + 1);
        m_args[index] = value;
    }

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUInt(m_type);
        for (var i = 0; i < GetArgCount(m_type); i++)
            stream.WriteUInt(GetArg(i));
        return true;
    }

    /// <summary>Takes back what <see cref="Write"/> sends; nothing in the client receives this packet.</summary>
    public override bool Read(SocketInputStream stream)
    {
        m_type = stream.ReadUInt();
        // A new array clears old arguments, and its minimum of nine slots leaves room for the
        // longest request.
        m_args = new uint[Math.Max(m_args.Length, CONFIG_ARG_COUNT)];
        for (var i = 0; i < GetArgCount(m_type); i++)
            m_args[i] = stream.ReadUInt();
        return true;
    }
}
