/*
 * Fixes the steps by which any character arrives, while subclasses fill in the parts that differ.
 * Apply asks Describe for the arrival, checks it, and has Place move the character with the id or
 * make one through Create. It then prepares the character, gives it a command, queues its loading,
 * raises the event and stamps it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Makes a character appear, or moves and shows the one that has the id. Its details come later, on request.</summary>
public abstract class NewCharacterPacket(short id) : WorldPacket(id)
{
    public uint m_objID;

    protected sealed override void Apply()
    {
        var arrival = Describe();
        // Runs before anything is touched. A missing facing counts as 0 and a missing path as
        // empty, so absent values do not reject the packet.
        if (!AreFinite(arrival.Position, arrival.Speed, arrival.Facing ?? 0) || !AreFinite(arrival.Path ?? []))
            return;

        var character = Place(arrival);
        if (character == null)
            return;
        Prepare(character);
        character.GetCharacterData()?.Set_MoveSpeed(arrival.Speed);
        // A path decides between walking and standing, even if it is empty.
        character.PushCommand(
            arrival.Path is { } path
                ? WorldCommands.Move(0, (int)arrival.LogicCount, path)
                : WorldCommands.Idle(arrival.Position)
        );
        CObjectManager.GetMe().GetLoadQueue().TryAddLoadTask(character.GetID(), LoadType);
        CEventSystem.GetMe().PushEventRaw(GAME_EVENT_ID.ON_NEW_OBJECT, EventArg.FromInt(character.GetID()));
        Announced(character);
        Stamp(character);
    }

    protected virtual int LoadType => CObject_Character.CHARACTER_TYPE.CT_MONSTER;

    /// <summary>The rotation of a new character whose packet gives no facing.</summary>
    protected virtual Vector3 DefaultRotation => Vector3.Zero;

    protected abstract Arrival Describe();

    protected abstract CObject_Character? Create(int serverId);

    /// <summary>
    /// Called only for a new character, right after Initial.
    /// </summary>
    protected virtual void Created(CObject_Character character) { }

    /// <summary>
    /// Called for new and existing characters alike, before speed and command are set.
    /// </summary>
    protected virtual void Prepare(CObject_Character character) { }

    /// <summary>
    /// Called after the load task and the event.
    /// </summary>
    protected virtual void Announced(CObject_Character character) { }

    private CObject_Character? Place(Arrival arrival)
    {
        var holder = FindObject((int)m_objID);
        if (holder == null)
            return PlaceNew(arrival);
        // An object that is not a character keeps the id, and null makes Apply stop.
        if (holder is not CObject_Character character)
            return null;

        character.SetMapPosition(arrival.Position);
        // Without a facing the character keeps the one it has.
        if (arrival.Facing is { } facing)
            character.SetFaceDir(facing);
        character.Enable(ObjectStatusFlags.OSF_VISIABLE);
        character.Disalbe(ObjectStatusFlags.OSF_OUT_VISUAL_FIELD);
        return character;
    }

    private CObject_Character? PlaceNew(Arrival arrival)
    {
        var character = Create((int)m_objID);
        if (character == null)
            return null;
        // Finds the height of the ground. Only Y is taken from the result: a position of (10, 20)
        // on ground of height 3 gives (10, 3, 20).
        CRenderSystem
            .GetMe()
            .Axis_Trans(
                CRenderSystem.AXIS_TYPE.AX_PLAN,
                new Vector3(arrival.Position.X, 0, arrival.Position.Y),
                CRenderSystem.AXIS_TYPE.AX_GAME,
                out var onGround
            );
        character.Initial(
            new SObjectInit
            {
                fvPos = new(arrival.Position.X, onGround.Y, arrival.Position.Y),
                fvRot = arrival.Facing is { } facing ? new(0, facing, 0) : DefaultRotation,
            }
        );
        Created(character);
        return character;
    }

    /// <summary>A standing character has a facing; a walking one has a path and its logic count.</summary>
    protected readonly record struct Arrival(
        Vector2 Position,
        float Speed,
        float? Facing = null,
        Vector2[]? Path = null,
        uint LogicCount = 0
    );
}
