/*
 * Builds the name and title texts for a character's info board and picks their colours. ShowName
 * and ShowTitle push them to the board: the name takes its colour from NameColor, the title from
 * its type. Both texts then go through Colored, which puts colour codes in front and lets
 * UIStringSystem split the result into text and outline. A missing name or title travels as a pair
 * of empty strings.
 */
using static Wayfarer.Client.Database._DBC_SYSTEM_COLOR.SystemColorConstant;
using static Wayfarer.Client.Database.CDataBaseSystem;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool._TITLE.eTITLE;
using static Wayfarer.Client.Objects.ENUM_NPC_AI_ATTR;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private const int NoColor = -1;

    public (string, string) GetNameWithColor() =>
        m_pCharacterData?.Get_Name() is { Length: > 0 } name ? Colored(name, NameColor()) : ("", "");

    /// <summary>
    /// The first non-empty source wins: the new title, then the current title, then, for the local
    /// player only, the mood. A new title leaves the type at NO_TITLE. The hide flag silences other
    /// characters but not the local player. On false the outputs are an empty title and NO_TITLE,
    /// which ShowTitle still passes on.
    /// </summary>
    public bool TryGetVisibleTitleForBoard(CCharacterData? pCharacterData, out string szTitle, out int nTitleType)
    {
        (szTitle, nTitleType) = ("", NO_TITLE);
        if (InsteadModel.Enabled || pCharacterData is not { } data || (!IsLocalPlayer && data.Get_TitleIsHide()))
            return false;

        var pool = CDataPool.GetMe();
        if (data.Get_CurNewTitleID() > 0 && data.Get_CurNewTitleStr() is { Length: > 0 } newTitle)
            szTitle = newTitle;
        else if (data.Get_CurTitle() is { Length: > 0 } title)
            (szTitle, nTitleType) = (title, data.Get_CurTitleType());
        else if (
            IsLocalPlayer
            && pool.Get_Show_Hide_Flag() == 0
            && pool.GetRelation().GetMood() is { Length: > 0 } mood
        )
            (szTitle, nTitleType) = (mood, MOOD_TITLE);
        return szTitle.Length > 0;
    }

    public void SetElement_Title(string szTitle, int nType)
    {
        int color = nType switch
        {
            BANGPAI_TITLE => TITLE_BANGPAI,
            MOOD_TITLE => TITLE_MOOD,
            ITEM_SHANGDIAN_TITLE or PET_SHANGDIAN_TITLE => TITLE_PLAYER_SHOP,
            _ => TITLE_NORMAL,
        };
        var (text, outline) = szTitle.Length > 0 ? Colored(szTitle, color) : ("", "");
        m_pInfoBoard.Live()?.SetElement_Title(text, nType, outline);
    }

    /// <summary>How the local player stands towards this character.</summary>
    protected int RelationFromPlayer() =>
        CGameInterface.GetMe().GetRelationType(CObjectManager.GetMe().GetMySelf(), this);

    private void ShowName()
    {
        var (text, outline) = GetNameWithColor();
        m_pInfoBoard.Live()?.SetElement_Name(text, outline);
    }

    private bool ShowTitle()
    {
        bool shown = TryGetVisibleTitleForBoard(m_pCharacterData, out string title, out int type);
        // Runs even when nothing is to be shown, so that an empty text replaces the title the
        // board had before.
        SetElement_Title(title, type);
        return shown;
    }

    private int NameColor()
    {
        if (IsLocalPlayer)
            return NAME_PLAYER_MYSELF;
        if (this is CObject_PlayerPet)
            return IsMyPet(GetServerID()) ? NANE_SELF_PET : NAME_PET;
        int mine = RelationFromPlayer();
        int theirs = CGameInterface.GetMe().GetRelationType(this, CObjectManager.GetMe().GetMySelf());
        // Hostility in either direction is enough, so both relations are read before this test.
        if (IsPlayer)
            return mine == ENUM_RELATION.RELATION_ENEMY || theirs == ENUM_RELATION.RELATION_ENEMY
                ? NANE_ISACK_NOTRETORT_PLAYER
                : NAME_PLAYER_OTHER;

        bool liked = mine == ENUM_RELATION.RELATION_FRIEND;
        bool friendly = theirs == ENUM_RELATION.RELATION_FRIEND;
        // A guard covers its whole list of types. With NPC_AI_TYPE_IS_6, liked true and friendly
        // false, the result is NoColor; if both are true, it falls through to
        // NAME_NPC_ATTACK_PASS.
        return m_pCharacterData?.Get_AIType() switch
        {
            NPC_AI_TYPE_SCANNPC or NPC_AI_TYPE_IS_4 or NPC_AI_TYPE_IS_5 or NPC_AI_TYPE_IS_9 when !liked && !friendly =>
                NAME_NPC_ATTACK_ACTIVE,
            NPC_AI_TYPE_NOTSCANNPC or NPC_AI_TYPE_IS_6 when liked && !friendly => NoColor,
            _ => NAME_NPC_ATTACK_PASS,
        };
    }

    private static (string, string) Colored(string text, int colorId)
    {
        // Without a row for the id the text is converted with no colour codes in front.
        if (FindRow(DBC_SYSTEM_COLOR, colorId) is { } row)
        {
            var color = (_DBC_SYSTEM_COLOR)row;
            text = Code("#c", color.strFontColor) + Code("#e", color.strExtenColor) + text;
        }
        return UIStringSystem.GetMe().StringConvert(text);

        // A colour that is not exactly six characters long drops its tag too, so that no bare tag
        // is left in the text.
        static string Code(string tag, string hex) => hex.Length == 6 ? tag + hex : "";
    }
}
