/*
 * Builds and serves the list of variants that the pet catalogue window shows. An opener finds a
 * data id, BuildPetCatalogByDataID refills the list from the pet table, and an event then opens
 * the window, which reads entries by index through the PetCatalog getters. The list and the
 * selected index are shared by all openers, so a new build replaces what the window was reading. A
 * build that finds nothing shows a notice and no event is pushed.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// The catalogue of one pet family: the adult, the baby and eight mutations.
public sealed partial class GMGameInterface_Script_Pet
{
    private const int PET_CATALOG_MAX_VARIANT_COUNT = 10;
    /// <summary>
    /// A value of -1 in this column matches any family.
    /// </summary>
    private const int FamilyColumn = 50;

    /// <summary>
    /// Added to the family's base id, and paired by position with the names below: for base 3010
    /// the adult is 3010, the baby 3019 and the first mutation 3011. Both arrays must change
    /// together, as pairing stops at the shorter one.
    /// </summary>
    private static readonly int[] PET_CATALOG_VARIANT_OFFSETS = [0, 9, 1, 2, 3, 4, 5, 6, 7, 8];
    private static readonly string[] PET_CATALOG_VARIANT_NAMES =
    [
        "成年珍兽",
        "珍兽宝宝",
        "1级变异",
        "2级变异",
        "3级变异",
        "4级变异",
        "5级变异",
        "6级变异",
        "7级变异",
        "8级变异",
    ];

    private readonly List<PetCatalogEntry> m_petCatalogEntries = new(PET_CATALOG_MAX_VARIANT_COUNT);
    private int m_petCatalogSelectedIndex = -1;

    public void PetOpenPetJian(int nPetIndex, string? mode)
    {
        mode ??= "self";
        // Only the match ignores case; the event gets the mode as it was passed. An unknown mode
        // means an own pet, and the target mode ignores the index.
        var source = mode.ToLowerInvariant() switch
        {
            "target" => Pool.TargetPet_GetPet(),
            "other" => Other(nPetIndex),
            _ => Own(nPetIndex),
        };
        if (BuildPetCatalog(source))
            OpenPetCatalogEvent(mode, -1);
    }

    public void HuanhuaOpenPetJian(int nPetIndex, int nNewModel)
    {
        if (!BuildPetCatalog(Own(nPetIndex)))
            return;
        // 0 picks index 2, the first mutation in a full list; other values count from one, so 3
        // also picks index 2. If that entry does not exist, the last one stays selected.
        int wanted = nNewModel == 0 ? 2 : nNewModel - 1;
        if (GetPetCatalogEntry(wanted) != null)
            m_petCatalogSelectedIndex = wanted;
        OpenPetCatalogEvent("ChangeModel", nNewModel);
    }

    public void AnniversaryOpenPetJian(int nPetDataID)
    {
        if (BuildPetCatalogByDataID(nPetDataID))
            OpenPetCatalogEvent("self", -1);
    }

    public int PetCatalog_GetCount() => m_petCatalogEntries.Count;

    public int PetCatalog_GetSelectedIndex() => m_petCatalogSelectedIndex;

    public void PetCatalog_SetModel(int index)
    {
        // An index out of range changes neither the selection nor the model shown.
        if (GetPetCatalogEntry(index) is not { } entry)
            return;
        m_petCatalogSelectedIndex = index;
        Pool.PetCatalog_SetPetModel(entry.DataID);
    }

    public string PetCatalog_GetVariantName(int index) => GetPetCatalogEntry(index)?.Label ?? "";

    public string PetCatalog_GetPetName(int index) => GetPetCatalogEntry(index)?.Name ?? "";

    public string PetCatalog_GetIcon(int index) => GetPetCatalogEntry(index)?.Icon ?? "";

    public string PetCatalog_GetAttackTraitDesc(int index) => GetPetCatalogEntry(index)?.AttackTraitDesc ?? "";

    public string PetCatalog_GetAttackTraitIcon(int index) => GetPetCatalogEntry(index)?.AttackTraitIcon ?? "";

    public int PetCatalog_GetTakeLevel(int index) => GetPetCatalogEntry(index)?.TakeLevel ?? 0;

    public int PetCatalog_GetFoodType(int index) => GetPetCatalogEntry(index)?.FoodType ?? 0;

    /// <summary>
    /// Gives null for a negative or too large index, which the getters turn into an empty text or
    /// 0.
    /// </summary>
    private PetCatalogEntry? GetPetCatalogEntry(int index) => m_petCatalogEntries.ElementAtOrDefault(index);

    /// <summary>
    /// With no pet the id becomes -1, so the build below fails with its notice.
    /// </summary>
    private bool BuildPetCatalog(SDATA_PET? source) =>
        BuildPetCatalogByDataID(RecordSlot.Held(source)?.m_nDataID ?? -1);

    /// <summary>Selects the last entry; tells the player when there is none.</summary>
    private bool BuildPetCatalogByDataID(int dataId)
    {
        // Cleared before the lookup, so a failed build cannot leave the previous family on show.
        m_petCatalogEntries.Clear();
        // Rounds down to the family's base id: 3017 gives 3010.
        if (dataId >= 0 && CDataBaseSystem.FindRow(DBC_PET_EX_ATT, dataId) is { } source)
            AddFamily(source, dataId / 10 * 10);
        // Gives -1 for an empty list.
        m_petCatalogSelectedIndex = m_petCatalogEntries.Count - 1;
        if (m_petCatalogEntries.Count == 0)
            PlayerNotice.Show("珍兽图鉴数据无效");
        return m_petCatalogEntries.Count > 0;
    }

    private void AddFamily(DbcRow source, int baseId)
    {
        int family = source.IntOr(FamilyColumn, baseId);
        foreach (var (offset, label) in PET_CATALOG_VARIANT_OFFSETS.Zip(PET_CATALOG_VARIANT_NAMES))
        {
            // A missing variant leaves no gap: later entries move up, so an index is a list
            // position and not a variant number.
            if (CDataBaseSystem.FindRow(DBC_PET_EX_ATT, baseId + offset) is not { } row)
                continue;
            int candidate = row.IntOr(FamilyColumn, baseId);
            // The ten ids may hold rows of another family: with family 5, a row of 5 or -1 is
            // taken and one of 7 is not. The source row matches itself, so a source that is found
            // yields at least one entry.
            if (candidate == family || candidate == -1 || family == -1)
                AddPetCatalogEntry((_DBC_PET_EX_ATT)row, baseId + offset, label);
        }
    }

    private void AddPetCatalogEntry(_DBC_PET_EX_ATT kind, int dataId, string label)
    {
        var creature = ScriptTables.Creature(dataId);
        // The pet table's name wins; the creature's name stands in when it is empty.
        string name = string.IsNullOrEmpty(kind.m_Name) ? creature?.pName ?? "" : kind.m_Name;
        var (trait, traitIcon) = PetFacts.AttackTrait(creature);
        m_petCatalogEntries.Add(
            new(dataId, name, label, creature?.szIconName ?? "", kind.m_TakeLevel, kind.m_FoodType, trait, traitIcon)
        );
    }

    private static void OpenPetCatalogEvent(string workType, int newModel) =>
        EventQueue.PushEvent(OPEN_PETJIAN_DLG, [workType, $"{newModel}"]);

    private sealed record PetCatalogEntry(
        int DataID,
        string Name,
        string Label,
        string Icon,
        int TakeLevel,
        int FoodType,
        string AttackTraitDesc,
        string AttackTraitIcon
    );
}
