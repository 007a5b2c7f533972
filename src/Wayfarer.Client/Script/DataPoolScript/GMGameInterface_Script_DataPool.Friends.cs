/*
 * Answers script questions about the relation lists, the viewed player and a looked-up player. A
 * group and index lead through MemberAt to a member, and a text key then picks one field; an
 * unknown key gives null. The viewed player comes from the relation store and the looked-up one
 * from the data pool, each with its own set of keys. Looking someone up takes two steps:
 * LookupOtherParticularInfo sends the request, and GetLookUpPartInfo later reads what the pool
 * holds. Relations and MemberAt also serve the methods that send requests and chat lines.
 */
using static Wayfarer.Client.GameBoot.Consts;
using static Wayfarer.Client.Packets.RELATION_GROUP;

namespace Wayfarer.Client.Script;

// The friend lists, the player's own mood, the viewed player and the look-up of other players.
public sealed partial class GMGameInterface_Script_DataPool
{
    private const int LookupItem = 31000101;

    /// <summary>
    /// Fetched from the data pool at each use and not kept in a field, so no caller holds on to an
    /// older store.
    /// </summary>
    private static Relation Relations => CDataPool.GetMe().GetRelation();

    /// <summary>The member at a group and index that a script names; a group past the store's byte is none, not cut to one.</summary>
    private static SDATA_RELATION_MEMBER? MemberAt(int relationGroup, int index) =>
        relationGroup is >= 0 and <= byte.MaxValue
            ? Relations.GetRelationInfo(ScriptNumber.Fit<byte>(relationGroup), index)
            : null;

    /// <summary>
    /// Ids missing from this table, such as 9 to 11, fall back to "无门派" in ViewedField: 12 gives
    /// "慕容", 9 gives the fallback.
    /// </summary>
    private static readonly Dictionary<int, string> ViewedSectTexts = new()
    {
        [0] = "少林",
        [1] = "明教",
        [2] = "丐帮",
        [3] = "武当",
        [4] = "峨眉",
        [5] = "星宿",
        [6] = "大理",
        [7] = "天山",
        [8] = "逍遥",
        [12] = "慕容",
        [13] = "昆仑",
    };

    /// <summary>
    /// Null means either that nobody is at that place or that the key is unknown; a script cannot
    /// tell the two apart.
    /// </summary>
    public object? GetFriend(int relationGroup, int index, string? key) =>
        MemberAt(relationGroup, index) is { } member ? MemberField(member, key) : null;

    /// <summary>A text first asks for the viewed player; otherwise the first two values place a member.</summary>
    public object? GetFriend(object? first, object? second, object? third) =>
        first is string
            ? ViewedField(Relations.GetPlayerCheckInfo(), second as string)
            : GetFriend(
                ScriptNumber.Fit<int>(TDUtils.CoerceToInt64(first)),
                ScriptNumber.Fit<int>(TDUtils.CoerceToInt64(second)),
                third as string
            );

    /// <summary>
    /// With two values only the exact text "chat" is accepted, while the form with three values
    /// takes any text as a request for the viewed player.
    /// </summary>
    public object? GetFriend(object? first, object? second) =>
        first is "chat" ? ViewedField(Relations.GetPlayerCheckInfo(), second as string) : null;

    public object? GetFriendByPage(string? page, int index, string? key)
    {
        // Friends are found with GetRelationInfoByIndex, starting from F1, while the other pages
        // take the index within their one group. An unknown page gives no member.
        var member = page switch
        {
            "FRIEND" => Relations.GetRelationInfoByIndex(RELATION_GROUP_F1, index),
            "BLACK" => Relations.GetRelationInfo(RELATION_GROUP_BLACK, index),
            "ENEMY" => Relations.GetRelationInfo(RELATION_GROUP_ENEMIES, index),
            "TEMP" => Relations.GetRelationInfo(RELATION_GROUP_TEMPFRIEND, index),
            _ => null,
        };
        if (member == null)
            return null;
        // These keys are not the ones of GetFriend: the guild is "GUILD" here and "GUID_NAME"
        // there, and "MENPAI" gives the sect's number, not its name.
        return key switch
        {
            "TITLE" => member.m_szTitle,
            "GUILD" => member.m_szGuildName,
            "CONFERATE" => member.m_szConferateName,
            "MENPAI" => member.m_nMenPai,
            "NAME" => member.m_szName,
            "PORTRAIT" => PortraitIcon(member.m_nPortrait),
            "LEVEL" => member.m_nLevel,
            "MOOD" => member.m_szMood,
            "ONLINE" => member.m_bOnlineFlag,
            _ => null,
        };
    }

    /// <summary>
    /// "FRIEND" adds up the four friend groups that start at F1: lists of 3, 0, 2 and 1 members
    /// give 6. The other keys count a single group, and an unknown key gives 0.
    /// </summary>
    public int GetFriendNumber(string? key) =>
        key switch
        {
            "FRIEND" => Enumerable
                .Range(RELATION_GROUP_F1, 4)
                .Sum(group => Relations.GetListCount(ScriptNumber.Fit<byte>(group))),
            "BLACK" => Relations.GetListCount(RELATION_GROUP_BLACK),
            "ENEMY" => Relations.GetListCount(RELATION_GROUP_ENEMIES),
            "TEMP" => Relations.GetListCount(RELATION_GROUP_TEMPFRIEND),
            _ => 0,
        };

    public int GetFriendNumber(byte nGroup) => Relations.GetListCount(nGroup);

    /// <summary>
    /// The relation type that the store returns is dropped, so a script must judge by the group;
    /// AddTemporaryFriend takes a group of 0 or more as found.
    /// </summary>
    public void GetFriendByName(string? szName, out int nGroup, out int nIndex) =>
        Relations.GetRelationByName(szName, out nGroup, out nIndex);

    public string GetMood() => Relations.GetMood();

    public int FriendSetClicked(int relationGroup, int index, int setIndex, int currentCheck) =>
        setIndex is 1 or 2 && MemberAt(relationGroup, index) != null ? 0 : -1;

    public string GetGroupingName(int nIndex) => "";

    public int GetDestroyErciQueRen() => 0;

    public void OpenFriendList() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.TOGLE_FRIEND, "1");

    public void AddFriendAndGrouping(string? szName) =>
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_ADDFRIEND_GROUPING, szName);

    public void ShowMiniWatch() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_MINI_WATCH);

    public void ShowNormalWatch() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_NORMAL_WATCH);

    public void GetEventArea(int nID, out int nPosX, out int nPosY, out string szHint)
    {
        (nPosX, nPosY, szHint) = (-1, -1, "");
        // The defaults are set beforehand, so an id without a row leaves -1, -1 and an empty hint.
        if (CDataBaseSystem.FindRow(ZARN_DBC_Constants.DBC_EVENT_AREA, nID) is { } row)
        {
            var area = (_DBC_EVENT_AREA)row;
            (nPosX, nPosY, szHint) = (area.nPosX, area.nPosY, area.szHint);
        }
    }

    /// <summary>Needs a look-up item in the bag, which is not used up.</summary>
    public void LookupOtherParticularInfo(string? szName)
    {
        if (CActionSystem.GetMe().IsHaveItem(LookupItem) < 1)
        {
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.NEW_DEBUGMESSAGE, "#{MYXZ_2007_1218_04}");
            return;
        }
        // A null name is sent as an empty text. The packet carries only the name, so nothing is
        // returned here and the details must be read later.
        CNetManager.GetMe().SendPacket(new CGLookUpOther { szName = szName ?? "" });
    }

    /// <summary>
    /// Goes on by name through the overload above, so the check for the look-up item applies here
    /// too.
    /// </summary>
    public void LookupOtherParticularInfo(int relationGroup, int index)
    {
        if (MemberAt(relationGroup, index) is { } member)
            LookupOtherParticularInfo(member.m_szName);
    }

    public object? GetLookUpPartInfo(string? szKey)
    {
        // Null as long as the pool holds no looked-up player, and a script sees the same null for
        // an unknown key.
        if (CDataPool.GetMe().LookupOther_Get() is not { } other)
            return null;
        // "TEAM_NUMBER" pads the size to three places, so a team of 4 reads "已组队  4人", and size 0
        // has its own text. "SCENE" and "POS" both go through LocationName and can therefore throw
        // for a scene that the table lacks.
        return szKey switch
        {
            STR_UPPER_NAME => other.m_szName,
            STR_UPPER_ID_TEXT => GuidText(other.m_GUID),
            STR_UPPER_PORTRAIT => PortraitIcon(other.m_nPortrait),
            STR_UPPER_LEVEL => other.m_nLevel,
            STR_UPPER_MENPAI_TEXT => TDUtils.MenPaiToMenPaiText((int)other.m_nMenPai),
            STR_UPPER_GUID_NAME => other.m_szGuildName,
            "SCENE" => LocationName(other.m_nLocation),
            "TITLE" => other.m_szTitle,
            "GUILD_LEAGUE_NAME" => other.m_szConferateName,
            "POS" => PositionLink(other),
            "MOOD" => other.m_szMood,
            "STATE" => "其他",
            "TEAM_NUMBER" => other.m_teamSize == 0 ? "未组队" : $"已组队{other.m_teamSize, 3}人",
            _ => null,
        };
    }

    /// <summary>
    /// Despite their spelling, "GUID_NAME" and "GUID_ID" give the guild's name and id. The member's
    /// own GUID is "ID" as a number and STR_UPPER_ID_TEXT as hex text. "SCENE" is the text stored
    /// with the member, not a scene looked up by id.
    /// </summary>
    private static object? MemberField(SDATA_RELATION_MEMBER member, string? key) =>
        key switch
        {
            "ID" => member.m_GUID,
            STR_UPPER_ID_TEXT => GuidText(member.m_GUID),
            STR_UPPER_NAME => member.m_szName,
            "SCENE" => member.m_szLocation,
            "GUID_NAME" => member.m_szGuildName,
            "ONLINE_NOTICE" => 0,
            "TITLE" => member.m_szTitle,
            "MENPAI_TEXT" => TDUtils.MenPaiToMenPaiText(member.m_nMenPai),
            "MENPAI_TYPE" => member.m_nMenPai,
            "GUILD_LEAGUE_NAME" => member.m_szConferateName,
            "PORTRAIT" => PortraitIcon(member.m_nPortrait),
            "FRIENDSHIP" => member.m_nFriendPoint,
            "LEVEL" => member.m_nLevel,
            "RELATION_TEXT" => member.m_szRelation,
            "RELATION_TYPE" => (int)member.m_RelationType,
            "MOOD" => member.m_szMood,
            "IS_TOP" => 0,
            "GUID_ID" => member.m_GuildID,
            "ONLINE" => member.m_bOnlineFlag,
            "TEAM_NUMBER" => member.m_szTeamDesc,
            _ => null,
        };

    // This window names the sects with its own table, not the shared one.
    private static object? ViewedField(SDATA_RELATION_MEMBER viewed, string? key) =>
        key switch
        {
            "ID" => viewed.m_GUID,
            STR_UPPER_ID_TEXT => GuidText(viewed.m_GUID),
            "NAME" => viewed.m_szName,
            "GUID_NAME" => viewed.m_szGuildName,
            "TITLE" => viewed.m_szTitle,
            "MENPAI_TEXT" => ViewedSectTexts.GetValueOrDefault(viewed.m_nMenPai, "无门派"),
            "GUILD_LEAGUE_NAME" => viewed.m_szConferateName,
            "PORTRAIT" => PortraitIcon(viewed.m_nPortrait),
            "LEVEL" => viewed.m_nLevel,
            "MOOD" => viewed.m_szMood,
            _ => null,
        };

    /// <summary>
    /// Always eight hex digits, with a negative id shown by its bits: 255 gives "000000FF" and -1
    /// gives "FFFFFFFF".
    /// </summary>
    internal static string GuidText(int guid) => ((uint)guid).ToString("X8");

    internal static string PortraitIcon(int portrait) => PoolTables.PortraitIcon(portrait) ?? "";

    /// <summary>The viewed player's scene: -1 is unknown, and a scene this client's table lacks is an error.</summary>
    private static string LocationName(int sceneId)
    {
        // -1 passes this check on purpose, so that GetLocationName can supply the text for an
        // unknown place.
        if (sceneId != -1 && PoolTables.Scene(sceneId) == null)
            throw new ArgumentException($"The scene table has no scene {sceneId}.");
        string name = "";
        Relation.GetLocationName(sceneId, ref name);
        return name;
    }

    private static string PositionLink(SDATA_LOOKUP_OTHER other)
    {
        // The link's target takes the coordinates cut to whole numbers, while the visible text
        // rounds them: at (12.7, 30.2) in scene 5 the target is "12,30,5" and the text shows
        // [13,30].
        var (x, y, scene) = ((int)other.m_worldPos.X, (int)other.m_worldPos.Y, other.m_nLocation);
        return string.Format(
            "<link=\"InfoAIM:{0}\">{1}#c00CCFF[{2:F0},{3:F0}]#cFFFFFF</link>",
            $"{x},{y},{scene}",
            LocationName(scene),
            other.m_worldPos.X,
            other.m_worldPos.Y
        );
    }
}
