/*
 * Answers questions about the one pet record in the pool's target slot, and fills that slot from
 * the player's own pets through CopyMyPet. Record is the raw slot and Shown is the same record
 * after RecordSlot.Held, null when no pet is held; the getters read one or the other and leave
 * table lookups to PetFacts. The object keeps no pet data itself, so one instance serves whichever
 * pet is in the slot.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

/// <summary>Serves the detail window of a pet that need not be the player's own.</summary>
public sealed partial class GMGameInterface_Script_TargetPet
{
    private const string UnknownKind = "????";
    private static GMGameInterface_Script_TargetPet? instance;

    public static GMGameInterface_Script_TargetPet GetMe() => instance ??= new();

    private static SDATA_PET Record => Pool.TargetPet_GetPet();
    private static SDATA_PET? Shown => RecordSlot.Held(Record);

    public bool IsPresent() => Record.m_nIsPresent >= 1;

    /// <summary>
    /// Hides object.GetType, so reflection on an instance needs a cast to object first.
    /// </summary>
    public new int GetType() => Shown?.m_nEraCount ?? -1;

    public int GetMP() => 0;

    public int GetGoodsProtect_Pet() => 0;

    public int? GetMaxHP() => Shown?.m_nHPMax;

    public int? GetMaxMP() => RecordSlot.IsEmpty(Record) ? null : 1;

    public int? GetGrowRate() => RecordSlot.IsEmpty(Record) ? null : PetFacts.GrowRate(Record);

    public int? GetTakeLevel() => PetFacts.Kind(Shown)?.m_TakeLevel;

    public int GetPetType() => PetFacts.Kind(Shown)?.m_PetType ?? -1;

    /// <summary>
    /// -1 means no pet, and 0 a pet whose kind has no table row.
    /// </summary>
    public int GetFoodType() => RecordSlot.IsEmpty(Record) ? -1 : PetFacts.Kind(Record)?.m_FoodType ?? 0;

    public (string Name, string Kind) GetName() => (Record.m_szName, PetFacts.Kind(Record)?.m_Name ?? UnknownKind);

    public (int Era, string Kind) GetPetTypeName() => (0, PetFacts.Kind(Shown)?.m_Name ?? UnknownKind);

    public string GetConsort() => $"{Record.m_SpouseGUID.m_uLowSection:X8}";

    /// <summary>
    /// Hex without leading zeros, unlike PetFacts.Identity. The sex is the lowest bit of the low
    /// section, so 0x2B gives "2B" and 1.
    /// </summary>
    public (string High, string Low, uint Sex) GetID() =>
        Shown?.m_GUID is { } guid
            ? ($"{guid.m_uHighSection:X}", $"{guid.m_uLowSection:X}", guid.m_uLowSection & 1)
            : ("", "", 0);

    public (string Description, string Icon) GetAttackTrait() => PetFacts.AttackTrait(PetFacts.Creature(Shown));

    public string GetPetPortrait() => PetFacts.Portrait(Shown);

    public int GetPetGrowLevel(int nGrowRate) => PetFacts.GrowLevel(Shown, nGrowRate);

    public bool GetIsFighting() => PetFacts.IsFighting(Shown);

    public void SetModel()
    {
        if (RecordSlot.Held(Record) is { } pet)
            Pool.TargetPet_SetPetModel(pet.m_nDataID);
    }

    /// <summary>
    /// An empty own slot leaves the target record as it was.
    /// </summary>
    public void CopyMyPet(int iIndex)
    {
        if (RecordSlot.Held(Pool.Pet_GetPet(iIndex)) is { } pet)
            Pool.Pet_CopyToTarget(pet);
    }
}
