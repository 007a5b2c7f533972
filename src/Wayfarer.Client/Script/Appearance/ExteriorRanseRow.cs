namespace Wayfarer.Client.Script;

/// <summary>A dye of a possession exterior. A visual below 1 leaves the undyed one.</summary>
internal sealed class ExteriorRanseRow(DbcRow cells)
{
    public int Id => cells.IntOr(0, 0);
    public int PlanIndex => cells.IntOr(1, 0);
    public int ExteriorId => cells.IntOr(2, 0);
    public int Quality => cells.IntOr(3, 0);
    public int[] Visuals { get; } = [cells.IntOr(4, 0), cells.IntOr(5, 0), cells.IntOr(6, 0)];
    public string Name => cells.StringOrEmpty(10);
    public string Icon => cells.StringOrEmpty(12);
}
