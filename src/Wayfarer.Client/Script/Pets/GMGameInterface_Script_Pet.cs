/*
 * Gives the pet windows the facts about the player's own pets, and holds the lookup helpers that
 * the other parts of the class use. A slot number becomes a record through Own, Present or Loaded,
 * which differ in what they filter out, and PetFacts then works out the answer. Missing pets give
 * neutral values such as 0, -1 or an empty string, so scripts need not test first. Impacts are
 * read from the pet's body in the world, found by its server id. The only state kept on the
 * instance is the set of purchase flags.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>Serves the pet windows. A pet number is a slot from 0 to 9, and a cleared slot still has a record.</summary>
public sealed partial class GMGameInterface_Script_Pet
{
    private const int YUANBAO_BUY_STATE_COUNT = 8;
    private const string InBag = "on_packa";

    /// <summary>
    /// Holds only 0 or 1, since the setter reduces any nonzero state to 1.
    /// </summary>
    private readonly int[] m_yuanbaoBuyState = new int[YUANBAO_BUY_STATE_COUNT];
    private static GMGameInterface_Script_Pet? instance;

    /// <summary>
    /// Made on first use and then shared, which keeps the purchase flags alive between script
    /// calls.
    /// </summary>
    public static GMGameInterface_Script_Pet GetMe() => instance ??= new();

    public object GetData(string? szDataName) => 0;

    public int IsFreeing(int nPetNum) => Own(nPetNum)?.m_isFreeing == true ? 1 : 0;

    public int GetGrowRate(int nPetNum) => PetFacts.GrowRate(Loaded(nPetNum));

    public int GetMaxLife(int nPetNum) => 100;

    public int GetMP(int nPetNum) => 0;

    /// <summary>
    /// Gives 1 for each valid slot, filled or not.
    /// </summary>
    public int GetMaxMP(int nPetNum) => Pool.m_listPet.HasSlot(nPetNum) ? 1 : 0;

    public int GetPercent_Lx(int nPetNum) => 0;

    public int GetTitleNum(int nPetNum) => 0;

    public int IsPetHaveEquip(int nPetNum) => 0;

    public int IsProtect(int nPetNum) => 0;

    public int GetPet_Count() => Pool.Pet_GetCount();

    /// <summary>Here the number counts present pets, not slots.</summary>
    public (string Name, string Place) GetPetList_Appoint(int nPetNum) =>
        RecordSlot.Held(NthPresent(Pool.m_listPet, nPetNum)) is { } pet
            ? (pet.m_szName, Pool.MyStallBox_IsPetOnStall(pet.m_GUID) ? "" : InBag)
            : ("", InBag);

    public bool IsPresent(int nPetNum) => PetFacts.IsComplete(Own(nPetNum));

    public (string? Name, string? Creature) GetName(int nPetNum) => PetFacts.Names(Own(nPetNum));

    public string GetConsort(int nPetNum) => PetFacts.Consort(Own(nPetNum));

    public (string? High, string? Low, int Sex) GetID(int nPetNum) => PetFacts.Identity(Own(nPetNum));

    public (uint High, uint Low) GetGUID(int nPetNum) =>
        Present(nPetNum)?.m_GUID is { } guid ? (guid.m_uHighSection, guid.m_uLowSection) : default;

    /// <summary>
    /// Compares bit patterns, so a section may come signed or unsigned; a number wider than 32 bits is no section.
    /// </summary>
    public int GetPetIndexByGUID(long nHighSection, long nLowSection)
    {
        // Both halves must fit 32 bits. A signed -1 and an unsigned 4294967295 name the same
        // section, as both have all bits set.
        if (!ScriptNumber.TryFit(nHighSection, out uint high) || !ScriptNumber.TryFit(nLowSection, out uint low))
            return -1;
        var guid = new PET_GUID_t(high, low);
        // Returns the slot, or -1 when no pet matches. A cleared record is turned to null first,
        // so its leftover GUID cannot match.
        return Array.FindIndex(Pool.m_listPet, pet => RecordSlot.Held(pet)?.m_GUID == guid);
    }

    public bool GetIsFighting(int nPetNum) => PetFacts.IsFighting(Present(nPetNum));

    public bool GetIsPossession(int nPetNum) => PetFacts.IsFused(Loaded(nPetNum));

    /// <summary>
    /// Gives the slot of the first fused pet, or -1 if there is none.
    /// </summary>
    public int LuaFnGetPossessionPetIndex() => Array.FindIndex(Pool.m_listPet, pet => PetFacts.IsFused(pet.IfLoaded()));

    public (int Exp, int MaxExp) GetExp(int nPetNum) => PetFacts.Experience(Own(nPetNum));

    public int GetPetGrowLevel(int nPetNum, int nGrowRate) => PetFacts.GrowLevel(Loaded(nPetNum), nGrowRate);

    public int GetGrowRate4(int nPetIndex) => PetFacts.Kind(Own(nPetIndex))?.m_GrowRate4 ?? 0;

    public string GetPetTypeName(int nPetNum) => PetFacts.Creature(Own(nPetNum))?.pName ?? "";

    /// <summary>
    /// Two failures are kept apart: 0 means that the slot has no pet data id, -1 that the id is set
    /// but no kind or type was found for it.
    /// </summary>
    public int GetPetType(int nPetNum) =>
        Own(nPetNum)?.m_nDataID is null or -1 ? 0 : PetFacts.Kind(Own(nPetNum))?.m_PetType ?? -1;

    public int GetTakeLevel(int nPetNum) => PetFacts.Kind(Own(nPetNum))?.m_TakeLevel ?? 0;

    public int GetFoodType(int nPetNum) => PetFacts.Kind(Own(nPetNum))?.m_FoodType ?? 0;

    public (string Description, string Icon) GetAttackTrait(int nPetNum) =>
        PetFacts.AttackTrait(PetFacts.Creature(Own(nPetNum)));

    /// <summary>
    /// Changes the record in the pool itself, and does nothing when there is no record.
    /// </summary>
    public void SetPetLocation(int nPetNum, int location) => Own(nPetNum)?.m_location = location;

    /// <summary>
    /// An index outside the array gives 0, the same as a flag that is not set.
    /// </summary>
    public int GetYuanbaoBuyState(int i) => m_yuanbaoBuyState.ElementAtOrDefault(i);

    public void SetYuanbaoBuyState(int i, int state)
    {
        if (i is >= 0 and < YUANBAO_BUY_STATE_COUNT)
            m_yuanbaoBuyState[i] = state != 0 ? 1 : 0;
    }

    public string GetPetPortraitByIndex(int petNum) => PetFacts.Portrait(Own(petNum));

    public string GetPetHuanlingPortraitByIndex(int petNum) => "";

    /// <summary>
    /// Counts effects on the body in the world, so a pet that is not out, or whose body is not
    /// live, gives 0.
    /// </summary>
    public int GetPetImpactNum(int petNum) => BodyOf(Loaded(petNum)).Live()?.GetImpactEffectMap().Count ?? 0;

    /// <summary>
    /// The index follows the map's own enumeration order, so it holds only until the map changes.
    /// The unsigned cast rejects negative indexes too.
    /// </summary>
    public (string Icon, string Tip) GetPetImpactIconNameByIndex(int petNum, int impactIdx) =>
        BodyOf(Loaded(petNum)).Live()?.GetImpactEffectMap() is { } impacts
        && (uint)impactIdx < impacts.Count
        && ScriptTables.Impact((int)impacts.Keys.ElementAt(impactIdx)) is { } impact
            ? (impact.m_szIconName, impact.m_pszInfo)
            : ("", "");

    /// <summary>
    /// The raw record, which may be a cleared one. Use it where the reader copes with that, and
    /// Present or Loaded where it must be filtered.
    /// </summary>
    private static SDATA_PET? Own(int slot) => Pool.Pet_GetPet(slot);

    private static SDATA_PET? Present(int slot) => RecordSlot.Held(Own(slot));

    private static SDATA_PET? Loaded(int slot) => Own(slot).IfLoaded();

    /// <summary>
    /// Empty records are skipped before counting, so a position shifts when an earlier slot is
    /// filled or cleared.
    /// </summary>
    private static SDATA_PET? NthPresent(SDATA_PET[] pets, int position) =>
        pets.Where(pet => !RecordSlot.IsEmpty(pet)).ElementAtOrDefault(position);

    /// <summary>
    /// A server id of -1 means no body. The result is also null when the object found is not a
    /// character.
    /// </summary>
    private static CObject_Character? BodyOf(SDATA_PET? pet) =>
        pet?.m_idServer is { } server and not -1
            ? CObjectManager.GetMe().FindServerObject(server) as CObject_Character
            : null;
}
