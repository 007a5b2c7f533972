/*
 * Reads single numbers from the pet record that the pool holds as the target, for scripts that ask
 * by getter. Shown is looked up afresh on each call, so the answers follow whatever pet is in the
 * target slot at that moment and nothing is cached here. A 0 can be a real zero as well as the
 * sign of no pet.
 */
namespace Wayfarer.Client.Script;

// The target pet's numbers, under the same names as the own pets'; 0 while there is none.
public sealed partial class GMGameInterface_Script_TargetPet
{
    public int GetLevel() => Shown?.m_nLevel ?? 0;

    public int GetHappy() => Shown?.m_nHappiness ?? 0;

    public int GetLoyalgGade() => Shown?.m_nHappiness ?? 0;

    public int GetNaturalLife() => Shown?.m_nAge ?? 0;

    public int GetHP() => Shown?.m_nHP ?? 0;

    public int GetExp() => Shown?.m_nExp ?? 0;

    public int GetStrAptitude() => Shown?.m_nAttrStrApt ?? 0;

    public int GetIntAptitude() => Shown?.m_nAttrSprApt ?? 0;

    public int GetPFAptitude() => Shown?.m_nAttrConApt ?? 0;

    public int GetStaAptitude() => Shown?.m_nAttrIntApt ?? 0;

    public int GetDexAptitude() => Shown?.m_nAttrDexApt ?? 0;

    public int GetStr() => Shown?.m_nAttrStr ?? 0;

    /// <summary>
    /// The script names and the record's suffixes cross over: Int reads Spr, PF reads Con and Sta
    /// reads Int. The aptitudes above follow the same pairs.
    /// </summary>
    public int GetInt() => Shown?.m_nAttrSpr ?? 0;

    public int GetPF() => Shown?.m_nAttrCon ?? 0;

    public int GetSta() => Shown?.m_nAttrInt ?? 0;

    public int GetDex() => Shown?.m_nAttrDex ?? 0;

    public int GetBasic() => Shown?.m_nBasic ?? 0;

    public int GetPotential() => Shown?.m_nPot ?? 0;

    public int GetPhysicsAttack() => Shown?.m_nAttPhysics ?? 0;

    public int GetMagicAttack() => Shown?.m_nAttMagic ?? 0;

    public int GetPhysicsRecovery() => Shown?.m_nDefPhysics ?? 0;

    public int GetMagicRecovery() => Shown?.m_nDefMagic ?? 0;

    public int GetShootProbability() => Shown?.m_nHit ?? 0;

    public int GetMiss() => Shown?.m_nMiss ?? 0;

    public int GetCriticalAttack() => Shown?.m_nCritical ?? 0;

    public int GetDeathWarrant() => Shown?.m_nCritical ?? 0;

    public int GetCriticalDefence() => Shown?.m_nCriticalDefence ?? 0;

    public int GetAIType() => Shown?.m_nAIType ?? 0;

    public int GetGeneration() => Shown?.m_nLingXing ?? 0;

    /// <summary>
    /// The last two decimal digits of the value that GetGeneration returns whole: 507 gives 7. The
    /// % binds tighter than ??, so without a pet the remainder is null and the result 0.
    /// </summary>
    public int GetLixing() => Shown?.m_nLingXing % 100 ?? 0;

    public int GetSavvy() => Shown?.m_nSavvy ?? 0;

    public int GetLastProcreateLevel() => Shown?.m_nLastProcreateLevel ?? 0;
}
