/*
 * Numbers the kinds of action, so that what an action answers from GetType can be compared as a
 * plain int. Stored bar slots hold these values, so renumbering one would turn a saved slot into
 * another kind of action.
 */
namespace Wayfarer.Client.Actions;

/// <summary>The kinds of action item. The server stores these numbers with the bar slots.</summary>
public static class ACTION_OPTYPE
{
    /// <summary>
    /// CActionItem itself answers this from GetType, so a subclass that does not override the
    /// method counts as empty.
    /// </summary>
    public const int AOT_EMPTY = 0;
    public const int AOT_SKILL = 1;
    public const int AOT_KFSSKILL = 2;
    public const int AOT_SKILL_LIFEABILITY = 3;
    public const int AOT_ITEM = 4;
    public const int AOT_XINFA = 5;
    public const int AOT_XIULIAN_BOOK = 6;
    public const int AOT_XIULIAN_MIJI = 7;
    public const int AOT_PET_SKILL = 8;
    public const int AOT_OTHER_PET_SKILL = 9;
    public const int AOT_EQUIP = 10;
    public const int AOT_CHATMOOD = 11;
    public const int AOT_MOUSECMD_REPARE = 12;
    public const int AOT_MOUSECMD_IDENTIFY = 13;
    public const int AOT_MOUSECMD_ADDFRIEND = 14;
    public const int AOT_MOUSECMD_EXCHANGE = 15;
    public const int AOT_MOUSECMD_CATCHPET = 16;
    public const int AOT_MOUSECMD_SALE = 17;
    public const int AOT_MOUSECMD_BUYMULT = 18;
    public const int AOT_SECT_INFO = 19;
    public const int AOT_MY_PET_EQUIP = 20;
    public const int AOT_OTHER_PET_EQUIP = 21;
    public const int AOT_TARGET_PET_EQUIP = 22;
    public const int AOT_WHWG = 23;
}
