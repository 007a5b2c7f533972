/*
 * Turns a pet record into what the script objects show, by looking up its data id and level in
 * tables and comparing its GUID with those in the player's data. A missing record or table row
 * gives null, false or a fallback value, so callers need no check first. Apart from ShowDetails,
 * which writes the pool's target record and raises an event, the methods change nothing.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

/// <summary>What the script objects tell about a pet record, whoever owns it.</summary>
internal static class PetFacts
{
    public static SDATA_PET? IfLoaded(this SDATA_PET? pet) => pet?.m_nDataID is null or -1 ? null : pet;

    public static bool IsComplete(SDATA_PET? pet) =>
        RecordSlot.Held(pet) is { m_nIsPresent: >= 1, m_nDataID: >= 0 } held && !held.m_GUID.IsNull();

    public static bool IsFighting(SDATA_PET? pet) =>
        RecordSlot.Held(pet) is { } held && held.m_GUID == MyData?.Get_CurrentPetGUID();

    public static bool IsFused(SDATA_PET? pet) =>
        RecordSlot.Held(pet) is { } held && held.m_GUID == MyData?.Get_Soul_Melting_Pet_Guid();

    /// <summary>
    /// A data id of -1 marks a record without a kind, so the table is not asked for it.
    /// </summary>
    public static _DBC_PET_EX_ATT? Kind(SDATA_PET? pet) =>
        pet?.m_nDataID is { } id and not -1 ? ScriptTables.PetKind(id) : null;

    public static _DBC_CREATURE_ATT? Creature(SDATA_PET? pet) =>
        pet?.m_nDataID is { } id and not -1 ? ScriptTables.Creature(id) : null;

    public static string Portrait(SDATA_PET? pet) => Creature(pet)?.szIconName ?? "";

    public static (string Name, string Kind) NameAndKind(SDATA_PET? pet) =>
        (pet?.m_szName ?? "", Kind(pet)?.m_Name ?? "");

    /// <summary>
    /// No name gives a pair of nulls, while a named pet without a creature row gets the question
    /// marks.
    /// </summary>
    public static (string? Name, string? Creature) Names(SDATA_PET? pet) =>
        pet?.m_szName is { } name ? (name, Creature(pet)?.pName ?? "？？？？") : default;

    public static string Consort(SDATA_PET? pet) =>
        pet?.m_SpouseGUID is not { } spouse || spouse.IsNull() ? "0" : $"{spouse.m_uLowSection:X8}";

    public static (string? High, string? Low, int Sex) Identity(SDATA_PET? pet) =>
        pet?.m_GUID is { } guid
            ? ($"{guid.m_uHighSection:X8}", $"{guid.m_uLowSection:X8}", (int)(guid.m_uLowSection & 1))
            : default;

    /// <summary>
    /// Without a pet, or without a row for its level, the answer is 0 of 1, so the maximum is not 0
    /// in that case.
    /// </summary>
    public static (int Exp, int MaxExp) Experience(SDATA_PET? pet) =>
        pet?.m_nLevel is { } grade && ScriptTables.PetLevel(grade) is { } level ? (pet.m_nExp, level.nExp) : (0, 1);

    public static (string Description, string Icon) AttackTrait(_DBC_CREATURE_ATT? creature) =>
        creature != null && ScriptTables.AttackTrait(creature.m_nAttackTrait) is { } trait
            ? (trait.strDesc, trait.strIcon)
            : ("", "");

    /// <summary>In thousandths.</summary>
    public static int GrowRate(SDATA_PET? pet) => (int)((pet?.m_nGrowRate ?? 0) * 1000);

    /// <summary>The grade from 0 to 4. A rate above the top threshold is grade 0.</summary>
    public static int GrowLevel(SDATA_PET? pet, int rate)
    {
        // -1 means that no grade can be told, unlike the 0 for a pet whose kind has no row.
        if (rate < 0 || pet?.m_nDataID is null)
            return -1;
        if (Kind(pet) is not { } kind)
            return 0;
        int[] thresholds = [kind.m_GrowRate0, kind.m_GrowRate1, kind.m_GrowRate2, kind.m_GrowRate3, kind.m_GrowRate4];
        // FindIndex takes the first match, so the thresholds must ascend.
        Array.Sort(thresholds);
        // The grade is the index of the first threshold not below the rate. With 1000, 1100, 1200,
        // 1300 and 1400, a rate of 1150 gives 2 and 1100 gives 1; 1500 finds none, and Max turns
        // that -1 into 0.
        return Math.Max(0, Array.FindIndex(thresholds, threshold => threshold >= rate));
    }

    /// <summary>Opens the detail window on a copy, which the next pet shown overwrites.</summary>
    public static void ShowDetails(SDATA_PET? pet)
    {
        if (RecordSlot.Held(pet) is not { } shown)
            return;
        // The copy comes before the event, so that the record is in place when the event is
        // handled.
        Pool.Pet_CopyToTarget(shown);
        EventQueue.PushEvent(VIEW_EXCHANGE_PET);
    }
}
