using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.Tests;

public abstract partial class ClientTest
{
    /// <summary>The client database, which starts open with every table empty.</summary>
    public TestTables Tables { get; }

    /// <summary>Adds item rule 1, under which items stack and may be sold, and a medicine under it for each name, 20 to a stack.</summary>
    public void AddStackingMedicines(params (int Id, string Name)[] medicines)
    {
        Tables.Add(
            DBC_ITEM_RULE,
            new
            {
                nID = 1,
                bCanOverLay = true,
                bCanSale = true,
            }
        );
        Tables.Add(
            DBC_ITEM_MEDIC,
            [
                .. medicines.Select(medicine => new
                {
                    nID = medicine.Id,
                    szName = medicine.Name,
                    nRule = 1,
                    nPileCount = 20,
                }),
            ]
        );
    }

    /// <summary>Starts recording the game events that are handled from now on.</summary>
    public static EventRecorder RecordEvents() => new();
}
