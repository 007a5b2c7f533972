/*
 * Shows a sect's study entry from the id and level handed to Update_SectInfo, which reads the name
 * and the icon from two separate tables.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Actions;

/// <summary>A sect's study entry. It has no record, so every clean-up removes it and its window makes it again.</summary>
public sealed class CActionItem_SectInfo(int id) : ListedAction(id)
{
    /// <summary>
    /// -1 means not yet filled, and IsValidate is false until an id is set.
    /// </summary>
    public int m_nSectInfoID = -1;
    public int m_nLevel;

    public override int GetType() => ACTION_OPTYPE.AOT_SECT_INFO;

    public override string GetType_String() => NAMETYPE_SECT_INFO;

    public override int GetDefineID() => m_nSectInfoID;

    public override int GetPosIndex() => m_nSectInfoID;

    public override string GetDesc() => m_strName ?? "";

    public override bool IsValidate() => m_nSectInfoID != -1;

    public int GetSectInfoID() => m_nSectInfoID;

    public int GetLevel() => m_nLevel;

    public void Update_SectInfo(int sectInfoId, int level)
    {
        (m_nSectInfoID, m_nLevel) = (sectInfoId, level);
        // The two lookups are independent: a missing row keeps the name or the icon that the
        // action already has, so one can change without the other.
        ShowAs(
            CDataBaseSystem.FindRow(DBC_SECT_INFO, sectInfoId) is { } info ? ((_DBC_SECT_INFO)info).szName : m_strName,
            CDataBaseSystem.FindRow(DBC_SECT_DESC, sectInfoId) is { } desc
                ? ((_DBC_SECT_DESC)desc).szIcon
                : m_strIconName
        );
    }
}
