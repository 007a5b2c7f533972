/*
 * Hands the walk to a ground object over to GrowPoint, and loots item boxes on its own. Tick runs
 * both box steps whatever the AI state: one activates a box while none is open, the other picks up
 * the items of the box whose id CDataPool holds.
 */
namespace Wayfarer.Client.Objects;

public sealed partial class CAI_MySelf
{
    /// <summary>The ground object that the character walks to, and the game time at which the walk began.</summary>
    internal record struct SAIParam_ActiveTripperObj(int m_idTripperObj, uint? WalkStartTime = null);

    private const uint OpenItemBoxIntervalMs = 1500;
    private const uint PickItemBoxIntervalMs = 1000;
    private const int ItemBoxSlots = 10;

    internal SAIParam_ActiveTripperObj m_paramAI_ActiveTripperObj;
    private uint m_uLastOpenItemBoxTime;
    private uint m_uLastPickItemBoxTime;

    public int Enter_ActiveTripperObj(int objectId) => GrowPoint.Enter(this, objectId);

    private bool Tick_ActiveTripperObj() => GrowPoint.Tick(this);

    private void Tick_OpenItemBox()
    {
        if (Now - m_uLastOpenItemBoxTime <= OpenItemBoxIntervalMs)
            return;
        // Stamped before the search, so a pass that finds no box also waits out the interval.
        m_uLastOpenItemBoxTime = Now;
        var objects = CObjectManager.GetMe();
        if (objects.FindServerObject(CDataPool.GetMe().ItemBox_GetID()) is CTripperObject_ItemBox)
            return;
        foreach (var entry in objects.Objects)
        {
            if (entry is CTripperObject_ItemBox box && box.Tripper_CanOperation() && !box.Tripper_HaveActive())
            {
                box.Tripper_Active();
                return;
            }
        }
    }

    private void Tick_PickItemBox()
    {
        var pool = CDataPool.GetMe();
        // An id of -1 means no open box; the time is not stamped then, so a box opened later is
        // not held up.
        if (Now - m_uLastPickItemBoxTime <= PickItemBoxIntervalMs || pool.ItemBox_GetID() == -1)
            return;
        m_uLastPickItemBoxTime = Now;
        for (var slot = 0; slot < ItemBoxSlots; slot++)
            if (pool.ItemBox_GetItem(slot) is { } item)
                CGameInterface.GetMe().ItemBox_PickItem(item);
    }
}
