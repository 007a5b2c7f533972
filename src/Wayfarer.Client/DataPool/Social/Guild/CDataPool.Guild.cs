/*
 * Stores what the client knows about guilds: the guild list, the members, the positions open to
 * appointment and the details of one guild. Each list is a fixed array with a separate count, and
 * entries are written by index while the count is set on its own. The clearing methods rely on
 * that count to know how many entries to wipe, so it has to cover the filled entries before a
 * clear. Indexes outside an array read as null and are ignored on writing.
 */
namespace Wayfarer.Client.DataPool;

public sealed partial class CDataPool
{
    /// <summary>
    /// Slots start as null and are filled one by one; after a clear they hold wiped records
    /// instead, so a non-null entry is no proof of a guild.
    /// </summary>
    public readonly GuildInfo_t?[] m_GuildList = new GuildInfo_t?[GameDefine.MAX_GUILD_SIZE];
    public readonly GuildMemberInfo_t?[] m_GuildMemberList = new GuildMemberInfo_t?[GameDefine.USER_ARRAY_SIZE];
    public readonly GuildAppointPos_t?[] m_GuildPosAvail = new GuildAppointPos_t?[
        GameDefine_Guild.GUILD_POSITION.GUILD_POSITION_SIZE
    ];
    public GuildDetailInfo_t? m_GuildDetailInfo = new();
    /// <summary>
    /// Number of filled entries in m_GuildList, whereas m_GuildTotalNum is a total that the array's
    /// size does not limit.
    /// </summary>
    public int m_GuildNum;
    public int m_GuildTotalNum;
    public int m_GuildMaxMemNum;
    public int m_GuildMemNum;
    public int m_GuildContri;
    public string m_GuildDesc = "";
    public string m_GuildName = "";
    public string m_GuildLeagueName = "";
    public byte m_uPosition;
    public byte m_uAccess;

    public GuildInfo_t? Guild_GetInfoByIndex(int nIndex) => m_GuildList.Slot(nIndex);

    public void Guild_SetInfoByIndex(int nIndex, GuildInfo_t pGuildInfo) => m_GuildList.SetSlot(nIndex, pGuildInfo);

    public GuildMemberInfo_t? Guild_GetMemInfoByIndex(int nIndex) => m_GuildMemberList.Slot(nIndex);

    public void Guild_SetMemInfoByIndex(int nIndex, GuildMemberInfo_t pMemberInfo) =>
        m_GuildMemberList.SetSlot(nIndex, pMemberInfo);

    public GuildAppointPos_t? Guild_GetAppointInfoByIndex(int nIndex) => m_GuildPosAvail.Slot(nIndex);

    public void Guild_SetAppointInfoByIndex(int nIndex, GuildAppointPos_t pAppointInfo) =>
        m_GuildPosAvail.SetSlot(nIndex, pAppointInfo);

    /// <summary>
    /// Clamping keeps a loop up to this count inside the array: -5 becomes 0, and a count above the
    /// array length becomes that length.
    /// </summary>
    public void Guild_SetInfoNum(int iGuildNum) => m_GuildNum = Math.Clamp(iGuildNum, 0, m_GuildList.Length);

    /// <summary>
    /// Only negative values are corrected, as this total may exceed what the array can hold.
    /// </summary>
    public void Guild_SetInfoTotalNum(int iGuildTotalNum) => m_GuildTotalNum = Math.Max(0, iGuildTotalNum);

    public void Guild_SetMemInfoNum(int iMemNum) => m_GuildMemNum = Math.Clamp(iMemNum, 0, m_GuildMemberList.Length);

    /// <summary>
    /// The text is sanitized on the way in, so the getter can hand it out as stored; the same holds
    /// for the guild and league names.
    /// </summary>
    public void Guild_SetDesc(string? text) => m_GuildDesc = TDUtils.TDU_SanitizeLegacyTextForUI(text);

    public string Guild_GetDesc() => m_GuildDesc;

    public void Guild_SetName(string? text) => m_GuildName = TDUtils.TDU_SanitizeLegacyTextForUI(text);

    public string Guild_GetName() => m_GuildName;

    public void Guild_SetLeagueName(string? text) => m_GuildLeagueName = TDUtils.TDU_SanitizeLegacyTextForUI(text);

    public string Guild_GetLeagueName() => m_GuildLeagueName;

    public int Guild_GetInfoNum() => m_GuildNum;

    public int Guild_GetInfoTotalNum() => m_GuildTotalNum;

    public int Guild_GetMemInfoNum() => m_GuildMemNum;

    public int Guild_GetMaxMemNum() => m_GuildMaxMemNum;

    public void Guild_SetMaxMemNum(int value) => m_GuildMaxMemNum = value;

    public int Guild_GetContri() => m_GuildContri;

    public void Guild_SetContri(int value) => m_GuildContri = value;

    public byte Guild_GetCurPosition() => m_uPosition;

    public void Guild_SetCurPosition(byte value) => m_uPosition = value;

    public byte Guild_GetCurAccess() => m_uAccess;

    public void Guild_SetCurAccess(byte value) => m_uAccess = value;

    public GuildDetailInfo_t? Guild_GetDetailInfo() => m_GuildDetailInfo;

    public void Guild_SetDetailInfo(GuildDetailInfo_t? value) => m_GuildDetailInfo = value;

    /// <summary>
    /// Wipes the counted entries in place and keeps the objects in their slots. The count is zeroed
    /// last because the loop depends on it.
    /// </summary>
    public void Guild_ClearAllInfo()
    {
        foreach (var guild in m_GuildList.Take(m_GuildNum))
            guild?.CleanUp();
        m_GuildNum = m_GuildTotalNum = 0;
    }

    public void Guild_ClearMemInfo()
    {
        // A member count of 0 ends the call here, so the texts, position and access below are
        // reset only when members were counted.
        if (m_GuildMemNum == 0)
            return;
        foreach (var member in m_GuildMemberList.Take(m_GuildMemNum))
            member?.CleanUp();
        m_GuildMaxMemNum = m_GuildMemNum = 0;
        m_GuildDesc = m_GuildName = m_GuildLeagueName = "";
        m_uPosition = m_uAccess = 0;
    }

    /// <summary>
    /// Empties the held record without dropping it, and does nothing when the setter stored null.
    /// </summary>
    public void Guild_ClearDetailInfo() => m_GuildDetailInfo?.CleanUp();

    public void Guild_ClearAppointInfo()
    {
        // Puts a new record with position id -1 in every slot, so the slots are non-null after
        // this call, unlike at the start.
        for (int i = 0; i < m_GuildPosAvail.Length; i++)
            m_GuildPosAvail[i] = new();
    }
}
