/*
 * Stores what a player wears, by equipment point: item ids, gems, visuals and the dress gem
 * effects. Setters write the player's data first, then request a model refresh and, for most
 * values, push unit events, so listeners read the new state. The fashion point's gem and dress gem
 * effect 0 are two copies of one value, and a setter that changes either also writes the other.
 * While the model is stripping, the item, visual and dress gem getters answer -1, though the
 * stored values stay.
 */
using static Wayfarer.Client.DataPool.GameDefine_Item.HUMAN_EQUIP;
using static Wayfarer.Client.Events.GAME_EVENT_ID;

namespace Wayfarer.Client.Objects;

public sealed partial class CCharacterData
{
    public int Get_Equip(int point) => InsteadModel.Stripping ? -1 : Player.m_nEquipmentID[point];

    public int Get_EquipGem(int point) => Player.m_nEquipmentGemID[point];

    /// <summary>The stored visual id, or else that of the item worn there; -1 for none.</summary>
    public int Get_EquipVisual(int point)
    {
        if (InsteadModel.Stripping)
            return -1;
        // Zero means that no visual is stored, so the worn item decides.
        if (Player.m_nEquipmentVisual[point] != 0)
            return Player.m_nEquipmentVisual[point];
        // The item is made only to be asked for its visual id and must be destroyed before
        // returning. One that is not equipment gives -1.
        var item = CObject_Item.NewItem(Get_Equip(point));
        int visual = (item as CObject_Item_Equip)?.GetVisualID() ?? -1;
        CObject_Item.DestroyItem(item);
        return visual;
    }

    public int Get_DressGem(int index) =>
        !InsteadModel.Stripping && IsDressGemIndex(index) ? Player.m_nDressGemEffectID[index] : -1;

    public int Get_NewRoleEquipSetID() => Player.m_nNewRoleEquipSetID;

    /// <summary>A new version makes the character ask the server for its equipment, in a batch too.</summary>
    public void Set_EquipVer(int version)
    {
        if (!Change(ref Player.m_nEquipVer, version))
            return;
        PlayerCharacter.Live()?.OnDataChanged_EquipVer();
        PushUnitEvent(UNIT_EQUIP_VER);
    }

    public void Set_Equip(int point, int itemId)
    {
        if (Change(ref Player.m_nEquipmentID[point], itemId))
            OnEquipChanged(point);
    }

    public void Set_EquipVisual(int point, int visualId)
    {
        if (Change(ref Player.m_nEquipmentVisual[point], (short)visualId))
            OnEquipChanged(point);
    }

    public void Set_EquipGem(int point, int gemId)
    {
        // There is no comparison here, so the same gem set again still refreshes the model and
        // pushes the event.
        Player.m_nEquipmentGemID[point] = gemId;
        if (point == HEQUIP_FASHION)
            Player.m_nDressGemEffectID[0] = gemId;
        OnEquipChanged(point);
    }

    public void Set_NewRoleEquipSetID(int setId)
    {
        Player.m_nNewRoleEquipSetID = setId;
        // These four points are refreshed on each call, but no equipment event is pushed.
        foreach (int point in (ReadOnlySpan<int>)[HEQUIP_ARMOR, HEQUIP_BOOT, HEQUIP_CUFF, HEQUIP_CAP])
            RequestEquipRefresh(point);
    }

    public void Set_DressGem(int index, int effectId)
    {
        // Only effect 0 has a copy in the fashion point's gem, so changes to the others leave that
        // gem alone.
        if (IsDressGemIndex(index) && Change(ref Player.m_nDressGemEffectID[index], effectId))
            OnDressGemsChanged(mirrorFirst: index == 0);
    }

    public void Set_DressGems(int gem0, int gem1, int gem2)
    {
        int[] gems = Player.m_nDressGemEffectID;
        // The single | is needed: with || the first change would end the test and the later gems
        // would not be stored.
        if (Change(ref gems[0], gem0) | Change(ref gems[1], gem1) | Change(ref gems[2], gem2))
            OnDressGemsChanged(mirrorFirst: true);
    }

    public void PushEquipChangedEvent(int point)
    {
        PushUnitEvent(UNIT_EQUIP);
        // A weapon change is announced twice, by the general event and by its own.
        if (point == HEQUIP_WEAPON)
            PushUnitEvent(UNIT_EQUIP_WEAPON);
    }

    private bool IsDressGemIndex(int index) => (uint)index < Player.m_nDressGemEffectID.Length;

    private void OnEquipChanged(int point)
    {
        RequestEquipRefresh(point);
        PushEquipChangedEvent(point);
    }

    private void OnDressGemsChanged(bool mirrorFirst)
    {
        if (mirrorFirst)
            Player.m_nEquipmentGemID[HEQUIP_FASHION] = Player.m_nDressGemEffectID[0];
        RequestDressGemRefresh();
        PushEquipChangedEvent(HEQUIP_FASHION);
    }
}
