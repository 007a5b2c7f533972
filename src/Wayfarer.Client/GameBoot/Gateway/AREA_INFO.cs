namespace Wayfarer.Client.GameBoot;

/// <summary>The network provider that an area is best reached from.</summary>
public enum NET_PROVIDE
{
    NET_PROVIDE_CNII,
    NET_PROVIDE_CNC,
    NET_PROVIDE_OTHER,
}

/// <summary>An area of the server list, with its login servers.</summary>
public sealed class AREA_INFO
{
    public string szAreaName = "";
    public NET_PROVIDE iProvide;
    public List<LOGINSERVER_INOF> LoginInfo = [];
}

/// <summary>A login server. Its status is 0 or 1 when busy, 4 when closed, and open otherwise.</summary>
public sealed class LOGINSERVER_INOF
{
    public string szLoginServerName = "";
    public string szIp = "";
    public int iPort;
    public int iLoginServerStatus;
}
