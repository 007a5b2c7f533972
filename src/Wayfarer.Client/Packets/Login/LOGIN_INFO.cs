/*
 * Carries one login server's name, address, port and status as plain data.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Describes a login server.</summary>
public sealed class LOGIN_INFO
{
    public int iLoginServerStatus;
    public string szIp = "";
    public string szLoginServerName = "";
    public int iPort;
}
