/*
 * Maps attribute numbers to dictionary keys through two lists read by position. Equipment tooltips
 * and gems share ByType, while ByAptitudeSlot serves the aptitude lines. Callers index without a
 * range check, so both lists must cover the numbers that reach them.
 */
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Objects;

/// <summary>The dictionary keys that name the attributes of items.</summary>
internal static class ItemAttributeNames
{
    /// <summary>The attribute lists of gems stop before this type.</summary>
    public const int ListedGemTypes = 60;

    /// <summary>
    /// The position is the attribute type, from 0 to 65; type 35, for example, is
    /// STR_EQUIP_ATTR_HIT. Neighbouring types may share a key, as 0 and 1 do, and STR_EQUIP_YULIU
    /// occupies several positions. Removing such a repeat would shift the later names onto wrong
    /// types.
    /// </summary>
    public static readonly IReadOnlyList<string> ByType =
    [
        STR_EQUIP_ATTR_MAXHP,
        STR_EQUIP_ATTR_MAXHP,
        STR_EQUIP_ATTR_RESTOREHP,
        STR_EQUIP_ATTR_MAXMP,
        STR_EQUIP_ATTR_MAXMP,
        STR_EQUIP_ATTR_RESTOREMP,
        STR_EQUIP_ATTR_ATTACK_COLD,
        STR_EQUIP_ATTR_RESIST_COLD,
        STR_EQUIP_ATTR_TIME_CHIHUAN,
        STR_EQUIP_ATTR_ATTACK_FIRE,
        STR_EQUIP_ATTR_RESIST_FIRE,
        STR_EQUIP_ATTR_TIME_RUOHUA,
        STR_EQUIP_ATTR_ATTACK_LIGHT,
        STR_EQUIP_ATTR_RESIST_LIGHT,
        STR_EQUIP_ATTR_TIME_XUANYUN,
        STR_EQUIP_ATTR_ATTACK_POISON,
        STR_EQUIP_ATTR_RESIST_POISON,
        STR_EQUIP_ATTR_TIME_ZHONGDU,
        STR_EQUIP_ATTR_RESIST_ALL,
        STR_EQUIP_ATTR_ATTACK_P,
        STR_EQUIP_ATTR_ATTACK_P,
        STR_EQUIP_ATTR_ATTACK_EP,
        STR_EQUIP_ATTR_DEFENCE_P,
        STR_EQUIP_ATTR_DEFENCE_P,
        STR_EQUIP_ATTR_DEFENCE_EP,
        STR_EQUIP_ATTR_IMMUNITY_P,
        STR_EQUIP_ATTR_ATTACK_M,
        STR_EQUIP_ATTR_ATTACK_M,
        STR_EQUIP_ATTR_ATTACK_EM,
        STR_EQUIP_ATTR_DEFENCE_M,
        STR_EQUIP_ATTR_DEFENCE_M,
        STR_EQUIP_ATTR_DEFENCE_EM,
        STR_EQUIP_ATTR_IMMUNITY_M,
        STR_EQUIP_ATTR_ATTACKSPEED,
        STR_EQUIP_ATTR_COOLDOWM,
        STR_EQUIP_ATTR_HIT,
        STR_EQUIP_ATTR_MISS,
        STR_EQUIP_ATTR_2ATTACK,
        STR_EQUIP_ATTR_NODEFENCE,
        STR_EQUIP_ATTR_MOVESPEED,
        STR_EQUIP_ATTR_DAMAGERET,
        STR_EQUIP_ATTR_DAMAGE2MP,
        STR_EQUIP_ATTR_STR,
        STR_EQUIP_ATTR_SPR,
        STR_EQUIP_ATTR_CON,
        STR_EQUIP_ATTR_INT,
        STR_EQUIP_ATTR_DEX,
        STR_EQUIP_YULIU,
        STR_EQUIP_ATTR_ALL,
        STR_EQUIP_ATTR_HP_THIEVE,
        STR_EQUIP_ATTR_MOP_THIEVE,
        STR_EQUIP_YULIU,
        STR_EQUIP_YULIU,
        STR_EQUIP_YULIU,
        STR_EQUIP_ATTR_RESISTOTHER_COLD,
        STR_EQUIP_ATTR_RESISTOTHER_FIRE,
        STR_EQUIP_ATTR_RESISTOTHER_LIGHT,
        STR_EQUIP_ATTR_RESISTOTHER_POISON,
        STR_EQUIP_YULIU,
        STR_EQUIP_YULIU,
        STR_EQUIP_BASE_DEFENCE_P,
        STR_EQUIP_YULIU,
        STR_EQUIP_BASE_DEFENCE_M,
        STR_EQUIP_YULIU,
        STR_EQUIP_BASE_MISS,
        STR_EQUIP_YULIU,
    ];

    /// <summary>
    /// The position is the aptitude slot, which is why the numbered keys do not ascend: slot 1,
    /// physical defence, takes STR_GMITEM_EQUIP_11. Keep the order in step with the points in
    /// GetAptitudeProperty and the slots in BaseLines.
    /// </summary>
    public static readonly IReadOnlyList<string> ByAptitudeSlot =
    [
        STR_GMITEM_EQUIP_9,
        STR_GMITEM_EQUIP_11,
        STR_GMITEM_EQUIP_10,
        STR_GMITEM_EQUIP_12,
        STR_GMITEM_EQUIP_13,
        STR_GMITEM_EQUIP_14,
    ];
}
