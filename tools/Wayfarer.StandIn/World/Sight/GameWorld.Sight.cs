namespace Wayfarer.StandIn;

// A player or a beast that is walking as someone comes into the scene is shown to him walking: where it stands now and
// the rest of its way, in one packet, rather than standing and then told of its walk.
public sealed partial class GameWorld
{
    private const int NoGuid = -1;

    /// <summary>The packet that shows a walking player or creature on its way, or null for one that shows otherwise.</summary>
    private static (int Id, byte[] Body)? WalkingAnnouncement(Actor actor)
    {
        if (actor.Path.Count == 0)
            return null;
        var (id, guid, equipment) = actor switch
        {
            // The equipment version is not 0, so that the one who sees the player asks for his look.
            Player player => (Ids.GC_NEW_PLAYER_MOVE, player.Character.Guid, 1),
            Creature => (Ids.GC_NEW_MONSTER_MOVE, NoGuid, 0),
            _ => (0, 0, 0),
        };
        if (id == 0)
            return null;
        var body = new PacketWriter().U32(actor.Id, guid).Position(actor.Position).F32(0).F32(actor.Speed);
        if (id == Ids.GC_NEW_PLAYER_MOVE)
            body.U32(equipment);
        body.Zeros(4).U32(actor.LogicCount).Zeros(1).U8(actor.Path.Count);
        foreach (var point in actor.Path)
            body.Position(point);
        return (id, body);
    }
}
