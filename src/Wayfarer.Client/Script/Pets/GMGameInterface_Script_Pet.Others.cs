/*
 * Answers script queries about the inspected player's pets from the pool's separate list of other
 * pets. The lookups fetch a record through Other and pass it to the same PetFacts helpers that
 * serve the player's own pets, so both are described by the same rules. A pet number is a slot,
 * except in Other_GetPetList_Appoint, which counts filled slots.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// The pets of the player who is being inspected.
public sealed partial class GMGameInterface_Script_Pet
{
    public int Other_GetPet_Count() => Pool.Other_Pet_GetCount();

    /// <summary>
    /// The number is a position among filled slots: with only slots 0 and 3 filled, 1 gives the pet
    /// in slot 3. Past the last pet the name is empty.
    /// </summary>
    public (string Name, string Place) Other_GetPetList_Appoint(int nPetNum) =>
        (NthPresent(Pool.m_listOtherPet, nPetNum)?.m_szName ?? "", InBag);

    public bool Other_IsPresent(int nPetNum) => PetFacts.IsComplete(Other(nPetNum));

    /// <summary>
    /// Tests only that the slot number exists in the list, so an empty slot also gives 1.
    /// </summary>
    public int Other_GetMaxMP(int nPetNum) => Pool.m_listOtherPet.HasSlot(nPetNum) ? 1 : 0;

    public (string? High, string? Low, int Sex) Other_GetID(int nPetNum) => PetFacts.Identity(Other(nPetNum));

    public string Other_GetConsort(int nPetNum) => PetFacts.Consort(Other(nPetNum));

    public (string? Name, string? Creature) Other_GetName(int nPetNum) => PetFacts.Names(Other(nPetNum));

    public string Other_GetPetTypeName(int nPetNum) => PetFacts.Creature(Other(nPetNum))?.pName ?? "";

    public int Other_GetTakeLevel(int nPetNum) => PetFacts.Kind(Other(nPetNum))?.m_TakeLevel ?? 0;

    public int Other_GetFoodType(int nPetNum) => PetFacts.Kind(Other(nPetNum))?.m_FoodType ?? 0;

    public (string Description, string Icon) Other_GetAttackTrait(int nPetNum) =>
        PetFacts.AttackTrait(PetFacts.Creature(Other(nPetNum)));

    public (int Exp, int MaxExp) Other_GetExp(int nPetNum) => PetFacts.Experience(Other(nPetNum));

    public int Other_GetGrowRate(int nPetNum) => PetFacts.GrowRate(Other(nPetNum).IfLoaded());

    public int Other_GetPetGrowLevel(int nPetNum, int nGrowRate) =>
        PetFacts.GrowLevel(Other(nPetNum).IfLoaded(), nGrowRate);

    public string Other_GetPetPortraitByIndex(int petNum) => PetFacts.Portrait(Other(petNum));

    public void Other_SetModel(int nPetIndex) => Preview(Other(nPetIndex), Pool.Other_SetPetModel);

    public void Other_SetSelectedIdx(int nPetIndex) { }

    private static SDATA_PET? Other(int slot) => Pool.Other_Pet_GetPet(slot);
}
