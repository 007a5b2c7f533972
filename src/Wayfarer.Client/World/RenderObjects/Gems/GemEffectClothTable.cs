/*
 * Looks up gem effect rows by id, turning a failure to get the table into a logged warning and a
 * null.
 */
namespace Wayfarer.Client.World;

/// <summary>Reads the table of the effects that gems put on clothes.</summary>
public static class GemEffectClothTable
{
    public static tDataBase? GetDatabase()
    {
        try
        {
            return CDataBaseSystem.GetMe().GetDataBase(ZARN_DBC_Constants.DBC_GEM_EFFECT_CLOTH);
        }
        catch (Exception failure)
        {
            Log.Warning("[GemEffectCloth] Failed to get configured DBC: " + failure.Message);
            return null;
        }
    }

    public static bool TryGet(int id, out _DBC_GEM_EFFECT_CLOTH row)
    {
        // An id below 1 fails without touching the table. A failed lookup still hands out a row,
        // with empty strings instead of nulls.
        var cells = id < 1 ? null : GetDatabase()?.Search_Index_EQU(id);
        row = cells == null ? new() { szEffectList = "", szDesc = "" } : (_DBC_GEM_EFFECT_CLOTH)cells;
        return cells != null;
    }
}
