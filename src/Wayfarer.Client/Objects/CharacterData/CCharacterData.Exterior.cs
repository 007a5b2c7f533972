/*
 * Stores the choices that shape a player's look, such as face, hair, portrait, weapon visual and
 * soul melting pet, and tells the interface about them. Face, hair, portrait and the similar
 * indexes belong to the local player's data, and their setters hand StoreOnChange the field
 * together with the notifier that fits it. The soul melting model belongs to the general player
 * data and is reported to the live character instead of through an event. The WHWG values are
 * reached by a type test, so a store of another kind reads 0 and refuses writes.
 */
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    /// <summary>
    /// The notifiers are static and take no arguments, so setters can pass them as delegates and
    /// callers can raise them without a store.
    /// </summary>
    public static void NotifyExteriorInfoUpdated() => CEventSystem.GetMe().PushEvent(UPDATE_EXTERIOR_INFO);

    public static void NotifyFashionDepotUpdated() => CEventSystem.GetMe().PushEvent(UPDATE_FASHION_DEPOT);

    public static void NotifyPlayerFaceChanged() => CEventSystem.GetMe().PushEvent(PLAYER_FACE_CHANGED);

    public static void NotifyPlayerHairChanged() => CEventSystem.GetMe().PushEvent(PLAYER_HAIR_CHANGED);

    public static void NotifyPlayerPortraitChanged() => CEventSystem.GetMe().PushEvent(PLAYER_PORTRAIT_CHANGED);

    public int Get_Exterior_Face_Style_Index() => Myself.m_nExterior_Face_Style_Index;

    public void Set_Exterior_Face_Style_Index(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Face_Style_Index, value, NotifyPlayerFaceChanged);

    public int Get_Exterior_Hair_Style_Index() => Myself.m_nExterior_Hair_Style_Index;

    public void Set_Exterior_Hair_Style_Index(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Hair_Style_Index, value, NotifyPlayerHairChanged);

    public int Get_Exterior_Portrait_Index() => Myself.m_nExterior_Portrait_Index;

    public void Set_Exterior_Portrait_Index(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Portrait_Index, value, NotifyPlayerPortraitChanged);

    public int Get_Fashion_Depot_Index() => Myself.m_nFashion_Depot_Index;

    public void Set_Fashion_Depot_Index(int value) =>
        StoreOnChange(ref Myself.m_nFashion_Depot_Index, value, NotifyFashionDepotUpdated);

    public int Get_Ride() => Myself.m_nRide;

    /// <summary>
    /// The ride is only stored: no event or model refresh follows from here.
    /// </summary>
    public void Set_Ride(int value) => Myself.m_nRide = value;

    public int Get_Exterior_Pet_Soul_Id() => Myself.m_nExterior_Pet_Soul_Id;

    public void Set_Exterior_Pet_Soul_Id(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Pet_Soul_Id, value, NotifyExteriorInfoUpdated);

    public int Get_Exterior_Poss_Visual_Index() => Myself.m_nExterior_Poss_Visual_Index;

    public void Set_Exterior_Poss_Visual_Index(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Poss_Visual_Index, value, NotifyExteriorInfoUpdated);

    public int Get_Exterior_Ranse_Selector() => Myself.m_nExterior_Ranse_Selector;

    public void Set_Exterior_Ranse_Selector(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Ranse_Selector, value, NotifyExteriorInfoUpdated);

    public int Get_Exterior_Weapon_Visual_Id() => Myself.m_nExterior_Weapon_Visual_Id;

    public void Set_Exterior_Weapon_Visual_Id(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Weapon_Visual_Id, value, NotifyExteriorInfoUpdated);

    public int Get_Exterior_Weapon_Visual_Level() => Myself.m_nExterior_Weapon_Visual_Level;

    public void Set_Exterior_Weapon_Visual_Level(int value) =>
        StoreOnChange(ref Myself.m_nExterior_Weapon_Visual_Level, value, NotifyExteriorInfoUpdated);

    public PET_GUID_t? Get_Soul_Melting_Pet_Guid() => Myself.m_guidSoulMeltingPet;

    public void Set_Soul_Melting_Pet_Guid(PET_GUID_t? guid)
    {
        // A null guid is a legal value, and going to or from null counts as a change that updates
        // the pet page.
        if (Change(ref Myself.m_guidSoulMeltingPet, guid))
            CEventSystem.GetMe().PushEvent(UPDATE_PET_PAGE);
    }

    public int Get_PetSoulMeltingModel() => InsteadModel.Stripping ? -1 : Player.m_nPetSoulMeltingModel;

    public void Set_PetSoulMeltingModel(int model)
    {
        // The field is written before the character is told, so its handler can read the new
        // model. With no live character the value just waits in the store.
        if (Change(ref Player.m_nPetSoulMeltingModel, model))
            PlayerCharacter.Live()?.OnDataChanged_PetSoulMeltingModel();
    }

    public int Get_WHWGYYFlag() => (m_sData as SDATA_PLAYER_OTHER)?.m_nWhwgYYFlag ?? 0;

    /// <summary>True when the flag changed.</summary>
    public bool Set_WHWGYYFlag(int flag) =>
        m_sData is SDATA_PLAYER_OTHER player && Change(ref player.m_nWhwgYYFlag, flag);

    /// <summary>
    /// The "or" belongs to the pattern, so this reads as slot is (0 or 1), and the type test covers
    /// both slots.
    /// </summary>
    public int Get_WHWGInSlot(int slot) =>
        m_sData is SDATA_PLAYER_OTHER player && slot is 0 or 1 ? WhwgSlot(player, slot) : 0;

    /// <summary>True when the slot changed.</summary>
    public bool Set_WHWGInSlot(int slot, int id) =>
        m_sData is SDATA_PLAYER_OTHER player && slot is 0 or 1 && Change(ref WhwgSlot(player, slot), id);

    /// <summary>
    /// Returns the field itself by reference, so one method serves reading and writing through
    /// Change. Whatever is not slot 0 lands on slot 1, which is why callers check the range first.
    /// </summary>
    private static ref int WhwgSlot(SDATA_PLAYER_OTHER player, int slot) =>
        ref slot == 0 ? ref player.m_nWhwgSlot0 : ref player.m_nWhwgSlot1;
}
