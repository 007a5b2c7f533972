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

    /// <summary>
    /// Whether a spot of a character's scene is clear of every other player there, of where he stands or else of where
    /// he walks to rather than of where he passes, of every creature there and of every pet out there but
    /// <paramref name="self"/>, the pet that would stand there.
    /// </summary>
    public bool IsClear(Character character, Vector2 spot, Actor? self = null) =>
        !_players.Any(player =>
            player.Character != character
            && player.Scene == character.Scene
            && Vector2.Distance(player.Destination, spot) < Apart
        )
        && !Creatures.Any(creature =>
            creature.Scene == character.Scene && creature.IsPresent && Vector2.Distance(creature.Position, spot) < Apart
        )
        && !_petsOut.Any(pet =>
            pet != self && pet.Scene == character.Scene && Vector2.Distance(pet.Destination, spot) < Apart
        );

    /// <summary>
    /// The spot <paramref name="distance"/> from <paramref name="centre"/> on the side that <paramref name="side"/>
    /// points to, or turned a little round the centre where someone stands or walks to there already, so that a
    /// character placed there stands inside nobody, on ground of the scene that a body stands on, reached straight
    /// from the centre over walkable ground. Where every turn on such ground is taken, the first of them; where none is,
    /// the first turn clear of others, and where every turn is taken, the spot on that side. A pet, which may stand by
    /// its owner but never in a wall or in deep water, is put at the centre rather than off such ground.
    /// </summary>
    public Vector2 ClearSpotBy(Character character, Vector2 centre, Vector2 side, float distance, Actor? self = null)
    {
        side = side.LengthSquared() > 1e-6f ? Vector2.Normalize(side) : Vector2.UnitX;
        var (walkable, clear) = ((Vector2?)null, (Vector2?)null);
        foreach (var degrees in (ReadOnlySpan<float>)[0, 30, -30, 60, -60, 90, -90, 120, -120, 150, -150, 180])
        {
            var turned = Vector2.Transform(side, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));
            var spot = centre + turned * distance;
            var (open, free) = (Ground.IsOpenWay(character.Scene, centre, spot), IsClear(character, spot, self));
            if (open && free)
                return spot;
            if (open)
                walkable ??= spot;
            else if (free)
                clear ??= spot;
        }
        return walkable ?? (self is PetInScene ? centre : clear ?? centre + side * distance);
    }

    // Players still loading the scene stand there too, and another stay of the same character is left behind.
    private bool IsTaken(Character character, Vector2 spot) =>
        _players.Any(player =>
            player.Character != character
            && player.Scene == character.Scene
            && Vector2.Distance(player.Position, spot) < Apart
        );
}
