/*
 * Keeps the account's characters in up to three slots, where one index links the data, the model
 * holder, the place and the turn. AddCharacter fills the slots from 0 upwards and
 * m_iCharacterCount marks where they end, until DelAllCharacter empties them together.
 * CreateAvatar builds and dresses a slot's model and has PlaceAvatar position it. Placing is
 * repeated once the scene has loaded, because the conversion to game coordinates depends on the
 * terrain.
 */
namespace Wayfarer.Client.Procedure;

public sealed partial class CGamePro_CharSel
{
    private readonly CModelShowInLoginUI?[] m_Character = new CModelShowInLoginUI?[MAX_SHOW_IN_UI];
    private readonly CharInfo[] m_CharacterInfo = new CharInfo[MAX_SHOW_IN_UI];
    private readonly Vector3[] m_CharacterRotation = [new(0, 0, 0), new(0, -120, 0), new(0, 120, 0)];
    /// <summary>
    /// World coordinates, whereas SetPosition takes game coordinates: PlaceAvatar converts them,
    /// and the streaming reference uses them as they stand.
    /// </summary>
    private readonly Vector3[] m_CharacterPos =
    [
        PreviewAvatar.LegacySceneToWorldPosition(-100.68f, 181, 191.6f),
        PreviewAvatar.LegacySceneToWorldPosition(61, 181, -91),
        PreviewAvatar.LegacySceneToWorldPosition(-261.82f, 181, -92.45f),
    ];
    private int m_iCharacterCount;

    public int GetCharacterCount() => m_iCharacterCount;

    public bool IsFilled(int index) => index >= 0 && index < m_iCharacterCount;

    /// <summary>
    /// An index outside the filled slots gives an empty CharInfo and no exception.
    /// </summary>
    public CharInfo GetCharacterInfo(int index) => IsFilled(index) ? m_CharacterInfo[index] : default;

    public void DelAllCharacter()
    {
        // Models go while the holders are still in the array, since ClearUIModel finds them there.
        // The slot marked for deletion is forgotten too, as it points into the list being dropped.
        ClearUIModel();
        m_iCurSelRoleDel = -1;
        m_iCharacterCount = 0;
        foreach (var holder in m_Character)
            holder.Live()?.Destroy();
        Array.Clear(m_Character);
        Array.Clear(m_CharacterInfo);
    }

    /// <summary>
    /// Removes only the models: holders, data and count stay, so the slots still count as filled.
    /// </summary>
    public void ClearUIModel()
    {
        foreach (var holder in m_Character)
            holder.Live()?.DestroyUIModel();
    }

    /// <summary>Fills the next slot and answers 0, or -1 when all are taken.</summary>
    public int AddCharacter(CharInfo info)
    {
        if (m_iCharacterCount == MAX_SHOW_IN_UI)
            return -1;

        // A list that outruns the switch to this procedure is this account's: Init must not destroy its models.
        m_bClearUIModel = false;
        // Stored first, because CreateAvatar reads the data from the array. The count rises only
        // afterwards.
        m_CharacterInfo[m_iCharacterCount] = info;
        CreateAvatar(m_iCharacterCount);
        m_iCharacterCount++;
        return 0;
    }

    private void CreateAvatar(int slot)
    {
        var info = m_CharacterInfo[slot];
        // A holder left in the slot is destroyed first, so that its component does not stay on the
        // node beside the new one.
        m_Character[slot].Live()?.Destroy();
        var holder = m_Character[slot] = Node.AddComponent<CModelShowInLoginUI>();
        holder.CreateNewUIModel();
        // Without a model the slot still counts as filled, and AddCharacter still answers 0.
        if (holder.m_pAvatar.Live()?.GetCharacterData() is not { } data)
            return;

        data.Set_RaceID(info.race_id);
        data.Set_FaceMesh(info.head);
        data.Set_HairMesh(info.hair_style);
        data.Set_HairColor(info.hair_color);
        data.Set_NewRoleEquipSetID(info.new_player_set);
        PlaceAvatar(slot);
        // A missing equipment list dresses nothing, and entries from EQUIP_TOTAL on are ignored.
        // Shorter side lists are filled up with 0: with five items and three visuals, points 3 and
        // 4 get visual 0.
        foreach (var (point, item) in (info.equips ?? []).Take(CharInfo.EQUIP_TOTAL).Index())
            holder.SetUIModelInfo(
                point,
                item,
                info.visuals?.ElementAtOrDefault(point) ?? 0,
                info.gems?.ElementAtOrDefault(point) ?? 0
            );
    }

    private void PlaceAvatar(int slot)
    {
        var avatar = m_Character[slot].Live()?.m_pAvatar;
        if (avatar == null)
            return;
        avatar.SetPosition(ToGamePosition(m_CharacterPos[slot]));
        avatar.SetRotation(m_CharacterRotation[slot]);
        PreviewAvatar.SetDisplayScale(avatar, CHARSEL_CHARACTER_DISPLAY_SCALE);
    }

    private void RefreshCharacterDisplayScale()
    {
        foreach (var holder in m_Character)
            PreviewAvatar.SetDisplayScale(holder.Live()?.m_pAvatar, CHARSEL_CHARACTER_DISPLAY_SCALE);
    }

    // Without a terrain there is nothing to convert against, and the slot's own position stands.
    private static Vector3 ToGamePosition(Vector3 world) =>
        s_pRenderSystem != null
        && s_pRenderSystem.GetTerrainConfig() != null
        && s_pRenderSystem.Axis_Trans(
            CRenderSystem.AXIS_TYPE.AX_GFX,
            world,
            CRenderSystem.AXIS_TYPE.AX_GAME,
            out var game
        )
            ? game
            : world;
}
