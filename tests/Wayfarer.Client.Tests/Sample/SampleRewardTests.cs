using Wayfarer.StandIn;
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

/// <summary>What the village's windows tell a newcomer as the Elder's quest is handed in and its spoils are sold.</summary>
public sealed class SampleRewardTests : SampleGameTest
{
    private const int Pelt = 20100001,
        Potion = 30001001;

    public SampleRewardTests() => Game.Play();

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single();
    private Creature Elder => World.Creatures.Single(creature => creature.Kind.Name == "Elder");
    private static CDataPool Pool => CDataPool.GetMe();
    private static string? PotionsOnF4 => SampleGame.CountOnBar(3, Potion);

    [Fact]
    public void A_new_character_who_presses_Level_up_is_told_the_level_reached_in_the_chat()
    {
        Me.Character.Level = World.Data.Player.StartingLevel;
        World.GiveExp(Me, World.Data.Player.ExpToLevel[0]);

        Game.Click("Hud_LevelUp");

        StepUntil(() => ChatLines().Contains("You reach level 2."));
        Assert.Equal(2, Me.Character.Level);
        StepUntil(() => !IsVisible("Hud_LevelUp"));
    }

    // At the top level there is no next level: however much experience comes, Level up stays hidden, and the server
    // tells one who asks all the same.
    [Fact]
    public void At_the_top_level_Level_up_stays_hidden_whatever_experience_comes()
    {
        var top = World.Data.Player.ExpToLevel.Length + 1;
        Me.Character.Level = top;
        World.GiveExp(Me, 5000);
        StepUntil(() =>
            ClientTest.EvalLua("Player:GetLevel()") == $"{top}" && ChatLines().Contains("You gain 5000 experience.")
        );
        Assert.False(IsVisible("Hud_LevelUp"));

        // Asked all the same, the server says why it does not raise him.
        ClientTest.RunLua("AskLevelUp()");
        StepUntil(() => ChatLines().Contains("There is no level above yours."));
        Assert.Equal(top, Me.Character.Level);
    }

    [Fact]
    public void Each_reward_of_the_quest_has_its_line_in_the_chat_and_the_banner_and_the_shop_leave_the_buttons_clear()
    {
        WalkToTheElder();
        TalkToTheElder();
        Game.Click("Dialog_Option1");
        Game.Click("Dialog_Confirm");
        StepUntil(() => Me.Character.QuestKills == 0);
        Me.Character.QuestKills = World.Items.Quest.Kills;
        // The quest's experience fills the bar, so that Level up shows beside the banner that tells it.
        Me.Character.Exp = World.Data.Player.ExpToLevel[Me.Character.Level - 1] - World.Items.Quest.Exp;

        TalkToTheElder();
        Game.Click("Dialog_Option1");
        Game.Click("Dialog_Confirm");
        StepUntil(() => IsShown("NpcDialog") && TextOf("Dialog_Confirm") == "Complete");
        var dialog = ScreenRectOf("Dialog_Frame");
        Game.Click("Dialog_Confirm");
        StepUntil(() => IsVisible("Hud_LevelUp") && IsVisible("Notice_Frame"));
        Assert.Equal("You gain 400 experience.", TextOf("Notice_Text"));
        var banner = ScreenRectOf("Notice_Frame");
        Assert.False(banner.Overlaps(ScreenRectOf("Hud_LevelUp")), $"{banner} covers Level up.");
        Assert.False(banner.Overlaps(dialog), $"{banner} covers the dialog {dialog}.");

        // The chat takes new lines a few a frame.
        StepUntil(() => ChatLines().Any(line => line.StartsWith("You gain", StringComparison.Ordinal)));
        Assert.Equal(
            [
                "Quest accepted: Wolves at the Gate.",
                "You receive Ember Blade.",
                "You receive 500 copper.",
                "You gain 400 experience.",
            ],
            ChatLines().Skip(1).Take(4)
        );

        // With the quest done, the goods are the Elder's first choice; a newcomer opens them with Level up
        // still to press, on a wide screen or a squarer one.
        TalkToTheElder();
        Game.Click("Dialog_Option1");
        StepUntil(() => IsShown("Shop"));
        foreach (var (width, height) in new[] { (1920, 1080), (1280, 720), (1024, 768) })
        {
            Screen.Resize(width, height);
            // The interface scales with the screen's width at these shapes: the shop is 600 wide, Level up 200.
            StepUntil(() => ScaledTo(width, "Shop_Frame", 600) && ScaledTo(width, "Hud_LevelUp", 200));
            var shop = ScreenRectOf("Shop_Frame");
            var levelUp = ScreenRectOf("Hud_LevelUp");
            Assert.True(IsVisible("Hud_LevelUp"));
            Assert.False(shop.Overlaps(levelUp), $"At {width}x{height} the shop {shop} covers Level up {levelUp}.");
            Assert.False(shop.Overlaps(ScreenRectOf("Chat_Frame")), $"At {width}x{height} the shop covers the chat.");
        }
    }

    [Fact]
    public void The_Elders_page_names_the_rewards_before_the_quest_is_taken_and_taking_it_is_told()
    {
        const string Taken = "Quest accepted: Wolves at the Gate.";
        const string Rewards = "Rewards: 500 copper, 400 experience and Ember Blade.";
        WalkToTheElder();
        TalkToTheElder();
        Game.Click("Dialog_Option1");
        StepUntil(() => IsShown("NpcDialog") && TextOf("Dialog_Confirm") == "Accept");
        Assert.EndsWith(Rewards, TextOf("Dialog_Text"));
        Assert.DoesNotContain(Taken, ChatLines());

        Game.Click("Dialog_Confirm");
        StepUntil(() => IsVisible("Notice_Frame") && ChatLines().Contains(Taken));
        Assert.Equal(Taken, TextOf("Notice_Text"));
        Assert.Equal(0, Me.Character.QuestKills);

        // Handing it in shows them again, beside the Elder's thanks.
        Me.Character.QuestKills = World.Items.Quest.Kills;
        TalkToTheElder();
        Game.Click("Dialog_Option1");
        Game.Click("Dialog_Confirm");
        StepUntil(() => IsShown("NpcDialog") && TextOf("Dialog_Confirm") == "Complete");
        Assert.EndsWith(Rewards, TextOf("Dialog_Text"));
    }

    [Theory]
    [InlineData(30001001, "Healing Potion", "Restores 200 health.")]
    [InlineData(10100002, "Ember Blade", "Attack +22")]
    [InlineData(10413001, "Leather Jerkin", "Defence +3")]
    public void An_items_tooltip_says_what_it_does(int item, string name, string does)
    {
        World.Give(Me, item, 1);
        Game.Click("Hud_Bag");
        StepUntil(() =>
            IsShown("Bag") && Enumerable.Range(0, 20).Any(i => Pool.UserBag_GetItem(i)?.GetIdTable() == item)
        );
        RightClick($"Bag_Item{SlotOf(item) + 1}");
        StepUntil(() => IsShown("Tooltip") && Plain(TextOf("Tooltip_Title")) == name);
        Assert.Contains(does, Plain(TextOf("Tooltip_Text")));
        // Away from a shop nothing is offered for it.
        Assert.DoesNotContain("Sells", TextOf("Tooltip_Text"));
    }

    public static TheoryData<int> ItemsWithAttributes =>
        [
            .. ItemData
                .Load(Repository.PathOf("content", "server", "items.json"))
                .Items.Where(item => item.Attack > 0 || item.Defence > 0)
                .Select(item => item.Id),
        ];

    // Every attribute an item of the sample carries is read in a player's words, each on a line of its own.
    [Theory]
    [MemberData(nameof(ItemsWithAttributes))]
    public void Every_attribute_of_an_items_tooltip_is_a_line_in_words(int item)
    {
        var kind = World.Items.Kind(item);
        World.Give(Me, item, 1);
        Game.Click("Hud_Bag");
        StepUntil(() => IsShown("Bag") && SlotOf(item) >= 0);
        RightClick($"Bag_Item{SlotOf(item) + 1}");
        StepUntil(() => IsShown("Tooltip") && Plain(TextOf("Tooltip_Title")) == kind.Name);
        var lines = Plain(TextOf("Tooltip_Text")).Split('\n');
        // A pet's collar is read by the words of any piece of equipment, its bind on a line of its own.
        if (kind.Attack > 0)
            Assert.Contains($"Attack +{kind.Attack}", lines);
        if (kind.Defence > 0)
            Assert.Contains($"Defence +{kind.Defence}", lines);
        Assert.All(lines, line => Assert.DoesNotMatch("[a-z][A-Z]|_|#\\{", line));
    }

    // Each skill of the bar as the server deals it: what it hits for, what it costs and how soon it comes back.
    [Theory]
    [InlineData("Hud_Skill1", "Attack")]
    [InlineData("Hud_Skill2", "Firebolt")]
    [InlineData("Hud_Skill3", "Battle Cry")]
    [InlineData("Hud_Skill5", "Flame Ring")]
    public void A_skills_tooltip_gives_the_damage_the_mana_and_the_cooldown_that_the_server_deals(
        string slot,
        string name
    )
    {
        int id = World.Data.Player.Bar![int.Parse(slot["Hud_Skill".Length..]) - 1].Skill!.Value;
        var skill = World.Data.Skills.Single(known => known.Id == id);
        RightClick(slot);
        StepUntil(() => IsShown("Tooltip") && Plain(TextOf("Tooltip_Title")) == name);
        var lines = Plain(TextOf("Tooltip_Text")).Split('\n');
        // Every skill has the same lines, so that a newcomer can set one beside another; a buff adds what it gives.
        string?[] expected =
        [
            skill.Power > 0 ? $"Damage: {skill.Power * 100:0}% of Attack" : "Damage: none",
            skill.Buff is { Attack: > 0 } buff ? $"Attack +{buff.Attack}" : null,
            skill.Mana > 0 ? $"Mana: {skill.Mana}" : "Mana: none",
            $"Cooldown: {skill.Cooldown:0.#} second{(skill.Cooldown == 1 ? "" : "s")}",
        ];
        Assert.Equal(expected.OfType<string>(), lines.Skip(1));
    }

    [Fact]
    public void The_potions_a_hero_starts_with_are_described_in_words_only()
    {
        Game.Click("Hud_Bag");
        StepUntil(() =>
            IsShown("Bag") && Enumerable.Range(0, 20).Any(i => Pool.UserBag_GetItem(i)?.GetIdTable() == 30001001)
        );
        RightClick($"Bag_Item{SlotOf(30001001) + 1}");
        StepUntil(() => IsShown("Tooltip") && Plain(TextOf("Tooltip_Title")) == "Healing Potion");
        string text = Plain(TextOf("Tooltip_Text"));
        Assert.Contains("Bound", text);
        Assert.DoesNotContain("GMItem_", text);
    }

    [Fact]
    public void The_sheet_shows_the_attack_and_defence_that_worn_gear_gives_and_putting_an_item_on_or_off_is_told()
    {
        const int Blade = 10100002;
        const int Jerkin = 10413001;
        World.Give(Me, Blade, 1);
        World.Give(Me, Jerkin, 1);
        Game.Click("Hud_Hero");
        Game.Click("Hud_Bag");
        StepUntil(() => IsShown("SelfEquip") && IsShown("Bag") && Pool.UserBag_CountItemByIDTable(Jerkin) == 1);
        // The starting sword's 10 is in the attack that the server holds.
        Assert.Equal(($"{Me.Attack}", "0"), Figures());
        var bare = Me.Attack - 10;

        Game.Click($"Bag_Item{SlotOf(Blade) + 1}");
        StepUntil(() => Figures() == ($"{bare + 22}", "0"));
        StepUntil(() => ChatLines().Contains("You put on Ember Blade."));
        Assert.Equal("You put on Ember Blade.", TextOf("Notice_Text"));

        Game.Click($"Bag_Item{SlotOf(Jerkin) + 1}");
        StepUntil(() => Figures() == ($"{bare + 22}", "3"));
        StepUntil(() => ChatLines().Contains("You put on Leather Jerkin."));

        // Taken off, the jerkin gives nothing any more; a weapon taken off is told as the armour is.
        Game.Click("Hero_Slot2");
        StepUntil(() => Figures() == ($"{bare + 22}", "0") && Pool.UserBag_CountItemByIDTable(Jerkin) == 1);
        StepUntil(() => ChatLines().Contains("You take off Leather Jerkin."));
        Game.Click("Hero_Slot1");
        StepUntil(() => Figures() == ($"{bare}", "0") && Pool.UserBag_CountItemByIDTable(Blade) == 1);
        StepUntil(() => ChatLines().Contains("You take off Ember Blade."));
        Assert.Equal("You take off Ember Blade.", TextOf("Notice_Text"));

        static (string, string) Figures() => (TextOf("Hero_Attack"), TextOf("Hero_Defence"));
    }

    [Fact]
    public void A_purchase_leaves_one_line_in_the_chat_and_a_sale_a_line_with_the_price()
    {
        World.Give(Me, Pelt, 3);
        WalkToTheElder();
        TalkToTheElder();
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Shop") && IsShown("Bag"));

        Game.Click("Shop_Buy1");
        StepUntil(() => ChatLines().Contains("You buy Healing Potion (1)."));
        Game.Click($"Bag_Item{SlotOf(Pelt) + 1}");
        StepUntil(() => ChatLines().Contains("You sell Wolf Pelt (3) for 60 copper."));
        Assert.Single(ChatLines(), line => line.StartsWith("You buy", StringComparison.Ordinal));
    }

    // A purchase, a craft and the windows that list materials tell an item by the name its table gives: every item
    // of the sample's tables, and every one that its shop sells, its beasts drop or a newcomer carries, has one, but a
    // pet's equipment, which the game tells without its name; its purchase is still told in the sample's words.
    [Fact]
    public void Every_item_of_the_sample_is_told_by_its_name()
    {
        int[] tables = [DBC_EQUIP_BASE, DBC_ITEM_MEDIC, DBC_ITEM_GEM, DBC_PET_EQUIP_BASE, DBC_CAMPAIGN_ITEM];
        var rows = tables
            .Select(CDataBaseSystem.GetMe().FindDataBase)
            .OfType<tDataBase>()
            .SelectMany(table => table.AllRows())
            .Select(row => row.Cell(0).IntValue)
            .ToList();
        Assert.Contains(70100001, rows);
        int[] served =
        [
            .. World.Items.Shop.Goods,
            .. World.Items.Drops.Select(drop => drop.Item),
            .. World.Items.StartingBag.Select(carried => carried.Item),
            .. World.Items.Items.Select(kind => kind.Id),
        ];
        var nameless = rows.Concat(served)
            .Where(id => id is < 70000000 or > 79999999 && CObject_Item.GetItemName(id) == "")
            .Distinct()
            .ToList();
        Assert.Empty(nameless);
        Assert.Equal("", CObject_Item.GetItemName(70100001));
    }

    // The sample's one shop, the Elder's, lists more goods than its window has rows: each is bought from the window,
    // the rows turned a page at a time.
    [Fact]
    public void Every_good_of_the_shop_can_be_bought_from_its_window()
    {
        var goods = World.Items.Shop.Goods;
        Assert.True(goods.Length > 5, "the shop's goods fill more than one page");
        Me.Character.Money = 100000;
        WalkToTheElder();
        TalkToTheElder();
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Shop") && IsVisible("Shop_Row1"));
        Assert.False(IsVisible("Shop_Previous"));

        var bought = new List<int>();
        foreach (var good in goods)
        {
            var name = World.Items.Items.Single(kind => kind.Id == good).Name;
            int RowOf() =>
                Enumerable
                    .Range(1, 5)
                    .FirstOrDefault(i => IsVisible($"Shop_Row{i}") && Plain(TextOf($"Shop_Name{i}")) == name);
            if (RowOf() == 0)
            {
                Assert.True(IsVisible("Shop_Next"), $"{name} is on no page the window turns to");
                Game.Click("Shop_Next");
                StepUntil(() => RowOf() != 0, what: $"{name} on the next page");
            }
            var row = RowOf();
            var had = Pool.UserBag_CountItemByIDTable(good);
            Game.Click($"Shop_Buy{row}");
            StepUntil(() => Pool.UserBag_CountItemByIDTable(good) > had);
            bought.Add(good);
        }
        Assert.Equal(goods, bought);
        Assert.Equal($"2 of 2", TextOf("Shop_Page"));
        Assert.False(IsVisible("Shop_Next"));

        // Turned back, the first page shows again; the shop opened anew starts there.
        Game.Click("Shop_Previous");
        StepUntil(() => IsVisible("Shop_Row5") && !IsVisible("Shop_Previous"));
        Game.Click("Shop_Next");
        StepUntil(() => IsVisible("Shop_Previous"));
        Game.Click("Shop_Close");
        StepUntil(() => !IsShown("Shop"));
        TalkToTheElder();
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Shop") && IsVisible("Shop_Row5") && IsVisible("Shop_Next"));
        Assert.False(IsVisible("Shop_Previous"));
    }

    [Fact]
    public void While_the_shop_is_open_the_bag_and_the_tooltip_say_what_a_click_sells_and_for_how_much()
    {
        const string Use = "Click an item to use or wear it.";
        Game.Click("Hud_Bag");
        StepUntil(() => IsShown("Bag"));
        Assert.Equal(Use, TextOf("Bag_Hint"));
        // The bag opened before the hero walks up to the Elder may lie where the Elder will stand on the screen.
        Game.Click("Hud_Bag");
        StepUntil(() => !IsShown("Bag"));

        World.Give(Me, Pelt, 3);
        WalkToTheElder();
        TalkToTheElder();
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Shop"));
        if (!IsShown("Bag"))
            Game.Click("Hud_Bag");
        StepUntil(() => IsShown("Shop") && IsShown("Bag"));
        Assert.Equal("Right-click to see the price; click to sell.", TextOf("Bag_Hint"));

        int slot = SlotOf(Pelt);
        RightClick($"Bag_Item{slot + 1}");
        StepUntil(() => IsShown("Tooltip") && TextOf("Tooltip_Title") == "Wolf Pelt");
        Assert.EndsWith("All of it sells here for 60 copper.", Plain(TextOf("Tooltip_Text")));
        Assert.NotNull(Pool.UserBag_GetItem(slot));
        Game.Click($"Bag_Item{slot + 1}");
        StepUntil(() => Pool.UserBag_GetItem(slot) == null && IsVisible("Notice_Frame"));
        Assert.Equal("You sell Wolf Pelt (3) for 60 copper.", TextOf("Notice_Text"));
        Assert.False(ScreenRectOf("Notice_Frame").Overlaps(ScreenRectOf("Shop_Frame")));
        Game.Click("Shop_Close");
        StepUntil(() => !IsShown("Shop"));
        Assert.Equal(Use, TextOf("Bag_Hint"));
    }

    [Fact]
    public void Potions_bought_at_the_Elder_after_the_whole_stack_was_sold_come_back_on_F4_with_their_count()
    {
        StepUntil(() => PotionsOnF4 == "5");
        WalkToTheElder();
        TalkToTheElder();
        Game.Click("Dialog_Option2");
        StepUntil(() => IsShown("Shop") && IsShown("Bag"));

        Game.Click($"Bag_Item{SlotOf(Potion) + 1}");
        StepUntil(() => Pool.UserBag_CountItemByIDTable(Potion) == 0 && PotionsOnF4 == null);
        Assert.Null(CActionSystem.GetMe().GetAction(CActionSystem.GetMe().MainMenuBar_Get(3)));

        Game.Click("Shop_Buy1");
        StepUntil(() => Pool.UserBag_CountItemByIDTable(Potion) == 1);
        Game.Click("Shop_Buy1");
        StepUntil(() => Pool.UserBag_CountItemByIDTable(Potion) == 2 && PotionsOnF4 == "2");
    }

    private static int SlotOf(int item) =>
        Enumerable.Range(0, 20).First(i => Pool.UserBag_GetItem(i)?.GetIdTable() == item);

    private void RightClick(string widget)
    {
        StepUntil(() => IsVisible(widget));
        Step();
        InputFeed.Click(ScreenRectOf(widget).Center, button: 1);
        Step(3);
    }

    // Without the colours that a text is shown in.
    private static string Plain(string text) => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", "");

    private void WalkToTheElder()
    {
        var near = Elder.Position - new Vector2(2, 2);
        World.Teleport(Me, near);
        StepUntil(() =>
            CObjectManager.GetMe().GetMySelf()?.GetMapPosition() is { } seen && Vector2.Distance(seen, near) < 0.1f
        );
    }

    private void TalkToTheElder()
    {
        var elder = (CObject_Character)CObjectManager.GetMe().FindServerObject(Elder.Id)!;
        Vector2 Figure()
        {
            var feet = elder.GetPosition();
            return Camera.Main!.WorldToScreenPoint(feet with { X = -feet.X, Y = feet.Y + 1 }).XY;
        }
        // He can be clicked once his figure shows under the pointer, which may be a while after he is there.
        StepUntil(() =>
            CObjectManager.GetMe().PickClosestObject((int)Figure().X, (int)Figure().Y, Camera.Main) == elder
        );
        Click(Figure());
        StepUntil(() => IsShown("NpcDialog"));
    }

    private static Rect ScreenRectOf(string widget) => Widget(widget).rectTransform.ScreenRect;

    private static bool ScaledTo(int screenWidth, string widget, float width) =>
        Math.Abs(ScreenRectOf(widget).Width - width * screenWidth / 1920) < 0.5f;

    /// <summary>
    /// A dye costs what the stylist asks, which she names as she opens the window: the window prices it by no figure
    /// of its own, so that hers and the one it shows cannot part. Opened by one who asks another price, it shows that.
    /// </summary>
    [Fact]
    public void A_dye_tried_is_priced_as_the_stylist_names_it_and_kept_for_that()
    {
        var mira = World.Creatures.Single(creature => creature.Kind.Name == "Mira");
        Assert.True(World.Teleport(Me, mira.Position + new Vector2(-1.5f, 0))); // her house stands on her other side
        Game.TalkThrough(mira, "I would like to change my looks.");
        StepUntil(() => IsShown("Looks") && IsVisible("Looks_Dye2"));
        Game.Click("Looks_Dye2");
        StepUntil(() => IsVisible("Looks_Keep"));
        var price = World.Looks.HairColourPrice;
        Assert.Equal($"Keep {price}", TextOf("Looks_Keep"));
        var copper = Me.Character.Money;
        Game.Click("Looks_Keep");
        StepUntil(() => Me.Character.HairColour == World.Looks.HairColours[1].Value);
        Assert.Equal(copper - price, Me.Character.Money);

        const int Dearer = 45;
        Me.Send(Ids.GC_UI_COMMAND, new PacketWriter().U8(2, 0).U32(mira.Id, Dearer).U32(GameWorld.LooksCommand));
        Game.Click("Looks_Dye3");
        StepUntil(() => IsVisible("Looks_Keep"));
        Assert.Equal($"Keep {Dearer}", TextOf("Looks_Keep"));
    }
}
