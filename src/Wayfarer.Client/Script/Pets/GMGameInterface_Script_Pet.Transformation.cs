/*
 * Answers what transforming a pet costs and leads to, and how its lingxing can rise.
 * Transformation finds a row by the pet's data id alone, while LingxingBand also needs the growth
 * rate to fall within a row's bounds. Nothing is sent to the server here: PetHHComfirm only pushes
 * an event with the question to the player.
 */
using static Wayfarer.Client.Actions.ActionServices;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Script;

// Transforming a pet and raising its lingxing.
public sealed partial class GMGameInterface_Script_Pet
{
    private const string KeepsLook =
        "#cfff263幻化，并#G继承#cfff263珍兽外观。#r#G注意：#cfff263继承原有外观后就无法再次改变珍兽外观。";
    private const string LosesLook =
        "#cfff263幻化，并#G不继承#cfff263珍兽外观。#r#G注意：#cfff263幻化后改变外观的珍兽无法恢复至幻化前的外观。";
    private const string TransformationNote =
        "是否继承外观可在珍兽幻化界面上选择。另外，#G珍兽宝宝#cfff263幻化后将#G不能#cfff263再进行#G繁殖#cfff263。";

    /// <summary>
    /// A pet can be transformed exactly when the table has a row for its data id.
    /// </summary>
    public int EnableHuanhua(int nPetIndex) => Transformation(nPetIndex) != null ? 1 : 0;

    public uint GetHuanhuaMoney(int nPetIndex) => (uint)(Transformation(nPetIndex)?.nCostMoney ?? 0);

    public int GetHHChangeModel(int nPetIndex) => Transformation(nPetIndex)?.nHuanHuaID2 ?? 0;

    public void PetHHComfirm(int nPetIndex, int nKeepModel)
    {
        // The text is the pet kind's name, then the sentence on its looks, then the common note.
        // Any nonzero nKeepModel picks the text for keeping the look.
        if (PetFacts.Kind(Own(nPetIndex)) is { } kind)
            EventQueue.PushEvent(
                GAMELOGIN_SYSTEM_INFO_CLOSE,
                $"#cfff263您确认需要将您的#G{kind.m_Name}{(nKeepModel != 0 ? KeepsLook : LosesLook)}{TransformationNote}"
            );
    }

    /// <summary>
    /// The band is chosen by growth rate, and the entry within it by the current lingxing. No band,
    /// or a lingxing past the array, gives 0.
    /// </summary>
    public int GetRate_LxUp(int nPetIndex) =>
        LingxingBand(nPetIndex)?.nRate.ElementAtOrDefault(GetLixing(nPetIndex)) ?? 0;

    public int GetPercent_LxUp(int nPetIndex) =>
        LingxingBand(nPetIndex)?.nAddRate.ElementAtOrDefault(GetLixing(nPetIndex)) ?? 0;

    public int Lua_GetPetExteriorChangeDataByPetIdx(int nPetIndex) => -1;

    /// <summary>
    /// A data id of -1 marks no pet, so the table is not searched for it.
    /// </summary>
    private static _DBC_PET_HUANHUA_TABLE? Transformation(int slot) =>
        Own(slot)?.m_nDataID is { } id and not -1 ? ScriptTables.PetTransformation(id) : null;

    private static _DBC_PET_LINGXING? LingxingBand(int slot)
    {
        var pet = Own(slot);
        if (pet?.m_nDataID is null)
            return null;
        int rate = PetFacts.GrowRate(pet);
        // Both bounds are inclusive and the first match wins, so a rate on the border of two
        // touching bands takes the earlier row.
        return ScriptTables
            .RowsWith(DBC_PET_LINGXING, 1, pet.m_nDataID)
            .Select(row => (_DBC_PET_LINGXING)row)
            .FirstOrDefault(band => band.nGrowRateMin <= rate && rate <= band.nGrowRateMax);
    }
}
