/*
 * Reads and writes a character's title state. The current title's values sit in the base record,
 * and their setters go through StoreTitle, which asks for a title refresh only when a value
 * differs. The title list and the two counts sit in the player record, so reaching them on a
 * monster throws. Set_Title and Clear_AllTitles grow the list through EnsureTitleCapacity before
 * they touch an element.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    private const int MinTitleCapacity = 20;

    public string Get_CurTitle() => Data.m_strTitle;

    public int Get_CurTitleType() => Data.m_TitleType;

    public int Get_CurNewTitleID() => Data.m_nNewTitleID;

    public bool Get_TitleIsHide() => Data.m_bTitleIsHide;

    public int GetCurrentTitle() => Data.m_nCurrentTitle;

    public int Get_TitleNum() => Player.m_nTitleNum;

    public void Set_TitleNum(int value) => Player.m_nTitleNum = value;

    public int Get_AgnameNum() => Player.m_nAgnameNum;

    public void Set_AgnameNum(int value) => Player.m_nAgnameNum = value;

    public string Get_CurNewTitleStr() =>
        CDataBaseSystem.FindRow(DBC_CHAR_TITLE_NEW, Data.m_nNewTitleID) is { } row
            ? ((_DBC_CHAR_TITLE_NEW)row).szName
            : "";

    public void Set_CurTitle(string? text) => StoreTitle(ref Data.m_strTitle, TDUtils.TransTitleStr(text ?? ""));

    public void Set_CurTitleType(int kind) => StoreTitle(ref Data.m_TitleType, kind);

    public void Set_CurNewTitleID(int titleId) => StoreTitle(ref Data.m_nNewTitleID, titleId);

    public void Set_TitleIsHide(bool hidden) => StoreTitle(ref Data.m_bTitleIsHide, hidden);

    public void SetCurrentTitle(int index) => StoreTitle(ref Data.m_nCurrentTitle, index);

    public _TITLE_? Get_Title(int index) => Player.m_nTitleList.ElementAtOrDefault(index);

    /// <summary>Grows the title list to at least 20 places, each holding a title; it never shrinks.</summary>
    public void EnsureTitleCapacity(int capacity)
    {
        if (m_sData is null)
            return;
        var titles = Player.m_nTitleList ?? [];
        // Index 24 asks for 25 places, so a list of 20 grows to 25; index 3 asks for 4 and leaves
        // it at 20.
        if (titles.Length < Math.Max(capacity, MinTitleCapacity))
            Array.Resize(ref titles, Math.Max(capacity, MinTitleCapacity));
        // Resizing leaves the new places null, and Clear_AllTitles calls each title without a null
        // check.
        for (int i = 0; i < titles.Length; i++)
            titles[i] ??= new _TITLE_();
        Player.m_nTitleList = titles;
    }

    public void Set_Title(int index, _TITLE_? title)
    {
        if (index < 0)
            return;
        EnsureTitleCapacity(index + 1);
        // Unlike StoreTitle, this raises the event even when the same title is stored again.
        StoreForUnit(out Player.m_nTitleList[index], title ?? new _TITLE_(), UNIT_TITLE);
    }

    public void Clear_AllTitles()
    {
        EnsureTitleCapacity(MinTitleCapacity);
        foreach (var title in Player.m_nTitleList)
            title.Clear();
        Player.m_nTitleNum = Player.m_nAgnameNum = 0;
    }

    private void StoreTitle<T>(ref T field, T value)
    {
        if (Change(ref field, value))
            RequestTitleRefresh();
    }
}
