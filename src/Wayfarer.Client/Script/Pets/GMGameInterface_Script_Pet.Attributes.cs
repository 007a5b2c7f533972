/*
 * Answers scripts that ask for one number of an own pet, each method reading a single field of the
 * record found by pet number. Own, Present and Loaded are the three lookups, and some fields are
 * reached through more than one of them. A lookup that finds nothing gives 0, or -1 for the
 * location, so a caller cannot tell a missing pet from a real 0. Nothing is stored or changed
 * here.
 */
namespace Wayfarer.Client.Script;

// The own pets' numbers. The scripts' "Int" is the record's spirit, "PF" its constitution and "Sta" its Int.
public sealed partial class GMGameInterface_Script_Pet
{
    public int GetLevel(int nPetNum) => Own(nPetNum)?.m_nLevel ?? 0;

    public int GetAIType(int nPetNum) => Own(nPetNum)?.m_nAIType ?? 0;

    public int GetHappy(int nPetNum) => Own(nPetNum)?.m_nHappiness ?? 0;

    /// <summary>
    /// Same field as GetHappy; the two cannot differ.
    /// </summary>
    public int GetLoyalgGade(int nPetNum) => Own(nPetNum)?.m_nHappiness ?? 0;

    /// <summary>
    /// Same field as GetGeneration, but through Own instead of Loaded, so the two may differ for a
    /// pet that only one lookup returns.
    /// </summary>
    public int GetType(int nPetNum) => Own(nPetNum)?.m_nLingXing ?? 0;

    public int GetNaturalLife(int nPetNum) => Own(nPetNum)?.m_nAge ?? 0;

    public int GetHP(int nPetNum) => Own(nPetNum)?.m_nHP ?? 0;

    public int GetMaxHP(int nPetNum) => Own(nPetNum)?.m_nHPMax ?? 0;

    public int GetStrAptitude(int nPetNum) => Own(nPetNum)?.m_nAttrStrApt ?? 0;

    public int GetPFAptitude(int nPetNum) => Own(nPetNum)?.m_nAttrConApt ?? 0;

    public int GetDexAptitude(int nPetNum) => Own(nPetNum)?.m_nAttrDexApt ?? 0;

    public int GetIntAptitude(int nPetNum) => Own(nPetNum)?.m_nAttrSprApt ?? 0;

    public int GetStaAptitude(int nPetNum) => Own(nPetNum)?.m_nAttrIntApt ?? 0;

    /// <summary>
    /// The _ps methods keep the record's own names, unlike the ones above: LuaFnGetIntAptitude_ps
    /// reads the Int field, while GetIntAptitude reads the spirit field.
    /// </summary>
    public int LuaFnGetStrAptitude_ps(int nPetNum) => Own(nPetNum)?.m_nAttrStrApt_ps ?? 0;

    public int LuaFnGetSprAptitude_ps(int nPetNum) => Own(nPetNum)?.m_nAttrSprApt_ps ?? 0;

    public int LuaFnGetDexAptitude_ps(int nPetNum) => Own(nPetNum)?.m_nAttrDexApt_ps ?? 0;

    public int LuaFnGetIntAptitude_ps(int nPetNum) => Own(nPetNum)?.m_nAttrIntApt_ps ?? 0;

    public int LuaFnGetConAptitude_ps(int nPetNum) => Own(nPetNum)?.m_nAttrConApt_ps ?? 0;

    public int GetStr(int nPetNum) => Own(nPetNum)?.m_nAttrStr ?? 0;

    public int GetInt(int nPetNum) => Own(nPetNum)?.m_nAttrSpr ?? 0;

    public int GetDex(int nPetNum) => Own(nPetNum)?.m_nAttrDex ?? 0;

    public int GetPF(int nPetNum) => Own(nPetNum)?.m_nAttrCon ?? 0;

    public int GetSta(int nPetNum) => Own(nPetNum)?.m_nAttrInt ?? 0;

    public int GetBasic(int nPetNum) => Own(nPetNum)?.m_nBasic ?? 0;

    public int GetPotential(int nPetNum) => Own(nPetNum)?.m_nPot ?? 0;

    /// <summary>
    /// Uses -1 for no pet, since 0 could be taken for a location.
    /// </summary>
    public int GetPetLocation(int nPetNum) => Own(nPetNum)?.m_location ?? -1;

    public int GetPhysicsAttack(int nPetNum) => Present(nPetNum)?.m_nAttPhysics ?? 0;

    public int GetMagicAttack(int nPetNum) => Present(nPetNum)?.m_nAttMagic ?? 0;

    public int GetPhysicsRecovery(int nPetNum) => Present(nPetNum)?.m_nDefPhysics ?? 0;

    public int GetMagicRecovery(int nPetNum) => Present(nPetNum)?.m_nDefMagic ?? 0;

    public int GetShootProbability(int nPetNum) => Present(nPetNum)?.m_nHit ?? 0;

    public int GetMiss(int nPetNum) => Present(nPetNum)?.m_nMiss ?? 0;

    public int GetDeathWarrant(int nPetNum) => Present(nPetNum)?.m_nCritical ?? 0;

    public int GetGeneration(int nPetNum) => Loaded(nPetNum)?.m_nLingXing ?? 0;

    /// <summary>
    /// Keeps the last two decimal digits, so 1234 gives 34. The remainder of a null is null, which
    /// is why the fallback still applies without a pet.
    /// </summary>
    public int GetLixing(int nPetNum) => Loaded(nPetNum)?.m_nLingXing % 100 ?? 0;

    public int GetLastProcreateLevel(int nPetNum) => Loaded(nPetNum)?.m_nLastProcreateLevel ?? 0;

    public int GetSavvy(int nPetNum) => Loaded(nPetNum)?.m_nSavvy ?? 0;

    /// <summary>
    /// Same field as GetDeathWarrant, which goes through Present.
    /// </summary>
    public int GetCriticalAttack(int nPetNum) => Loaded(nPetNum)?.m_nCritical ?? 0;

    public int GetCriticalDefence(int nPetNum) => Loaded(nPetNum)?.m_nCriticalDefence ?? 0;
}
