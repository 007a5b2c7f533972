/*
 * Answers the same questions as the own pets' methods, for the pets of the player under
 * inspection. Records come from Other, which some methods narrow with IfLoaded and others with
 * RecordSlot.Held before they read a field. When no record remains the answer is 0, so a caller
 * cannot tell a missing pet from a real 0. The last group answers 0 without any lookup.
 */
namespace Wayfarer.Client.Script;

// The numbers of the inspected player's pets, under the same names as the own pets'.
public sealed partial class GMGameInterface_Script_Pet
{
    public int Other_GetLevel(int nPetNum) => Other(nPetNum)?.m_nLevel ?? 0;

    public int Other_GetNaturalLife(int nPetNum) => Other(nPetNum)?.m_nAge ?? 0;

    public int Other_GetHappy(int nPetNum) => Other(nPetNum)?.m_nHappiness ?? 0;

    /// <summary>
    /// Same field as Other_GetHappy.
    /// </summary>
    public int Other_GetLoyalgGade(int nPetNum) => Other(nPetNum)?.m_nHappiness ?? 0;

    public int Other_GetBasic(int nPetNum) => Other(nPetNum)?.m_nBasic ?? 0;

    public int Other_GetType(int nPetNum) => Other(nPetNum)?.m_nLingXing ?? 0;

    /// <summary>
    /// Same field as Other_GetType, with the IfLoaded step added: a record that does not pass it
    /// gives 0 here while Other_GetType still shows its value.
    /// </summary>
    public int Other_GetGeneration(int nPetNum) => Other(nPetNum).IfLoaded()?.m_nLingXing ?? 0;

    /// <summary>
    /// Keeps the last two decimal digits, so 1234 gives 34; a null record stays null through the
    /// remainder and ends as 0.
    /// </summary>
    public int Other_GetLixing(int nPetNum) => Other(nPetNum).IfLoaded()?.m_nLingXing % 100 ?? 0;

    public int Other_GetSavvy(int nPetNum) => Other(nPetNum).IfLoaded()?.m_nSavvy ?? 0;

    /// <summary>
    /// Reads the critical value behind IfLoaded, not behind Held as the combat numbers further down
    /// do.
    /// </summary>
    public int Other_GetCriticalAttack(int nPetNum) => Other(nPetNum).IfLoaded()?.m_nCritical ?? 0;

    public int Other_GetCriticalDefence(int nPetNum) => Other(nPetNum).IfLoaded()?.m_nCriticalDefence ?? 0;

    public int Other_GetHP(int nPetNum) => Other(nPetNum)?.m_nHP ?? 0;

    public int Other_GetMaxHP(int nPetNum) => Other(nPetNum)?.m_nHPMax ?? 0;

    public int Other_GetPotential(int nPetNum) => Other(nPetNum)?.m_nPot ?? 0;

    public int Other_GetAIType(int nPetNum) => Other(nPetNum)?.m_nAIType ?? 0;

    public int Other_GetStrAptitude(int nPetNum) => Other(nPetNum)?.m_nAttrStrApt ?? 0;

    /// <summary>
    /// Reads the spirit field; the record's Int is under Other_GetStaAptitude.
    /// </summary>
    public int Other_GetIntAptitude(int nPetNum) => Other(nPetNum)?.m_nAttrSprApt ?? 0;

    public int Other_GetPFAptitude(int nPetNum) => Other(nPetNum)?.m_nAttrConApt ?? 0;

    public int Other_GetStaAptitude(int nPetNum) => Other(nPetNum)?.m_nAttrIntApt ?? 0;

    public int Other_GetDexAptitude(int nPetNum) => Other(nPetNum)?.m_nAttrDexApt ?? 0;

    public int LuaFnOtherGetStrAptitude_ps(int nPetNum) => Other(nPetNum)?.m_nAttrStrApt_ps ?? 0;

    public int LuaFnOtherGetSprAptitude_ps(int nPetNum) => Other(nPetNum)?.m_nAttrSprApt_ps ?? 0;

    public int LuaFnOtherGetDexAptitude_ps(int nPetNum) => Other(nPetNum)?.m_nAttrDexApt_ps ?? 0;

    /// <summary>
    /// Here Int does mean the record's Int, unlike in Other_GetIntAptitude, so the two must not be
    /// paired in a display.
    /// </summary>
    public int LuaFnOtherGetIntAptitude_ps(int nPetNum) => Other(nPetNum)?.m_nAttrIntApt_ps ?? 0;

    public int LuaFnOtherGetConAptitude_ps(int nPetNum) => Other(nPetNum)?.m_nAttrConApt_ps ?? 0;

    public int Other_GetStr(int nPetNum) => Other(nPetNum)?.m_nAttrStr ?? 0;

    /// <summary>
    /// Spirit again, matching GetInt for own pets, so that a script can show either player's pet
    /// under the same label.
    /// </summary>
    public int Other_GetInt(int nPetNum) => Other(nPetNum)?.m_nAttrSpr ?? 0;

    public int Other_GetDex(int nPetNum) => Other(nPetNum)?.m_nAttrDex ?? 0;

    public int Other_GetPF(int nPetNum) => Other(nPetNum)?.m_nAttrCon ?? 0;

    public int Other_GetSta(int nPetNum) => Other(nPetNum)?.m_nAttrInt ?? 0;

    /// <summary>
    /// From here to the hit value the record must pass RecordSlot.Held, where the attributes above
    /// only need it not to be null.
    /// </summary>
    public int Other_GetPhysicsAttack(int nPetNum) => RecordSlot.Held(Other(nPetNum))?.m_nAttPhysics ?? 0;

    public int Other_GetMagicAttack(int nPetNum) => RecordSlot.Held(Other(nPetNum))?.m_nAttMagic ?? 0;

    /// <summary>
    /// Recovery in the script's name is defence in the record, as with the own pets.
    /// </summary>
    public int Other_GetPhysicsRecovery(int nPetNum) => RecordSlot.Held(Other(nPetNum))?.m_nDefPhysics ?? 0;

    public int Other_GetMagicRecovery(int nPetNum) => RecordSlot.Held(Other(nPetNum))?.m_nDefMagic ?? 0;

    public int Other_GetMiss(int nPetNum) => RecordSlot.Held(Other(nPetNum))?.m_nMiss ?? 0;

    public int Other_GetShootProbability(int nPetNum) => RecordSlot.Held(Other(nPetNum))?.m_nHit ?? 0;

    /// <summary>
    /// From here on the answers are constant: the pet number is not used, so 0 is returned even for
    /// a number with no pet behind it.
    /// </summary>
    public int Other_GetMP(int nPetNum) => 0;

    public int Other_GetGoodsProtect_Pet(int nPetNum) => 0;

    public int Other_GetPercent_Lx(int nPetNum) => 0;

    /// <summary>
    /// An int and not a bool; 0 reads as no.
    /// </summary>
    public int LuaFnIsOtherPetEquipPetSoul(int nPetNum) => 0;

    /// <summary>
    /// The attack, defence and resistance answers by element are 0 for every pet, and say nothing
    /// about the inspected one.
    /// </summary>
    public int Other_GetAttackCold(int nPetNum) => 0;

    public int Other_GetAttackFire(int nPetNum) => 0;

    public int Other_GetAttackLight(int nPetNum) => 0;

    public int Other_GetAttackPoison(int nPetNum) => 0;

    public int Other_GetDefenceCold(int nPetNum) => 0;

    public int Other_GetDefenceFire(int nPetNum) => 0;

    public int Other_GetDefenceLight(int nPetNum) => 0;

    public int Other_GetDefencePoison(int nPetNum) => 0;

    public int Other_GetResistCold(int nPetNum) => 0;

    public int Other_GetResistFire(int nPetNum) => 0;

    public int Other_GetResistLight(int nPetNum) => 0;

    public int Other_GetResistPoison(int nPetNum) => 0;
}
