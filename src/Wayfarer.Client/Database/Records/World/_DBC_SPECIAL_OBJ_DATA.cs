/*
 * Turns one table row into a special scene object: its texts, its effects and sounds for three
 * states, and its timing, radii and unit count. The explicit cast reads columns 0 to 22 except 17.
 * The fields it does not set keep their defaults, which are 0 for numbers and null for the
 * nullable texts.
 */
namespace Wayfarer.Client.Database;

/// <summary>A special scene object.</summary>
public sealed class _DBC_SPECIAL_OBJ_DATA
{
    public int m_nID;
    public string m_lpszName = "";
    public string m_lpszToolTips = "";
    public int m_nType;
    public int m_nLogicID;
    public int m_nStealthLevel;
    public int m_nTrapFlags;
    public int m_nActiveTimes;
    /// <summary>
    /// Columns 8 to 13 alternate effect and sound for the normal, active and die states, in that
    /// order.
    /// </summary>
    public string m_lpszEffect_Normal = "";
    public string m_lpszSound_Normal = "";
    public string m_lpszEffect_Active = "";
    public string m_lpszSound_Active = "";
    public string m_lpszEffect_Die = "";
    public string m_lpszSound_Die = "";
    public int m_nReserve1;
    public int m_nReserve2;
    public int m_nReserve3;
    /// <summary>
    /// Set to -1 for each row instead of being read; column 17, at its place in the order, is left
    /// alone.
    /// </summary>
    public int m_nBulletID;
    public int m_nDuration;
    public int m_nInterval;
    /// <summary>
    /// A float despite the m_n prefix, as is the effect radius, so a fractional radius is kept.
    /// </summary>
    public float m_nTriggerRadius;
    public float m_nEffectRadius;
    public int m_nEffectUnitNum;
    public int m_nReserve4;
    public int m_nReserve5;
    public int m_nReserve6;
    public int m_nReserve7;
    public int m_nReserve8;
    /// <summary>
    /// The description and number pairs from 0 to 15 take nothing from the row: after the cast each
    /// description is null and each number 0. Check for null before using a description.
    /// </summary>
    public string? m_lpszParamDesc0;
    public int m_nParam0;
    public string? m_lpszParamDesc1;
    public int m_nParam1;
    public string? m_lpszParamDesc2;
    public int m_nParam2;
    public string? m_lpszParamDesc3;
    public int m_nParam3;
    public string? m_lpszParamDesc4;
    public int m_nParam4;
    public string? m_lpszParamDesc5;
    public int m_nParam5;
    public string? m_lpszParamDesc6;
    public int m_nParam6;
    public string? m_lpszParamDesc7;
    public int m_nParam7;
    public string? m_lpszParamDesc8;
    public int m_nParam8;
    public string? m_lpszParamDesc9;
    public int m_nParam9;
    public string? m_lpszParamDesc10;
    public int m_nParam10;
    public string? m_lpszParamDesc11;
    public int m_nParam11;
    public string? m_lpszParamDesc12;
    public int m_nParam12;
    public string? m_lpszParamDesc13;
    public int m_nParam13;
    public string? m_lpszParamDesc14;
    public int m_nParam14;
    public string? m_lpszParamDesc15;
    public int m_nParam15;
    /// <summary>
    /// Null after the cast, as no column is read into it.
    /// </summary>
    public string? m_lpszInfo;

    /// <summary>
    /// Column numbers match the field order up to m_nEffectUnitNum at column 22, counting the
    /// bullet id's place at 17, so a new field among these must not shift the numbers of the rest.
    /// </summary>
    public static explicit operator _DBC_SPECIAL_OBJ_DATA(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_lpszName = row.Cell(1).StringValue,
            m_lpszToolTips = row.Cell(2).StringValue,
            m_nType = row.Cell(3).IntValue,
            m_nLogicID = row.Cell(4).IntValue,
            m_nStealthLevel = row.Cell(5).IntValue,
            m_nTrapFlags = row.Cell(6).IntValue,
            m_nActiveTimes = row.Cell(7).IntValue,
            m_lpszEffect_Normal = row.Cell(8).StringValue,
            m_lpszSound_Normal = row.Cell(9).StringValue,
            m_lpszEffect_Active = row.Cell(10).StringValue,
            m_lpszSound_Active = row.Cell(11).StringValue,
            m_lpszEffect_Die = row.Cell(12).StringValue,
            m_lpszSound_Die = row.Cell(13).StringValue,
            m_nReserve1 = row.Cell(14).IntValue,
            m_nReserve2 = row.Cell(15).IntValue,
            m_nReserve3 = row.Cell(16).IntValue,
            m_nBulletID = -1,
            m_nDuration = row.Cell(18).IntValue,
            m_nInterval = row.Cell(19).IntValue,
            m_nTriggerRadius = row.Cell(20).FloatValue,
            m_nEffectRadius = row.Cell(21).FloatValue,
            m_nEffectUnitNum = row.Cell(22).IntValue,
        };
}
