namespace Wayfarer.Client.Database;

/// <summary>The columns that the equipment tables of players and of pets share.</summary>
public interface IEquipmentRow
{
    int ID { get; }
    int Quality { get; }
    int Type { get; }
    int EquipPoint { get; }
    int VisualID { get; }
    int SetID { get; }
    int LevelRequire { get; }
    int MaxRepair { get; }
    bool HaveAptitude { get; }
    string Name { get; }
    string Desc { get; }
    string Icon { get; }
    string TypeDesc { get; }

    /// <summary>Physical and magic attack, physical and magic defence, hit and dodge.</summary>
    int[] BaseValues { get; }
}
