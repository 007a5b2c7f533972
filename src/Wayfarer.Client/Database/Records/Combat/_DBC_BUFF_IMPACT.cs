/*
 * Maps columns 0 to 16 onto the fields in their declared order: ids and priority first, then the
 * icon, two groups of effect texts, five flags and two closing texts.
 */
namespace Wayfarer.Client.Database;

/// <summary>A lasting effect.</summary>
public sealed class _DBC_BUFF_IMPACT
{
    public int m_uID;
    public int m_uMutexID;
    public int m_nPri;
    public string m_szIconName = "";
    /// <summary>
    /// The active group takes columns 4 to 6 and the continuous group 7 to 9, both in the order
    /// effect, sound, bind, so a wrong index would swap texts without any type error.
    /// </summary>
    public string m_lpszEffect_Active = "";
    public string m_lpszSound_Active = "";
    public string m_lpszBind_Active = "";
    public string m_lpszEffect_Continuous = "";
    public string m_lpszSound_Continuous = "";
    public string m_lpszBind_Continuous = "";
    /// <summary>
    /// The five flags in columns 10 to 14 are true for any value but 0, so -1 and 2 count as set;
    /// an absent cell gives false.
    /// </summary>
    public bool m_bStillOnWhenOwnerDead;
    public bool m_bCanBeDispeled;
    public bool m_bHostileFlag;
    public bool m_bCanBeManualCancel;
    public bool m_bLineEffect;
    public string m_pszCreatorLocator = "";
    public string m_pszInfo = "";

    public static explicit operator _DBC_BUFF_IMPACT(DbcRow row) =>
        new()
        {
            m_uID = row.Cell(0).IntValue,
            m_uMutexID = row.Cell(1).IntValue,
            m_nPri = row.Cell(2).IntValue,
            m_szIconName = row.Cell(3).StringValue,
            m_lpszEffect_Active = row.Cell(4).StringValue,
            m_lpszSound_Active = row.Cell(5).StringValue,
            m_lpszBind_Active = row.Cell(6).StringValue,
            m_lpszEffect_Continuous = row.Cell(7).StringValue,
            m_lpszSound_Continuous = row.Cell(8).StringValue,
            m_lpszBind_Continuous = row.Cell(9).StringValue,
            m_bStillOnWhenOwnerDead = row.Cell(10).IntValue != 0,
            m_bCanBeDispeled = row.Cell(11).IntValue != 0,
            m_bHostileFlag = row.Cell(12).IntValue != 0,
            m_bCanBeManualCancel = row.Cell(13).IntValue != 0,
            m_bLineEffect = row.Cell(14).IntValue != 0,
            m_pszCreatorLocator = row.Cell(15).StringValue,
            m_pszInfo = row.Cell(16).StringValue,
        };
}
