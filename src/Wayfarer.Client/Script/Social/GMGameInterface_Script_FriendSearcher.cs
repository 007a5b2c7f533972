/*
 * Sends player searches to the server and reads the page of results that CDataPool holds. Each
 * search method fills one request record of a CGFinger packet, sets m_Type to match it, sends the
 * packet and returns nothing. The getters read whatever page the pool holds at that moment, so a
 * search shows in them only once its answer has been stored there. ClearFingerList swaps that page
 * for a cleaned one.
 */
using System.Globalization;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>The player search window: sends searches and reads the last page of results.</summary>
public sealed class GMGameInterface_Script_FriendSearcher
{
    // A sect or guild of -3 stands for any.
    private const int Any = -3;

    private static GMGameInterface_Script_FriendSearcher? instance;

    private static RETURN_FINGER_PLAYERLIST Page => CDataPool.GetMe().FingerPlayerList_Get();

    public static GMGameInterface_Script_FriendSearcher GetMe() => instance ??= new();

    public void OpenFriendSearch() => CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.OPEN_FRIEND_SEARCH);

    public int GetFriendNumberInPage(int nCurrentPosition) => Page.m_uPlayerCount;

    /// <summary>The page's position and one more page, or two when this one is full or the server has more.</summary>
    public int GetFriendPageNumber()
    {
        // Read once, so that the count, flag and position all come from the same page.
        var page = Page;
        // At position 2 a part-filled page with no flag gives 3, while a full page or a set flag
        // gives 4.
        int extra =
            page.m_uPlayerCount == RETURN_FINGER_PLAYERLIST.FINGER_PLAYER_COUNT || page.m_FingerFlag != 0 ? 2 : 1;
        return int.CreateSaturating(Math.Max(1, page.m_uPosition + extra));
    }

    public void ClearFingerList()
    {
        // The whole record is replaced, so no player of the last search stays behind in the pool.
        var empty = new RETURN_FINGER_PLAYERLIST();
        empty.CleanUp();
        CDataPool.GetMe().FingerPlayerList_Set(empty);
    }

    public object? GetFriendFromPage(int nCurrentPosition, int nIndex, string? szKey)
    {
        var page = Page;
        // The bound is the count of players received, not the array's length, since slots past the
        // count hold no result.
        if (nIndex < 0 || nIndex >= page.m_uPlayerCount)
            return null;
        var player = page.m_FingerPlayerInfo[nIndex];
        // The ID text is eight upper-case hexadecimal digits, 0x123 giving 00000123, a form that
        // FriendSearchByID reads back to the same GUID. An unknown key answers null.
        return szKey switch
        {
            STR_UPPER_NAME => player.m_szName,
            STR_UPPER_ID_TEXT => ((uint)player.m_GUID).ToString("X8"),
            STR_UPPER_ONLINE => player.m_uOnlineFlag != 0 ? 1 : 0,
            STR_UPPER_SEX => (int)player.m_Sex,
            STR_UPPER_MENPAI_TEXT => TDUtils.MenPaiToMenPaiText(player.m_nMenPai),
            STR_UPPER_LEVEL => player.m_nLevel,
            STR_UPPER_GUID_NAME => player.m_szGuildName,
            STR_UPPER_PORTRAIT => PoolTables.PortraitIcon(player.m_nPortrait) ?? "",
            _ => null,
        };
    }

    public void FriendSearchByID(string? szID, byte bOnline, byte bBigWorld)
    {
        // Text that is no GUID sends nothing.
        if (!TryParseGuidText(szID, out int guid))
            return;
        var packet = new CGFinger();
        packet.m_Finger.m_Type = FINGER_REQUEST_TYPE.FREQ_GUID;
        packet.m_Finger.m_FingerByGUID = new() { m_TargetGUID = guid, m_uOnlineFlag = bOnline };
        CNetManager.GetMe().SendPacket(packet);
    }

    public void FriendSearchByName(string? szName, byte bPrecise, byte bOnline, uint nPosition)
    {
        var byName = new FINGER_BY_NAME();
        byName.SetTargetName(szName);
        byName.SetPreciseFlag(bPrecise);
        byName.SetOnlineFlag(bOnline);
        byName.SetPosition(nPosition);
        var packet = new CGFinger();
        // The type must agree with the record filled in on the next line, here m_FingerByName.
        packet.m_Finger.m_Type = FINGER_REQUEST_TYPE.FREQ_NAME;
        packet.m_Finger.m_FingerByName = byName;
        CNetManager.GetMe().SendPacket(packet);
    }

    public void FriendSearchAdvance(
        uint nPosition,
        int nMenPai,
        int nGuild,
        int nSex,
        int nLevelDown,
        int nLevelUp,
        byte bBigWorld
    )
    {
        var conditions = new ADVANCED_FINGER();
        // CleanUp comes before the setters; a condition that is skipped below keeps the value it
        // leaves.
        conditions.CleanUp();
        conditions.SetPosition(nPosition);
        if (nMenPai != Any)
            conditions.SetMenPai(nMenPai);
        if (nGuild != Any)
            conditions.SetGuildID(ScriptNumber.Fit<short>(nGuild));
        if (nSex >= 0)
            conditions.SetSex(ScriptNumber.Fit<sbyte>(nSex));
        // The two bounds go together or not at all: 10 to 20 sets both, while 20 to 10 or a
        // negative lower bound sets neither.
        if (nLevelDown >= 0 && nLevelUp >= nLevelDown)
        {
            conditions.SetBottomLevel(ScriptNumber.Fit<short>(nLevelDown));
            conditions.SetTopLevel(ScriptNumber.Fit<short>(nLevelUp));
        }
        var packet = new CGFinger();
        packet.m_Finger.m_Type = FINGER_REQUEST_TYPE.FREQ_ADVANCED;
        packet.m_Finger.m_AdvancedFinger = conditions;
        CNetManager.GetMe().SendPacket(packet);
    }

    /// <summary>Hexadecimal first, so that 123 is 0x123; a decimal reading serves what hexadecimal refuses.</summary>
    private static bool TryParseGuidText(string? szID, out int guid)
    {
        guid = -1;
        if (string.IsNullOrEmpty(szID))
            return false;
        var text = szID.Trim();
        if (text.StartsWith("0x", StringComparison.OrdinalIgnoreCase))
            text = text[2..];
        if (uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint hex))
        {
            // The top half of the range wraps to a negative int, so FFFFFFFF becomes -1 with a
            // result of true; callers must go by the result, not by the value.
            guid = unchecked((int)hex);
            return true;
        }
        // Reached by signed text such as -5, and by digits too long for 32 bits of hexadecimal:
        // 1234567890 overflows there but fits as a decimal int.
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            guid = number;
            return true;
        }
        return false;
    }
}
