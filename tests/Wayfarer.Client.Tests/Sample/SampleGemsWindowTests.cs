using System.Text.RegularExpressions;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>
/// A Ruby carved, a Chipped Ruby melted and gems moved between pieces from the Gems window, which calls the herbalist's gem script; each refusal and
/// each success is told on the window's line, and the ledger loses what the rules take and gains what they make, and nothing else.
/// </summary>
public sealed class SampleGemsWindowTests : SampleGameTest
{
    private const int ChippedRuby = 50101001,
        Ruby = 50101002,
        CarvedRuby = 50101003,
        Rosejade = 50301001,
        ChippedJade = 50201001,
        WolfPelt = 20100001,
        Moonpetal = 20100101;

    private static GemRules Rules => GameWorld.Crafts.Gems;

    /// <summary>Learns gem work from Hesper and compounds three of her four stones, so that the bag holds a Ruby and a Chipped Ruby.</summary>
    public SampleGemsWindowTests()
    {
        Game.Play();
        var hesper = World.Creatures.Single(creature => creature.Kind.Race == GameWorld.Crafts.Npc);
        World.Teleport(Me, hesper.Position + new Vector2(-1.5f, 0));
        StepUntil(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), Me.Position) < 0.1f);
        Game.TalkTo(hesper);
        StepUntil(() => IsVisible("Dialog_Option2"));
        Game.Click("Dialog_Option2");
        StepUntil(() => Pool.UserBag_CountItemByIDTable(ChippedRuby) == 4);
        if (IsShown("NpcDialog"))
            Game.Click("Dialog_Close");
        Game.Click("Hud_Hero");
        Game.Click("Hero_Crafts");
        Game.Click("Crafts_Gems");
        StepUntil(() => IsShown("Gems") && IsVisible("Gems_Stone1"));
        Game.Click("Gems_Compound");
        StepUntil(() => Pool.UserBag_CountItemByIDTable(Ruby) == 1);
    }

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private static CDataPool Pool => CDataPool.GetMe();

    [Fact]
    public void A_ruby_carves_with_a_wolf_pelt_for_its_copper_and_without_one_is_refused_on_the_windows_line()
    {
        Choose("Ruby");
        Assert.Equal("Carves into a Carved Ruby for 200 copper and a Wolf Pelt.", TextOf("Gems_Rework"));
        var before = Game.Server.Ledger();
        Game.Click("Gems_Carve");
        StepUntil(() => TextOf("Gems_Hint") == "You need a Wolf Pelt to carve it.");
        Assert.Equal(before.ToString(), Game.Server.Ledger().ToString());

        World.Give(Me, WolfPelt, 1);
        StepUntil(() => Pool.UserBag_CountItemByIDTable(WolfPelt) == 1);
        before = Game.Server.Ledger();
        Game.Click("Gems_Carve");
        StepUntil(() => ChatLines().Contains("You carve the Ruby into a Carved Ruby."));
        StepUntil(() => TextOf("Gems_Hint") == "You carve the Ruby into a Carved Ruby.");
        Assert.Equal(
            (0, 0, 1),
            (
                Pool.UserBag_CountItemByIDTable(Ruby),
                Pool.UserBag_CountItemByIDTable(WolfPelt),
                Pool.UserBag_CountItemByIDTable(CarvedRuby)
            )
        );
        StepUntil(() => TextOf("Gems_Rework") == "This gem is neither carved nor melted.");
        Assert.Equal("You carve the Ruby into a Carved Ruby.", TextOf("Gems_Hint"));
        AssertLedger(before, Rules.Carve[0].Price, (Ruby, -1), (WolfPelt, -1), (CarvedRuby, 1));
    }

    [Fact]
    public void A_chipped_ruby_melts_with_a_chipped_jade_and_a_moonpetal_and_short_of_either_is_refused_on_the_windows_line()
    {
        Choose("Chipped Ruby");
        Assert.Equal("Melts into a Rosejade for 150 copper, a Chipped Jade and a Moonpetal.", TextOf("Gems_Rework"));
        foreach (var (given, lack) in new[] { (0, "Chipped Jade"), (ChippedJade, "Moonpetal") })
        {
            if (given != 0)
            {
                World.Give(Me, given, 1);
                StepUntil(() => Pool.UserBag_CountItemByIDTable(given) == 1);
            }
            var refused = Game.Server.Ledger();
            Game.Click("Gems_Melt");
            StepUntil(() => TextOf("Gems_Hint") == $"You need a {lack} to melt it.");
            Assert.Equal(refused.ToString(), Game.Server.Ledger().ToString());
        }

        World.Give(Me, Moonpetal, 1);
        StepUntil(() => Pool.UserBag_CountItemByIDTable(Moonpetal) == 1);
        var before = Game.Server.Ledger();
        Game.Click("Gems_Melt");
        StepUntil(() => ChatLines().Contains("You melt the Chipped Ruby into a Rosejade."));
        StepUntil(() => TextOf("Gems_Hint") == "You melt the Chipped Ruby into a Rosejade.");
        Assert.Equal(1, Pool.UserBag_CountItemByIDTable(Rosejade));
        Assert.Equal(
            (0, 0, 0),
            (
                Pool.UserBag_CountItemByIDTable(ChippedRuby),
                Pool.UserBag_CountItemByIDTable(ChippedJade),
                Pool.UserBag_CountItemByIDTable(Moonpetal)
            )
        );
        Assert.Equal("You melt the Chipped Ruby into a Rosejade.", TextOf("Gems_Hint"));
        AssertLedger(before, Rules.Melt[0].Price, (ChippedRuby, -1), (ChippedJade, -1), (Moonpetal, -1), (Rosejade, 1));
    }

    [Fact]
    public void Every_kind_of_gem_in_the_bag_can_be_chosen_though_the_window_has_rows_for_three()
    {
        const int Jade = 50201002;
        foreach (var gem in (int[])[ChippedJade, Jade, Rosejade, CarvedRuby])
            World.Give(Me, gem, 1);
        StepUntil(() => Pool.UserBag_CountItemByIDTable(CarvedRuby) == 1);
        string[] kinds = ["Chipped Ruby", "Ruby", "Chipped Jade", "Jade", "Rosejade", "Carved Ruby"];
        StepUntil(() => Chosen() == 1);

        // A click on the last row chooses the gem it shows and brings the next into view, down to the last in the bag.
        List<string> chosen = [Name(Chosen())];
        for (var step = 1; step < kinds.Length; step++)
        {
            Game.Click($"Gems_Stone{Chosen() + 1}");
            StepUntil(() => Chosen() != 0 && Name(Chosen()) != chosen[^1]);
            chosen.Add(Name(Chosen()));
        }
        Assert.Equal(kinds.Order(), chosen.Order());
        Assert.Equal(3, Chosen());

        // The first row then shows the third from the last, and a click on it brings the one before into view.
        Game.Click("Gems_Stone1");
        StepUntil(() => Chosen() == 2 && Name(Chosen()) == chosen[^3]);
        Assert.Equal(chosen[^4], Name(1));

        int Chosen() =>
            Enumerable
                .Range(1, 3)
                .FirstOrDefault(row => IsVisible($"Gems_Stone{row}") && TextOf($"Gems_Stone{row}").StartsWith("> "));

        string Name(int row) => TextOf($"Gems_Stone{row}").TrimStart('>', ' ').Split(" x")[0];
    }

    [Fact]
    public void Gems_move_from_one_piece_to_another_and_a_piece_that_cannot_take_them_is_refused_on_the_windows_line()
    {
        const int IronSword = 10100001,
            Jerkin = 10413001;
        World.Give(Me, IronSword, 1);
        World.Give(Me, Jerkin, 1);
        World.Give(Me, ChippedRuby, 1);
        StepUntil(() => IsVisible("Gems_Piece2") && Pool.UserBag_CountItemByIDTable(ChippedRuby) == 2);
        Assert.False(IsVisible("Gems_Move"));
        SetChippedRubyIn("Iron Sword");
        SetChippedRubyIn("Leather Jerkin");

        // Moving asks for the piece that takes the gems, and choosing their own piece again keeps them where they are.
        ChoosePiece("Iron Sword");
        Game.Click("Gems_Move");
        StepUntil(() => TextOf("Gems_Hint").StartsWith("Choose the piece to move the gems of"));
        Assert.Equal("Don't move", TextOf("Gems_Move"));
        Game.Click(PieceRow("Iron Sword"));
        StepUntil(() => TextOf("Gems_Move") == "Move gems");
        Assert.Equal(1, GemsIn("Iron Sword"));

        // The jerkin's one hole holds a ruby already, so the stand-in refuses, and nothing moves.
        var before = Game.Server.Ledger();
        Game.Click("Gems_Move");
        StepUntil(() => TextOf("Gems_Move") == "Don't move");
        Game.Click(PieceRow("Leather Jerkin"));
        StepUntil(() => TextOf("Gems_Hint") == "Your Leather Jerkin has too few free holes for them.");
        Assert.Equal((1, 1), (GemsIn("Iron Sword"), GemsIn("Leather Jerkin")));
        Assert.Equal(before.ToString(), Game.Server.Ledger().ToString());

        // With the jerkin's ruby taken out, the sword's moves into it whole.
        ChoosePiece("Leather Jerkin");
        Game.Click("Gems_TakeOut1");
        StepUntil(() => GemsIn("Leather Jerkin") == 0);
        before = Game.Server.Ledger();
        ChoosePiece("Iron Sword");
        Game.Click("Gems_Move");
        StepUntil(() => TextOf("Gems_Move") == "Don't move");
        Game.Click(PieceRow("Leather Jerkin"));
        StepUntil(() => (GemsIn("Iron Sword"), GemsIn("Leather Jerkin")) == (0, 1));
        StepUntil(() => TextOf("Gems_Hint") == "You move the gems of your Iron Sword into your Leather Jerkin.");
        AssertLedger(before, 0);

        void SetChippedRubyIn(string piece)
        {
            var had = GemsIn(piece);
            ChoosePiece(piece);
            Choose("Chipped Ruby");
            Game.Click("Gems_Set");
            StepUntil(() => GemsIn(piece) == had + 1);
        }
    }

    // The row of the pieces that shows the named piece, with how many gems it holds.
    private static string PieceRow(string piece) =>
        $"Gems_Piece{Enumerable.Range(1, 3).Single(row => IsVisible($"Gems_Piece{row}") && Plain(TextOf($"Gems_Piece{row}")).StartsWith(piece + ","))}";

    private static string Plain(string text) => Regex.Replace(text.TrimStart('>', ' '), "<[^>]*>", "");

    private static int GemsIn(string piece) =>
        int.Parse(Plain(TextOf(PieceRow(piece)))[(piece.Length + 2)..].Split(" of ")[0]);

    private void ChoosePiece(string piece)
    {
        Game.Click(PieceRow(piece));
        StepUntil(() => TextOf(PieceRow(piece)).StartsWith("> "));
    }

    // Clicks the row of the gems that shows the named gem, and waits for the window to mark it chosen.
    private void Choose(string gem)
    {
        var row = Enumerable
            .Range(1, 3)
            .Single(row =>
                IsVisible($"Gems_Stone{row}") && TextOf($"Gems_Stone{row}").TrimStart('>', ' ').StartsWith($"{gem} x")
            );
        Game.Click($"Gems_Stone{row}");
        StepUntil(() => TextOf($"Gems_Stone{row}").StartsWith("> "));
    }

    private void AssertLedger(Ledger before, int copper, params (int Item, int Change)[] changes)
    {
        var after = Game.Server.Ledger();
        Assert.Empty(after.Faults);
        Assert.Equal(before.Copper - copper, after.Copper);
        Assert.Equal(
            changes.OrderBy(change => change.Item),
            after
                .Items.Keys.Union(before.Items.Keys)
                .Order()
                .Select(item =>
                    (item, (int)(after.Items.GetValueOrDefault(item) - before.Items.GetValueOrDefault(item)))
                )
                .Where(change => change.Item2 != 0)
        );
    }
}
