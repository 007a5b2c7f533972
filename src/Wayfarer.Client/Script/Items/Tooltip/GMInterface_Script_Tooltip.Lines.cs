/*
 * Builds the four text lines of an item tooltip and the number for its quality. The GetDesc
 * methods hand a describing function to Line, which resolves the item and calls the function only
 * if there is one. They switch on the item's class or on the equipment type in its detail record,
 * and the order of the arms matters where a narrow case stands above a wider one. GetEquipQual
 * works from CachedItem instead and gives 0 where no quality applies.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.EQUIP_INFO.EQUIP_TYPE;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.DataPool.ITEM_CLASS;

namespace Wayfarer.Client.Script;

// The four lines under an item's title, and the quality that colours it.
public sealed partial class GMInterface_Script_Tooltip
{
    private const int WornDurability = 20;
    private const int MaxRepairs = 3;

    /// <summary>
    /// A pet soul is pet gear too, so its arm must stay above CObject_Item_Pet_Equip, or the
    /// required level would replace the soul's own.
    /// </summary>
    public string? GetDesc1() =>
        Line(item =>
            item switch
            {
                CObject_Item_Equip equip => equip.GetEquipPoint() switch
                {
                    HEQUIP_ANQI => EquipData(item) is { } data
                        ? $"#cB7A983等级:{item.GetNeedLevel()}/修炼:{data.m_AqXiulian}"
                        : "",
                    HEQUIP_WUHUN => $"#cB7A983携带等级:{item.GetNeedLevel()}",
                    _ => $"#cB7A983等级:{item.GetNeedLevel()}",
                },
                _ when IsPetSoul(item) => PetSoulData(item) is { } soul ? $"#cB7A983等级:{soul.m_Level}" : "",
                CObject_Item_Pet_Equip => $"#cB7A983等级:{item.GetNeedLevel()}",
                _ => "#cB7A983物品等级:1",
            }
        );

    /// <summary>
    /// Current durability gets the #R code below 20: 19 has it, 20 does not. Pet soul levels count
    /// from 0, so a stored 0 is shown as 1.
    /// </summary>
    public string? GetDesc2() =>
        Line(item =>
            EquipData(item) switch
            {
                { m_EquipType: ET_EQUIP, m_CurDurPoint: < WornDurability } data =>
                    $"#cB7A983耐久:#R{data.m_CurDurPoint}#cB7A983/{data.m_MaxDurPoint}",
                { m_EquipType: ET_EQUIP } data => $"#cB7A983耐久:{data.m_CurDurPoint}/{data.m_MaxDurPoint}",
                { m_EquipType: ET_ANQI } data => $"#cB7A983经验:{data.m_AqExp}/{DarkExperience(data.m_AqXiulian)}",
                { m_EquipType: ET_WUHUN } data => $"#cB7A983等级:{data.m_WhLevel}",
                _ => PetSoulData(item) is { } soul ? $"#cB7A983魂境阶级:{soul.m_PetSoulLevel + 1}" : "",
            }
        );

    /// <summary>
    /// An item without a detail record gets "" before the record is read, and so does a gem. Pet
    /// gear that is no soul gives null rather than "". A soul's maximum is picked from its table
    /// row by the stored level, or is 0 when the row is missing.
    /// </summary>
    public string? GetDesc3() =>
        Line(item =>
            item switch
            {
                _ when item.GetItemExtraInfoItem() == null || item.GetItemClass() == ICLASS_GEM => "",
                _ when EquipData(item) is { } data => UpkeepLine(item, data),
                _ when PetSoulData(item) is { } soul =>
                    $"#cB7A983魂意值:{soul.m_PetSoulExp}/{ScriptTables.PetSoul(item.GetIdTable())?.nMaxExp.Slot(soul.m_PetSoulLevel) ?? 0}",
                CObject_Item_Pet_Equip => null,
                _ => $"#cB7A983使用等级:{item.GetNeedLevel()}",
            }
        );

    public string? GetDesc4() =>
        Line(item =>
            EquipData(item) switch
            {
                { m_EquipType: ET_EQUIP or ET_ANQI, m_EnhancementLevel: not 0 } data =>
                    $"#c0FFCFC强化:+{data.m_EnhancementLevel}",
                { m_EquipType: ET_WUHUN } data => $"#cB7A983寿命:{data.m_WhLife}",
                _ => "",
            }
        );

    public int GetEquipQual() =>
        CachedItem switch
        {
            CObject_Item_Equip equip when !AwaitsIdentifying(equip) && EquipData(equip) is { } data => Quality(
                equip,
                data
            ),
            CObject_Item_Pet_Equip gear when !IsPetSoul(gear) => gear.GetItemExtraInfoItem()
                ?.GetPetEquipData()
                .m_Quality
                ?? 0,
            _ => 0,
        };

    /// <summary>
    /// The kind test comes first and overrides the equip point. For HEQUIP_ANQI the attribute
    /// points are divided by the level, rounded up and raised by 1: 25 points at level 10 give 2.5,
    /// then 3, then 4. The float cast keeps the fraction that integer division would drop, and the
    /// arm for level 0 keeps a zero divisor out.
    /// </summary>
    private static int Quality(CObject_Item_Equip equip, EQUIP_INFO data) =>
        equip.GetEquipPoint() switch
        {
            _ when data.m_EquipType == EQUIP_INFO.FwqKind => data.m_FwqStar,
            HEQUIP_WUHUN or HEQUIP_RIDER or HEQUIP_FASHION => 0,
            HEQUIP_ANQI when data.m_AqXiulian == 0 => 0,
            HEQUIP_ANQI => (int)MathF.Ceiling((float)data.m_AqAttr.Sum(points => points) / data.m_AqXiulian) + 1,
            _ => data.m_Quality,
        };

    private static string UpkeepLine(CObject_Item item, EQUIP_INFO data)
    {
        // Three resets for each level above the first: level 5 allows 12, and after 4 used the
        // line shows 8/12.
        int resets = data.m_AqXiulian * 3 - 3;
        return data.m_EquipType switch
        {
            ET_EQUIP => $"#cB7A983可修理次数:{MaxRepairs - data.m_FaileTimes}/{MaxRepairs}",
            ET_ANQI => $"#cB7A983洗点次数:{resets - data.m_AqXidian}/{resets}",
            ET_WUHUN => ScriptTables.KfsBase(item.GetIdTable()) is { nKfsType: not 0 }
                ? "#{WH_xml_XX(101)}"
                : "#{WH_xml_XX(100)}",
            _ => "",
        };
    }

    private static uint DarkExperience(int level) =>
        CDataBaseSystem.FindRow(DBC_DARK_EXP_LEVEL, level) is { } row ? ((_DBC_DARK_EXP_LEVEL)row).nExp : 0;

    private static bool IsPetSoul(CObject_Item item) =>
        (item as CObject_Item_Pet_Equip)?.GetEquipPoint() == PET_EQUIP_POINT.PET_EQUIP_POINT_SOUL;

    private static PET_EQUIP_INFO? PetSoulData(CObject_Item item) =>
        IsPetSoul(item) ? item.GetItemExtraInfoItem()?.GetPetEquipData() : null;

    /// <summary>Null when no item action is shown, empty when its item is gone.</summary>
    private string? Line(Func<CObject_Item, string?> describe)
    {
        // Tests the field as the last resolution left it; Item then resolves the id again, so the
        // item can still turn out to be gone.
        if (m_pActionItem is not CActionItem_Item)
            return null;
        return Item is { } item ? describe(item) : "";
    }
}
