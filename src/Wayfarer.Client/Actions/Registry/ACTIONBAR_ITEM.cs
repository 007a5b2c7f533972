namespace Wayfarer.Client.Actions;

/// <summary>A shortcut bar slot. It keeps the key of its content, so that it outlives the action that shows it.</summary>
public sealed class ACTIONBAR_ITEM
{
    public int typeItem;

    /// <summary>A skill, pet skill or act id; for an item the table id on the main bar and the action id on the quick-item bar.</summary>
    public int idImpl;

    /// <summary>The action that the slot shows now, or -1.</summary>
    public int idActionItem;
    public int idItemCount;
    public int idPetIndex;

    /// <summary>Takes new content, whose action the next refresh finds.</summary>
    internal void Hold(int type, int key) => (typeItem, idImpl, idActionItem) = (type, key, -1);

    internal void HoldPetSkill(int skillId, int petIndex)
    {
        Hold(ACTION_OPTYPE.AOT_PET_SKILL, skillId);
        idPetIndex = petIndex;
    }

    /// <summary>Takes a stored pet skill: the skill id in the low half and the pet's index in the high.</summary>
    internal void HoldPetSkill(int stored) => HoldPetSkill(stored & 0xFFFF, stored >>> 16);

    /// <summary>The key as the server stores it.</summary>
    internal int StoredKey => typeItem == ACTION_OPTYPE.AOT_PET_SKILL ? idImpl + (idPetIndex << 16) : idImpl;

    internal void Empty() => Hold(ACTION_OPTYPE.AOT_EMPTY, -1);
}
