using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>What the script objects tell about a pet record, whoever owns it.</summary>
internal static class PetFacts
{
    public static SDATA_PET? IfPresent(this SDATA_PET? pet) => pet is { m_nIsPresent: not -1 } ? pet : null;

    public static SDATA_PET? IfLoaded(this SDATA_PET? pet) => pet is { m_nDataID: not -1 } ? pet : null;

    public static bool IsComplete(SDATA_PET? pet) =>
        pet is { m_nIsPresent: >= 1, m_nDataID: >= 0 } && !pet.m_GUID.IsNull();

    public static bool IsFighting(SDATA_PET? pet) => pet != null && pet.m_GUID == MyData?.Get_CurrentPetGUID();

    public static bool IsFused(SDATA_PET? pet) => pet != null && pet.m_GUID == MyData?.Get_Soul_Melting_Pet_Guid();

    public static _DBC_PET_EX_ATT? Kind(SDATA_PET? pet) =>
        pet.IfLoaded() is { } loaded ? ScriptTables.PetKind(loaded.m_nDataID) : null;

    public static _DBC_CREATURE_ATT? Creature(SDATA_PET? pet) =>
        pet.IfLoaded() is { } loaded ? ScriptTables.Creature(loaded.m_nDataID) : null;

    public static string Portrait(SDATA_PET? pet) => Creature(pet)?.szIconName ?? "";

    public static (string Name, string Kind) NameAndKind(SDATA_PET? pet) =>
        (pet?.m_szName ?? "", Kind(pet)?.m_Name ?? "");

    public static (string? Name, string? Creature) Names(SDATA_PET? pet) =>
        pet == null ? default : (pet.m_szName, Creature(pet)?.pName ?? "？？？？");

    public static string Consort(SDATA_PET? pet) =>
        pet == null || pet.m_SpouseGUID.IsNull() ? "0" : $"{pet.m_SpouseGUID.m_uLowSection:X8}";

    public static (string? High, string? Low, int Sex) Identity(SDATA_PET? pet) =>
        pet?.m_GUID is { } guid
            ? ($"{guid.m_uHighSection:X8}", $"{guid.m_uLowSection:X8}", (int)(guid.m_uLowSection & 1))
            : default;

    public static (int Exp, int MaxExp) Experience(SDATA_PET? pet) =>
        pet != null && ScriptTables.PetLevel(pet.m_nLevel) is { } level ? (pet.m_nExp, level.nExp) : (0, 1);

    public static (string Description, string Icon) AttackTrait(_DBC_CREATURE_ATT? creature) =>
        creature != null && ScriptTables.AttackTrait(creature.m_nAttackTrait) is { } trait
            ? (trait.strDesc, trait.strIcon)
            : ("", "");

    /// <summary>In thousandths.</summary>
    public static int GrowRate(SDATA_PET? pet) => pet == null ? 0 : (int)(pet.m_nGrowRate * 1000);

    /// <summary>The grade from 0 to 4. A rate above the top threshold is grade 0.</summary>
    public static int GrowLevel(SDATA_PET? pet, int rate)
    {
        if (rate < 0 || pet == null)
            return -1;
        if (Kind(pet) is not { } kind)
            return 0;
        int[] thresholds = [kind.m_GrowRate0, kind.m_GrowRate1, kind.m_GrowRate2, kind.m_GrowRate3, kind.m_GrowRate4];
        Array.Sort(thresholds);
        return Math.Max(0, Array.FindIndex(thresholds, threshold => threshold >= rate));
    }

    /// <summary>Opens the detail window on a copy, which the next pet shown overwrites.</summary>
    public static void ShowDetails(SDATA_PET? pet)
    {
        if (pet == null)
            return;
        Pool.Pet_CopyToTarget(pet);
        EventQueue.PushEvent(VIEW_EXCHANGE_PET);
    }
}
