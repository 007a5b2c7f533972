using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// The Elder's talk runs his script, which opens the blessing's window by a UI command; the window calls his script to
/// take an hour of double experience, so many a day, and a beast slain under it gives twice its experience.
/// </summary>
public sealed class StandInBlessingTests() : StandInPeersTest
{
    [Fact]
    public void The_elders_script_opens_the_blessing_and_each_hour_taken_doubles_a_beasts_experience_until_none_is_left()
    {
        var hero = InTheWorld("hero");
        var world = Server.World;
        var elder = world.Creatures.First(creature => creature.Kind.Race == world.Items.Quest.Npc);
        var wolf = world.Creatures.First(creature => creature.IsMonster);
        Settle();

        // Far from the Elder, his script is not run.
        hero.Character.Position = elder.Position + new Vector2(20, 0);
        Expect(hero, Take(elder.Id), "Go to the Elder for his blessing.");
        hero.Character.Position = elder.Position;
        Expect(hero, Take(wolf.Id), "Go to the Elder for his blessing.");

        hero.Game!.Send(
            new CGEventRequest
            {
                arg = GameWorld.BlessingScript,
                index = 20,
                m_objID = elder.Id,
            }
        );
        Settle();
        Assert.Equal($"{elder.Id} 2 0 at {GameWorld.BlessingScript}", Opened(hero));
        Assert.Equal((2u, 0u, 0u), Info(hero));

        hero.Game!.Send(Take(elder.Id));
        Settle();
        Assert.Equal(["The Elder blesses you: for an hour, beasts give you twice the experience."], Chat(hero));
        Assert.Equal($"{elder.Id} 1 3600 at {GameWorld.BlessingScript}", Opened(hero));
        Assert.Equal((1u, 3600u, 3600u), Info(hero));
        hero.Game!.Send(Take(elder.Id));
        Settle();
        Assert.Equal((0u, 7200u, 7200u), Info(hero));
        Expect(hero, Take(elder.Id), "You have taken all 2 hours of the Elder's blessing today.");

        // A wolf slain under the blessing gives its experience twice over.
        hero.Character.Position = wolf.Position + new Vector2(1, 0);
        wolf.Health = 1;
        var exp = hero.Character.Exp;
        hero.Game!.Send(
            new CGCharUseSkill
            {
                m_skillID = 0,
                m_objID = (uint)hero.Character.ObjectId,
                m_targetObjID = wolf.Id,
            }
        );
        Settle();
        var gained = wolf.Kind.Exp;
        Assert.Equal(exp + 2 * gained, hero.Character.Exp);
        var told = Read<GCDetailExp>(LastTold[hero].Single(one => one.Id == Ids.GC_DETAIL_EXP).Body);
        Assert.Equal(((uint)gained, (uint)gained), (told.m_nExp, told.m_nAwardExp));
        Assert.Contains($"You gain {gained} experience, and {gained} more by the blessing.", Chat(hero));
    }

    private static CGExecuteScript Take(int npc) =>
        ScriptCalls.Run(GameWorld.BlessingScript, GameWorld.TakeBlessing, npc);

    // The numbers of the UI command that opened the window last, and the command.
    private string Opened(SecondPlayer player)
    {
        var command = Read<GCUICommand>(LastTold[player].Last(told => told.Id == Ids.GC_UI_COMMAND).Body);
        var values = string.Join(' ', command.m_Param.m_aIntValue.Take(command.m_Param.m_IntCount));
        return $"{values} at {command.m_nUIIndex}";
    }

    private (uint Hours, uint Remaining, uint Seconds) Info(SecondPlayer player)
    {
        var info = Read<GCDoubleExpInfo>(LastTold[player].Last(told => told.Id == Ids.GC_DOUBLE_EXP_INFO).Body);
        return (info.available_hour, info.total_time, info.rtime);
    }

    private void Expect(SecondPlayer player, Packet request, string refusal)
    {
        var (taken, until) = (player.Character.HoursBlessed, player.Character.BlessedUntil);
        player.Game!.Send(request);
        Settle();
        Assert.Equal([refusal], Chat(player));
        Assert.DoesNotContain(LastTold[player], told => told.Id is Ids.GC_UI_COMMAND or Ids.GC_DOUBLE_EXP_INFO);
        Assert.Equal((taken, until), (player.Character.HoursBlessed, player.Character.BlessedUntil));
    }
}
