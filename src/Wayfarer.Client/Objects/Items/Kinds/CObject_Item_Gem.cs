/*
 * Represents a gem through its table row, which AsGem binds and the getters then read. Attribute
 * texts come from the row's nAttr array, whose position is the attribute type and so selects the
 * name in ItemAttributeNames.ByType. The static GetProperty does the same for a gem known by its
 * table id alone, without an item object.
 */
using System.Text;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Objects;

/// <summary>A gem, which lends its attributes to the equipment it is inlaid in.</summary>
public sealed class CObject_Item_Gem(int id) : CObject_Item(id)
{
    public static IReadOnlyList<string> g_EncryptGemAttName => ItemAttributeNames.ByType;

    /// <summary>
    /// Carries no gem's data until AsGem has run, which must come before the getters.
    /// </summary>
    private _DBC_ITEM_GEM m_theBaseDef;
    /// <summary>
    /// Caches the extra description; empty means not built yet.
    /// </summary>
    private string m_strExtraDesc = "";

    /// <summary>The line that an equipment tooltip shows for an inlaid gem.</summary>
    public static string GetProperty(int nGemType)
    {
        // An id without a row adds no line to the tooltip.
        if (CDataBaseSystem.FindRow(DBC_ITEM_GEM, nGemType) is not { } row)
            return "";
        var gem = (_DBC_ITEM_GEM)row;
        return ListAttributes(gem, "#cEBEB8E#{{{0}}} +{1}   ") + "#cE7E702" + gem.szName + "\n";
    }

    public void AsGem(_DBC_ITEM_GEM pGemDefine)
    {
        m_theBaseDef = pGemDefine;
        // Drops the cached text, which would otherwise still describe the previous gem after a
        // rebind.
        m_strExtraDesc = "";
        SetParticularID(pGemDefine.nClass, pGemDefine.nQuality, pGemDefine.nType, pGemDefine.nGemIndex);
    }

    public override string GetNameColor() => "#cA1C530";

    public override int GetItemClass() => m_theBaseDef.nClass;

    public override string GetName() => m_theBaseDef.szName;

    public override string GetDesc() => m_theBaseDef.szDesc;

    public override string GetIconName() => m_theBaseDef.szIcon;

    public override string GetExtraDesc()
    {
        // Built on the first request and kept until the next AsGem.
        if (m_strExtraDesc.Length == 0)
            m_strExtraDesc = m_theBaseDef.szDesc + ListAttributes(m_theBaseDef, "#r#cFFFF99镶嵌：#{{{0}}} +{1}");
        return m_strExtraDesc;
    }

    public override void SetExtraInfo(_ITEM? pItemInfo) => SetStackInfo(pItemInfo);

    public override int GetMaxOverLay() => m_theBaseDef.nPileCount;

    public override int GetItemPrice() => m_theBaseDef.nBasePrice;

    public override string GetItemTableTypeDesc() => TypeDescColor + m_theBaseDef.szTypeDesc;

    public override int GetItemTableQuality() => m_theBaseDef.nQuality;

    public override int GetItemTableType() => m_theBaseDef.nType;

    public int GetGemLevel() => m_theBaseDef.nQuality;

    public int GetGemType() => m_theBaseDef.nType;

    public string GetGemArribInfo()
    {
        var text = new StringBuilder();
        for (int type = 0; type < ItemAttributeNames.ListedGemTypes; type++)
        {
            // Here -1 marks an absent attribute, so a value of 0 is listed, whereas ListAttributes
            // wants values above 0.
            if (m_theBaseDef.nAttr[type] == -1)
                continue;
            // Without a string system the name is empty and the line reads like "+30".
            string name = UIStringSystem.GetMe()?.ParserString_NoColor_VarParam(g_EncryptGemAttName[type], false) ?? "";
            text.AppendFormat("{0}+{1}\n", name, m_theBaseDef.nAttr[type]);
        }
        return text.ToString();
    }

    /// <summary>
    /// The format gets the key as {0} and the value as {1}, and must double the literal braces
    /// around the key. With the format in GetProperty, 30 at position 35 gives the key of
    /// STR_EQUIP_ATTR_HIT in #{...}, followed by +30.
    /// </summary>
    private static string ListAttributes(in _DBC_ITEM_GEM gem, string format) =>
        string.Concat(
            gem.nAttr.Select((value, type) => value > 0 ? string.Format(format, g_EncryptGemAttName[type], value) : "")
        );
}
