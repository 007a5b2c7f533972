/*
 * Typed form of one pet kind row, filled by a cast from DbcRow. The kind number in cell 0 and the
 * name in cell 1 come first, followed by general traits, skills, life, perceptions, growth rates
 * and temperament rates. Several cells between these groups are not read, so an index cannot be
 * worked out by counting fields. It is a large struct, and each assignment or by-value pass copies
 * all of it.
 */
namespace Wayfarer.Client.Database;

/// <summary>One pet kind.</summary>
public struct _DBC_PET_EX_ATT
{
    public int m_Type;
    /// <summary>
    /// Null in a default instance, since the struct has no initialisers.
    /// </summary>
    public string m_Name;
    public int m_TakeLevel;
    public int m_Camp;
    public int m_PetType;
    public int m_Reserve2;
    public int m_FoodType;
    public int m_SkillLearnNum;
    /// <summary>
    /// Not assigned by the cast, so it is 0 on a converted record.
    /// </summary>
    public int m_PositiveSkill;
    /// <summary>
    /// Passive skills sit in every second cell: number n is read from cell 11 + 2n, so the first is
    /// in 13, the fourth in 19 and the tenth in 31. The cells between them are skipped.
    /// </summary>
    public int m_PassiveSkill1;
    public int m_PassiveSkill2;
    public int m_PassiveSkill3;
    public int m_PassiveSkill4;
    public int m_PassiveSkill5;
    public int m_PassiveSkill6;
    public int m_PassiveSkill7;
    public int m_PassiveSkill8;
    public int m_PassiveSkill9;
    public int m_PassiveSkill10;
    /// <summary>
    /// From here to the end the cells are consecutive, 33 to 48, in declaration order.
    /// </summary>
    public int m_Life;
    public int m_StrPerception;
    public int m_ConPerception;
    public int m_DexPerception;
    public int m_SprPerception;
    public int m_IntPerception;
    /// <summary>
    /// Growth rates are numbered from 0, so rate n is in cell 39 + n and rate 4 is in 43.
    /// </summary>
    public int m_GrowRate0;
    public int m_GrowRate1;
    public int m_GrowRate2;
    public int m_GrowRate3;
    public int m_GrowRate4;
    public int m_CowardiceRate;
    public int m_WarinessRate;
    public int m_LoyalismRate;
    public int m_CanninessRate;
    public int m_ValourRate;

    public static explicit operator _DBC_PET_EX_ATT(DbcRow row) =>
        new()
        {
            m_Type = row.Cell(0).IntValue,
            m_Name = row.Cell(1).StringValue,
            m_TakeLevel = row.Cell(3).IntValue,
            m_Camp = row.Cell(4).IntValue,
            m_PetType = row.Cell(5).IntValue,
            m_Reserve2 = row.Cell(6).IntValue,
            m_FoodType = row.Cell(7).IntValue,
            m_SkillLearnNum = row.Cell(8).IntValue,
            m_PassiveSkill1 = row.Cell(13).IntValue,
            m_PassiveSkill2 = row.Cell(15).IntValue,
            m_PassiveSkill3 = row.Cell(17).IntValue,
            m_PassiveSkill4 = row.Cell(19).IntValue,
            m_PassiveSkill5 = row.Cell(21).IntValue,
            m_PassiveSkill6 = row.Cell(23).IntValue,
            m_PassiveSkill7 = row.Cell(25).IntValue,
            m_PassiveSkill8 = row.Cell(27).IntValue,
            m_PassiveSkill9 = row.Cell(29).IntValue,
            m_PassiveSkill10 = row.Cell(31).IntValue,
            m_Life = row.Cell(33).IntValue,
            m_StrPerception = row.Cell(34).IntValue,
            m_ConPerception = row.Cell(35).IntValue,
            m_DexPerception = row.Cell(36).IntValue,
            m_SprPerception = row.Cell(37).IntValue,
            m_IntPerception = row.Cell(38).IntValue,
            m_GrowRate0 = row.Cell(39).IntValue,
            m_GrowRate1 = row.Cell(40).IntValue,
            m_GrowRate2 = row.Cell(41).IntValue,
            m_GrowRate3 = row.Cell(42).IntValue,
            m_GrowRate4 = row.Cell(43).IntValue,
            m_CowardiceRate = row.Cell(44).IntValue,
            m_WarinessRate = row.Cell(45).IntValue,
            m_LoyalismRate = row.Cell(46).IntValue,
            m_CanninessRate = row.Cell(47).IntValue,
            m_ValourRate = row.Cell(48).IntValue,
        };
}
