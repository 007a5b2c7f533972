namespace Wayfarer.StandIn;

// The traps of the sample's scenes, and the platforms that stand in them. A trap bursts on everyone within its reach
// when one steps within its trigger, each burst a blow; after its last it fades out, goes, and is set again later.
public sealed partial class GameWorld
{
    private const int FirstTrapId = 2_000_000;
    private const int FirstPlatformId = 2_100_000;

    /// <summary>Seconds between a trap's bursts, from its fading to its going, and from its going to its setting again.</summary>
    public const double TrapInterval = 3,
        TrapFades = 2,
        TrapRests = 30;

    private readonly List<Trap> _traps = [];

    public IReadOnlyList<Trap> Traps => _traps;

    private void AddTraps()
    {
        foreach (var scene in Data.Scenes)
        foreach (var trap in scene.Traps ?? [])
            _traps.Add(new(FirstTrapId + _traps.Count, scene.Id, trap));
        Arrived += ShowTrapsAndPlatforms;
        _server.Ticked += _ => _traps.ForEach(Spring);
    }

    private void ShowTrapsAndPlatforms(Player player)
    {
        foreach (var trap in _traps.Where(trap => trap.Scene == player.Scene && trap.IsSet))
        {
            var (id, body) = trap.Announcement();
            player.Send(id, body);
        }
        var platforms = SceneOf(player)?.Platforms ?? [];
        for (var i = 0; i < platforms.Length; i++)
            player.Send(
                Ids.GC_NEW_PLATFORM,
                new PacketWriter().U32(FirstPlatformId + i).Position(platforms[i].At).F32(0).U8(platforms[i].Type)
            );
    }

    private void Spring(Trap trap)
    {
        if (Now < trap.WaitsUntil)
            return;
        if (!trap.IsSet)
        {
            (trap.IsSet, trap.Bursts) = (true, 0);
            Announce(trap);
            return;
        }
        if (trap.Bursts >= trap.Data.Bursts)
        {
            // Faded out already: it goes.
            trap.IsSet = false;
            trap.WaitsUntil = Now + TrapRests;
            Remove(trap);
            return;
        }
        var near = PlayersIn(trap.Scene).Where(player => player.IsAlive).ToList();
        if (!near.Exists(player => Vector2.Distance(player.Position, trap.Position) <= trap.Data.Trigger))
            return;
        var struck = near.Where(player => Vector2.Distance(player.Position, trap.Position) <= trap.Data.Reach).ToList();
        trap.Bursts++;
        trap.LogicCount++;
        trap.WaitsUntil = Now + TrapInterval;
        Broadcast(
            trap,
            Ids.GC_SPECIAL_OBJ_ACT_NOW,
            new PacketWriter().U32(trap.Id, trap.LogicCount, struck.Count).U32([.. struck.Select(player => player.Id)])
        );
        foreach (var player in struck)
        {
            Announce(player, $"You are caught in the {trap.Data.Name}.");
            Hurt(trap, player, Math.Max(1, trap.Data.Damage - player.Defence));
        }
        if (trap.Bursts < trap.Data.Bursts)
            return;
        trap.WaitsUntil = Now + TrapFades;
        Broadcast(trap, Ids.GC_SPECIAL_OBJ_FADE_OUT, new PacketWriter().U32(trap.Id));
    }
}
