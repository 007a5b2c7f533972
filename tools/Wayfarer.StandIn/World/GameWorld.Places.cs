namespace Wayfarer.StandIn;

// Where players appear: one who enters a scene, or is carried to its relive point, where another player stands already
// appears at the nearest free place of the scene instead, so that no two stand inside each other. Only when every place
// is taken does he appear where he would have.
public sealed partial class GameWorld
{
    /// <summary>Metres from another player within which one stands on him.</summary>
    public const float Apart = 1;

    /// <summary>The walkable ground of each scene, on which characters are placed beside others.</summary>
    public Ground Ground { get; set; } = Ground.Unknown;

    /// <summary>
    /// Metres apart at which two players stand side by side with the names over their heads clear of each other, as the
    /// game's camera first looks at them: it shows a metre there as about 67 pixels of 1920, and a byte of a name as
    /// about 18.
    /// </summary>
    public static float BoardsApart(string one, string other) =>
        Math.Max(
            2,
            (PacketWriter.Gbk.GetByteCount(one) + PacketWriter.Gbk.GetByteCount(other)) * NameMetresAByte / 2 + 0.4f
        );

    // What a byte of a name takes at the game's first camera, with a little to spare for its widest letters.
    private const float NameMetresAByte = 0.3f;

    /// <summary>Where a character that would appear at a spot of its scene appears.</summary>
    public Vector2 PlaceFor(Character character, Vector2 wanted)
    {
        if (!IsTaken(character, wanted))
            return wanted;
        var places = Array.Find(Data.Scenes, scene => scene.Id == character.Scene)?.Places ?? [];
        return places
                .Where(place => !IsTaken(character, place))
                .OrderBy(place => Vector2.Distance(place, wanted))
                .Cast<Vector2?>()
                .FirstOrDefault()
            ?? wanted;
    }

    /// <summary>Metres from its middle within which another body stands in a walker's: a rider's horse reaches farther.</summary>
    public static float BreadthOf(Actor body) => body is Player { Character.Riding: not null } ? RiderApart : Apart;

    /// <summary>
    /// The ground that a character stands on: a rider's while he rides, whose horse keeps what is solid farther off than
    /// a walker's feet; a walker's for him afoot and for everyone else, his pet <paramref name="self"/> too, which
    /// stands on its own feet. Every spot the world picks for a player to stand on is asked of the ground this gives.
    /// </summary>
    public Ground GroundOf(Character? character, Actor? self = null) =>
        self is not PetInScene && character?.Riding is not null ? Ground.Riders : Ground;

    /// <summary>
    /// Whether a spot of a character's scene is ground he may stand on, his horse too where he rides, and clear of every
    /// other player there, of where he stands or else of where he walks to rather than of where he passes, of every
    /// creature there and of every pet out there but <paramref name="self"/>, the pet that would stand there. Asked
    /// for a rider where <paramref name="mounted"/> says so, as of one about to mount, whatever he rides now.
    /// </summary>
    public bool IsClear(Character character, Vector2 spot, Actor? self = null, bool? mounted = null)
    {
        var rides = self is not PetInScene && (mounted ?? character.Riding is not null);
        return (rides ? Ground.Riders : Ground).IsStandable(character.Scene, spot)
            && IsClearOfBodies(character.Scene, spot, self, character, rides ? RiderApart : Apart);
    }

    // Clear of every body of the scene but the walker's own, by the breadth of the wider of the two: a player by where
    // he stands or walks to, a creature by where it stands and where it walks to, a pet by where it walks to. A pet
    // that follows the character stops clear of him by itself, wherever he stops: were he to step aside from it too,
    // it would step after him, and the two would go on stepping round each other for as long as they stand.
    private bool IsClearOfBodies(int scene, Vector2 spot, Actor? self, Character? character, float breadth)
    {
        bool On(Actor other, Vector2 at) => Vector2.Distance(at, spot) < MathF.Max(breadth, BreadthOf(other));
        return !_players.Any(player =>
                player != self
                && player.Character != character
                && player.Scene == scene
                && On(player, player.Destination)
            )
            && !Creatures.Any(creature =>
                creature != self
                && creature.Scene == scene
                && creature.IsPresent
                && (On(creature, creature.Position) || On(creature, creature.Destination))
            )
            && !_petsOut.Any(pet =>
                pet != self
                && pet.Scene == scene
                && !(pet is { Foe: null, Stays: false } && pet.Owner.Character == character)
                && On(pet, pet.Destination)
            );
    }

    /// <summary>
    /// The spot <paramref name="distance"/> from <paramref name="centre"/> on the side that <paramref name="side"/>
    /// points to, or turned a little round the centre where someone stands or walks to there already, so that a
    /// character placed there stands inside nobody, on ground of the scene that a body stands on, reached straight
    /// from the centre over walkable ground. Where every turn on such ground is taken, the first of them; where none is,
    /// the first turn clear of others, and where every turn is taken, the spot on that side. A pet, which may stand by
    /// its owner but never in a wall or in deep water, is put at the centre rather than off such ground. Where every
    /// turn as far as <paramref name="farthest"/> is taken, nearer in, as near as <paramref name="nearest"/>.
    /// </summary>
    public Vector2 ClearSpotBy(
        Character character,
        Vector2 centre,
        Vector2 side,
        float distance,
        Actor? self = null,
        float? farthest = null,
        float? nearest = null
    ) =>
        SpotBeside(
            character.Scene,
            centre,
            side,
            distance,
            self,
            character,
            character.Riding is null ? Apart : RiderApart,
            farthest,
            nearest
        );

    /// <summary>
    /// Where every walker that goes to stand by someone stops: a beast that closes in on its foe, a pet that goes for
    /// one, a pet or a player that follows. See <see cref="ClearSpotBy"/>.
    /// </summary>
    private Vector2 SpotBeside(
        int scene,
        Vector2 centre,
        Vector2 side,
        float distance,
        Actor? self,
        Character? character,
        float breadth,
        float? farthest = null,
        float? nearest = null
    )
    {
        side = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : Vector2.UnitX;
        var ground = GroundOf(character, self);
        var (walkable, clear) = ((Vector2?)null, (Vector2?)null);
        // A rider who finds no room for his horse there still stops clear of every body by a walker's breadth, rather
        // than on the first spot of the ground, which may lie on someone.
        Vector2? roomOnFoot = null;
        // Where every turn is taken, a little farther out, as far as the walker may stand; then nearer in.
        foreach (var reach in Reaches(distance, farthest ?? distance, nearest ?? distance))
        foreach (var degrees in (ReadOnlySpan<float>)[0, 30, -30, 60, -60, 90, -90, 120, -120, 150, -150, 180])
        {
            var turned = Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            var spot = centre + turned * reach;
            // The way out from the centre is a walker's, who stands there; the spot is the walker's own. A player's is
            // off the portals' discs, where he would be taken.
            var (open, free) = (
                Ground.IsOpenWay(scene, centre, spot)
                    && ground.IsStandable(scene, spot)
                    && (character is null || PortalAt(scene, spot) is null),
                IsClearOfBodies(scene, spot, self, character, breadth)
            );
            if (open && free)
                return spot;
            if (open)
            {
                walkable ??= spot;
                if (breadth > Apart && roomOnFoot is null && IsClearOfBodies(scene, spot, self, character, Apart))
                    roomOnFoot = spot;
            }
            else if (free)
                clear ??= spot;
        }
        return roomOnFoot ?? walkable ?? (self is PetInScene ? centre : clear ?? centre + side * distance);
    }

    // Metres between the rings round someone on which a spot beside him is looked for.
    private const float RingStep = 0.25f;

    // The rings' distances, from the one asked for out to the farthest, then in from it to the nearest.
    private static IEnumerable<float> Reaches(float distance, float farthest, float nearest)
    {
        for (var reach = distance; reach <= farthest + 1e-3f; reach += RingStep)
            yield return reach;
        for (var reach = distance - RingStep; reach >= nearest - 1e-3f; reach -= RingStep)
            yield return reach;
    }

    /// <summary>
    /// Where one who goes to fight a foe stands to strike: beside the foe within the reach of a bite, on a spot of its
    /// own; where every such spot is taken, where it stands, if that is clear, else the nearest spot clear of everyone,
    /// else where it stands still: never in someone, nor in the foe's middle.
    /// </summary>
    private Vector2 SpotToStrikeFrom(Actor striker, Actor foe, float breadth)
    {
        var standOff = StandOffFrom(foe);
        var spot = SpotBeside(
            striker.Scene,
            foe.Position,
            striker.Position - foe.Position,
            standOff,
            striker,
            character: null,
            breadth,
            farthest: MathF.Max(standOff, MeleeRange - RingStep)
        );
        if (IsClearOfBodies(striker.Scene, spot, striker, character: null, breadth))
            return spot;
        if (IsClearOfBodies(striker.Scene, striker.Position, striker, character: null, breadth))
            return striker.Position;
        // Where it stands is taken too: the nearest spot round the foe clear of every body, first one reached straight
        // from the foe, then any ground a body stands on; where none is left, it waits where it is, never in a body.
        var side = striker.Position - foe.Position;
        side = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : Vector2.UnitX;
        foreach (var straight in (ReadOnlySpan<bool>)[true, false])
            for (var reach = standOff; reach <= StrikerLooksOut + 1e-3f; reach += RingStep)
            for (var turn = 0; turn < 24; turn++)
            {
                var degrees = (turn + 1) / 2 * (turn % 2 == 0 ? 15f : -15f);
                var turned = Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
                var at = foe.Position + turned * reach;
                if (
                    (
                        straight
                            ? Ground.IsOpenWay(striker.Scene, foe.Position, at)
                            : Ground.IsStandable(striker.Scene, at)
                    ) && IsClearOfBodies(striker.Scene, at, striker, character: null, breadth)
                )
                    return at;
            }
        return striker.Position;
    }

    // The farthest from its foe that one with no spot left beside it looks for a spot clear of everyone.
    private const float StrikerLooksOut = 6;

    // Players still loading the scene stand there too, and another stay of the same character is left behind. A rider
    // who appears keeps his horse off them, as a walker does theirs off him.
    private bool IsTaken(Character character, Vector2 spot) =>
        _players.Any(player =>
            player.Character != character
            && player.Scene == character.Scene
            && Vector2.Distance(player.Position, spot)
                < MathF.Max(BreadthOf(player), character.Riding is null ? Apart : RiderApart)
        );
}
