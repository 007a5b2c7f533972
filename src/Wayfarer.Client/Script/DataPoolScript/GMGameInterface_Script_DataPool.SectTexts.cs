/*
 * Looks up rows of the two sect tables for scripts and builds skill descriptions that depend on
 * the level. TBSearch_Index_EQU picks the table by name and returns the whole row in a wrapper, or
 * one field as an object. Lua_GetSectDesc resolves szDesc2 through the string dictionary and then
 * fills its placeholders with the numbers of the chosen level. Both log an exception and return
 * null or an empty string instead of passing it on. Lua_GetSectName works from a built-in list and
 * needs no table.
 */
using System.Text.RegularExpressions;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Script;

// The tables and texts of sect skills.
public sealed partial class GMGameInterface_Script_DataPool
{
    /// <summary>A whole row of a sect table, or the one field that is named.</summary>
    public object? TBSearch_Index_EQU(string? dbcName, int id, string? fieldName)
    {
        try
        {
            switch (dbcName)
            {
                case "DBC_SECT_INFO":
                    return TBSearch_SectInfo(id, fieldName);
                case "DBC_SECT_DESC":
                    return TBSearch_SectDesc(id, fieldName);
            }
            Log.Warning($"TBSearch_Index_EQU: unsupported DBC table '{dbcName}'");
        }
        catch (Exception e)
        {
            Log.Error($"TBSearch_Index_EQU({dbcName}, {id}) failed: {e.Message}");
        }
        // Reached after an unknown table or an exception, both logged. A missing row or an unknown
        // field also gives null, but without a log line here.
        return null;
    }

    public string Lua_GetSectDesc(int id, int level)
    {
        // The level is used unchanged as the index into szLevelDesc, so it counts from 0.
        if (level is < 0 or > 4)
        {
            Log.Error($"Lua_GetSectDesc level error! level={level}");
            return "";
        }
        if (ScriptTables.FindTable(DBC_SECT_DESC) is null)
        {
            Log.Error("Lua_GetSectDesc: DBC_SECT_DESC not found!");
            return "";
        }
        try
        {
            if (ScriptTables.SectDesc(id) is { } row)
                return FillSectTemplate(ResolveSectTemplate(row.szDesc2), row.szLevelDesc[level]);
            Log.Warning($"Lua_GetSectDesc: id={id} not found in DBC_SECT_DESC");
        }
        catch (Exception e)
        {
            Log.Error($"Lua_GetSectDesc error: id={id}, level={level}, {e.Message}");
        }
        return "";
    }

    public string Lua_GetSectName(int menpai, int secttype)
    {
        var (first, second) = menpai switch
        {
            0 => ("罗汉", "金刚"),
            1 => ("天罗", "血戾"),
            2 => ("酒狂", "行侠"),
            3 => ("凭虚", "摘星"),
            4 => ("沁芳", "清音"),
            5 => ("寒冥", "九厄"),
            6 => ("龙威", "菩天"),
            7 => ("霜凝", "雪隐"),
            8 => ("逸仙", "明鬼"),
            10 => ("晚籁", "昭明"),
            11 => ("溯魂", "判命"),
            12 => ("逆锋", "易势"),
            _ => ("", ""),
        };
        // Any type other than 1 gives the first name, -1 included. A menpai without an entry, such
        // as 9, gives an empty string for either type.
        return secttype == 1 ? second : first;
    }

    private static object? TBSearch_SectInfo(int id, string? fieldName) =>
        ScriptTables.SectInfo(id) is { } info ? GetSectInfoField(info, fieldName) : null;

    private static object? TBSearch_SectDesc(int id, string? fieldName) =>
        ScriptTables.SectDesc(id) is { } desc ? GetSectDescField(desc, fieldName) : null;

    /// <summary>
    /// Names are matched by exact case and do not all equal the column's name: "layer" reads
    /// nLayer, while "nID" reads nID. A null name asks for the whole row.
    /// </summary>
    private static object? GetSectInfoField(_DBC_SECT_INFO row, string? fieldName) =>
        fieldName switch
        {
            null => new SectInfoLuaResult(row),
            "nID" => row.nID,
            "layer" => row.nLayer,
            "menpai" => row.nMenpai,
            "maxlevel" => row.nMaxLevel,
            "secttype" => row.nSectType,
            "skillID" => row.nSkillID,
            "limittype" => row.nLimitType,
            "lparam1" => row.nLParam1,
            "lparam2" => row.nLParam2,
            "szName" => row.szName,
            "szComment" or "comment" => row.szComment,
            _ => null,
        };

    private static object? GetSectDescField(_DBC_SECT_DESC row, string? fieldName) =>
        fieldName switch
        {
            null => new SectDescLuaResult(row),
            "nID" => row.nID,
            "nColumn" => row.nColumn,
            "szName" => row.szName,
            "szIcon" => row.szIcon,
            "szJingjie" => row.szJingjie,
            "szDesc1" => row.szDesc1,
            "szDesc2" => row.szDesc2,
            _ => null,
        };

    private static string ResolveSectTemplate(string template)
    {
        // Strips the marks of a dictionary reference, so "#{abc}" becomes "abc". At least one
        // character is needed inside; "#{}" is looked up as it stands.
        string key = template is ['#', '{', _, .., '}'] ? template[2..^1] : template;
        // An empty text, or one equal to the key, counts as not found, and the template comes back
        // with its marks.
        return UIStringSystem.GetMe().TryGetStringDictionaryValue(key, out string? text) && text != "" && text != key
            ? text
            : template;
    }

    private static string FillSectTemplate(string template, string? levelText)
    {
        if (string.IsNullOrEmpty(levelText))
            return template;
        // A part that is not a number becomes 0 instead of being dropped, so later values keep
        // their positions: "10;x;30" gives 10, 0, 30.
        int[] values = [.. levelText.Split(';').Select(part => int.TryParse(part, out int value) ? value : 0)];
        // The third character of a match is the digit that picks the value. With "10;25" as level
        // text, "%s1%%" becomes "25%".
        return SectPlaceholder()
            .Replace(template, match => match.Value == "%%" ? "%" : $"{values.Slot(match.Value[2] - '0')}");
    }

    /// <summary>
    /// One digit is read, so "%s12" is placeholder 1 followed by a plain 2. Both forms have to be
    /// matched in one pass: "%%s1" becomes "%s1" and is not filled again.
    /// </summary>
    [GeneratedRegex("%s[0-9]|%%")]
    private static partial Regex SectPlaceholder();
}
