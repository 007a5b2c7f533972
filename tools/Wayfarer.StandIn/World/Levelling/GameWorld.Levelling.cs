namespace Wayfarer.StandIn;

// A player may lock his level, to gather experience without rising; unlocking takes a while, as a guard against a
// moment's carelessness. Each level risen gives points, which he puts into his attributes by hand: strength adds to his
// attack, constitution to his health.
public sealed partial class GameWorld
{
    /// <summary>The setting under which a client asks to lock or unlock its level.</summary>
    public const byte LevelLockSetting = 95;

    /// <summary>The points each level above the first gives.</summary>
    public const int PointsPerLevel = 5;

    /// <summary>What each attribute starts at, before points are put into it.</summary>
    public const int BaseAttribute = 5;

    /// <summary>The health that each point of constitution adds.</summary>
    public const int HealthPerConstitution = 5;

    /// <summary>Whole minutes that an unlock takes, at the least.</summary>
    public const int UnlockMinutes = 2;

    private const int LockNone = 0,
        LockSet = 1,
        LockUnlocking = 2;

    private static readonly string[] AttributeNames =
    [
        "strength",
        "spirit",
        "constitution",
        "intelligence",
        "dexterity",
    ];

    private void AddLevelling()
    {
        On(Ids.CG_REQ_MANUAL_ATTR, SpendPoints);
        Arrived += player =>
        {
            TellLevelLock(player);
            TellAttributes(player);
        };
        _server.Ticked += _ => FinishUnlocks();
    }

    public static int PointsLeft(Character character, PlayerRules rules) =>
        PointsPerLevel * Math.Max(character.Level - rules.StartingLevel, 0) - character.AttributesSpent.Sum();

    /// <summary>Why the player may not rise a level now, or null.</summary>
    private static string? LevelLockRefusal(Player player) =>
        player.Character switch
        {
            { LevelLocked: true } => "Your level is locked: unlock it from your attributes to rise.",
            { LevelUnlocksAt: { } at } => $"Your level unlocks at {at:HH:mm} (UTC).",
            _ => null,
        };

    private void SwitchLevelLock(Player player, int data)
    {
        var character = player.Character;
        if (data != 0)
        {
            if (character.LevelLocked)
            {
                Announce(player, "Your level is locked already.");
                return;
            }
            var wasUnlocking = character.LevelUnlocksAt is not null;
            (character.LevelLocked, character.LevelUnlocksAt) = (true, null);
            Announce(
                player,
                wasUnlocking
                    ? "Your level is locked again."
                    : "Your level is locked: experience gathers, and you rise no level until you unlock it."
            );
        }
        else if (character.LevelUnlocksAt is { } at)
        {
            Announce(player, $"Your level unlocks already, at {at:HH:mm} (UTC).");
            return;
        }
        else if (!character.LevelLocked)
        {
            Announce(player, "Your level is not locked.");
            return;
        }
        else
        {
            var now = DateTime.UtcNow;
            var minute = new DateTime(now.Year, now.Month, now.Day, now.Hour, now.Minute, 0, DateTimeKind.Utc);
            (character.LevelLocked, character.LevelUnlocksAt) = (false, minute.AddMinutes(UnlockMinutes));
            Announce(player, $"Your level unlocks at {character.LevelUnlocksAt:HH:mm} (UTC).");
        }
        TellLevelLock(player);
    }

    private void FinishUnlocks()
    {
        foreach (var player in _players.Where(player => player.Character.LevelUnlocksAt <= DateTime.UtcNow))
        {
            player.Character.LevelUnlocksAt = null;
            Announce(player, "Your level is unlocked.");
            TellLevelLock(player);
        }
    }

    // The state, whether it is locked, and when an unlock ends as the client reads the minute: in UTC+8, as
    // YYMMDDHHMM.
    private static void TellLevelLock(Player player)
    {
        var character = player.Character;
        var (state, flag) =
            character.LevelLocked ? (LockSet, 1)
            : character.LevelUnlocksAt is not null ? (LockUnlocking, 0)
            : (LockNone, 0);
        var ends = character.LevelUnlocksAt?.AddHours(8) is { } at
            ? (at.Year % 100) * 100_000_000L + at.Month * 1_000_000L + at.Day * 10_000L + at.Hour * 100L + at.Minute
            : 0;
        player.Send(Ids.GC_LEVEL_UP_LOCK, new PacketWriter().U32(state, flag, ends));
    }

    private void SpendPoints(Player player, PacketReader request)
    {
        var points = Enumerable.Range(0, 5).Select(_ => (long)request.I32()).ToArray();
        var character = player.Character;
        var left = PointsLeft(character, Data.Player);
        var spent = points.Sum();
        if (points.Any(value => value < 0))
            Announce(player, "Points once spent cannot be taken back.");
        else if (spent == 0)
            Announce(player, "Choose the attributes to put your points into.");
        else if (spent > left)
            Announce(player, left == 0 ? "You have no points to spend." : $"You have only {left} points to spend.");
        else
        {
            for (var i = 0; i < points.Length; i++)
                character.AttributesSpent[i] += (int)points[i];
            var put = Enumerable
                .Range(0, points.Length)
                .Where(i => points[i] > 0)
                .Select(i => $"{points[i]} into {AttributeNames[i]}");
            Announce(player, $"You put {string.Join(", ", put)}.");
            TellAttributes(player);
            Refresh(player);
        }
    }

    private void TellAttributes(Player player)
    {
        var character = player.Character;
        var values = character.AttributesSpent.Select(spent => (long)(BaseAttribute + spent)).ToArray();
        player.Send(
            Ids.GC_DETAILATTRIB,
            FlaggedBody
                .Detail(player.Id)
                .With(1, 0xE0, body => body.U32(values[0], values[1], values[2]))
                .With(2, 0x07, body => body.U32(values[3], values[4], PointsLeft(character, Data.Player)))
        );
    }
}
