using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>
/// A pet's collar upgraded at its rate and taken apart by the stand-in's server script, over real sockets: what each
/// outcome spends and makes is in the ledger and nothing else moves, and each refusal is told and changes nothing.
/// </summary>
public sealed class StandInPetEquipWorkTests : StandInTwoPlayersTest
{
    private const int Collar = 70100001,
        Fanged = 70100003,
        Pelt = 20100001,
        Soul = 70100002,
        Potion = 30001001;

    private static PetEquipRules Rules => ItemData.Load(Path.Combine(AppContext.BaseDirectory, "items.json")).PetEquip!;

    private Player Me => Server.World.PlayerOf(Ann.Character)!;

    private int SlotOf(int kind) => Array.FindIndex(Ann.Character.Bag!, stack => stack?.Kind.Id == kind);

    [Fact]
    public void Upgrades_succeed_or_fail_at_their_rate_and_move_only_what_the_rules_say()
    {
        var rule = Assert.Single(Rules.Upgrades);
        var (succeeded, failed) = (0, 0);
        for (var attempt = 0; attempt < 40 && (succeeded == 0 || failed == 0); attempt++)
        {
            if (SlotOf(Collar) < 0)
                Assert.True(Server.World.Give(Me, Collar));
            Assert.True(Server.World.Give(Me, Pelt, 3));
            Gather();
            var (before, money, worked, slot) = (
                Count(),
                Ann.Character.Money,
                Server.World.Worked.Count,
                SlotOf(Collar)
            );
            Seen.Clear();
            Send("Upgrade", slot, 0);

            var made = Server.World.Worked.Skip(worked).ToList();
            Assert.Equal(money - rule.Price, Ann.Character.Money);
            var after = Count();
            Assert.Empty(after.Faults);
            foreach (var kind in new[] { Collar, Fanged, Pelt })
                Assert.Equal(
                    before.Items.GetValueOrDefault(kind)
                        + made.Where(entry => entry.Item == kind).Sum(entry => entry.Count),
                    after.Items.GetValueOrDefault(kind)
                );
            Assert.Contains((Pelt, -3), made.Select(entry => (entry.Item, entry.Count)));
            if (Ann.Character.Bag![slot]?.Kind.Id == Fanged)
            {
                succeeded++;
                Assert.Contains("Your Wolf Collar becomes a Fanged Collar.", Chat());
                // The client's bag holds the new piece where the old one lay.
                Assert.Contains(
                    Of<GCItemInfo>(Ids.GC_ITEM_INFO),
                    info => info.m_BagIndex == slot && info.m_Item.m_ItemIndex == Fanged
                );
                Server.World.Give(Me, Collar);
            }
            else
            {
                failed++;
                Assert.Equal(Collar, Ann.Character.Bag![slot]!.Kind.Id);
                Assert.DoesNotContain(made, entry => entry.Item is Collar or Fanged);
                Assert.Contains(
                    "The upgrade fails: the materials and the copper are spent, and your Wolf Collar stays as it was.",
                    Chat()
                );
            }
        }
        Assert.True(succeeded > 0 && failed > 0, $"{succeeded} upgrades succeeded and {failed} failed");
    }

    [Theory]
    [InlineData(Collar, 2)]
    [InlineData(Fanged, 4)]
    public void A_piece_taken_apart_becomes_its_pelts(int piece, int pelts)
    {
        Assert.True(Server.World.Give(Me, piece));
        Gather();
        var (before, money) = (Count(), Ann.Character.Money);
        Send("Depart", SlotOf(piece), 0, 0);

        var after = Count();
        Assert.Empty(after.Faults);
        Assert.Equal(money, Ann.Character.Money);
        Assert.Equal(before.Items.GetValueOrDefault(piece) - 1, after.Items.GetValueOrDefault(piece));
        Assert.Equal(before.Items.GetValueOrDefault(Pelt) + pelts, after.Items.GetValueOrDefault(Pelt));
        Assert.Contains(
            $"You take your {(piece == Collar ? "Wolf Collar" : "Fanged Collar")} apart into {pelts} Wolf Pelts.",
            Chat()
        );
    }

    // Each refusal is told, and leaves the purse and the bag as they were.
    [Theory]
    [InlineData("poor", "The upgrade costs 200 copper, and you have 199.")]
    [InlineData("no pelts", "The upgrade takes 3 Wolf Pelts; you have 2.")]
    [InlineData("upgrade a potion", "Choose a pet's collar in your bag to upgrade.")]
    [InlineData("upgrade a soul", "Choose a pet's collar in your bag to upgrade.")]
    [InlineData("upgrade the best", "Your Fanged Collar cannot be upgraded.")]
    [InlineData("upgrade beyond the bag", "Choose a pet's collar in your bag to upgrade.")]
    [InlineData("depart a potion", "Choose a pet's collar in your bag to take apart.")]
    [InlineData("depart a soul", "Choose a pet's collar in your bag to take apart.")]
    public void A_refusal_is_told_and_changes_nothing(string attempt, string told)
    {
        Assert.True(Server.World.Give(Me, Collar));
        Assert.True(Server.World.Give(Me, Fanged));
        Assert.True(Server.World.Give(Me, Soul));
        Assert.True(Server.World.Give(Me, Pelt, attempt == "no pelts" ? 2 : 3));
        if (attempt == "poor")
            Ann.Character.Money = 199;
        Gather();
        var (before, money, bag) = (Count(), Ann.Character.Money, Ann.Character.Bag!.ToArray());
        Seen.Clear();

        switch (attempt)
        {
            case "upgrade a potion":
                Send("Upgrade", SlotOf(Potion), 0);
                break;
            case "upgrade a soul":
                Send("Upgrade", SlotOf(Soul), 0);
                break;
            case "upgrade the best":
                Send("Upgrade", SlotOf(Fanged), 0);
                break;
            case "upgrade beyond the bag":
                Send("Upgrade", -1, 0);
                break;
            case "depart a potion":
                Send("Depart", SlotOf(Potion), 0, 0);
                break;
            case "depart a soul":
                Send("Depart", SlotOf(Soul), 0, 0);
                break;
            default:
                Send("Upgrade", SlotOf(Collar), 0);
                break;
        }
        Assert.Contains(told, Chat());
        Assert.Empty(Of<GCItemInfo>(Ids.GC_ITEM_INFO));
        Assert.Equal(money, Ann.Character.Money);
        Assert.Equal(bag, Ann.Character.Bag);
        Assert.Equal(before.Items, Count().Items);
    }

    private void Send(string function, params int[] arguments)
    {
        Ann.Game!.Send(ScriptCalls.Run(Rules.Script, function, arguments));
        Gather();
    }
}
