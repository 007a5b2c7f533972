namespace Wayfarer.Client.DataPool;

/// <summary>The base of a character's detailed records; it ignores the mission items that may be picked up.</summary>
public class CDetailAttrib_Base
{
    public virtual void UpdateCanPickMissionItemList(uint count, uint[] itemIds) { }

    public virtual void AddCanPickMissionItem(uint itemId) { }

    public virtual void RemoveCanPickMissionItem(uint itemId) { }
}
