namespace Wayfarer.Client.Packets;

/// <summary>The requests that name something: swear titles, character renames, city and league renames.</summary>
public sealed class CGByname() : ClientPacket(PacketID_t.PACKET_CG_BYNAME)
{
    public const byte TYPE_QUERY_SWEAR_TITLE = 17;
    public const byte TYPE_DRAW_SWEAR_TITLE = 18;
    public const byte TYPE_CHANGE_SWEAR_TITLE = 19;
    public const byte TYPE_CHAR_RENAME = 20;
    public const byte TYPE_CHANGE_NAME = 28;
    public const byte TYPE_CITY_RENAME = 31;
    public const byte TYPE_CITY_LEAGUE_RENAME = 32;
    public const byte TYPE_REAL_CITY_RENAME = 33;
    public const byte TYPE_REAL_LEAGUE_RENAME = 34;

    // 21 has no name, yet carries a text like the others.
    private const byte UnnamedTextType = 21;

    public byte m_Type;
    public string m_Str = "";

    public static void Send(byte type, string? text) => new CGByname { m_Type = type, m_Str = text ?? "" }.Send();

    private bool CarriesText =>
        m_Type
            is >= TYPE_QUERY_SWEAR_TITLE
                and <= UnnamedTextType
                or TYPE_CHANGE_NAME
                or >= TYPE_CITY_RENAME
                and <= TYPE_REAL_LEAGUE_RENAME;

    public override bool Write(SocketOutputStream stream)
    {
        stream.WriteUChar(m_Type);
        // The size byte bounds the text; a longer one ends after its last character that fits whole.
        var bytes = CarriesText ? GbkEncoding.Utf8ToGbkBytes(m_Str, byte.MaxValue) : [];
        stream.WriteUChar((byte)bytes.Length);
        stream.Write(bytes);
        return true;
    }

    public override void Reset()
    {
        m_Type = 0;
        m_Str = "";
    }
}
