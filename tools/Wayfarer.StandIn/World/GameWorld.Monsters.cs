namespace Wayfarer.StandIn;

public sealed partial class GameWorld
{
    private const float MeleeRange = 2;
    private const float ChaseRange = 20;
    private const float ThoughtSeconds = 0.5f;
    private const float AttackSeconds = 1.5f;
    private const float CorpseSeconds = 3;
    private const double WanderChance = 0.15;

    private void Think(Creature monster)
    {
        monster.NextThought = Now + ThoughtSeconds;
        if (!monster.IsAlive)
        {
            Recycle(monster);
            return;
        }

        bool CanChase(Player player) =>
            player is { IsAlive: true, HasArrived: true }
            && Vector2.Distance(player.Position, monster.Home) <= ChaseRange;

        if (monster.Enemy is { } lost && !CanChase(lost))
        {
            monster.Enemy = null;
            Walk(monster, monster.Home);
        }
        monster.Enemy ??= PlayersIn(monster.Scene)
            .FirstOrDefault(player => CanChase(player) && monster.DistanceTo(player) < monster.Kind.Sight);
        if (monster.Enemy is { } enemy)
            Fight(monster, enemy);
        else if (monster.Kind.Wander > 0 && monster.Path.Count == 0 && _random.NextDouble() < WanderChance)
            Walk(
                monster,
                monster.Home
                    + (new Vector2(_random.NextSingle(), _random.NextSingle()) * 2 - Vector2.One) * monster.Kind.Wander
            );
    }

    private void Fight(Creature monster, Player enemy)
    {
        var distance = monster.DistanceTo(enemy);
        if (distance > MeleeRange)
        {
            Walk(monster, Vector2.Lerp(enemy.Position, monster.Position, MeleeRange * 0.75f / distance));
            return;
        }
        monster.NextThought = Now + AttackSeconds;
        Release(monster, monster.Kind.Skill, enemy);
        Hurt(monster, enemy, monster.Kind.Attack);
    }

    // First the corpse goes, and later the monster returns.
    private void Recycle(Creature monster)
    {
        monster.IsPresent = !monster.IsPresent;
        if (monster.IsPresent)
        {
            (monster.Health, monster.Position, monster.Enemy) = (monster.MaxHealth, monster.Home, null);
            Announce(monster);
        }
        else
        {
            monster.NextThought = Now + monster.Kind.Respawn;
            Remove(monster);
        }
    }
}
