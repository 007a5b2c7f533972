/*
 * Applies a received appearance message to the appearance store and to the player's character.
 * Apply picks the handling by m_Type: a full load replaces the stored lists, a single group or the
 * weapon looks are merged or replaced as m_Flag says, and the worn set goes to the character data.
 * Hair colours are handled apart from that choice, and the update event ends every path.
 */
using static Wayfarer.Client.Objects.EXTERIOR_INFO_TYPE;

namespace Wayfarer.Client.Packets;

public sealed partial class GCExteriorInfo
{
    /// <summary>
    /// Null when there is no live player object, so callers must cope with its absence.
    /// </summary>
    private static CCharacterData? MyData => CObjectManager.GetMe().GetMySelf().Live()?.GetCharacterData();

    protected override void Apply()
    {
        var store = CDataPool.GetMe().GetExterior();
        if (m_Type == EXTERIOR_INFO_TYPE_ALL)
        {
            // A full message brings ExteriorFullListCount groups; empty ones are added until the
            // store has a group for each type.
            store.SetExteriorInfos(Padded(exteriorInfos_s, EXTERIOR_INFO_TYPE_SIZE));
            store.SetExteriorWeaponVisuals(exteriorWeaponVisuals_s);
        }
        else if (IsOneGroup)
            ApplyExteriorInfosUpdate(store, exteriorInfos_s[0]);
        else if (m_Type == EXTERIOR_INFO_TYPE_WEAPON_VISUAL)
            ApplyWeaponVisualsUpdate(store);
        else if (IsWorn)
            ApplyExteriorCurrentInfo(store);

        // Not part of the chain above, because a full load carries hair colours as well as groups,
        // while another type carries colours alone.
        if (HasHairColors)
        {
            store.SetExteriorHairColors(exteriorHairColors_s);
            store.SetHairColorCount((int)m_nHairColorCount);
        }
        CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_EXTERIOR_INFO);
    }

    /// <summary>
    /// Extends the given list itself and returns it; a list that is long enough comes back
    /// unchanged.
    /// </summary>
    private static List<ExteriorInfos_t> Padded(List<ExteriorInfos_t> groups, int count)
    {
        while (groups.Count < count)
            groups.Add(new());
        return groups;
    }

    // Changes to the pet-soul looks arrive under the type of the rides.
    private int GetExteriorInfosStorageIndex(ExteriorInfos_t group) =>
        m_Type == EXTERIOR_INFO_TYPE_RIDE
        && m_Flag is not (ExteriorUpdateFullSync or ExteriorUpdateRideBatch)
        && group.m_vExteriorInfo.Exists(entry => GMGameInterface_Script_Exterior.LuaFnIsExteriorPossConfigID(entry.nID))
            ? EXTERIOR_INFO_TYPE_POSS - 1
            : (int)m_Type - 1;

    private void ApplyExteriorInfosUpdate(CExterior store, ExteriorInfos_t group)
    {
        // Normally the index is the type less one, so type 1 goes to index 0. For a ride change
        // that is neither a full sync nor a batch, a single pet-soul id is enough to send the
        // whole group to the pet-soul index.
        var index = GetExteriorInfosStorageIndex(group);
        // Padding to index + 1 keeps the lookup in range when the store has fewer groups so far.
        var stored = Padded(store.GetExteriorInfos(), index + 1)[index];
        if (m_Flag == ExteriorUpdateFullSync)
        {
            store.SetExteriorInfosByIndex(index, group);
            return;
        }

        foreach (var entry in group.m_vExteriorInfo)
        {
            // Removal matches by id alone and takes out every entry with that id; an id that is
            // not stored is ignored.
            if (m_Flag is ExteriorUpdateRemove or ExteriorUpdateRemoveNotify)
                stored.m_vExteriorInfo.RemoveAll(known => known.nID == entry.nID);
            else if (stored.GetExteriorInfo(entry.nID) is { } known)
                (known.nValidUntil, known.nTip) = (entry.nValidUntil, entry.nTip);
            else
                stored.AddExteriorInfo(entry);
        }
        store.SetExteriorInfosByIndex(index, stored); // puts the rides in order again
    }

    private void ApplyWeaponVisualsUpdate(CExterior store)
    {
        switch (m_Flag)
        {
            case ExteriorUpdateFullSync:
                store.SetExteriorWeaponVisuals(exteriorWeaponVisuals_s);
                break;
            // Takes the weapon look off the character by zeroing its id and level. The owned looks
            // stay; the notify variant below removes those instead.
            case ExteriorUpdateRemove:
                MyData?.Set_Exterior_Weapon_Visual_Id(0);
                MyData?.Set_Exterior_Weapon_Visual_Level(0);
                break;
            case ExteriorUpdateRemoveNotify:
                store
                    .GetExteriorWeaponVisuals()
                    .RemoveAll(known => exteriorWeaponVisuals_s.Exists(look => look.nID == known.nID));
                break;
            // Add, modify and any remaining flag merge by id, so an add for a known look only
            // refreshes it.
            default:
                exteriorWeaponVisuals_s.ForEach(look => Merge(store.GetExteriorWeaponVisuals(), look));
                break;
        }
    }

    private static void Merge(List<ExteriorWeaponVisual_t> stored, ExteriorWeaponVisual_t look)
    {
        // Matches by id and refreshes expiry, tip and level in place; an unknown look is appended.
        if (stored.Find(known => known.nID == look.nID) is { } known)
            (known.nValidUntil, known.nTip, known.nLevel) = (look.nValidUntil, look.nTip, look.nLevel);
        else
            stored.Add(look);
    }

    private void ApplyExteriorCurrentInfo(CExterior store)
    {
        // Goes to the store before the character check, so the hair colour is kept even when there
        // is no live player.
        store.SetHairColorValue((uint)m_nHairColorValue);
        if (MyData is not { } data)
            return;
        data.Set_Ride(m_nExteriorRideID);
        data.Set_Exterior_Face_Style_Index(m_nExteriorFaceID);
        data.Set_Exterior_Hair_Style_Index(m_nExteriorHairID);
        data.Set_Exterior_Portrait_Index(m_nExteriorHeadStyleID);
        WearPetSoul(data);
        data.Set_Exterior_Weapon_Visual_Id(m_nWeaponVisualInUseID);
        data.Set_Exterior_Weapon_Visual_Level(m_nWeaponVisualInUseLevel);
        WornOrnaments.Wear(data, CExterior.ORNAMENTS_TYPE_BACK, m_nExteriorBackPieceID, m_nExteriorBackPiecePos);
        // A worn piece is also recorded as owned, for the back here and for the head below.
        WornOrnaments.RecordAsOwned(CExterior.ORNAMENTS_TYPE_BACK, m_nExteriorBackPieceID, m_nExteriorBackPiecePos);
        WornOrnaments.Wear(data, CExterior.ORNAMENTS_TYPE_HEAD, m_nExteriorHeadPieceID, m_nExteriorHeadPiecePos);
        WornOrnaments.RecordAsOwned(CExterior.ORNAMENTS_TYPE_HEAD, m_nExteriorHeadPieceID, m_nExteriorHeadPiecePos);
    }

    private void WearPetSoul(CCharacterData data)
    {
        data.Set_Exterior_Pet_Soul_Id(m_nExteriorPossID);
        // The index to use is worked out from the soul, the selector and the index received. The
        // model lookup below needs this result, not the raw m_nExteriorPossVisualIndex.
        var index = GMGameInterface_Script_Exterior.GetExteriorPossVisualIndexFromRanseSelector(
            m_nExteriorPossID,
            m_nExteriorRanseSelector,
            m_nExteriorPossVisualIndex,
            false
        );
        data.Set_Exterior_Poss_Visual_Index(index);
        data.Set_Exterior_Ranse_Selector(m_nExteriorRanseSelector);
        var model = GMGameInterface_Script_Exterior.ResolveExteriorPossVisualID(
            m_nExteriorPossID,
            index,
            m_nExteriorRanseSelector
        );
        // Models below 1 become -1: 0 gives -1, while 7 stays 7.
        data.Set_PetSoulMeltingModel(model < 1 ? -1 : model);
    }
}
