/*
 * Keeps one dye trial for each of two windows and shows them on the shared fitting avatar. The
 * Init methods only store a starting trial; the setters change it and redraw, and the Update
 * methods redraw what is stored. Both windows draw through ApplyPetSoulRanSePreview, so the last
 * one drawn is what the avatar shows. That method turns a colour into a selector and leaves the
 * choice of visual to ResolveExteriorPossVisualID.
 */
using static Wayfarer.Client.Actions.ActionServices;

namespace Wayfarer.Client.Script;

// What the two dye windows are trying on the avatar.
public sealed partial class GMGameInterface_Script_Exterior
{
    private const string PetSoulRanSeFakeObjectName = "PetSoul_RanSe";

    private DyeTrial m_currentRanSe;
    private DyeTrial m_currentRanSeJian;

    public void LuaFnInitCurrentRanSeSet(int nFlag)
    {
        int exterior = LuaFnGetExteriorPossInUse();
        int plan = LuaFnGetExteriorPossRansePlanInUse(exterior);
        if (Pool.GetPetSoulRanSeSelect() is > 0 and var announced)
        {
            // The announced selector may name its own exterior: 123 means exterior 12 with slot 3
            // if 12 is a known id. Otherwise it is read against the exterior in use, and it
            // replaces the plan only if it yields one.
            int named = LuaFnIsExteriorPossConfigID(announced / 10) ? announced / 10 : exterior;
            if (DyeSelector.PlanOf(named, announced) is > 0 and var namedPlan)
                (exterior, plan) = (named, namedPlan);
        }
        m_currentRanSe = new(exterior, MyVisualIndex, DyeSelector.ColorInSlot(exterior, plan));
    }

    public void LuaFnSetCurrentRanSeSetInfo(string? type)
    {
        // The default trial has exterior 0, which resolves to visual -1.
        if (type?.ToUpperInvariant() == "RESET")
            ApplyPetSoulRanSePreview(m_currentRanSe = default);
    }

    public void LuaFnSetCurrentRanSeSetInfo(string? type, int nExteriorID, int nValue)
    {
        m_currentRanSe = type?.ToUpperInvariant() == "RESET" ? default : m_currentRanSe.With(type, nExteriorID, nValue);
        ApplyPetSoulRanSePreview(m_currentRanSe);
    }

    public (object Result, int Value) LuaFnGetCurrentRanSeSetInfo(string? type)
    {
        var (exterior, visualIndex, color) = m_currentRanSe;
        return type?.ToUpperInvariant() switch
        {
            "POSS" => (exterior, visualIndex),
            "RANSE" => (color, 0),
            "PLANNAME" => (LuaFnGetRanSePlanName(exterior, color), 0),
            "QUALITY" => (LuaFnGetQualityForRanSe(exterior, color), 0),
            _ => (0, 0),
        };
    }

    public void LuaFnUpdatePetSoulRanSePlayerData()
    {
        // The preview must reach the avatar first, because the copy below takes the avatar's data
        // for this second model. The player's own data serves only when there is no avatar.
        ApplyPetSoulRanSePreview(m_currentRanSe);
        if (
            MyData is not { } me
            || FittingModels.FindOrMake(PetSoulRanSeFakeObjectName).Live() is not { } model
            || model.GetCharacterData() is not { } look
        )
            return;
        FittingModels.CopyAll(FittingModels.AvatarData ?? me, look);
        FittingModels.Present(model);
    }

    public void LuaFnInitCurrentRanSeJianSet(int nFlag) =>
        m_currentRanSeJian = new(LuaFnGetExteriorPossInUse(), MyVisualIndex, 0);

    public void LuaFnSetCurrentRanSeJianSetInfo(string? type, int nExteriorID, int nValue)
    {
        m_currentRanSeJian = m_currentRanSeJian.With(type, nExteriorID, nValue);
        LuaFnUpdatePetSoulRanSeJianData();
    }

    public void LuaFnUpdatePetSoulRanSeJianData() => ApplyPetSoulRanSePreview(m_currentRanSeJian);

    private static void ApplyPetSoulRanSePreview(DyeTrial trial)
    {
        if (FittingModels.Avatar.Live() is not { } avatar || avatar.GetCharacterData() is not { } look)
            return;
        // Dye 57 with visual index 2 becomes selector 572. Colour 0 gives selector 0, which names
        // no dye, so the undyed visual is shown.
        int selector = DyeSelector.FromColor(trial.Exterior, trial.Color, NormalizePossVisualIndex(trial.VisualIndex));
        look.Set_PetSoulMeltingModel(ResolveExteriorPossVisualID(trial.Exterior, trial.VisualIndex, selector));
        avatar.RefreshPetSoulMeltingModel();
    }

    private readonly record struct DyeTrial(int Exterior, int VisualIndex, int Color)
    {
        /// <summary>
        /// A new exterior keeps the colour and a new colour keeps the visual index, so scripts can
        /// set the two in either order. An unknown type leaves the trial as it was.
        /// </summary>
        public DyeTrial With(string? type, int exterior, int value) =>
            type?.ToUpperInvariant() switch
            {
                "POSS" => new(exterior, NormalizePossVisualIndex(value), Color),
                "RANSE" => new(exterior, VisualIndex, value),
                _ => this,
            };
    }
}
