/*
 * Decodes the guild detail answer from a fixed layout: five padded texts, a level byte, then 23
 * four-byte figures, with no count or size in front of them. Position in the stream is all that
 * tells one field from the next, so the order and widths in Read are the format itself. The
 * constructor runs CleanUp, and a later Read overwrites the same instance.
 */
namespace Wayfarer.Client.Packets;

/// <summary>The detail sheet of the player's guild, 235 bytes on the wire.</summary>
public sealed class GUILD_WGC_GUILD_INFO : GUILD_PACKET
{
    public string m_GuildName = "";
    public string m_GuildCreator = "";
    public string m_GuildChairMan = "";
    public string m_CityName = "";
    public string m_ConfederateName = "";
    public byte m_nLevel;
    public int m_nPortSceneID;
    public int m_MemNum;
    public int m_Longevity;
    public int m_Contribute;
    public int m_Honor;
    public int m_FoundedMoney;
    public int m_nIndustryLevel;
    public int m_nAgrLevel;
    public int m_nComLevel;
    public int m_nDefLevel;
    public int m_nTechLevel;
    public int m_nAmbiLevel;
    public uint m_nFoundedTime;
    public int m_curBuilding;
    public uint m_curResearch;
    public uint m_curSceneId;
    public int m_nProsperity;
    public uint m_buildingSubLevel;
    public uint m_buildingProgress;
    public uint m_buildingMaxProgress;
    public uint m_researchProgress;
    public uint m_researchMaxProgress;
    public uint m_ticketTaken;

    /// <summary>Not on the wire.</summary>
    public byte m_bAccess;

    public GUILD_WGC_GUILD_INFO() => CleanUp();

    /// <summary>
    /// Covers the five texts, the level and the twelve figures from m_nPortSceneID to m_nAmbiLevel;
    /// texts become empty rather than null.
    /// </summary>
    public void CleanUp()
    {
        m_GuildName = m_GuildCreator = m_GuildChairMan = m_CityName = m_ConfederateName = "";
        m_nLevel = 0;
        m_nPortSceneID = m_MemNum = m_Longevity = m_Contribute = m_Honor = m_FoundedMoney = 0;
        m_nIndustryLevel = m_nAgrLevel = m_nComLevel = m_nDefLevel = m_nTechLevel = m_nAmbiLevel = 0;
    }

    public override void Read(SocketInputStream stream)
    {
        // The literal widths of the texts make 24 + 30 + 30 + 32 = 116 bytes, the level 1 and the
        // figures 23 * 4 = 92, together 209; a record of 235 leaves 26 for the city name. A wrong
        // width here shifts each field after it.
        m_GuildName = GuildTexts.ReadFixed(stream, 24);
        m_GuildCreator = GuildTexts.ReadFixed(stream, 30);
        m_GuildChairMan = GuildTexts.ReadFixed(stream, 30);
        m_CityName = GuildTexts.ReadFixed(stream, GameDefine_GuildLeague.CITY_NAME_SIZE);
        m_ConfederateName = GuildTexts.ReadFixed(stream, 32);
        m_nLevel = stream.ReadUChar();
        m_nPortSceneID = stream.ReadInt();
        m_MemNum = stream.ReadInt();
        m_Longevity = stream.ReadInt();
        m_Contribute = stream.ReadInt();
        m_Honor = stream.ReadInt();
        m_FoundedMoney = stream.ReadInt();
        m_nIndustryLevel = stream.ReadInt();
        m_nAgrLevel = stream.ReadInt();
        m_nComLevel = stream.ReadInt();
        m_nDefLevel = stream.ReadInt();
        m_nTechLevel = stream.ReadInt();
        m_nAmbiLevel = stream.ReadInt();
        // ReadInt and ReadUInt both take four bytes, so mixing them up keeps the position but
        // changes the value: four FF bytes are -1 signed and 4294967295 unsigned.
        m_nFoundedTime = stream.ReadUInt();
        m_curBuilding = stream.ReadInt();
        m_curResearch = stream.ReadUInt();
        m_curSceneId = stream.ReadUInt();
        m_nProsperity = stream.ReadInt();
        m_buildingSubLevel = stream.ReadUInt();
        m_buildingProgress = stream.ReadUInt();
        m_buildingMaxProgress = stream.ReadUInt();
        m_researchProgress = stream.ReadUInt();
        m_researchMaxProgress = stream.ReadUInt();
        m_ticketTaken = stream.ReadUInt();
    }

    /// <summary>The client never sends it.</summary>
    public override void Write(SocketOutputStream stream) { }
}
