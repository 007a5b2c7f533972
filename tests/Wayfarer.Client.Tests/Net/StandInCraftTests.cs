using Wayfarer.StandIn;
using static Wayfarer.Client.Packets.GCAbilityAction.ABILITY_STATUS;

namespace Wayfarer.Client.Tests;

/// <summary>
/// Herb-lore learned from Hesper, Moonpetals gathered at their patches and brewed into a tonic over real sockets, as
/// the client's own packets read what the stand-in answers; another player sees the work begin and end.
/// </summary>
public sealed class StandInCraftTests : StandInPeersTest
{
    private const int Herbalism = 8,
        Alchemy = 4,
        Tonic = 1,
        Moonpetal = 20100101,
        MoonpetalTonic = 30001101;

    private readonly SecondPlayer _ann;
    private readonly SecondPlayer _bob;
    private readonly List<(SecondPlayer Player, int Id, byte[] Body)> _seen = [];

    public StandInCraftTests()
    {
        _ann = InTheWorld("ann");
        _bob = InTheWorld("bob");
    }

    private Creature Hesper => Server.World.Creatures.First(creature => creature.Kind.Race == GameWorld.Crafts.Npc);

    [Fact]
    public void A_new_character_learns_herb_lore_gathers_moonpetals_and_brews_a_tonic()
    {
        var before = Count();
        Learn();
        var learned = Of<GCAbilityLevel>(_ann, Ids.GC_ABILITY_LEVEL);
        Assert.Equal(
            [(Herbalism, 1u), (Alchemy, 1u)],
            learned.Select(level => ((int)level.m_AbilityID, level.m_Level))
        );
        Assert.Equal(
            [(Tonic, 1u)],
            Of<GCPrescription>(_ann, Ids.GC_PRESCRIPTION).Select(told => (told.id, told.learn_or_abandon))
        );
        Assert.Equal(before.Copper - GameWorld.Crafts.HerbLore.Price, Count().Copper);

        _ann.Game!.Send(new CGAskDetailAbilityInfo { m_objID = _ann.Character.ObjectId });
        Gather();
        var detail = Of<GCDetailAbilityInfo>(_ann, Ids.GC_DETAIL_ABILITY_INFO).Single();
        Assert.Equal([Herbalism, Alchemy], detail.m_uAbilityIDList.Take(detail.m_wNumAbility).Select(id => (int)id));
        Assert.Equal(0x02, detail.m_aPrescr[0]);

        var patch = Server.World.Patches[0];
        WalkTo(patch.Rules.At + new Vector2(-1, 0));
        for (var gathered = 1; gathered <= 3; gathered++)
        {
            var succ = Work(Herbalism, -1, patch.Id);
            Assert.Equal((Moonpetal, 1), (succ.m_ResultID, (int)succ.m_Num));
            Assert.Equal(gathered, CountOf(Moonpetal));
            // The client tells what the bag takes; the server adds only a level risen.
            Assert.All(ChatSoFar(_ann), line => Assert.StartsWith("Your Herbalism rises", line));
        }
        // The third gathering takes Herbalism to its second level.
        Assert.Contains(
            Of<GCAbilityLevel>(_ann, Ids.GC_ABILITY_LEVEL),
            level => level is { m_AbilityID: Herbalism, m_Level: 2 }
        );

        var made = Work(Alchemy, Tonic, -1);
        Assert.Equal((MoonpetalTonic, 1), (made.m_ResultID, (int)made.m_Num));
        Assert.Empty(ChatSoFar(_ann));
        Assert.Equal((0, 1), (CountOf(Moonpetal), CountOf(MoonpetalTonic)));

        var after = Count();
        Assert.Empty(after.Faults);
        Assert.Equal(before.Copper - GameWorld.Crafts.HerbLore.Price, after.Copper);
        var made_ = after.Items.Where(item => before.Items.GetValueOrDefault(item.Key) != item.Value);
        Assert.Equal(
            [(MoonpetalTonic, 1L)],
            made_.Select(item => (item.Key, item.Value - before.Items.GetValueOrDefault(item.Key)))
        );
    }

    // With every other slot taken, the tonic goes where the last Moonpetals lay; with one Moonpetal more they leave no
    // slot free, and the bag is full.
    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void A_full_bag_brews_into_the_slot_that_the_herbs_free(int herbs, bool brewed)
    {
        Learn();
        var bag = _ann.Character.Bag!;
        var items = Server.World.Items;
        bag[0] = new(items.Kind(Moonpetal), 97_000, herbs);
        for (var slot = 1; slot < bag.Length; slot++)
            bag[slot] ??= new(items.Kind(10100001), 98_000 + slot, 1);
        var before = Count();
        if (brewed)
        {
            var made = Work(Alchemy, Tonic, -1);
            Assert.Equal((MoonpetalTonic, 1), (made.m_ResultID, (int)made.m_Num));
            Assert.Equal((0, 1), (CountOf(Moonpetal), CountOf(MoonpetalTonic)));
            Assert.Empty(Count().Faults);
            return;
        }
        _seen.Clear();
        _ann.Game!.Send(
            new CGUseAbility
            {
                m_Ability = Alchemy,
                m_Prescription = Tonic,
                m_Platform = -1,
            }
        );
        Gather();
        Assert.Equal(-15, Of<GCAbilityResult>(_ann, Ids.GC_ABILITY_RESULT).Single().m_nResult);
        Assert.Equal(before.ToString(), Count().ToString());
    }

    // Each refusal is a result code and words in the chat, and changes nothing.
    [Theory]
    [InlineData("unlearned", Alchemy, Tonic, -22, "You do not know this skill. Hesper")]
    [InlineData("no herbs", Alchemy, Tonic, -14, "You lack the materials: you need 3 Moonpetal and have 0.")]
    [InlineData("no such recipe", Alchemy, 99, -22, "You do not know this skill: you have not learned that recipe.")]
    [InlineData("far", Herbalism, -1, -9, "The target is out of range: walk up to it")]
    [InlineData("a few steps off", Herbalism, -1, -9, "The target is out of range: walk up to it")]
    [InlineData("wrong ability", Alchemy, -1, -31, "The attempt failed: Alchemy does not gather that.")]
    [InlineData("busy", Herbalism, -1, -17, "You are busy. Wait until your other work is done.")]
    public void A_work_that_cannot_be_done_is_refused_in_words_and_moves_nothing(
        string why,
        int ability,
        int recipe,
        int code,
        string told
    )
    {
        if (why != "unlearned")
            Learn();
        var patch = Server.World.Patches[0];
        if (why is "busy" or "wrong ability")
            WalkTo(patch.Rules.At + new Vector2(-1, 0));
        // Beyond the herb's reach on the ground, which the client's table gives as 3 metres, though well within a loot's.
        if (why == "a few steps off")
            WalkTo(patch.Rules.At + new Vector2(-5, 0));
        if (why == "busy")
        {
            _ann.Game!.Send(
                new CGUseAbility
                {
                    m_Ability = Herbalism,
                    m_Prescription = -1,
                    m_Platform = patch.Id,
                }
            );
            Gather();
        }
        var before = Count();
        _seen.Clear();
        _ann.Game!.Send(
            new CGUseAbility
            {
                m_Ability = (short)ability,
                m_Prescription = recipe,
                m_Platform = recipe < 0 ? patch.Id : -1,
            }
        );
        Gather();

        var result = Of<GCAbilityResult>(_ann, Ids.GC_ABILITY_RESULT).Single();
        Assert.Equal((ability, code), (result.m_Ability, result.m_nResult));
        // Told as the client tells the code's words, which these begin with and take the place of.
        Assert.Contains(TipsSoFar(_ann), line => line.StartsWith(told, StringComparison.Ordinal));
        Assert.DoesNotContain(_seen, seen => seen.Id == Ids.GC_ABILITY_ACTION && seen.Player == _bob && why != "busy");
        Assert.Equal(before.ToString(), Count().ToString());
    }

    // Hesper stands where the village begins, in reach of where a newcomer appears.
    private void Learn()
    {
        _seen.Clear();
        _ann.Game!.Send(new CGEventRequest { arg = GameWorld.HerbLoreScript, m_objID = Hesper.Id });
        Gather();
    }

    // Begins a work, which the other player sees begin, and waits for its end.
    private GCAbilitySucc Work(int ability, int recipe, int platform)
    {
        _seen.Clear();
        _ann.Game!.Send(
            new CGUseAbility
            {
                m_Ability = (short)ability,
                m_Prescription = recipe,
                m_Platform = platform,
            }
        );
        for (
            var tick = 0;
            !_seen.Any(seen => seen.Player == _ann && seen.Id is Ids.GC_ABILITY_SUCC or Ids.GC_ABILITY_RESULT);
            tick++
        )
        {
            Assert.True(tick < 1000, "The work never ended.");
            Gather();
        }
        Assert.Empty(Of<GCAbilityResult>(_ann, Ids.GC_ABILITY_RESULT));
        var seenByBob = Of<GCAbilityAction>(_bob, Ids.GC_ABILITY_ACTION);
        Assert.Equal([ABILITY_BEGIN, ABILITY_END], seenByBob.Select(action => (int)action.m_BeginOrEnd));
        Assert.All(
            seenByBob,
            action => Assert.Equal((_ann.Character.ObjectId, ability), (action.m_ObjID, (int)action.m_AbilityID))
        );
        return Of<GCAbilitySucc>(_ann, Ids.GC_ABILITY_SUCC).Single();
    }

    private void WalkTo(Vector2 to)
    {
        var me = Server.World.PlayerOf(_ann.Character)!;
        _ann.WalkStraight(me, to);
        Gather();
        StepUntil(() =>
        {
            Server.Tick(SecondPlayer.TickTime);
            return me.Path.Count == 0;
        });
        Gather();
    }

    // Lets everything sent so far be answered, adding what each player was told to all he was told before.
    private void Gather() => Sync((player, id, body) => _seen.Add((player, id, body)));

    private Ledger Count() => Ledger.Count(Players.Select(player => player.Character), [Server.World]);

    private int CountOf(int item) =>
        _ann.Character.Bag!.Where(stack => stack?.Kind.Id == item).Sum(stack => stack!.Count);

    private List<string> ChatSoFar(SecondPlayer player) =>
        [.. Of<GCChat>(player, Ids.GC_CHAT).Select(line => line.m_Contex)];

    /// <summary>What the player was told as a message of the game, which the client tells as it tells its own.</summary>
    private List<string> TipsSoFar(SecondPlayer player) =>
        [
            .. Of<GCScriptCommand>(player, Ids.GC_SCRIPT_COMMAND)
                .Where(command => command.m_nCmdID == ENUM_SCRIPT_COMMAND.SCRIPT_COMMAND_MISSION_TIPS)
                .Select(command => command.m_paramMissionTips.m_strText.m_szString),
        ];

    private List<T> Of<T>(SecondPlayer player, int id)
        where T : Packet, new() =>
        [.. _seen.Where(seen => seen.Player == player && seen.Id == id).Select(seen => Read<T>(seen.Body))];
}
