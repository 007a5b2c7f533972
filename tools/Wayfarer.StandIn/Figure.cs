namespace Wayfarer.StandIn;

/// <summary>
/// One thing that a client is told the state of, such as where an actor is or one buff it shows: what it is told
/// of a figure supersedes all it was told of that figure before.
/// </summary>
/// <param name="Actor">The object id of the actor it belongs to.</param>
/// <param name="Kind">The packet id that tells it, or that of a family of packets that tell it in turn.</param>
/// <param name="Part">Which part of the actor's state of that kind, where a packet tells one part of several.</param>
public readonly record struct Figure(int Actor, int Kind, long Part = 0);
