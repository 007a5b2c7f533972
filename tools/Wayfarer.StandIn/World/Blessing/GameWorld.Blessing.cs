namespace Wayfarer.StandIn;

// The Elder's blessing doubles the experience that beasts give. Talking to him runs his script, which opens the
// blessing's window by a UI command; the window's button calls his script's function to take an hour of it, and a
// character may take so many hours a day.
public sealed partial class GameWorld
{
    /// <summary>The script of the Elder's blessing, and the UI command by which it opens its window.</summary>
    public const int BlessingScript = 9103;

    /// <summary>The function of the blessing's script that takes an hour of it.</summary>
    public const string TakeBlessing = "TakeBlessing";

    /// <summary>The hours of blessing that a character may take in a day.</summary>
    public const int BlessingHours = 2;

    public const double BlessingSeconds = 3600;

    private const int BlessingChoice = 20;
    private const string BlessingLine = "Ask for the Elder's blessing";

    private bool Blesses(Creature npc) => npc.Kind.Race == Quest.Npc;

    private IEnumerable<byte[]> BlessingChoices(Creature npc)
    {
        if (Blesses(npc))
            yield return Choice(BlessingChoice, BlessingScript, BlessingLine);
    }

    private void ChooseBlessing(Player player, Creature? npc, int script)
    {
        if (script == BlessingScript && npc is not null && Blesses(npc))
            OpenBlessing(player, npc);
    }

    /// <summary>The hours of blessing a character may still take today, and the whole seconds left of the one running.</summary>
    public (int Hours, int Seconds) BlessingOf(Character character)
    {
        var today = DateOnly.FromDateTime(DateTime.UtcNow);
        if (character.BlessedOn != today)
            (character.BlessedOn, character.HoursBlessed) = (today, 0);
        return (BlessingHours - character.HoursBlessed, (int)Math.Ceiling(Math.Max(character.BlessedUntil - Now, 0)));
    }

    /// <summary>The experience a beast's kill gives on top of its own, to one under the blessing.</summary>
    private int BlessedExp(Player player, int exp) => player.Character.BlessedUntil > Now ? exp : 0;

    // The window shows the Elder it belongs to, the hours left to take today and the seconds left of the one running.
    private void OpenBlessing(Player player, Creature npc)
    {
        var (hours, seconds) = BlessingOf(player.Character);
        player.Send(Ids.GC_UI_COMMAND, new PacketWriter().U8(3, 0).U32(npc.Id, hours, seconds).U32(BlessingScript));
        SendDoubleExp(player);
    }

    private void AddBlessing() => OnScript(BlessingScript, TakeBlessing, TakeAnHour);

    // Called with the Elder the window was opened at, whom the player must stand by.
    private void TakeAnHour(Player player, int[] arguments)
    {
        if (arguments is not [var npcId] || NearbyNpc(player, npcId) is not { } npc || !Blesses(npc))
        {
            Announce(player, "Go to the Elder for his blessing.");
            return;
        }
        var character = player.Character;
        var (hours, _) = BlessingOf(character);
        if (hours <= 0)
        {
            Announce(player, $"You have taken all {BlessingHours} hours of the Elder's blessing today.");
            return;
        }
        character.HoursBlessed++;
        character.BlessedUntil = Math.Max(character.BlessedUntil, Now) + BlessingSeconds;
        Announce(player, "The Elder blesses you: for an hour, beasts give you twice the experience.");
        OpenBlessing(player, npc);
    }

    // What the blessing stands at: the hours left to take today, none locked or bought, and the seconds left of the
    // one running, both as the time that remains (which the game's scripts read) and again as the last word.
    private void SendDoubleExp(Player player)
    {
        var (hours, seconds) = BlessingOf(player.Character);
        player.Send(Ids.GC_DOUBLE_EXP_INFO, new PacketWriter().U32(hours, 0, 0, seconds, seconds).Zeros(24));
    }
}
