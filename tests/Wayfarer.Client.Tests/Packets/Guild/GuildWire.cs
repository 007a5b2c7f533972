namespace Wayfarer.Client.Tests;

/// <summary>Guild answers built field by field, as the server lays them out.</summary>
public static class GuildWire
{
    public const byte MemberList = 58;

    /// <summary>The 148-byte header of a member list announcing <paramref name="count"/> entries.</summary>
    public static Bytes MemberListHeader(int count, int max = 100, int position = 9, int access = 0xFF) =>
        new Bytes()
            .U8(MemberList)
            .U32(0)
            .U16(count, count, max)
            .U8(position, access)
            .Text("Our desc", 60)
            .Text("Oaks", 24)
            .Text("League", 32)
            .U32(0)
            .U8(0, 0)
            .U16(0, 0, 0, 0, 0, 0)
            .U32(0)
            .U16(0);

    /// <summary>A 67-byte member entry.</summary>
    public static Bytes Member(Bytes to, string name, int guid, int position, int online = 1) =>
        to.Text(name, 30)
            .U32(guid)
            .U8(45, 2)
            .U32(10, 20, 3, 2406151230, 0)
            .U8(online, position, 0)
            .U32(0)
            .U16(0)
            .U8(0, 0);

    public static byte[] Members(params (string Name, int Guid, int Position, int Online)[] members)
    {
        var body = MemberListHeader(members.Length);
        foreach (var (name, guid, position, online) in members)
            Member(body, name, guid, position, online);
        return body;
    }

    /// <summary>The player's own guild summary, with no war and no applicants.</summary>
    public static byte[] Summary(int guildId, string name, int position) =>
        new Bytes()
            .U8(61)
            .U32(0)
            .U16(guildId)
            .U8(name.Length)
            .Text(name)
            .U8(0, 0, position)
            .U32(0, 0, 0)
            .U16(0)
            .U32(0)
            .U8(0)
            .U32(0, 0)
            .U16(-1)
            .U32(0)
            .U16(-1)
            .U32(0)
            .U16(-1)
            .U32(0)
            .U32(0, 0, 0, 0)
            .U16(0, 0, 0, 0, 0, 0)
            .U32(0)
            .U16(0);
}
