namespace Wayfarer.StandIn;

// A beast of tricks does not only bite: in turn it bites, misses, gathers itself and charges with a blow that strikes
// directly, leads a long howl that heals it unless a blow breaks it off, and leaps over its foe.
public sealed partial class GameWorld
{
    /// <summary>Seconds that a beast gathers itself before it charges.</summary>
    public const float GatherSeconds = 1;

    /// <summary>Seconds that a beast leads its howl.</summary>
    public const float LeadSeconds = 2;

    /// <summary>The impact of a charge's blow, a row of the client's direct impacts.</summary>
    public const int ChargeImpact = 1;

    /// <summary>The share of its health that a howl led to its end gives back to the beast.</summary>
    public const float HowlHeals = 0.2f;

    /// <summary>How a miss is told, a flag of the client's texts for a hit that did nothing.</summary>
    private const byte MissedFlag = 1;

    public enum Trick
    {
        Bite,
        Miss,
        Gather,
        Lead,
        Leap,
    }

    private static readonly Trick[] TrickOrder = [Trick.Bite, Trick.Miss, Trick.Gather, Trick.Lead, Trick.Leap];

    // What each beast of tricks does next, and what it is in the middle of: a charge it gathers for or a howl it leads,
    // at whom, and when it ends.
    private readonly Dictionary<Creature, (int Next, (Trick Kind, Player Foe, double Ends)? Doing)> _tricks = [];

    /// <summary>What the beast of tricks is in the middle of, if anything.</summary>
    public Trick? DoingOf(Creature beast) => _tricks.GetValueOrDefault(beast).Doing?.Kind;

    private void Attack(Creature monster, Player enemy)
    {
        if (!monster.Kind.Tricks)
        {
            Bite(monster, enemy, 1);
            return;
        }
        var (next, _) = _tricks.GetValueOrDefault(monster);
        var trick = TrickOrder[next % TrickOrder.Length];
        _tricks[monster] = (next + 1, null);
        switch (trick)
        {
            case Trick.Bite:
                Bite(monster, enemy, 1);
                break;
            case Trick.Miss:
                Release(monster, monster.Kind.Skill, enemy);
                Broadcast(
                    enemy,
                    Ids.GC_CHAR_SKILL_MISSED,
                    new PacketWriter()
                        .U32(enemy.Id, monster.Id, monster.Kind.Skill)
                        .U8(MissedFlag)
                        .U32(monster.LogicCount)
                );
                break;
            case Trick.Leap:
                Leap(monster, enemy);
                break;
            default:
                var seconds = trick == Trick.Gather ? GatherSeconds : LeadSeconds;
                Halt(monster);
                monster.LogicCount++;
                Broadcast(
                    monster,
                    trick == Trick.Gather ? Ids.GC_CHAR_SKILL_GATHER : Ids.GC_CHAR_SKILL_LEAD,
                    new PacketWriter()
                        .U32(monster.Id, monster.LogicCount, monster.Kind.Skill)
                        .Position(monster.Position)
                        .U32(enemy.Id)
                        .Position(enemy.Position)
                        .F32(0)
                        .U32(Milliseconds(seconds))
                );
                _tricks[monster] = (next + 1, (trick, enemy, Now + seconds));
                monster.NextThought = Now + seconds;
                break;
        }
    }

    // The beast flies over its foe in an arc, to land across from where it stood, and fights on from there.
    private void Leap(Creature monster, Player enemy)
    {
        var from = monster.Position;
        var away = from - enemy.Position;
        var across =
            enemy.Position - (away.LengthSquared() > 1e-6f ? Vector2.Normalize(away) : Vector2.UnitX) * StandOff;
        Halt(monster);
        monster.Position = across;
        monster.LogicCount++;
        Broadcast(
            monster,
            Ids.GC_CHAR_FLY,
            new PacketWriter()
                .U32(monster.Id, monster.LogicCount, monster.Kind.Skill)
                .Position(from)
                .Position(enemy.Position) // the top of the arc
                .Position(across)
                .U32(0)
                .F32(0)
        );
    }

    private void Bite(Creature monster, Player enemy, int times)
    {
        Release(monster, monster.Kind.Skill, enemy);
        Hurt(monster, enemy, Math.Max(1, monster.Kind.Attack * times - enemy.Defence));
    }

    /// <summary>Ends what a beast of tricks gathered for or led, once its time is up; whether it was doing anything.</summary>
    private bool EndTrick(Creature monster)
    {
        if (_tricks.GetValueOrDefault(monster) is not (var next, var (kind, foe, ends)) || Now < ends)
            return false;
        _tricks[monster] = (next, null);
        if (!monster.IsAlive)
            return true;
        if (kind == Trick.Lead)
        {
            monster.Health = Math.Min(monster.MaxHealth, monster.Health + (int)(monster.MaxHealth * HowlHeals));
            Broadcast(monster, Ids.GC_CHAR_BASE_ATTRIB, monster.HealthAttribute());
            return true;
        }
        if (!foe.IsAlive || foe.Scene != monster.Scene)
            return true;
        // The charge ends at the foe's side, where the blow lands: twice a bite, struck directly.
        var from = monster.Position;
        var to = SpotBy(foe, monster);
        monster.Position = to;
        monster.LogicCount++;
        Broadcast(
            monster,
            Ids.GC_CHAR_CHARGE,
            new PacketWriter().U32(monster.Id, monster.LogicCount).Position(from).Position(to)
        );
        Broadcast(
            foe,
            Ids.GC_CHAR_DIRECT_IMPACT,
            new PacketWriter().U32(foe.Id, monster.Id, monster.LogicCount).U16(ChargeImpact).U32(monster.Kind.Skill)
        );
        Hurt(monster, foe, Math.Max(1, 2 * monster.Kind.Attack - foe.Defence));
        return true;
    }

    // A blow breaks off the howl a beast leads, and it stops where it is.
    private void BreakOff(Creature monster, Player hunter)
    {
        if (_tricks.GetValueOrDefault(monster) is not (var next, (Trick.Lead, _, var ends)))
            return;
        _tricks[monster] = (next, null);
        monster.NextThought = Now + ThoughtSeconds;
        Broadcast(
            monster,
            Ids.GC_CHAR_STOP_ACTION,
            new PacketWriter().U32(monster.Id, monster.LogicCount, Milliseconds(LeadSeconds - (ends - Now)))
        );
        Announce(hunter, $"You break off the howl of the {monster.Kind.Name}.");
    }
}
