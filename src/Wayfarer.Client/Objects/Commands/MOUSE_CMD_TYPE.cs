/*
 * Gives the values for SCommand_Mouse.m_typeMouse, a field separate from the command id in m_wID.
 * A new mouse command starts at MCT_NULL, and CObject.FillMouseCommand_Left writes it back for
 * objects that offer nothing to a left click.
 */
namespace Wayfarer.Client.Objects;

/// <summary>What a click would do at the place of the pointer.</summary>
public static class MOUSE_CMD_TYPE
{
    public const int MCT_NULL = 0;
    public const int MCT_PLAYER_MOVETO = 1;
    public const int MCT_PLAYER_SELECT = 2;
    public const int MCT_SKILL_OBJ = 3;
    public const int MCT_SKILL_AREA = 4;
    public const int MCT_CANCEL_SKILL = 5;
    public const int MCT_SKILL_DIR = 6;
    public const int MCT_HIT_TRIPPEROBJ = 7;
    public const int MCT_SPEAK = 8;
    public const int MCT_CONTEXMENU = 9;
    public const int MCT_REPAIR = 10;
    public const int MCT_CANCLE_REPAIR = 11;
    public const int MCT_USE_ITEM = 12;
    public const int MCT_CANCEL_USE_ITEM = 13;
    public const int MCT_UI_USE_IDENTIFY = 14;
    public const int MCT_UI_USE_CANCEL_IDENTIFY = 15;
    public const int MCT_UI_USE_ADDFRIEND = 16;
    public const int MCT_UI_USE_CANCEL_ADDFRIEND = 17;
    public const int MCT_UI_USE_EXCHANGE = 18;
    public const int MCT_UI_USE_CANCEL_EXCHANGE = 19;
    public const int MCT_LEAP = 20;
    public const int MCT_CATCH_PET = 21;
    /// <summary>
    /// The numbering goes from 21 to 23, so a value can't be worked out from its place in the list.
    /// </summary>
    public const int MCT_SALE = 23;
    public const int MCT_CANCEL_SALE = 24;
    public const int MCT_BUYMULT = 25;
    public const int MCT_CANCEL_BUYMULT = 26;
    public const int MCT_SKILL_TARGET_POS = 27;
}
