using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The six extension values that the server rolls for a pet soul, which the player saves or discards.
public sealed partial class GMGameInterface_Script_Pet
{
    public string LuaFnGetPetSoulExDesc(int nIndex, int nBagPos)
    {
        var value = Pool.GetPetSoulExValue(nIndex);
        return FormatPetSoulDesc(ScriptTables.SoulExtension(value.m_ID)?.szDesc, value.m_Value);
    }

    /// <summary>
    /// Sends the six values as they stand, cleared ones as 0 and 0, for the pet soul in a bag slot. They stay held until
    /// the server answers: it decides whether a save stands.
    /// </summary>
    public void LuaFnSavePetSoulExValue(int nBagPos)
    {
        if (nBagPos < 0)
            return;
        var save = new CGPetSoulXiShuXing { m_nType = 1, m_nBagIndex = (uint)nBagPos };
        foreach (var (i, value) in Pool.m_PetSoulExValues.Index())
            (save.m_ShuxingTypes[i], save.m_ShuxingValues[i]) = (value.m_ID, value.m_Value);
        save.Send();
    }

    public void LuaFnClearPetSoulExValue() => Pool.ClearPetSoulExValues();

    public int LuaFnGetPetSoulPerfectExCount(int nBagPos)
    {
        int counted = SoulInBag(nBagPos)?.Row?.nQual switch
        {
            1 => 4,
            2 => 5,
            3 or 4 => 6,
            _ => 0,
        };
        return Pool.m_PetSoulExValues.Take(counted).Count(value => GetPetSoulExtensionTier(value) is 4 or 5);
    }

    /// <summary>The first pair of bounds that holds the value: the last above them all, 0 in a gap, -1 for an unknown kind.</summary>
    private static int GetPetSoulExtensionTier(_SOUL_ATTR value)
    {
        if (ScriptTables.SoulExtension(value.m_ID)?.nValues is not { } bounds)
            return -1;
        int pairs = bounds.Length / 2;
        for (int tier = 0; tier < pairs; tier++)
        {
            if (bounds[2 * tier] <= value.m_Value && value.m_Value <= bounds[2 * tier + 1])
                return tier;
        }
        return value.m_Value > bounds[^1] ? pairs - 1 : 0;
    }

    /// <summary>A value that stands before a percent sign is in hundredths.</summary>
    private static string FormatPetSoulDesc(string? template, uint rawValue)
    {
        const string Percent = "\uE000";
        if (string.IsNullOrEmpty(template))
            return "";
        bool isRate = template.Contains("%s%%") || template.Contains("%d%%") || template.Contains("%f%%");
        object argument = isRate ? $"{rawValue / 100.0:0.00}" : rawValue;
        return TDUtils.CFormat(template.Replace("%%", Percent), argument).Replace(Percent, "%");
    }
}
