using static Wayfarer.Client.DataPool.PoolServices;
using static Wayfarer.Client.Packets.MINORPASSWD_RETURN_TYPE;

namespace Wayfarer.Client.Packets;

/// <summary>The server's verdict on a secondary password request, kept as two flags of the player.</summary>
public sealed class GCMinorPasswd() : WorldPacket(PacketID_t.PACKET_GC_MINOR_PASSWD)
{
    private const uint MillisecondsPerHour = 3_600_000;

    // A password that is set, or has just been set, starts locked; no unlock was tried, so none is told to have failed.
    private const int LockedWithoutATry = -1;

    public readonly GC_MINORPASSWD m_MinorPassword = new();

    public override bool Read(SocketInputStream stream)
    {
        m_MinorPassword.Read(stream);
        return true;
    }

    public override bool Write(SocketOutputStream stream)
    {
        m_MinorPassword.Write(stream);
        return true;
    }

    protected override void Apply()
    {
        var me = MyData;
        switch (m_MinorPassword.m_uReturnType)
        {
            case MRETT_PASSWDSETUP when m_MinorPassword.m_ReturnSetup.m_uFlag == 1:
                me?.Set_SetMinorPwdSetup(1);
                me?.Set_SetMinorPwdUnlocked(LockedWithoutATry);
                break;
            case MRETT_PASSWDSETUP:
                me?.Set_SetMinorPwdSetup(-1);
                me?.Set_SetMinorPwdUnlocked(-1);
                break;
            case MRETT_DELETEPASSWDTIME:
                uint hours = m_MinorPassword.m_ReturnDeleteTime.m_uTime / MillisecondsPerHour;
                Tell($"你已经申请了强制解除密码,请在{hours}小时后再次点击强制解除密码以确认");
                break;
            case MRETT_SETPASSWDSUCC:
                me?.Set_SetMinorPwdSetup(1);
                me?.Set_SetMinorPwdUnlocked(LockedWithoutATry);
                Tell("设置二级密码成功");
                break;
            case MRETT_MODIFYPASSWDSUCC:
                Tell("修改密码成功");
                break;
            case MRETT_UNLOCKPASSWDSUCC:
                // The setter tells of it; told twice, it would stand twice in the chat.
                me?.Set_SetMinorPwdUnlocked(1);
                break;
            case MRETT_DELETEPASSWDSUCC:
                me?.Set_SetMinorPwdSetup(0);
                Tell("强制解除密码成功");
                break;
            case MRETT_ERR_SETPASSWDFAIL:
                me?.Set_SetMinorPwdSetup(0);
                Tell("设置二级密码失败");
                break;
            case MRETT_ERR_MODIFYPASSWDFAIL:
                Tell("修改密码失败");
                break;
            case MRETT_ERR_UNLOCKPASSWDFAIL:
                Tell("解锁密码失败");
                break;
            case MRETT_ERR_DELETEPASSWDFAIL:
                Tell("强制解除密码失败");
                break;
        }
    }
}
