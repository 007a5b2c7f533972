namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const int MaxPathPoints = 16;

    /// <summary>A player's own client has started the move already, and is not told.</summary>
    public void Walk(Actor actor, params Vector2[] path) => Walk(actor, toItself: false, path);

    /// <param name="toItself">Whether the walker's own client is told too, for a walk it did not start.</param>
    /// <param name="count">The logic count the walk is told with, where the walker's own client gave one; else the
    /// next after the earlier walk's.</param>
    private void Walk(Actor actor, bool toItself, Vector2[] path, int? count = null)
    {
        // A client that still walks the earlier walk would go on to its end, the faster for the next one waiting, and
        // run ahead of the walker: the move ends that walk where the walker has got to.
        (Vector2, int)? earlier = actor.Path.Count > 0 ? (actor.Position, actor.LogicCount) : null;
        actor.Path.Clear();
        Array.ForEach(path, actor.Path.Enqueue);
        actor.Way = [actor.Position, .. path];
        actor.WalkPoints = path.Length;
        actor.LogicCount = count ?? actor.LogicCount + 1;
        Broadcast(actor, Ids.GC_CHAR_MOVE, actor.MoveBody(earlier), toItself);
        if (actor is Player owner)
            OwnerMoved(owner);
    }

    /// <summary>
    /// Puts a walker at a spot of his scene, ending his walk first, for a client that sees the walker would otherwise
    /// go on along its old path. A spot off the scene's map is refused and leaves him where he is; one on a cell that
    /// the baked ground calls solid is taken, as the game's own ground may let him stand on a steep slope there.
    /// Whether he was put.
    /// </summary>
    public bool Teleport(Actor actor, Vector2 to)
    {
        if (!Ground.IsOnMap(actor.Scene, to))
            return false;
        if (actor is Player player)
            (player.ReturnsAt, player.PutAt) = (null, to);
        // The walk is ended where the walker is put: a client goes on walking a walk that it is told to end, to where
        // it ends, from wherever the walker is put meanwhile, and would walk him back to where he was.
        actor.Position = to;
        Halt(actor);
        Broadcast(actor, Ids.GC_OBJ_TELEPORT, new PacketWriter().U32(actor.Id).Position(to).F32(0));
        if (actor is Player owner)
            OwnerPut(owner);
        return true;
    }

    private void AddMovement()
    {
        On(Ids.CG_CHAR_MOVE, StartMove);
        On(
            Ids.CG_CHAR_STOP_MOVE,
            (player, request) =>
            {
                var at = request.Position();
                if (!SawItsPut(player, at) || !IsWithinDrift(player, at))
                {
                    PutBack(player);
                    return;
                }
                player.Position = at;
                // The walker's own game goes on walking until it is answered.
                Halt(player, toItself: true);
            }
        );
        On(
            Ids.CG_CHAR_JUMP,
            (player, _) => Broadcast(player, Ids.GC_CHAR_JUMP, new PacketWriter().U32(player.Id), toItself: false)
        );
    }

    private void StartMove(Player player, PacketReader request)
    {
        var (predicted, _, from, count, _) = (
            request.I32(),
            request.I32(),
            request.Position(),
            request.U8(),
            request.U8()
        );
        if (!player.IsAlive || count > MaxPathPoints || !SawItsPut(player, from) || !IsWithinDrift(player, from))
        {
            PutBack(player);
            return;
        }
        Vector2[] path = [.. Enumerable.Range(0, count).Select(_ => request.Position())];
        if (!Array.TrueForAll(path, point => IsOnTheMap(player, point)))
        {
            PutBack(player);
            return;
        }
        player.Position = from;
        player.Striking = null;
        // The earlier walk is ended by the count it was told with, which onlookers hold; the client counts its own
        // walks in steps of its own.
        Walk(player, toItself: false, path, Math.Max(player.LogicCount + 1, predicted));
    }

    // A point of a walk that is not a number, or lies off the walker's scene, would take him where no ground is: the
    // walk is refused as one from too far off is.
    private bool IsOnTheMap(Player player, Vector2 point) =>
        float.IsFinite(point.X) && float.IsFinite(point.Y) && Ground.IsOnMap(player.Scene, point);

    // A walk or a stop that a client sent before it saw its player put somewhere starts where he no longer is: it would
    // take him back there on the server while his client shows him where he was put. One from the put spot ends the
    // wait.
    private static bool SawItsPut(Player player, Vector2 from)
    {
        if (player.PutAt is not { } put)
            return true;
        if (Vector2.Distance(from, put) > PutSlack)
            return false;
        player.PutAt = null;
        return true;
    }

    private const float PutSlack = 1;

    // A game walks its hero at once and tells the server after, and the server walks him the same way at the same
    // speed from when the word comes, a tick of 10 ms at a time: the two run apart by what he walks while the word is on
    // its way, in a frame of his game's and in a tick of ours. A frame counts a third of a second at most, however long
    // it took, so a game that stalls falls behind him by the rest of the stall; but both walk him along the same way,
    // that of his latest walk, and his game shows him somewhere on it. A second of his speed, afoot or riding, off that
    // way or where the server has him holds the rest with room for a slow connection, and the put slack holds where
    // the two round a stop.
    private const float DriftSeconds = 1;

    // A walk or a stop that a game names from farther off than that is a spot his game never walked him to: it is
    // refused, and he is put back where the server has him, as for any refused walk. Whatever is not a number is far.
    private static bool IsWithinDrift(Player player, Vector2 from) =>
        DistanceOffHisWay(player, from) <= player.Speed * DriftSeconds + PutSlack;

    private static float DistanceOffHisWay(Player player, Vector2 spot)
    {
        var nearest = Vector2.Distance(spot, player.Position);
        var way = player.Way;
        for (var leg = 0; leg < way.Length; leg++)
        {
            var (start, end) = (way[leg], way[Math.Min(leg + 1, way.Length - 1)]);
            var along = end - start;
            var share =
                along.LengthSquared() > 0
                    ? Math.Clamp(Vector2.Dot(spot - start, along) / along.LengthSquared(), 0, 1)
                    : 0;
            nearest = MathF.Min(nearest, Vector2.Distance(spot, start + along * share));
        }
        return float.IsNaN(nearest) ? float.PositiveInfinity : nearest;
    }

    // A walk that is refused has been started by the walker's own game already: it is told where he still stands, else
    // it shows him on his way while everyone else sees him stay. One refused while the server walks him on stops him
    // where the server has him, as his game is put there, else he walks on where nobody sees him in his own game, and
    // its next walk, from the spot it was put on, is refused in turn.
    private void PutBack(Player player)
    {
        Halt(player);
        player.Send(Ids.GC_OBJ_TELEPORT, new PacketWriter().U32(player.Id).Position(player.Position).F32(0));
    }

    /// <param name="toItself">Whether the walker's own game is told too, as for a stop it asked for.</param>
    private void Halt(Actor actor, bool toItself = false)
    {
        actor.Way = [actor.Position];
        if (actor.Path.Count > 0)
        {
            var pastFirstPoint = actor.IsPastFirstPoint;
            actor.Path.Clear();
            Broadcast(
                actor,
                Ids.GC_ARRIVE,
                new PacketWriter().U32(actor.Id, actor.LogicCount).U8(0).Position(actor.Position),
                toItself
            );
            // A client ends a walk at its first point: one that has walked past it stops where it stands, short of
            // the stop, and is walked on to it.
            if (pastFirstPoint)
            {
                actor.LogicCount++;
                Broadcast(actor, Ids.GC_CHAR_MOVE, actor.MoveBody([actor.Position]), toItself);
            }
        }
        if (actor is Player owner)
            OwnerMoved(owner);
    }

    private SceneData? SceneOf(Actor actor) => SceneOf(actor.Scene);

    private SceneData? SceneOf(int scene) => Array.Find(Data.Scenes, known => known.Id == scene);

    // A client that has yet to download the scene beyond holds the change back and asks nothing; once the player has
    // stepped off the portal, entering it again orders the change anew.
    private void UsePortal(Player player)
    {
        var portal = PortalAt(player.Scene, player.Position);
        if (portal is null)
            player.IsLeaving = false;
        if (portal is null || player.IsLeaving)
            return;
        player.IsLeaving = true;
        Halt(player);
        _server.SendToScene(player.Session, portal.Scene, portal.To);
    }

    /// <summary>The portal of a scene on whose disc a spot lies, if any.</summary>
    public Portal? PortalAt(int scene, Vector2 spot) =>
        SceneOf(scene)?.Portals.FirstOrDefault(gate => Vector2.Distance(gate.At, spot) <= gate.Radius);

    /// <summary>
    /// Where one who goes to stand by someone, rather than through a portal, stops instead of a spot on a portal's
    /// disc: straight out from its middle to a little past its rim, the way he comes from where the spot is its very
    /// middle. Any other spot is kept.
    /// </summary>
    public Vector2 OffPortal(Actor walker, Vector2 spot)
    {
        if (PortalAt(walker.Scene, spot) is not { } portal)
            return spot;
        var outward = spot - portal.At;
        if (outward.LengthSquared() < 1e-6f)
            outward = walker.Position - portal.At;
        if (outward.LengthSquared() < 1e-6f)
            outward = Vector2.UnitY;
        var rim = portal.At + Vector2.Normalize(outward) * (portal.Radius + PortalRimSlack);
        // Where that side of the rim is no ground to stand on, the side the walker comes from.
        if (Ground.IsStandable(walker.Scene, rim) || walker.Position == portal.At)
            return rim;
        return portal.At + Vector2.Normalize(walker.Position - portal.At) * (portal.Radius + PortalRimSlack);
    }

    // Metres past a portal's rim that one who stops beside it stands.
    private const float PortalRimSlack = 0.5f;
}
