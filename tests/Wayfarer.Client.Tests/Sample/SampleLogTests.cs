/*
 * Plays the sample game and then judges the lines it logged, in two ways. The fighting test writes
 * a LogFile, closes it and counts how often lines of the same shape come back; the options test
 * looks in memory at the lines added after a mark. Both first make sure that the thing under test
 * really happened, since an idle game would log nothing and pass.
 */
using System.Text.RegularExpressions;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>What the log of a run holds while the sample game is played.</summary>
public sealed partial class SampleLogTests : SampleGameTest
{
    // Far fewer than a line that comes once a second writes in a minute.
    private const int MostOfAKind = 5;

    [Fact]
    public void A_minute_of_fighting_adds_no_line_again_and_again_to_the_default_log_and_the_traces_are_kept_below_it()
    {
        string path;
        var kills = 0;
        // The block closes the log file before it is read below; the path is copied out because
        // the file object ends with the block.
        using (var file = new LogFile())
        {
            path = file.FilePath;
            Game.Play();
            // Counts kills on the server, to prove that the minute was spent fighting.
            Game.Server.World.Killed += (_, _) => kills++;
            WalkToTheWolves();
            Game.Click("Hud_Assist");
            StepFor(60);
        }
        Assert.True(kills > 0, "The assistant fought nothing.");

        var lines = File.ReadAllLines(path);
        Assert.Contains(lines, line => line.Contains("[Scene] EnterScene", StringComparison.Ordinal));
        // The stamp, 13 characters, is cut off and each run of digits becomes "#", so "hit 12 for
        // 340" and "hit 7 for 95" are one kind. Six lines of a kind are too many. A line shorter
        // than the stamp would throw here.
        var chatty = lines
            .GroupBy(line => Digits().Replace(line[TimeStamp.Length..], "#"))
            .Where(kind => kind.Count() > MostOfAKind)
            .Select(kind => $"{kind.Count()} x {kind.Key}");
        Assert.Empty(chatty);

        Log.Level = LogLevel.Trace;
        StepUntil(() =>
            Logged.Any(line => line.Level == LogLevel.Trace && line.Text.StartsWith("[ZozazaDoru] AutoHit"))
        );
    }

    // Each switch and each step of the Options window, turned and turned back: a setting the player changes is no fault.
    [Fact]
    public void Changing_an_option_writes_no_warning()
    {
        Game.Play();
        Game.Click("Hud_Setup");
        StepUntil(() => SampleGame.IsShown("SystemFrame"));
        // Lines logged while the game started and the window opened are left out by this mark.
        var before = Logged.Count;

        string[] controls =
        [
            .. Enumerable.Range(1, 4).SelectMany(row => (string[])[$"Setup_View{row}", $"Setup_SoundOn{row}"]),
            .. Enumerable.Range(1, 4).SelectMany(row => (string[])[$"Setup_Softer{row}", $"Setup_Louder{row}"]),
        ];
        // Sixteen controls gone through twice make 32 clicks; the second pass flips each switch
        // back.
        foreach (var control in controls.Concat(controls))
        {
            Game.Click(control);
            Step(2);
        }

        // Had a click closed the window, the clicks after it would have tested nothing.
        Assert.True(SampleGame.IsShown("SystemFrame"));
        Assert.Empty(Logged.Skip(before).Where(line => line.Level >= LogLevel.Warning).Select(line => line.Text));
    }

    // "HH:mm:ss.fff "
    private const string TimeStamp = "00:00:00.000 ";

    [GeneratedRegex("[0-9]+")]
    private static partial Regex Digits();

    /// <summary>
    /// Sends the hero along four points by commands to his AI, and gives the next only when the
    /// server has him within 1.5 of the last. It needs a game in play with one player, as Single
    /// throws otherwise.
    /// </summary>
    private void WalkToTheWolves()
    {
        var me = Game.Server.World.Players.Single();
        var ai = Assert.IsType<CAI_MySelf>(CObjectManager.GetMe().GetMySelf()!.CharacterLogic_GetAI());
        foreach (var point in (Vector2[])[new(72, 70), new(84, 70), new(92, 70), new(98, 68)])
        {
            Assert.True(ai.PushCommand_MoveTo(point.X, point.Y));
            StepUntil(() => Vector2.Distance(me.Position, point) < 1.5f);
        }
    }
}
