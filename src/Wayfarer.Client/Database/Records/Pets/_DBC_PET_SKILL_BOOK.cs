namespace Wayfarer.Client.Database;

/// <summary>The skill a pet skill book teaches.</summary>
public sealed class _DBC_PET_SKILL_BOOK
{
    public int nID;
    public int nSkillID;

    public static explicit operator _DBC_PET_SKILL_BOOK(DbcRow row) =>
        new() { nID = row.Cell(0).IntValue, nSkillID = row.Cell(1).IntValue };
}
