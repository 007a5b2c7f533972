/*
 * Declares the identity members of tActionItem, the skill, default-action and main-bar calls of
 * CActionSystem, and the numbers that tell kinds of action apart.
 */
namespace Wayfarer.Client.Actions;

public partial class tActionItem
{
    /// <summary>
    /// Hides object.GetType, so on an action this gives an ACTION_OPTYPE number; test the runtime
    /// class with a type pattern instead.
    /// </summary>
    public new virtual int GetType() => NotBuilt.Yet<int>();

    public virtual int GetID() => NotBuilt.Yet<int>();

    public virtual object? GetImpl() => NotBuilt.Yet<object?>();
}

public partial class CActionSystem
{
    public static CActionSystem GetMe() => new();

    /// <summary>
    /// EnumAction returns this in place of null when nothing matches.
    /// </summary>
    public static tActionItem? s_InvalidAction;

    public tActionItem? GetAction_SkillID(int skillId) => NotBuilt.Yet<tActionItem?>();

    public tActionItem? GetDefaultAction() => NotBuilt.Yet<tActionItem?>();

    public void SetDefaultAction(tActionItem? action) => NotBuilt.Yet();

    public void MainMenuBar_DoAction(int index, bool prepare) => NotBuilt.Yet();

    public void Skill_CancelAction() => NotBuilt.Yet();
}

public static partial class ACTION_OPTYPE
{
    /// <summary>
    /// Bar slots hold these numbers in typeItem and SaveSlot sends them as a byte, so renumbering
    /// changes what saved settings mean, and a value above 255 would be cut.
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
