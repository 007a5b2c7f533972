/*
 * Puts together the full tooltip of a piece of equipment and formats its attribute lines.
 * GetPropertys joins the sections in display order, and GetSpecialEquipPropertys adds the one that
 * belongs to the equipment type. The white, green and blue texts come from the lists in
 * m_pExtraDefine: Summary filters a list by attribute type and AttributeLine formats each entry.
 * GetExtAttrInfo and GetGemExtAttr read the payload and the gem table instead.
 */
using static Wayfarer.Client.GameBoot.Consts;

namespace Wayfarer.Client.Objects;

public sealed partial class CObject_Item_Equip
{
    /// <summary>
    /// Splits attribute types in two: from 54 on they count as white, below that as green or blue,
    /// depending on the list they come from.
    /// </summary>
    private const int FirstWhiteAttributeType = 54;

    /// <summary>
    /// Until an item that needs identifying has been identified, this one text replaces all
    /// sections, so no attribute is revealed early. The order of the arguments is the order on
    /// screen.
    /// </summary>
    public override string GetPropertys() =>
        IsNeedIdentify() && !IsIdentifyed()
            ? "#{GMItem_Equip_1}"
            : string.Concat(
                GetBindLines(),
                GetDiaowenPropertys(),
                GetBasePropertys(),
                GetExPropertys(),
                GetSpecialPropertys(),
                GetSpecialEquipPropertys(),
                GetGemPropertys(),
                GetAptitudePropertys()
            );

    public override string GetBaseProperty(string header, int baseAttribute, int enhancementLevel, int baseValue) =>
        "#cE5B88A" + base.GetBaseProperty(header, baseAttribute, enhancementLevel, baseValue);

    /// <summary>
    /// With no payload the switch value is null, which matches no type and gives an empty section.
    /// </summary>
    public string GetSpecialEquipPropertys() =>
        (int?)Payload?.m_EquipType switch
        {
            EQUIP_INFO.EQUIP_TYPE.ET_ANQI => GetAnqiPropertys(),
            EQUIP_INFO.EQUIP_TYPE.ET_WUHUN => GetWuHunPropertys(),
            EQUIP_INFO.FwqKind => GetDivineWeaponLines(),
            _ => "",
        };

    /// <summary>
    /// Only the first m_StoneCount entries are gems to show; the array may hold more.
    /// </summary>
    public string GetGemPropertys() =>
        Payload is { } payload
            ? string.Concat(
                payload.m_pGemInfo.Take(payload.m_StoneCount).Select(gem => CObject_Item_Gem.GetProperty(gem.m_GemType))
            )
            : "";

    public (string Color, string Word) GetAptitudeGrade(int value) => (AptitudeColor(value), AptitudeWord(value));

    public void SetAttri(_ITEM_ATTR attribute, out string text) => text = AttributeLine(attribute);

    public void GetAllWhiteAttribute(out string text) => text = GetBaseWhiteAttrInfo();

    public void GetAllGreenAttribute(out string text) => text = GetGreenAttrInfo();

    public void GetAllBlueAttribute(out string text) => text = GetExtBlueAttrInfo();

    public void GetAllSuitAttribute(out string text) => text = GetSuitAttrInfo();

    /// <summary>
    /// White and green attributes share one list and are told apart only by type. Without
    /// m_pExtraDefine the text is empty.
    /// </summary>
    public override string GetBaseWhiteAttrInfo() => Summary(m_pExtraDefine?.m_vEquipAttributes, white: true);

    public string GetGreenAttrInfo() => Summary(m_pExtraDefine?.m_vEquipAttributes, white: false);

    /// <summary>The list's last entries come from the attached gems and are left out.</summary>
    public override string GetExtBlueAttrInfo() =>
        Summary(m_pExtraDefine?.m_vBlueEquipAttributes.SkipLast(GetGemCount()), white: false);

    /// <summary>Always empty: the client has no table of suit attributes.</summary>
    public string GetSuitAttrInfo() => "";

    public string GetExtAttrInfo(int iIndex)
    {
        // The index must lie below both the stored count and the array's length, so a count larger
        // than the array can't cause a read past its end.
        if (Payload is not { } payload || iIndex < 0 || iIndex >= Math.Min(payload.m_AttrCount, payload.m_pAttr.Length))
            return "";
        var attribute = payload.m_pAttr[iIndex];
        return attribute.m_AttrType < g_EncryptAttName.Count
            ? string.Format(STR_ATTR_FORMAT, g_EncryptAttName[attribute.m_AttrType], attribute.m_Value.m_Value)
            : "";
    }

    /// <summary>Appends the attributes of an attached gem; empties the text when there is no such gem.</summary>
    public void GetGemExtAttr(int iGemIndex, ref string strGemAttr) =>
        strGemAttr = FindAttachedGem(iGemIndex) is { } gem
            ? strGemAttr
                + string.Concat(
                    gem.nAttr.Take(ItemAttributeNames.ListedGemTypes)
                        .Select(
                            (value, type) =>
                                value >= 0 ? string.Format(STR_ATTR_FORMAT, g_EncryptAttName[type], value) : ""
                        )
                )
            : "";

    /// <summary>
    /// Only two colours exist, with 189 as the lowest value of the higher one.
    /// </summary>
    protected override string AptitudeColor(int value) => value >= 189 ? "#cD98406" : "#cED8EBE";

    protected override string AttributeFormat(int type) => type is 1 or 4 ? STR_ATTR_RATE_FORMAT : STR_ATTR_FORMAT;

    /// <summary>
    /// A null list is treated as an empty one, so callers can pass the result of a null-conditional
    /// access directly.
    /// </summary>
    private static string Summary(IEnumerable<_ITEM_ATTR>? attributes, bool white) =>
        string.Concat(
            (attributes ?? [])
                .Where(attribute => (attribute.m_AttrType >= FirstWhiteAttributeType) == white)
                .Select(AttributeLine)
        );

    private static string AttributeLine(_ITEM_ATTR attribute)
    {
        // Types beyond the name list give no line, and Summary then just joins an empty string.
        if (attribute.m_AttrType >= g_EncryptAttName.Count)
            return "";
        string name = "#{" + g_EncryptAttName[attribute.m_AttrType] + "}";
        int value = attribute.m_Value.m_Value;
        // The type decides sign, percent mark and position. A value of 5 reads +5% in the first
        // group and -5% in the second; -5 turns both signs round. Type 38 puts the number before
        // the name, and the group from 40 to 50 shows it without an added sign.
        return attribute.m_AttrType switch
        {
            1 or 4 or 20 or 21 or 23 or 24 or 27 or 28 or 30 or 31 or 33 or 34 or 39 => $"{name}{Signed(value > 0)}%\n",
            // These shorten an ailment or lessen damage, so more of them reads as a minus.
            8 or 11 or 14 or 17 or 25 or 32 => $"{name}{Signed(value <= 0)}%\n",
            38 => $"{value}%{name}\n",
            40 or 41 or 49 or 50 => $"{name}{value}%\n",
            _ => $"{name}{Signed(value > 0)}\n",
        };

        // The caller chooses the sign, so the absolute value is printed; otherwise a negative
        // number would carry two signs.
        string Signed(bool plus) => (plus ? "+" : "-") + Math.Abs(value);
    }
}
