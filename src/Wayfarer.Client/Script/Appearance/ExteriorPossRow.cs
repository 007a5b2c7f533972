/*
 * Gives names to the cells of one possession exterior's table row; single values are read at each
 * access, with 0 or an empty string as the fallback, while the three visuals are read once, at
 * construction.
 */
namespace Wayfarer.Client.Script;

/// <summary>A possession exterior: one look of the pet soul that is shown with the player.</summary>
internal sealed class ExteriorPossRow(DbcRow cells)
{
    public int Id => cells.IntOr(0, 0);
    public int Quality => cells.IntOr(1, 0);
    public int ActivateFlag => cells.IntOr(2, 0);
    public int SortOrder => cells.IntOr(3, 0);
    public string Name => cells.StringOrEmpty(4);
    public string Icon => cells.StringOrEmpty(5);
    public int NeedMoney => cells.IntOr(6, 0);
    public int NeedItem => cells.IntOr(7, 0);
    public int NeedCount => cells.IntOr(8, 0);
    public int CanRanse => cells.IntOr(9, 0);
    public int[] Visuals { get; } = [cells.IntOr(10, 0), cells.IntOr(11, 0), cells.IntOr(12, 0)];
    public int Decoration => cells.IntOr(13, 0);
    /// <summary>
    /// Both conditions must hold: flag 1 with quality 3 gives false.
    /// </summary>
    public bool IsActivatable => ActivateFlag == 1 && Quality is 1 or 2;
}
