/*
 * Maps columns 0 to 8 onto the fields from the id to the hit effect locator, in their declared
 * order, and reads nothing beyond them.
 */
namespace Wayfarer.Client.Database;

/// <summary>A bullet.</summary>
public sealed class _DBC_BULLET_DATA
{
    public int m_nID;
    public int m_nContrailType;
    public float m_fContrailParam;
    public string m_szFlyEffect = "";
    public string m_szFlySound = "";
    /// <summary>
    /// Copied as stored; a row with fewer than six cells gives a speed of 0, so code that divides
    /// by it must allow for that.
    /// </summary>
    public float m_fSpeed;
    public string m_szHitEffect = "";
    public string m_szHitSound = "";
    public string m_szHitEffectLocator = "";
    /// <summary>
    /// The reserved texts and m_szDesc stay null after the conversion, unlike the other texts,
    /// which start empty.
    /// </summary>
    public string? m_szReserved1;
    public string? m_szReserved2;
    public string? m_szReserved3;
    public string? m_szReserved4;
    public string? m_szReserved5;
    public string? m_szDesc;

    public static explicit operator _DBC_BULLET_DATA(DbcRow row) =>
        new()
        {
            m_nID = row.Cell(0).IntValue,
            m_nContrailType = row.Cell(1).IntValue,
            m_fContrailParam = row.Cell(2).FloatValue,
            m_szFlyEffect = row.Cell(3).StringValue,
            m_szFlySound = row.Cell(4).StringValue,
            m_fSpeed = row.Cell(5).FloatValue,
            m_szHitEffect = row.Cell(6).StringValue,
            m_szHitSound = row.Cell(7).StringValue,
            m_szHitEffectLocator = row.Cell(8).StringValue,
        };
}
