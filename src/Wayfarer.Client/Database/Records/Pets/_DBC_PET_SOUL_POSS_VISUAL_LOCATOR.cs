namespace Wayfarer.Client.Database;

/// <summary>The locator slot that shows a possessing soul.</summary>
public struct _DBC_PET_SOUL_POSS_VISUAL_LOCATOR
{
    public int nID;
    public string pSlotName;

    public static explicit operator _DBC_PET_SOUL_POSS_VISUAL_LOCATOR(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, pSlotName = row.StringOrEmpty(1) };
}
