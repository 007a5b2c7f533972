using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Script;

/// <summary>A martial soul, worn or in the bag, whose detail record has arrived.</summary>
internal sealed record MartialSoulView(CObject_Item_Equip Item, EQUIP_INFO Data)
{
    public static MartialSoulView? Worn => Of(Pool.UserEquip_GetItem(HEQUIP_WUHUN));

    public static MartialSoulView? InBag(int slot) => Of(BagItems.EquipmentAt(slot, HEQUIP_WUHUN));

    public object? Field(string? key) =>
        key switch
        {
            STR_UPPER_NAME => Item.GetName(),
            STR_NEEDLEVEL => Item.GetNeedLevel(),
            STR_UPPER_LEVEL => Data.m_WhLevel,
            STR_EXTRALEVEL => Data.m_WhHeChengLevel,
            STR_ATTACT => ScriptTables.KfsBase(Item.GetIdTable())?.nKfsType,
            STR_UPPER_LIFE => Data.m_WhLife,
            STR_MAXLIFE => ScriptTables.KfsBase(Item.GetIdTable())?.nKfsMaxLife,
            STR_UPPER_EXP => Data.m_WhExp,
            STR_UPPER_NEEDEXP => NeededExperience(Data.m_WhLevel),
            STR_GRADE => Item.GetWuHunGrowRateGrade(Data.m_WhGrowRate),
            STR_GROW => Data.m_WhGrowRate,
            STR_SLOT => Data.m_WhExAttrNumber,
            _ => null,
        };

    public int? Skill(int index) => Data.m_pWhSkill.HasSlot(index) ? Data.m_pWhSkill[index] : null;

    public _DBC_KFS_ATTR_EX? AttributeRow(int index) =>
        Data.m_pWhExAttr.HasSlot(index) ? ScriptTables.KfsAttribute(Data.m_pWhExAttr[index]) : null;

    /// <summary>An extra attribute. A fusion level beyond the rate table gives the value 0.</summary>
    public (string Name, int Value)? Attribute(int index)
    {
        if (AttributeRow(index) is not { } row)
            return null;
        int fusion = Data.m_WhHeChengLevel;
        var rates = CObject_Item_Equip.g_nKfsExtAttrValueRate;
        double value = fusion < rates.Length ? Data.m_WhGrowRate / 1000.0 * row.nAttrValue * fusion / rates[fusion] : 0;
        return (row.szName, (int)Math.Ceiling(value));
    }

    /// <summary>
    /// Shows the soul's look in the window preview of that name, made on first use, facing forward. A soul without a
    /// model file leaves the preview as it was.
    /// </summary>
    public static void ShowModel(string previewName, CObject_Item_Equip? soul)
    {
        if (ModelFileOf(soul) is not { } file)
            return;
        var previews = CFakeObjSystem.GetMe();
        var preview =
            previews.GetFakeObject(previewName).Live()
            ?? previews.NewFakeObject(
                tObjectSystem.ObjectClassType.Surface,
                previewName,
                STR_CAMERA_MAIN,
                CFakeObjSystem.DYNAMIC_LAYER_CONSTANT
            ) as CObject;
        if (preview == null)
            return;
        preview.SetFaceDir(0);
        preview.SetFakeModelFile(file);
    }

    /// <summary>The soul's own model file of its look, else the right hand's, else the left's.</summary>
    private static string? ModelFileOf(CObject_Item_Equip? soul)
    {
        if (
            soul?.GetCurrentVisualID() is not (> 0 and var id)
            || CDataBaseSystem.FindRow(DBC_ITEM_VISUAL_LOCATOR, id) is not { } row
        )
            return null;
        var visual = (_DBC_ITEM_VISUAL_LOCATOR)row;
        string[] files = [visual.pObjFile_PetSoul, visual.pObjFile_Right, visual.pObjFile_Left];
        return files.FirstOrDefault(file => !string.IsNullOrEmpty(file));
    }

    private static MartialSoulView? Of(tObject_Item? item) =>
        item is CObject_Item_Equip equip && equip.GetItemExtraInfoItem() is { } detail
            ? new(equip, detail.GetEquipData())
            : null;

    /// <summary>
    /// The experience a soul of a level needs; a level past the table needs the last one's. Null when the table has no
    /// level at all.
    /// </summary>
    private static int? NeededExperience(int level)
    {
        var table = ScriptTables.Table(DBC_KFS_LEVEL_UP_EXP);
        var row = table.Search_Index_EQU(level) ?? table.AllRows().LastOrDefault();
        return row == null ? null : ((_DBC_KFS_LEVEL_UP_EXP)row).nExp;
    }

    /// <summary>The same for the worn soul and the target's, for which an empty table is an error.</summary>
    public static int RequiredExperience(int level) =>
        NeededExperience(level) ?? throw new InvalidOperationException("The martial soul experience table is empty.");
}
