/*
 * Holds the identity and looks of a character and passes changes on to its live object. The
 * setters follow one pattern: Change stores the value and reports whether it differed, then Defer
 * either notes the refresh for the batch or returns false so that it runs at once. Setters that
 * alter a body or mount model while batching also start loading the template early, so that it may
 * be ready by the flush. Interface events are not held back by a batch.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    public int Get_RaceID() => Data.m_nRaceID;

    public string Get_Name() => Data.m_strName;

    public int Get_StealthLevel() => Data.m_nStealthLevel;

    public int Get_PortraitID() => Data.m_nPortraitID;

    public void Set_PortraitID(int value) => StoreForUnit(out Data.m_nPortraitID, value, UNIT_FACE_IMAGE);

    public int Get_MenPai() => Player.m_nMenPai;

    public int Get_HairMesh() => Player.m_nHairMeshID;

    public int Get_HairColor() => Player.m_uHairColor;

    public int Get_FaceMesh() => Player.m_nFaceMeshID;

    /// <summary>
    /// Passes the stored id through InsteadModel, so the result can differ from what Set_ModelID
    /// stored.
    /// </summary>
    public int Get_ModelID() => InsteadModel.ModelID(this, Data.m_nModelID);

    public int Get_MountID() => InsteadModel.MountID(this, Data.m_nMountID);

    /// <summary>
    /// Gives an empty string when the portrait id has no row in the table.
    /// </summary>
    public string Get_Portrait() =>
        CDataBaseSystem.FindRow(DBC_CHARACTER_FACE, Data.m_nPortraitID) is { } row
            ? ((_DBC_CHARACTER_FACE)row).pIcon
            : "";

    public void Set_Menpai(int sect) => StoreForPlayer(out Player.m_nMenPai, sect, UNIT_MENPAI);

    public void Set_Name(string? name)
    {
        // A null or unchanged name ends here, with no refresh and no event.
        if (name is null || !Change(ref Data.m_strName, name))
            return;
        m_bHasName = name.Length > 0;
        // The board's tick reads the flag at once, even while the name's own refresh waits for a batch to end.
        Character.Live()?.WakeTick();
        RefreshNameDisplay();
        PushUnitEvent(UNIT_NAME);
    }

    public void Set_RaceID(int raceId)
    {
        if (Change(ref Data.m_nRaceID, raceId))
        {
            // BodyModelName prefers an explicit model id, so the race's own model is loaded early
            // only while m_nModelID is -1.
            if (Defer(VisualDirtyFlags.Race))
                PrewarmTemplate(BodyModelName());
            else
                Character.Live()?.OnDataChanged_RaceID();
        }
        // The event and the name refresh follow even when the race did not change.
        PushUnitEvent(UNIT_RACE_ID);
        RefreshNameDisplay();
    }

    public void Set_ModelID(int modelId)
    {
        if (!Change(ref Data.m_nModelID, modelId))
            return;
        if (Defer(VisualDirtyFlags.Model))
            PrewarmTemplate(BodyModelName());
        else
            Character.Live()?.OnDataChanged_ModelID();
    }

    public void Set_Model_Id(int modelId) => Set_ModelID(modelId);

    public void Set_MountID(int mountId)
    {
        // Without a live character the new id is still stored, but no refresh is noted and no
        // event is pushed.
        if (!Change(ref Data.m_nMountID, mountId) || Character.Live() is not { } character)
            return;
        if (Defer(VisualDirtyFlags.Mount))
            PrewarmTemplate(MountModelName());
        else
            character.OnDataChanged_MountID();
        CEventSystem.GetMe().PushEvent(MOUNT_CHANGED, character.GetServerID());
    }

    public void Set_StealthLevel(int level)
    {
        // The order matters: Defer marks the flag as a side effect, so it must run only after a
        // real change.
        if (Change(ref Data.m_nStealthLevel, level) && !Defer(VisualDirtyFlags.Stealth))
            Character.Live()?.OnDataChanged_StealthLevel();
    }

    public void Set_HairMesh(int style)
    {
        // A new mesh needs its colour applied too, so both flags are noted together.
        if (Change(ref Player.m_nHairMeshID, style) && !Defer(VisualDirtyFlags.HairMesh | VisualDirtyFlags.HairColor))
        {
            PlayerCharacter.Live()?.OnDataChanged_HairMesh();
            PlayerCharacter.Live()?.OnDataChanged_HairColor();
        }
        // Pushed even for an unchanged style, as are the colour and face events below.
        PushUnitEvent(UNIT_HAIR_MESH);
    }

    public void Set_HairColor(int colour)
    {
        if (Change(ref Player.m_uHairColor, colour) && !Defer(VisualDirtyFlags.HairColor))
            PlayerCharacter.Live()?.OnDataChanged_HairColor();
        PushUnitEvent(UNIT_HAIR_COLOR);
    }

    public void Set_FaceMesh(int style)
    {
        if (Change(ref Player.m_nFaceMeshID, style) && !Defer(VisualDirtyFlags.FaceMesh))
            PlayerCharacter.Live()?.OnDataChanged_FaceMesh();
        PushUnitEvent(UNIT_FACE_MESH);
    }
}
