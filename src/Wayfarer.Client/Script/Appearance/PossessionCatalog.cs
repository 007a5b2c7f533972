/*
 * Turns two text tables into typed rows and answers lookups over them. Exteriors and Dyes fill
 * their static fields through Read when first asked, and the public queries go through these two
 * properties. A file that fails to load leaves an empty collection behind, so it is not tried
 * again and lookups find nothing.
 */
namespace Wayfarer.Client.Script;

/// <summary>The possession exteriors and their dyes, each file read once on first need.</summary>
internal static class PossessionCatalog
{
    public const string PossessionFile = "Exterior_Poss.txt";
    public const string DyeFile = "Exterior_RanSe.txt";

    private static Dictionary<int, ExteriorPossRow>? s_exteriorPossRows;
    private static List<ExteriorRanseRow>? s_exteriorRanseRows;

    public static IEnumerable<ExteriorPossRow> InDisplayOrder =>
        Exteriors.Values.OrderBy(row => row.SortOrder).ThenBy(row => row.Id);

    /// <summary>
    /// The last row wins for a repeated id; without the grouping, ToDictionary would throw on the
    /// duplicate.
    /// </summary>
    private static Dictionary<int, ExteriorPossRow> Exteriors =>
        s_exteriorPossRows ??= Read(PossessionFile, 2000101)
            .Select(cells => new ExteriorPossRow(cells))
            .Where(row => row.Id > 0)
            .GroupBy(row => row.Id)
            .ToDictionary(rows => rows.Key, rows => rows.Last());

    /// <summary>
    /// The order by id matters to the queries: DyesOf keeps it within a plan, and GroupOf numbers
    /// exteriors by first appearance. If dyes 1, 2 and 3 belong to exteriors 7, 5 and 7, exterior 7
    /// is group 1 and 5 is group 2.
    /// </summary>
    private static List<ExteriorRanseRow> Dyes =>
        s_exteriorRanseRows ??= [
            .. Read(DyeFile, 2000102)
                .Select(cells => new ExteriorRanseRow(cells))
                .Where(dye => dye.Id > 0 && dye.ExteriorId > 0)
                .OrderBy(dye => dye.Id),
        ];

    public static ExteriorPossRow? Find(int id) => Exteriors.GetValueOrDefault(id);

    /// <summary>By plan, then by id.</summary>
    public static IEnumerable<ExteriorRanseRow> DyesOf(int exterior) =>
        Dyes.Where(dye => dye.ExteriorId == exterior).OrderBy(dye => dye.PlanIndex);

    public static ExteriorRanseRow? DyeById(int exterior, int id) =>
        Dyes.Find(dye => dye.Id == id && dye.ExteriorId == exterior);

    /// <summary>
    /// If several dyes share a plan, the one with the lowest id is returned.
    /// </summary>
    public static ExteriorRanseRow? DyeByPlan(int exterior, int plan) =>
        DyesOf(exterior).FirstOrDefault(dye => dye.PlanIndex == plan);

    /// <summary>Exteriors are numbered from 1 in the order of their lowest dye id; 0 without dyes.</summary>
    public static int GroupOf(int exterior) =>
        Dyes.Select(dye => dye.ExteriorId).Distinct().ToList().IndexOf(exterior) + 1;

    private static IReadOnlyCollection<DbcRow> Read(string fileName, int id)
    {
        try
        {
            var table = new CDataBase(id);
            return table.OpenFromTXT(fileName) ? table.AllRows() : [];
        }
        catch (Exception error)
        {
            Log.Warning($"Open exterior config failed: {fileName}, {error.Message}");
            return [];
        }
    }
}
