namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const float MeleeRange = 2;

    // A beast closes in to this far from its foe, inside its bite even if the foe steps back before its next thought,
    // and stands this far apart from the other beasts there.
    private const float StandOff = MeleeRange * 0.75f;

    // Nearer than this to its foe a beast would stand inside the foe's body: it steps back out to its stand-off.
    private const float Clearance = 1;
    private const float Spacing = 1;

    // Metres below which a spot found is taken to be where the beast stands already.
    private const float StepAside = 0.1f;

    // How far a striker may stand from where it struck and still be taken to stand there.
    private const float StillSlack = 0.5f;
    private const float ThoughtSeconds = 0.5f;
    private const float AttackSeconds = 1.5f;
    private const float CorpseSeconds = 3;
    private const double WanderChance = 0.15;
    private const double PetStruckChance = 0.3;

    private void Think(Creature monster)
    {
        monster.NextThought = Now + ThoughtSeconds;
        if (!monster.IsAlive)
        {
            _tricks.Remove(monster);
            Recycle(monster);
            return;
        }
        if (EndTrick(monster))
            return;

        // A beast takes on a foe within its chase of its home, and also one who struck it from farther, within the
        // reach of that blow, for as long as that foe stands where it struck from: one who walks off is let go.
        bool CanChase(Player player) =>
            player is { IsAlive: true, HasArrived: true, ReturnsAt: null }
            && (
                Vector2.Distance(player.Position, monster.Home) <= monster.Kind.Chase
                || monster.StruckFrom is var (striker, at)
                    && striker == player
                    && Vector2.Distance(player.Position, at) <= StillSlack
            );

        if (monster.Enemy is { } lost && !CanChase(lost))
        {
            (monster.Enemy, monster.StruckFrom) = (null, null);
            GoHome(monster);
        }
        monster.Enemy ??= PlayersIn(monster.Scene)
            .FirstOrDefault(player => CanChase(player) && monster.DistanceTo(player) < monster.Kind.Sight);
        if (monster.Enemy is { } enemy)
            Fight(monster, enemy);
        else if (monster.Kind.Wander > 0 && monster.Path.Count == 0 && _random.NextDouble() < WanderChance)
            Stroll(monster);
    }

    /// <summary>
    /// Whether a beast may take a spot of its own accord, to stroll to, to go back home to or to come back to life on:
    /// walkable ground under the whole of its feet, clear of every other body there and of where each walks to.
    /// </summary>
    private bool IsBeastSpot(Creature monster, Vector2 spot) =>
        Ground.IsStandable(monster.Scene, spot) && StandsClear(monster, spot);

    // A beast at rest strolls to a spot drawn about its home. One it may not take, or that no way leads to, has it keep
    // where it is this time; it draws again at a later thought.
    private void Stroll(Creature monster)
    {
        var spot =
            monster.Home
            + (new Vector2(_random.NextSingle(), _random.NextSingle()) * 2 - Vector2.One) * monster.Kind.Wander;
        if (IsBeastSpot(monster, spot))
            WalkOver(monster, spot);
    }

    // A beast that lets its foe go walks back to its home, or to the nearest spot by it where another body stands on
    // it; where none is left, or no way leads there, it stops where it is and strolls back later.
    private void GoHome(Creature monster)
    {
        if (BeastSpotNear(monster, monster.Home) is not { } spot || !WalkOver(monster, spot))
            Halt(monster);
    }

    // Over walkable ground round what stands between; whether a way was found that a walk tells whole.
    private bool WalkOver(Creature monster, Vector2 spot)
    {
        if (Ground.WayBetween(monster.Scene, monster.Position, spot) is not { Length: <= MaxPathPoints } way)
            return false;
        Walk(monster, way);
        return true;
    }

    // The spot itself where the beast may take it, else the nearest about it within its stroll that it may; null
    // where there is none.
    private Vector2? BeastSpotNear(Creature monster, Vector2 at)
    {
        if (IsBeastSpot(monster, at))
            return at;
        var spot = SpotBeside(
            monster.Scene,
            at,
            monster.Position - at,
            RingStep,
            monster,
            character: null,
            Spacing,
            farthest: MathF.Max(monster.Kind.Wander, 2 * Spacing)
        );
        return IsBeastSpot(monster, spot) ? spot : null;
    }

    // A foe who comes onto a beast between its bites has it step back out at once, rather than once it has waited out
    // the bite; a trick under way runs to its end first.
    private bool StandsInsideItsFoe(Creature monster) =>
        monster is { IsAlive: true, Enemy: { } foe, Path.Count: 0 }
        && monster.DistanceTo(foe) < Clearance
        && _tricks.GetValueOrDefault(monster).Doing is null;

    private void Fight(Creature monster, Player enemy)
    {
        var distance = monster.DistanceTo(enemy);
        // One that stands in its foe or in another body steps out to a spot of its own, where one is left.
        var crowds =
            monster.Path.Count == 0
            && (distance < MathF.Max(Clearance, BreadthOf(enemy)) || !StandsClear(monster, monster.Position));
        if (
            (distance > MeleeRange || crowds)
            && SpotBy(enemy, monster) is var spot
            && (distance > MeleeRange || Vector2.Distance(spot, monster.Position) > StepAside)
        )
        {
            Walk(monster, spot);
            return;
        }
        // A bite stops the beast where it is, so one still on its way to its spot beside the foe goes on to it first.
        if (monster.Path.Count > 0 && Vector2.Distance(monster.Destination, enemy.Position) <= MeleeRange)
            return;
        monster.NextThought = Now + AttackSeconds;
        if (PetStruckInstead(monster, enemy) is { } pet)
        {
            Release(monster, monster.Kind.Skill, pet);
            Hurt(monster, pet, Math.Max(1, monster.Kind.Attack));
            return;
        }
        Attack(monster, enemy);
    }

    // A beast that fights a hero whose pet is out at its side bites the pet now and then, rather than him.
    private PetInScene? PetStruckInstead(Creature monster, Player enemy) =>
        PetOutOf(enemy) is { IsAlive: true } pet
        && pet.Scene == monster.Scene
        && monster.DistanceTo(pet) <= MeleeRange
        && _random.NextDouble() < PetStruckChance
            ? pet
            : null;

    // On the line from where the beast comes, or turned about the foe to a spot that no other body stands at or walks
    // to.
    private Vector2 SpotBy(Actor enemy, Creature monster) => SpotToStrikeFrom(monster, enemy, Spacing);

    // A rider's horse reaches out farther than the stand-off: a beast stands just clear of it, within its bite still.
    private static float StandOffFrom(Actor foe) => MathF.Max(StandOff, BreadthOf(foe) + 0.05f);

    /// <summary>
    /// A beast on its way to its foe stops as it comes within its stand-off, wherever the foe has stepped since it set
    /// out, and does not walk on into the foe's own spot; one that stands too near steps back out unhindered.
    /// </summary>
    private void Advance(Creature creature, float seconds)
    {
        if (creature.Enemy is not { } enemy || !creature.Path.TryPeek(out var next))
        {
            creature.Advance(seconds);
            return;
        }
        var room = RoomBefore(creature.Position, next, enemy.Position, StandOffFrom(enemy));
        var stop = Vector2.Lerp(
            creature.Position,
            next,
            room / MathF.Max(Vector2.Distance(creature.Position, next), 1e-6f)
        );
        if (room >= creature.Speed * seconds || !StandsClear(creature, stop))
        {
            creature.Advance(seconds);
            return;
        }
        creature.Advance(room / creature.Speed);
        Halt(creature);
    }

    private bool StandsClear(Creature monster, Vector2 at) =>
        IsClearOfBodies(monster.Scene, at, monster, character: null, Spacing);

    // How far one can walk from a point toward another before coming within the stand-off of the foe.
    private static float RoomBefore(Vector2 from, Vector2 to, Vector2 foe, float standOff)
    {
        var (away, length) = (from - foe, Vector2.Distance(from, to));
        var beyond = away.LengthSquared() - standOff * standOff;
        if (length == 0)
            return float.PositiveInfinity;
        if (beyond <= 0)
            return Vector2.Distance(to, foe) < away.Length() ? 0 : float.PositiveInfinity;
        var along = Vector2.Dot(away, (to - from) / length);
        var square = along * along - beyond;
        var entry = square < 0 ? float.PositiveInfinity : -along - MathF.Sqrt(square);
        return entry >= 0 && entry < length ? entry : float.PositiveInfinity;
    }

    // First the corpse goes, and later the monster returns.
    private void Recycle(Creature monster)
    {
        monster.IsPresent = !monster.IsPresent;
        if (monster.IsPresent)
        {
            // Where every spot it may come back on is taken, it comes back at a later thought.
            if (ReturnSpot(monster) is not { } spot)
            {
                (monster.IsPresent, monster.NextThought) = (false, Now + ThoughtSeconds);
                return;
            }
            monster.Home = spot;
            (monster.Health, monster.Position, monster.Enemy, monster.StruckFrom) = (
                monster.MaxHealth,
                monster.Home,
                null,
                null
            );
            Announce(monster);
        }
        else
        {
            monster.NextThought = Now + monster.Kind.Respawn;
            Remove(monster);
        }
    }

    /// <summary>
    /// Of a few spots of its field that a beast may take, the one farthest from the nearest hero of its scene, so that
    /// it does not come back on top of one who stands there; without a field, where it lived before, or the nearest
    /// spot by it where that is taken. Null where none is left.
    /// </summary>
    private Vector2? ReturnSpot(Creature monster)
    {
        const int Tries = 8;
        if (monster.Returns is not { } field)
            return BeastSpotNear(monster, monster.Home);
        var heroes = PlayersIn(monster.Scene)
            .Where(player => player.IsAlive)
            .Select(player => player.Position)
            .ToList();
        var spots = Enumerable
            .Range(0, Tries)
            .Select(_ => SpotIn(field))
            .Where(spot => IsBeastSpot(monster, spot))
            .ToList();
        if (spots.Count == 0)
            return null;
        return heroes.Count == 0 ? spots[0] : spots.MaxBy(spot => heroes.Min(hero => Vector2.Distance(hero, spot)));
    }

    // Evenly over the field's area.
    private Vector2 SpotIn(Field field)
    {
        var (angle, distance) = (_random.NextSingle() * MathF.Tau, field.Radius * MathF.Sqrt(_random.NextSingle()));
        return field.At + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * distance;
    }
}
