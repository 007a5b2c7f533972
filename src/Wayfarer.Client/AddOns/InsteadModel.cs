using static Wayfarer.Client.Database.ZARN_DBC_Constants;

namespace Wayfarer.Client.AddOns;

/// <summary>The display setting that lightens crowds: other players go without equipment on one plain mount, and pets share one model.</summary>
public static class InsteadModel
{
    /// <summary>The row of the model table that stands in for pets; without it they keep their own.</summary>
    public const int SubstituteModelID = 9000;

    /// <summary>The row of the mount table that stands in for other players' mounts; without it they keep their own.</summary>
    public const int SubstituteMountID = 9000;
    private const string Variable = "View_InsteadModel";

    private static bool? s_enabled;

    public static bool Enabled =>
        s_enabled ??= int.TryParse(CVariableSystem.GetMe().GetAs_String(Variable, out _), out int value) && value != 0;

    /// <summary>While true, character data reports no equipment, dress gems, pet soul or ornaments.</summary>
    public static bool Stripping { get; private set; }

    public static bool Get() => Enabled;

    public static void Set(int value)
    {
        bool wasOn = Enabled;
        s_enabled = value != 0;
        var variables = CVariableSystem.GetMe();
        variables.SetAs_Int(Variable, Enabled ? 1 : 0, bTemp: 0);
        if (Enabled == wasOn)
            return;
        Log.Info("InsteadModel " + (Enabled ? "ON" : "OFF"));
        if (!Enabled)
        {
            var setup = GMInterface_Script_SystemSetup.GetMe();
            setup.View_SetData("txdjsz", setup.View_GetData("txdjsz"));
        }
        RefreshCharacters();
    }

    /// <summary>Starts a rebuild of that player's appearance; hand the result to <see cref="EndStrip"/>.</summary>
    public static bool BeginStrip(CObject_PlayerOther player)
    {
        bool previous = Stripping;
        Stripping = IsOtherPlayer(player) && Substitutes(player) && player.GetCharacterData()?.Data.m_nModelID == -1;
        return previous;
    }

    public static void EndStrip(bool previous) => Stripping = previous;

    public static int ModelID(CCharacterData data, int storedId) =>
        data.Character is CObject_PlayerPet pet
        && Substitutes(pet)
        && CDataBaseSystem.FindRow(DBC_CHARACTER_MODEL, SubstituteModelID) is not null
            ? SubstituteModelID
            : storedId;

    public static int MountID(CCharacterData data, int storedId) =>
        storedId >= 1
        && data.Character.Live() is { } rider
        && IsOtherPlayer(rider)
        && Substitutes(rider)
        && CDataBaseSystem.FindRow(DBC_CHARACTER_MOUNT, SubstituteMountID) is not null
            ? SubstituteMountID
            : storedId;

    private static bool IsOtherPlayer(CObject_Character character) =>
        character.GetCharacterType() == CObject_Character.CHARACTER_TYPE.CT_PLAYEROTHER;

    /// <summary>Previews in windows keep their real looks.</summary>
    private static bool Substitutes(CObject_Character character) => Enabled && !character.GetFakeObjectFlag().Item1;

    private static void RefreshCharacters()
    {
        var objects = CObjectManager.GetMe();
        foreach (var player in objects.GetAllPlayerOther())
        {
            if (IsOtherPlayer(player))
            {
                player.OnDataChanged_RaceID();
                player.OnDataChanged_MountID();
            }
            player.OnDataChanged_CurTitles();
        }
        foreach (var pet in objects.GetAllPlayerPet())
            pet.OnDataChanged_ModelID();
    }
}
