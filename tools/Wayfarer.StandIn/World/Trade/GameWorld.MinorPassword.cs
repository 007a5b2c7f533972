namespace Wayfarer.StandIn;

/// <summary>
/// The secondary password that a player may set to guard its goods. While one is set, its player unlocks it once in
/// each stay in the world before any of its goods or copper can leave it for another's hands or for nothing: before it
/// confirms a trade, sets up a stall or puts goods on it, offers at the market, prices anew what it has put up there,
/// on its stall or in its shop, founds, stocks, pays into or sells a player shop or takes in a partner of it, buys at a
/// stall, a player shop or the market or buys a shop, discards an item, sells to the merchant, changes yuanbao, or
/// takes anything out of its bank. One who has forgotten it asks twice for its removal, the second
/// time once <see cref="MinorRemovalWait"/> has passed; one who has unlocked it removes it at once.
/// </summary>
public sealed partial class GameWorld
{
    /// <summary>The world's seconds between the first and the second request to remove a forgotten password.</summary>
    public const double MinorRemovalWait = 3 * 24 * 3600;

    private const int LongestMinorPassword = 32;

    private const string TriedTooOften =
        "You have tried your secondary password too often: wait a moment, then try again.";

    /// <summary>The result of an operation that waits for the secondary password to be unlocked.</summary>
    private const int NeedsMinorUnlock = -72;

    private readonly HashSet<Player> _unlocked = [];

    private enum MinorRequest
    {
        Set = 3,
        Change = 4,
        Unlock = 5,
        Remove = 6,
    }

    private enum MinorCheck
    {
        Right,
        Wrong,
        HeldBack,
    }

    private enum MinorAnswer
    {
        SetUp = 1,
        RemovalTime = 2,
        SetDone = 3,
        ChangeDone = 4,
        UnlockDone = 5,
        RemoveDone = 7,
        SetFailed = 9,
        ChangeFailed = 10,
        UnlockFailed = 11,
        RemoveFailed = 12,
    }

    private void AddMinorPassword()
    {
        On(Ids.CG_MINOR_PASSWD, AnswerMinorPassword);
        Arrived += player =>
            TellMinorPassword(player, MinorAnswer.SetUp, [(byte)(player.Character.HasMinorPassword ? 1 : 0)]);
    }

    private void AnswerMinorPassword(Player player, PacketReader request)
    {
        var character = player.Character;
        switch ((MinorRequest)request.U8())
        {
            case MinorRequest.Set:
                var chosen = PasswordText(request);
                var set = !character.HasMinorPassword && chosen.Length is > 0 and <= LongestMinorPassword;
                if (set)
                    character.SetMinorPassword(chosen);
                TellMinorPassword(player, set ? MinorAnswer.SetDone : MinorAnswer.SetFailed);
                break;
            case MinorRequest.Change:
                var (old, changed) = (PasswordText(request), PasswordText(request));
                if (changed.Length is <= 0 or > LongestMinorPassword)
                {
                    TellMinorPassword(player, MinorAnswer.ChangeFailed);
                    break;
                }
                var oldCheck = CheckMinorPassword(player, old);
                if (oldCheck == MinorCheck.Right)
                    character.SetMinorPassword(changed);
                AnswerTry(player, oldCheck, MinorAnswer.ChangeDone, MinorAnswer.ChangeFailed);
                break;
            case MinorRequest.Unlock:
                var check = CheckMinorPassword(player, PasswordText(request));
                if (check == MinorCheck.Right)
                    _unlocked.Add(player);
                AnswerTry(player, check, MinorAnswer.UnlockDone, MinorAnswer.UnlockFailed);
                break;
            case MinorRequest.Remove:
                RemoveMinorPassword(player);
                break;
        }
    }

    private void RemoveMinorPassword(Player player)
    {
        var character = player.Character;
        if (!character.HasMinorPassword)
            TellMinorPassword(player, MinorAnswer.RemoveFailed);
        else if (_unlocked.Contains(player) || Now - character.MinorRemovalAskedAt >= MinorRemovalWait)
        {
            character.SetMinorPassword(null);
            _unlocked.Remove(player);
            TellMinorPassword(player, MinorAnswer.RemoveDone);
        }
        else
        {
            character.MinorRemovalAskedAt ??= Now;
            var left = MinorRemovalWait - (Now - character.MinorRemovalAskedAt.Value);
            TellMinorPassword(player, MinorAnswer.RemovalTime, new PacketWriter().U32((long)(left * 1000)));
        }
    }

    // Every check counts, a right one too, so that asking again and again is held back however it is answered. The
    // wrong tries in a row are the character's, whatever stay they come in, and the last of them begins a wait. A try
    // held back is never checked, and its sender is told why here.
    private MinorCheck CheckMinorPassword(Player player, string password)
    {
        var character = player.Character;
        var checks = character.MinorChecks;
        if (checks.Told && checks.IsWhole(Now))
            checks.Told = false;
        if (!checks.Allows(Now))
        {
            if (!checks.Told)
                Notify(player, TriedTooOften);
            checks.Told = true;
            return MinorCheck.HeldBack;
        }
        if (character.MinorWaitLeft(Now) is > 0 and var waiting)
        {
            Notify(player, WaitText(waiting));
            return MinorCheck.HeldBack;
        }
        return character.TryMinorPassword(password, Now) ? MinorCheck.Right : MinorCheck.Wrong;
    }

    // A try held back has no verdict, which would tell its sender that the password was wrong. The wrong try that
    // begins a wait is told so after its verdict, so that the last word the player reads says how long.
    private void AnswerTry(Player player, MinorCheck check, MinorAnswer done, MinorAnswer failed)
    {
        if (check == MinorCheck.HeldBack)
            return;
        TellMinorPassword(player, check == MinorCheck.Right ? done : failed);
        if (check == MinorCheck.Wrong && player.Character.MinorWaitLeft(Now) is > 0 and var begun)
            Notify(player, WaitText(begun));
    }

    private static string WaitText(double seconds) =>
        $"Too many wrong secondary passwords: try again in {Math.Ceiling(seconds):0} seconds.";

    /// <summary>
    /// Whether the player's goods may leave it: it has no secondary password, or has unlocked it. If not, it is told
    /// by the result code on which its client asks for the password.
    /// </summary>
    private bool MayGiveAway(Player player)
    {
        if (!player.Character.HasMinorPassword || _unlocked.Contains(player))
            return true;
        player.Send(Ids.GC_OPERATE_RESULT, new PacketWriter().U32(NeedsMinorUnlock));
        return false;
    }

    private void ForgetMinorPassword(Player player)
    {
        _unlocked.Remove(player);
    }

    private static string PasswordText(PacketReader request) => request.Text(request.U8());

    private static void TellMinorPassword(Player player, MinorAnswer answer, byte[]? body = null) =>
        player.Send(Ids.GC_MINOR_PASSWD, [(byte)answer, .. body ?? []]);
}
