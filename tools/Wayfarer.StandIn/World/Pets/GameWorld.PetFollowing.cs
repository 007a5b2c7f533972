namespace Wayfarer.StandIn;

// A pet walks only where its owner has walked: along his way, from where it is on the way to the spot that lies its
// distance behind his destination, measured along the way, or to the way's start where the way is shorter. The owner's
// client walks him on the ground it lets him walk, around the houses and over the bridge, so the pet stands on that
// ground too, at the height the ground has there, and never in a house or on its roof, whatever lies beside his path.
public sealed partial class GameWorld
{
    /// <summary>How far behind its owner a pet that follows him stops, in metres along the way he went.</summary>
    public const float PetFollowsAt = 1.2f;

    /// <summary>
    /// Metres from a mounted owner within which a pet would stand in his horse, which reaches behind and before him
    /// farther than a man's body; one on foot is stood on within <see cref="Apart"/>.
    /// </summary>
    public const float RiderApart = 1.8f;

    /// <summary>How near its owner a pet may stand without standing inside him or his horse.</summary>
    public static float PetKeepsOff(Player owner) => owner.Character.Riding is null ? Apart : RiderApart;

    // Metres off the way within which a point is taken to lie on it: the owner's client starts a walk or stops him where
    // it has walked him, which is on a leg of his way but for the rounding of the positions.
    private const float OnTheWay = 0.25f;

    // The most points of the way that are kept: a pet further behind, as one that stayed, makes for the nearest of them.
    private const int LongestOwnersWay = 64;

    /// <summary>Notes a walk begun, or a stop, of a player who may have a pet out, and has it follow him.</summary>
    private void OwnerMoved(Player owner)
    {
        if (PetOutOf(owner) is not { } pet)
            return;
        var way = pet.OwnersWay;
        // Where he is lies on a leg of the way that he has walked; what lay beyond it he did not walk.
        if (LegUnder(way, owner.Position) is { } leg)
            way.RemoveRange(leg + 1, way.Count - leg - 1);
        else
            way.Clear();
        if (way.Count == 0 || Vector2.Distance(way[^1], owner.Position) > 1e-3f)
            way.Add(owner.Position);
        way.AddRange(owner.Path);
        if (way.Count > LongestOwnersWay)
            way.RemoveRange(0, way.Count - LongestOwnersWay);
        FollowOwner(owner);
    }

    /// <summary>Starts the owner's way afresh where he has been put, and puts the pet there beside him.</summary>
    private void OwnerPut(Player owner)
    {
        if (PetOutOf(owner) is not { } pet)
            return;
        var beside = PutBy(owner, pet.Position - owner.Position, pet);
        StartWayAt(pet, beside);
        Teleport(pet, beside);
    }

    // Where a pet put by its owner, or stopping by him with nowhere nearer left, stands: a step from him on the side
    // given where it may stand, else the nearest spot round him where it may, up to two steps beyond its distance and
    // then farther out. Where no spot is reached straight from him, as where he stands in a wall, the nearest spot
    // clear of everyone on ground a body stands on, rather than on him; where none is left within reach, the nearest
    // such ground.
    private Vector2 PutBy(Player owner, Vector2 side, PetInScene pet)
    {
        var beside = Beside(owner, side, pet);
        if (MayStandAt(pet, beside))
            return beside;
        side = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : Vector2.UnitX;
        foreach (var straight in (ReadOnlySpan<bool>)[true, false])
        foreach (var spot in SpotsRound(owner, side))
            if (MayStandAt(pet, spot, straight))
                return spot;
        return SpotsRound(owner, side).FirstOrDefault(spot => Ground.IsStandable(owner.Scene, spot), beside);
    }

    // The farthest from its owner that a pet put by him looks for a spot, where every nearer one is taken or walled.
    private const float FarthestPut = 8;

    // Spots round an owner from a pet's distance out, nearest first and, on each ring, from the side given round: in
    // tenths of a step as far as two steps beyond its distance, where it stops, then in quarters.
    private static IEnumerable<Vector2> SpotsRound(Player owner, Vector2 side)
    {
        var near = MathF.Max(PetFollowsAt, PetKeepsOff(owner)) + 2 * Apart;
        for (
            var reach = PetKeepsOff(owner);
            reach <= FarthestPut + 1e-3f;
            reach += reach < near ? Apart / 10 : RingStep
        )
        for (var turn = 0; turn < 48; turn++)
        {
            var degrees = (turn + 1) / 2 * (turn % 2 == 0 ? 7.5f : -7.5f);
            var turned = Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            yield return owner.Position + turned * reach;
        }
    }

    /// <summary>
    /// Whether a pet may stand at a spot by its owner: outside him and his horse, clear of every other body by the
    /// wider of its breadth and theirs, on ground it stands on, reached straight from him unless
    /// <paramref name="straight"/> is false. Every spot a pet is put at or stops at passes here.
    /// </summary>
    private bool MayStandAt(PetInScene pet, Vector2 spot, bool straight = true)
    {
        var owner = pet.Owner;
        return Vector2.Distance(spot, owner.Position) >= PetKeepsOff(owner) - 1e-3f
            && (straight ? Ground.IsOpenWay(owner.Scene, owner.Position, spot) : Ground.IsStandable(owner.Scene, spot))
            && IsClearOfBodies(owner.Scene, spot, pet, owner.Character, Apart);
    }

    /// <summary>
    /// A spot clear of the owner's body on the side given where nobody else stands, where a pet put by him stands rather
    /// than in him: a step from him, on the open ground he stands on.
    /// </summary>
    private Vector2 Beside(Player owner, Vector2 side, PetInScene? pet = null) =>
        ClearSpotBy(owner.Character, owner.Position, side, PetKeepsOff(owner), pet);

    // The owner's way, for a pet put beside him, runs from its spot to him and on along his walk, so that its spot lies
    // where it stands until he has walked on.
    private static void StartWayAt(PetInScene pet, Vector2 spot)
    {
        pet.OwnersWay.Clear();
        pet.OwnersWay.Add(spot);
        pet.OwnersWay.Add(pet.Owner.Position);
        pet.OwnersWay.AddRange(pet.Owner.Path);
    }

    // Walks a pet that neither fights nor stays along its owner's way to its spot: forward, or back where he has turned
    // back past it. One off the way, as after a fight, first steps onto the nearest point of it.
    private void FollowOwner(Player owner)
    {
        if (PetOutOf(owner) is not { Foe: null, Stays: false } pet || pet.OwnersWay.Count == 0)
            return;
        var way = pet.OwnersWay;
        // It is on the part of his way he has walked, never on a later pass of his that lies by it: there it would run
        // ahead of him onto ground he has yet to walk, and off his way where he stops short of it.
        var walked = WalkedAlong(owner, way);
        var (along, off) = NearestAlong(way, pet.Position, walked);
        // One that stopped beside him, off his way, goes back onto it where he stood, over the ground it came by.
        var back =
            off > OnTheWay && pet.StoppedBy is { } stood && LegUnder(way, stood) is not null ? stood : (Vector2?)null;
        if (back is { } onto)
            along = NearestAlong(way, onto, walked).Along;
        var goal = SpotAlong(pet);
        var stands = owner.Path.Count == 0;
        // It sets off after its owner once he is its distance ahead, rather than walk inside him as he goes; by one
        // who stands it stays only where it may stop.
        if (
            off <= OnTheWay
            && goal > along
            && NearestAlong(way, owner.Position).Along - along < PetFollowsAt
            && (!stands || MayStopAt(pet, pet.Position, pet.Position))
        )
        {
            Halt(pet);
            return;
        }
        // Back onto the way round what stands between, as after a fight that took it off among the houses.
        List<Vector2> path = off > OnTheWay ? WayOnto(pet, back ?? PointAlong(way, along)) : [];
        path.AddRange(LegsBetween(way, along, goal));
        path.Add(PointAlong(way, goal));
        pet.StoppedBy = null;
        if (stands && StopBy(pet, path[^1]) is var stop && Vector2.Distance(stop, path[^1]) >= SameSpot)
        {
            path.Add(stop);
            pet.StoppedBy = owner.Position;
        }
        if (Vector2.Distance(pet.Position, path[^1]) < 0.01f && path.Count == 1)
        {
            Halt(pet);
            return;
        }
        if (pet.Path.Count > 0 && Vector2.Distance(pet.Destination, path[^1]) < 0.01f)
            return;
        Walk(pet, [.. path.Take(MaxPathPoints)]);
    }

    private List<Vector2> WayOnto(PetInScene pet, Vector2 point) =>
        [.. Ground.WayBetween(pet.Scene, pet.Position, point) ?? [point]];

    // By an owner who walks, its spot is the point of his way its distance behind him; by one who stands, anywhere
    // it may stop, or else where it stops by him.
    private bool StandsOnItsSpot(PetInScene pet)
    {
        if (pet.OwnersWay.Count == 0)
            return true;
        var onTheWay = PointAlong(pet.OwnersWay, SpotAlong(pet));
        if (pet.Owner.Path.Count > 0)
            return Vector2.Distance(pet.Position, onTheWay) < 0.01f;
        return MayStopAt(pet, pet.Position, pet.Position)
            || Vector2.Distance(pet.Position, StopBy(pet, onTheWay)) < SameSpot;
    }

    /// <summary>
    /// Metres aside from its owner, across the game's first look, within which a pet stands behind his body or before
    /// it: the camera looks along z, so one beside him east or west is seen whole, its name clear of his.
    /// </summary>
    public const float SeenAside = 0.8f;

    // Metres within which two spots a pet may stop at are one.
    private const float SameSpot = 0.01f;

    // The turns round its owner, from the side it comes from, that a pet looks at for a spot to stop at.
    private static readonly float[] StopTurns =
    [
        .. Enumerable.Range(0, 24).Select(turn => (turn + 1) / 2 * (turn % 2 == 0 ? 15f : -15f)),
    ];

    /// <summary>
    /// Where a pet that follows its owner stops once he stands, having come to a spot of his way: that spot where it
    /// may stop there; else the nearest to it of the spots round him, at its distance or up to a step farther, where it
    /// may; else, where the camera's side of him is crowded or walled, the nearest such spot clear of everyone behind or
    /// before him, or in a crowded corner up to two steps out; else where a pet put by him stands.
    /// </summary>
    private Vector2 StopBy(PetInScene pet, Vector2 onTheWay)
    {
        if (MayStopAt(pet, onTheWay, onTheWay))
            return onTheWay;
        var owner = pet.Owner;
        var side = onTheWay - owner.Position;
        if (side.LengthSquared() < 1e-4f)
            side = pet.Position - owner.Position;
        side = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : Vector2.UnitX;
        var distance = MathF.Max(PetFollowsAt, PetKeepsOff(owner));
        (bool Seen, float Reach)[] looks =
        [
            .. ((bool[])[true, false]).SelectMany(seen =>
                ((float[])[0, Apart / 2, Apart]).Select(farther => (seen, distance + farther))
            ),
            // Where everyone crowds about him in a corner, out of the crowd.
            (false, distance + 1.5f * Apart),
            (false, distance + 2 * Apart),
        ];
        foreach (var (seen, reach) in looks)
        {
            Vector2? best = null;
            foreach (var degrees in StopTurns)
            {
                var turned = Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
                var spot = owner.Position + turned * reach;
                // A turn that lands within a hundredth of a metre of the spot of the way is that spot, which may not
                // be stopped at: the pet would stay there rather than step to it.
                if (
                    Vector2.Distance(spot, onTheWay) >= SameSpot
                    && MayStopAt(pet, spot, onTheWay, seen, reach)
                    && (best is null || Vector2.Distance(spot, onTheWay) < Vector2.Distance(best.Value, onTheWay))
                )
                    best = spot;
            }
            if (best is { } found)
                return found;
        }
        return PutBy(owner, side, pet);
    }

    // Whether a pet may stop at a spot by its owner who stands, coming from a point near it: where it may stand, no
    // more than a step beyond its distance from him, beside him where the camera sees it, and reached from that point.
    private bool MayStopAt(PetInScene pet, Vector2 spot, Vector2 from, bool seen = true, float? reach = null)
    {
        var owner = pet.Owner;
        var apart = Vector2.Distance(spot, owner.Position);
        return apart <= (reach ?? MathF.Max(PetFollowsAt, PetKeepsOff(owner)) + Apart) + 1e-3f
            && (!seen || MathF.Abs(spot.X - owner.Position.X) >= SeenAside)
            && Ground.IsOpenWay(pet.Scene, from, spot)
            && MayStandAt(pet, spot);
    }

    // How far along its owner's way a pet's spot lies.
    private static float SpotAlong(PetInScene pet) =>
        MathF.Max(0, LengthOf(pet.OwnersWay) - MathF.Max(PetFollowsAt, PetKeepsOff(pet.Owner)));

    // How far along his way an owner has walked: all of it but what is left of his walk.
    private static float WalkedAlong(Player owner, List<Vector2> way)
    {
        var (left, at) = (0f, owner.Position);
        foreach (var point in owner.Path)
            (left, at) = (left + Vector2.Distance(at, point), point);
        return MathF.Max(0, LengthOf(way) - left);
    }

    private static float LengthOf(List<Vector2> way)
    {
        var length = 0f;
        for (var i = 1; i < way.Count; i++)
            length += Vector2.Distance(way[i - 1], way[i]);
        return length;
    }

    // The latest leg of the way (by the index of its first point) that a point lies on; a way of one point is a leg.
    private static int? LegUnder(List<Vector2> way, Vector2 point)
    {
        if (way.Count == 1)
            return Vector2.Distance(way[0], point) <= OnTheWay ? 0 : null;
        for (var leg = way.Count - 2; leg >= 0; leg--)
            if (DistanceToLeg(way[leg], way[leg + 1], point) <= OnTheWay)
                return leg;
        return null;
    }

    // How far along the way the point of it nearest a point lies, and how far off it the point is. Of the legs that the
    // point lies on, the latest wins, so that one who passed a spot twice is taken to be on his latest pass. Only the
    // way up to the distance given along it is looked at.
    private static (float Along, float Off) NearestAlong(List<Vector2> way, Vector2 point, float upTo = float.MaxValue)
    {
        var (best, bestOff, walked) = (0f, Vector2.Distance(way[0], point), 0f);
        for (var leg = 0; leg + 1 < way.Count && walked <= upTo; leg++)
        {
            var (from, to) = (way[leg], way[leg + 1]);
            var length = Vector2.Distance(from, to);
            var most = length > 0 ? Math.Clamp((upTo - walked) / length, 0, 1) : 0;
            var share = length > 0 ? Math.Clamp(Vector2.Dot(point - from, to - from) / (length * length), 0, most) : 0;
            var off = Vector2.Distance(Vector2.Lerp(from, to, share), point);
            if (off <= bestOff || off <= OnTheWay)
                (best, bestOff) = (walked + share * length, off);
            walked += length;
        }
        return (best, bestOff);
    }

    /// <summary>How far a point lies from the nearest point of a leg of a way.</summary>
    public static float DistanceToLeg(Vector2 from, Vector2 to, Vector2 point)
    {
        var length = Vector2.DistanceSquared(from, to);
        var share = length > 0 ? Math.Clamp(Vector2.Dot(point - from, to - from) / length, 0, 1) : 0;
        return Vector2.Distance(Vector2.Lerp(from, to, share), point);
    }

    private static Vector2 PointAlong(List<Vector2> way, float along)
    {
        for (var leg = 0; leg + 1 < way.Count; leg++)
        {
            var length = Vector2.Distance(way[leg], way[leg + 1]);
            if (along <= length)
                return length > 0 ? Vector2.Lerp(way[leg], way[leg + 1], along / length) : way[leg];
            along -= length;
        }
        return way[^1];
    }

    // The points of the way that lie strictly between two distances along it, in the order of walking from the first
    // to the second.
    private static IEnumerable<Vector2> LegsBetween(List<Vector2> way, float from, float to)
    {
        var (low, high) = (MathF.Min(from, to), MathF.Max(from, to));
        var (points, walked) = (new List<Vector2>(), 0f);
        for (var i = 0; i < way.Count; i++)
        {
            if (i > 0)
                walked += Vector2.Distance(way[i - 1], way[i]);
            if (walked > low + 1e-3f && walked < high - 1e-3f)
                points.Add(way[i]);
        }
        if (from > to)
            points.Reverse();
        return points;
    }
}
