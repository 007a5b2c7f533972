namespace Wayfarer.Client.Packets;

/// <summary>A packet whose changes to a character's data cause one refresh of its model: at once for the local player, later for others.</summary>
public abstract class CharacterDataPacket(short id) : WorldPacket(id)
{
    protected abstract int ObjectID { get; }

    protected override void Apply()
    {
        var character = FindCharacter(ObjectID);
        if (character == null || character.GetCharacterData() is not { } data)
            return;

        var isMySelf = IsMySelf(character);
        data.BeginVisualBatch();
        try
        {
            Store(data, isMySelf);
        }
        finally
        {
            if (isMySelf)
                data.EndVisualBatch();
            else
                data.EndVisualBatchDeferred();
        }
    }

    protected abstract void Store(CCharacterData data, bool isMySelf);
}
