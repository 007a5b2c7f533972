/*
 * Converts the gateway's JSON server list to and from records, and the records to the AREA_INFO
 * objects that the client uses. Parse reads strictly, and ToAreaInfo maps areas and servers in
 * their given order.
 */
using System.Text.Json;

namespace Wayfarer.Client.GameBoot;

/// <summary>The server list as the gateway sends it.</summary>
public sealed record ServerListDocument(ServerListDocument.Area?[] Areas)
{
    /// <summary>
    /// Makes a missing name, host, port or status, or a null name, throw a JsonException. Provider
    /// has a default, so it may be absent.
    /// </summary>
    private static JsonSerializerOptions Json =>
        new(JsonSerializerDefaults.Web)
        {
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
        };

    /// <exception cref="JsonException">The text is not a server list.</exception>
    public static ServerListDocument Parse(string json) =>
        JsonSerializer.Deserialize<ServerListDocument>(json, Json) ?? throw new JsonException();

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>
    /// The null checks on reading do not reach array elements, so OfType drops null ones here: [A,
    /// null, B] gives two areas.
    /// </summary>
    public List<AREA_INFO> ToAreaInfo() =>
        [
            .. Areas
                .OfType<Area>()
                .Select(area => new AREA_INFO
                {
                    szAreaName = area.Name,
                    iProvide = area.Provider,
                    LoginInfo = [.. area.Servers.OfType<Server>().Select(server => server.ToLoginInfo())],
                }),
        ];

    public sealed record Area(string Name, Server?[] Servers, NET_PROVIDE Provider = NET_PROVIDE.NET_PROVIDE_OTHER);

    public sealed record Server(string Name, string Host, int Port, int Status)
    {
        internal LOGINSERVER_INOF ToLoginInfo() =>
            new()
            {
                szLoginServerName = Name,
                szIp = Host,
                iPort = Port,
                iLoginServerStatus = Status,
            };
    }
}
