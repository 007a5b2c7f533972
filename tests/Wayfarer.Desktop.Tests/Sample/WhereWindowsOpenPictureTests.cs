using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Where every window of the sample opens, alone and in the pairs a player opens together, at 1280x720 and 1024x768,
/// with the hero, his pet, Rowan, whom he has chosen, and Rowan's Bramble at random spots of the village near each
/// other: never over the HUD's controls, the chat's input or the banner's place, never smaller than most of its letters read,
/// and over neither character, neither pet, the chat's lines nor the window it opened with wherever the screen has a
/// place for it clear of them and of all that comes before them.
/// </summary>
public sealed class WhereWindowsOpenPictureTests() : SampleWindowTest(companion: true)
{
    private static readonly (int Width, int Height)[] Sizes = [(1280, 720), (1024, 768)];

    /// <summary>The windows that the bag opens beside, and the banner that the Friends window sets off.</summary>
    private static readonly (string First, string Then)[] Pairs =
    [
        ("Exchange", "Bag"),
        ("StallBuy", "Bag"),
        ("Shop", "Bag"),
        ("Market", "Bag"),
        ("Bank", "Bag"),
        ("FashionDepot", "Bag"),
    ];

    /// <summary>The Hero sheet's buttons and the windows they open.</summary>
    private static readonly (string Button, string Window)[] FromTheHeroSheet =
    [
        ("Hero_Attributes", "Attributes"),
        ("Hero_Titles", "Titles"),
        ("Hero_Pet", "Pet"),
        ("Hero_Crafts", "Crafts"),
    ];

    // Where the village has open ground round the road north of the plaza.
    private static readonly Vector2 Road = new(64, 62);

    private GameWorld World => Game.Server.World;
    private Player Me => World.Players.Single(player => player.Character.Name == "Wanderer");
    private static CObject_Character Hero => CObjectManager.GetMe().GetMySelf()!;
    private static UIWindowMng Windows => UIWindowMng.GetMe()!;

    [Fact]
    public void Every_window_alone_and_with_the_one_it_opens_beside_keeps_clear_of_the_hud_its_pair_the_characters_and_the_pets()
    {
        var (seed, random) = FreshSeed();
        var (rowan, partner, cub, bramble) = PlayWithThePets();
        var alone = EveryWindow();
        // The banner's place is kept clear before it first shows.
        Windows.GetWindow("Notice")!.LoadWindow();
        var opened = 0;
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            for (var round = 0; round < 3; round++)
            {
                var where = StandTogether(random, seed, rowan, partner, cub, bramble, chooseRowan: true);
                foreach (var window in alone)
                    if (Open(window))
                    {
                        opened++;
                        AssertPlaced(window, [], [partner], where, [cub, bramble]);
                        if (round == 0 && window is "Guild" or "WorldMap")
                            TakeScreenshot($"where-{width}-{window.ToLowerInvariant()}-with-the-pets");
                        AssertOpensAgainInPlace(window, CloseAll, where);
                        CloseAll();
                    }
                // A window opened by another window's button keeps clear as one opened from the HUD does.
                foreach (var (button, window) in FromTheHeroSheet)
                {
                    Game.Click("Hud_Hero");
                    Until(() => IsShown("SelfEquip"));
                    Game.Click(button);
                    Until(() => IsShown(window));
                    opened++;
                    string[] with = IsShown("SelfEquip") ? ["SelfEquip"] : [];
                    AssertPlaced(window, with, [partner], $"{where}, from the Hero sheet", [cub, bramble]);
                    CloseAll();
                }
                foreach (var (first, then) in Pairs)
                {
                    Assert.True(Open(first), $"{first} does not open ({where}).");
                    // The bag opens beside the windows that take from it, as they open it.
                    if (then == "Bag")
                        CScriptSystem
                            .GetMe()
                            .GetLuaState()
                            .DoString($"Bag_Open('{(first is "StallBuy" ? "" : first + "_Frame")}')");
                    Assert.True(Open(then), $"{then} does not open beside {first} ({where}).");
                    // The one opened first went where it did before the other; the other keeps clear of it.
                    AssertPlaced(first, [], [partner], where, [cub, bramble]);
                    AssertPlaced(then, [first], [partner], where, [cub, bramble]);
                    CloseAll();
                }
                // Opened while the bag is open, a window that takes from it, named by the bag as its scripts do,
                // keeps clear of the bag before the pets.
                foreach (var (first, _) in Pairs.Where(pair => pair.First != "StallBuy"))
                {
                    Assert.True(Open("Bag"), $"The bag does not open ({where}).");
                    CScriptSystem.GetMe().GetLuaState().DoString($"Bag_Beside('{first}_Frame')");
                    Assert.True(Open(first), $"{first} does not open beside the bag ({where}).");
                    AssertPlaced(first, ["Bag"], [partner], where, [cub, bramble]);
                    if (round == 0 && first == "Exchange")
                        TakeScreenshot($"where-{width}-exchange-beside-the-open-bag");
                    CloseAll();
                }

                // Every window that opens in a trade, with the bag open beside it, keeps clear of the trade's buttons
                // and its bag before the pets, and opened again where nothing has moved, opens in the same place.
                foreach (var window in alone.Where(window => window is not "Exchange" and not "Bag"))
                {
                    Assert.True(Open("Exchange"), $"The trade does not open ({where}).");
                    CScriptSystem.GetMe().GetLuaState().DoString("Bag_Open('Exchange_Frame')");
                    Assert.True(IsShown("Bag"), $"The bag does not open beside the trade ({where}).");
                    if (!Open(window) || !IsShown("Exchange") || !IsShown("Bag"))
                    {
                        CloseAll();
                        continue;
                    }
                    opened++;
                    AssertPlaced(window, ["Exchange", "Bag"], [partner], $"{where}, in a trade", [cub, bramble]);
                    if (round == 0 && window is "SelfEquip" or "PlayerMenu")
                        TakeScreenshot($"where-{width}-{window.ToLowerInvariant()}-in-a-trade");
                    AssertOpensAgainInPlace(
                        window,
                        () => Windows.GetWindow(window)!.Show(false),
                        $"{where}, in a trade"
                    );
                    CloseAll();
                }

                // The Friends window sets the mood, which the banner tells while the window stays open.
                Assert.True(Open("Friends"));
                PlayerNotice.Show("#{Friends_MoodSet}");
                Until(() => IsShown("Notice"));
                Assert.False(
                    Covers(RectOf("Friends_Frame"), RectOf("Notice_Frame")),
                    $"The Friends window {RectOf("Friends_Frame")} covers the banner {RectOf("Notice_Frame")} ({where})."
                );
                if (round == 0)
                    TakeScreenshot($"where-{width}-friends-banner");
                CloseAll();
            }
        }
        // Most of the sample's windows open with nothing to show; those that need a dealing close themselves.
        Assert.True(opened > alone.Length, $"Only {opened} windows opened ({seed}).");
    }

    [Fact]
    public void Every_window_open_as_the_game_window_changes_size_goes_again_clear_of_the_hud_the_characters_and_the_chat()
    {
        var (seed, random) = FreshSeed();
        var (rowan, partner, cub, bramble) = PlayWithThePets();
        Windows.GetWindow("Notice")!.LoadWindow();
        var moved = 0;
        foreach (var (from, to) in new[] { (Sizes[1], Sizes[0]), (Sizes[0], Sizes[1]) })
        {
            Resize(from.Width, from.Height);
            var where = StandTogether(random, seed, rowan, partner, cub, bramble);
            CObjectManager.GetMe().SetMainTarget(rowan.Id);
            Until(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Rowan");
            foreach (var window in EveryWindow())
                if (Open(window))
                {
                    Resize(to.Width, to.Height);
                    if (window is "SelfEquip")
                        TakeScreenshot($"where-{to.Width}-hero-after-{from.Width}");
                    AssertPlaced(window, [], [partner], $"{where}, then {to.Width}x{to.Height}", [cub, bramble]);
                    moved++;
                    CloseAll();
                    Resize(from.Width, from.Height);
                }
        }
        Assert.True(moved > 2 * 10, $"Only {moved} windows opened ({seed}).");
    }

    [Fact]
    public void The_menu_on_Rowan_opens_beside_his_frame_at_the_nearest_place_clear_of_him_and_the_pets()
    {
        var (seed, random) = FreshSeed();
        var (rowan, partner, cub, bramble) = PlayWithThePets();
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            for (var round = 0; round < 4; round++)
            {
                var where = StandTogether(random, seed, rowan, partner, cub, bramble);
                // He is chosen as a click on him chooses him: where he stands, the chat or a frame of the HUD may lie
                // over him, which a click would hit instead.
                CObjectManager.GetMe().SetMainTarget(rowan.Id);
                Until(() => TextOf("Hud_TargetName") == "Rowan");
                // The menu is placed where they stand as it opens: where the companion walks off meanwhile, as he may
                // of his own accord, it is opened again once he rests.
                for (var tries = 0; ; tries++)
                {
                    UntilTheyRest(where, rowan, partner, cub, bramble);
                    var stood = partner.GetMapPosition();
                    Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
                    Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
                    Step(4, 0.25f);
                    if (Vector2.Distance(partner.GetMapPosition(), stood) < 0.05f || tries == 3)
                        break;
                    CloseAll();
                }
                if (round == 0)
                    TakeScreenshot($"where-{width}-menu-on-rowan");
                AssertPlaced("PlayerMenu", [], [partner], where, [cub, bramble]);
                // Clear of the controls, the banner's place, his frame, the characters, the pets and the chat's lines,
                // it lies nearest his frame of all places that are clear of them, and of what else it leaves clear,
                // the names, the bag's place and the HUD's frames, and that cut no name: it lies beside his frame
                // over those of them it must cover rather than far off where it would cover less. Nowhere nearer by
                // more than the gap the rule keeps, as the bodies and names may have moved a few pixels since.
                var (menu, frame) = (RectOf("PlayerMenu_Frame"), RectOf("Hud_Target"));
                Assert.False(Covers(menu, frame), $"The menu {menu} covers Rowan's frame {frame} ({where}).");
                var kept = HudControls()
                    .Select(control => control.Rect)
                    .Append(FrameOf("Notice").ScreenRect)
                    .Append(frame)
                    .Concat(
                        new[] { Hero, partner, cub, bramble }
                            .Select(figure => CUIWindowItem.ScreenRectOf(figure, Camera.Main!))
                            .OfType<Rect>()
                    )
                    .Concat(ChatLines())
                    .ToList();
                var names = NamesOverTheOthers([Hero, partner, cub, bramble])
                    .Select(one => new Rect(one.Board.Min - new Vector2(6), one.Board.Size + new Vector2(12)))
                    .ToList();
                if (!kept.Exists(menu.Overlaps))
                {
                    // The bag's place counts once the bag has been opened, and so made, as it is kept while closed.
                    List<Rect> bag = Windows.GetWindow("Bag")!.m_pWindowObject is null
                        ? []
                        : [FrameOf("Bag").ScreenRect];
                    foreach (var list in new[] { names, bag, HudFrames().ToList() })
                        if (!list.Exists(menu.Overlaps))
                            kept.AddRange(list);
                    if (
                        RoomFor(
                            menu.Size,
                            kept,
                            place =>
                                Apart(place, frame) < Apart(menu, frame) - WindowPlacement.Gap
                                && !names.Exists(name => place.Overlaps(name) && !WindowPlacement.Holds(place, name))
                        ) is
                        { } nearer
                    )
                        Assert.Fail(
                            $"The menu opens at {menu}, {Apart(menu, frame):0} from Rowan's frame {frame}, where {nearer} lies {Apart(nearer, frame):0} from it ({where})."
                        );
                }
                CloseAll();
            }
        }
    }

    [Fact]
    public void The_bag_opens_beside_a_trade_with_Rowan_and_the_team_menu_opens_in_one_place_every_time()
    {
        Game.Play();
        var rowan = Game.Server.Companion!.Player!;
        var partner = (CObject_Character)CObjectManager.GetMe().FindServerObject(rowan.Id)!;
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            Stand(Me, Road + new Vector2(1.5f, 0), rowan, Road, partner);
            Game.Choose(rowan.Id, "Rowan");
            Click(Widget("Hud_TargetMenu").rectTransform.ScreenRect.Center, button: 1);
            Until(() => IsShown("PlayerMenu") && TextOf("PlayerMenu_Name") == "Rowan");
            Game.Click(PlayerMenuWindow.Line("Trade"));
            // The trade opens the bag beside it; the player may close the bag and open it again.
            Until(() => IsShown("Exchange") && IsShown("Bag"));
            for (var time = 0; time < 2; time++)
            {
                Step(4, 0.25f);
                TakeScreenshot($"where-{width}-trade-and-bag-{time}");
                Assert.False(
                    Covers(RectOf("Bag_Frame"), RectOf("Exchange_Frame")),
                    $"At {width}x{height} the bag {RectOf("Bag_Frame")} covers the trade {RectOf("Exchange_Frame")}."
                );
                Game.Click("Hud_Bag");
                Until(() => !IsShown("Bag"));
                Game.Click("Hud_Bag");
                Until(() => IsShown("Bag"));
            }
            // The hero's sheet and his pets' window, which a trader looks at, open with the trade and the bag still
            // open: beside them where the screen has room, and over neither the hero nor Rowan.
            var where = $"{width}x{height}, in a trade with Rowan";
            Game.Click("Hud_Hero");
            Until(() => IsShown("SelfEquip"));
            Step(4, 0.25f);
            TakeScreenshot($"where-{width}-trade-hero-sheet");
            AssertPlaced("SelfEquip", ["Exchange", "Bag"], [partner], where, []);
            Game.Click("Hero_Pet");
            Until(() => IsShown("Pet") && !IsShown("SelfEquip"));
            Step(4, 0.25f);
            TakeScreenshot($"where-{width}-trade-pets");
            AssertPlaced("Pet", ["Exchange", "Bag"], [partner], where, []);
            // The screen has room for it off both of them, over the trade and the bag but off the trade's buttons.
            foreach (var figure in new[] { Hero, partner })
                Assert.False(
                    Covers(RectOf("Pet_Frame"), FigureRectOf(figure)),
                    $"The Pets window {RectOf("Pet_Frame")} covers {figure.GetCharacterData()?.Get_Name()} {FigureRectOf(figure)} ({where})."
                );
            foreach (var button in new[] { "Exchange_Lock", "Exchange_Accept" })
                Assert.False(
                    Covers(RectOf("Pet_Frame"), RectOf(button)),
                    $"The Pets window {RectOf("Pet_Frame")} covers {button} {RectOf(button)} ({where})."
                );
            Game.Click("Pet_Close");
            Until(() => !IsShown("Pet"));
            Assert.True(IsShown("Exchange") && IsShown("Bag"), $"The trade or the bag has closed ({where}).");
            Game.Click("Exchange_Close");
            Until(() => !IsShown("Exchange"));
            CloseAll();

            // Over the Friends window, where the menu opens smaller than its own size.
            Game.Click("Hud_Friends");
            Until(() => IsShown("Friends"));
            Rect? first = null;
            for (var time = 0; time < 3; time++)
            {
                Game.Click("Hud_Team");
                Until(() => IsShown("PlayerMenu"));
                var shown = RectOf("PlayerMenu_Frame");
                first ??= shown;
                Assert.True(
                    Vector2.Distance(first.Value.Min, shown.Min) < 1
                        && Vector2.Distance(first.Value.Max, shown.Max) < 1,
                    $"At {width}x{height} the team menu opens at {shown}, the first time at {first}."
                );
                if (time == 0)
                    TakeScreenshot($"where-{width}-team-menu");
                Game.Click("Hud_Team");
                Until(() => !IsShown("PlayerMenu"));
                // Rowan idles where he stands, his limbs moving a little, before the menu opens again: his body boxed
                // as his bones pose it breathes by a fraction of a pixel.
                var (pose, feet) = (FigureRectOf(partner), partner.GetMapPosition());
                Until(() =>
                    FigureRectOf(partner) is var now
                    && Vector2.Distance(now.Min, pose.Min) + Vector2.Distance(now.Max, pose.Max) > 0.1f
                );
                Assert.True(Vector2.Distance(partner.GetMapPosition(), feet) < 0.01f, "Rowan walked away.");
            }
            CloseAll();
        }
    }

    [Fact]
    public void The_gems_window_opened_beside_the_Elder_keeps_clear_of_him_and_of_the_hero()
    {
        var (seed, random) = FreshSeed();
        Game.Play();
        Me.Character.KnowsGemWork = true;
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        var pet = CallOutTheHerosPet();
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            for (var round = 0; round < 2; round++)
            {
                // Within talking range of him, on any side.
                var angle = random.NextSingle() * MathF.Tau;
                var at =
                    elder.Position
                    + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (1.5f + random.NextSingle() * 2.5f);
                var where = $"{seed}, {width}x{height}, hero at {at}, the Elder at {elder.Position}";
                World.Teleport(Me, at);
                Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
                // His pet follows him there and stops beside him.
                try
                {
                    Until(() =>
                        World.PetOutOf(Me) is { } follows
                        && Vector2.Distance(follows.Position, Me.Position) < 4
                        && Vector2.Distance(pet.GetMapPosition(), follows.Position) < 0.1f
                    );
                }
                catch (TimeoutException failed)
                {
                    var follows = World.PetOutOf(Me);
                    throw new TimeoutException(
                        $"{failed.Message} ({where}; the pet's spot {follows?.Position}, walking {follows?.Path.Count > 0}, "
                            + $"its figure at {pet.GetMapPosition()}, walking {pet.IsMoving()})",
                        failed
                    );
                }
                Game.TalkTo(elder);
                var figure = (CObject_Character)CObjectManager.GetMe().FindServerObject(elder.Id)!;
                Game.Click("Hud_Hero");
                Until(() => IsShown("SelfEquip"));
                Game.Click("Hero_Crafts");
                Until(() => IsShown("Crafts"));
                Game.Click("Crafts_Gems");
                Until(() => IsShown("Gems") && !IsShown("Crafts"));
                Step(4, 0.25f);
                if (round == 0)
                    TakeScreenshot($"where-{width}-gems-by-the-elder");
                AssertPlaced("Gems", [], [figure], where, [pet], concerned: true);

                CloseAll();
            }
        }
    }

    [Fact]
    public void The_guild_and_league_windows_opened_from_each_others_buttons_keep_clear_of_the_hero_and_whom_he_has_chosen()
    {
        var (seed, random) = FreshSeed();
        var hero = Game.Server.Accounts[0].Characters[0];
        (hero.Level, hero.Money) = (40, 500000);
        var (rowan, partner, cub, bramble) = PlayWithThePets();
        var elder = World.Creatures.Single(creature => creature.Kind.Name == "Elder");
        World.Teleport(Me, elder.Position + new Vector2(1.5f, 0));
        Until(() => Vector2.Distance(Hero.GetMapPosition(), Me.Position) < 0.1f);
        Game.TalkTo(elder);
        Game.Click("Dialog_Option4");
        Until(() => IsShown("GuildCreate"));
        Game.Type("GuildCreate_Name", "Lanterns");
        Game.Type("GuildCreate_Desc", "We keep the road lit.");
        Game.Click("GuildCreate_Found");
        Until(() => IsShown("Request"));
        Game.Click("Request_Accept");
        Until(() => World.Guilds.Count == 1);
        CloseAll();
        foreach (var (width, height) in Sizes)
        {
            Resize(width, height);
            for (var round = 0; round < 3; round++)
            {
                var where = StandTogether(random, seed, rowan, partner, cub, bramble, chooseRowan: true);
                // The guild was founded with the Elder, who stands by the road: while the hero stands by him, the talk
                // goes on, and every window keeps him in sight first.
                var talksTo =
                    CObjectManager.GetMe().FindServerObject(elder.Id) is CObject_Character near
                    && Hero.GroundDistanceSqTo(near) <= 6 * 6
                        ? near
                        : null;
                Game.Click("Hud_Guild");
                Until(() => IsShown("Guild") && IsVisible("Guild_League"));
                AssertPlaced("Guild", [], [partner], where, [cub, bramble], talksTo: talksTo);
                Game.Click("Guild_League");
                Until(() => IsShown("League") && !IsShown("Guild"));
                AssertPlaced("League", [], [partner], $"{where}, from the guild", [cub, bramble], talksTo: talksTo);
                Game.Click("League_ToGuild");
                Until(() => IsShown("Guild") && !IsShown("League"));
                Step(4, 0.25f);
                if (round == 0)
                    TakeScreenshot($"where-{width}-guild-from-the-league");
                AssertPlaced("Guild", [], [partner], $"{where}, from the league", [cub, bramble], talksTo: talksTo);
                CloseAll();
            }
        }
    }

    /// <summary>Gives the hero a pet if he has none, calls it out and waits until it is drawn beside him.</summary>
    private CObject_Character CallOutTheHerosPet()
    {
        if (Me.Character.Pets.Count == 0)
        {
            var race = Array.Find(World.Data.Creatures, kind => kind.Race == 111)!;
            Me.Character.Pets.Add(new OwnedPet(Me.Character.Guid, Me.Character.NextPetSerial++, race));
        }
        var owned = Me.Character.Pets[0];
        if (World.PetOutOf(Me) is null)
            new CGManipulatePet
            {
                m_ObjID = -1,
                m_PetGUID = new((uint)owned.Winner, (uint)owned.Serial),
                m_nType = CGManipulatePet.ENUM_MANIPULATE_TYPE.MANIPULATE_CREATEPET,
            }.Send();
        return PetOf(Me);
    }

    /// <summary>Starts the game with the hero's cub out beside him and Rowan's Bramble beside Rowan.</summary>
    private (
        Player Rowan,
        CObject_Character Partner,
        CObject_Character Cub,
        CObject_Character Bramble
    ) PlayWithThePets()
    {
        Game.Play();
        var rowan = Game.Server.Companion!.Player!;
        var partner = (CObject_Character)CObjectManager.GetMe().FindServerObject(rowan.Id)!;
        var cub = CallOutTheHerosPet();
        return (rowan, partner, cub, PetOf(rowan));
    }

    /// <summary>The pet that a player has out, as the hero's game draws it.</summary>
    private CObject_Character PetOf(Player owner)
    {
        CObject_Character? seen = null;
        Until(() =>
            World.PetOutOf(owner) is { } pet
            && (seen = CObjectManager.GetMe().FindServerObject(pet.Id) as CObject_Character) is not null
            && seen.GetRenderInterface()?.GetActorImpl() is not null
        );
        return seen!;
    }

    /// <summary>
    /// Stands the hero on open ground north of the plaza, Rowan a few steps from him and each one's pet, told to stay,
    /// a step or a few from its owner, all at random; waits until the hero's game shows them there, and tells where.
    /// With <paramref name="chooseRowan"/>, the hero chooses Rowan and all wait until they rest.
    /// </summary>
    private string StandTogether(
        Random random,
        TestSeed seed,
        Player rowan,
        CObject_Character partner,
        CObject_Character cub,
        CObject_Character bramble,
        bool chooseRowan = false
    )
    {
        Vector2 Near(Vector2 from, float least, float most)
        {
            var angle = random.NextSingle() * MathF.Tau;
            return from
                + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (least + random.NextSingle() * (most - least));
        }
        var at = Road + new Vector2(random.NextSingle() * 6 - 3, random.NextSingle() * 6 - 3);
        var to = Near(at, 1.5f, 8);
        Stand(Me, at, rowan, to, partner);
        var (herPet, hisPet) = (World.PetOutOf(Me)!, World.PetOutOf(rowan)!);
        var (cubAt, brambleAt) = (Near(at, 1.2f, 4), Near(to, 1.2f, 4));
        foreach (var (pet, spot, seen) in new[] { (herPet, cubAt, cub), (hisPet, brambleAt, bramble) })
        {
            pet.Stays = true;
            World.Teleport(pet, spot);
            Until(() => Vector2.Distance(seen.GetMapPosition(), spot) < 0.1f);
            Until(() =>
                seen.GetInfoBoard() is UICreatureBoard { m_pName: { Text.Length: > 0, Node.ActiveInHierarchy: true } }
            );
        }
        var where =
            $"{seed}, {Screen.Width}x{Screen.Height}, hero at {at}, Rowan at {to}, the cub at {cubAt}, Bramble at {brambleAt}";
        if (chooseRowan)
        {
            CObjectManager.GetMe().SetMainTarget(rowan.Id);
            Until(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == "Rowan");
            UntilTheyRest(where, rowan, partner, cub, bramble);
        }
        return where;
    }

    /// <summary>How far apart two rectangles lie: nothing where they touch or overlap.</summary>
    private static float Apart(Rect place, Rect other) =>
        new Vector2(
            MathF.Max(0, MathF.Max(other.XMin - place.XMax, place.XMin - other.XMax)),
            MathF.Max(0, MathF.Max(other.YMin - place.YMax, place.YMin - other.YMax))
        ).Length();

    /// <summary>The seed of a run, and a source of chance from it.</summary>
    private static (TestSeed Seed, Random Random) FreshSeed()
    {
        var seed = TestSeed.Read("WAYFARER_PLACE_SEED");
        return (seed, seed.NewRandom());
    }

    /// <summary>
    /// Waits until Rowan, the first of the others, stands where the stand-in has him, and the hero and the others, with
    /// the names over their heads, hold still on the screen from one tenth of a second to the next; tells where they were
    /// stood, and the seed that stood them there, if they never do.
    /// </summary>
    private void UntilTheyRest(string where, Player rowan, params CObject_Character[] others)
    {
        CObject_Character[] bodies = [Hero, .. others];
        Rect?[] last = [];
        var moving = "";
        try
        {
            Until(() =>
            {
                var now = bodies.Select(one => CUIWindowItem.ScreenRectOf(one, Camera.Main!)).ToArray();
                moving =
                    string.Join(
                        "; ",
                        bodies.Select(
                            (one, i) =>
                                $"{one.GetCharacterData()?.Get_Name()} at {one.GetMapPosition()} shown {now[i]}"
                                + (i < last.Length ? $" (was {last[i]})" : "")
                        )
                    ) + $"; the stand-in has Rowan at {rowan.Position} with {rowan.Path.Count} steps to go";
                // Rowan, the companion, walks of his own accord now and then: he rests where the stand-in has him, going nowhere.
                if (Vector2.Distance(others[0].GetMapPosition(), rowan.Position) > 0.01f || rowan.Path.Count > 0)
                {
                    last = now;
                    return false;
                }
                var still =
                    now.Length == last.Length
                    && now.Zip(last)
                        .All(pair =>
                            pair is ({ } was, { } seen)
                                ? Vector2.Distance(was.Min, seen.Min) + Vector2.Distance(was.Max, seen.Max) < 1
                                : pair.First is null && pair.Second is null
                        );
                last = now;
                return still;
            });
        }
        catch (TimeoutException unsettled)
        {
            throw new TimeoutException($"{unsettled.Message}\nStood: {where}\nIn the last step: {moving}", unsettled);
        }
    }

    /// <summary>Stands the hero and Rowan where told and waits for both, and for the camera, to come to rest.</summary>
    private void Stand(Player me, Vector2 at, Player other, Vector2 to, CObject_Character figure)
    {
        World.Teleport(me, at);
        World.Teleport(other, to);
        Until(() => Vector2.Distance(Hero.GetMapPosition(), me.Position) < 0.1f);
        Until(() => Vector2.Distance(figure.GetMapPosition(), other.Position) < 0.1f);
        foreach (var shown in new[] { Hero, figure })
            Until(() =>
                shown.GetInfoBoard() is UICreatureBoard { m_pName: { Text.Length: > 0, Node.ActiveInHierarchy: true } }
            );
        Rect? last = null;
        Until(() =>
        {
            var now = CUIWindowItem.ScreenRectOf(Hero, Camera.Main!);
            var settled = now is { } seen && last is { } before && Vector2.Distance(seen.Min, before.Min) < 0.5f;
            last = now;
            return settled;
        });
    }

    /// <summary>Opened again where nothing has moved, a window opens in the same place at the same size.</summary>
    private static void AssertOpensAgainInPlace(string window, Action close, string where)
    {
        var first = FrameOf(window).ScreenRect;
        close();
        Assert.True(Open(window), $"{window} does not open again ({where}).");
        var again = FrameOf(window).ScreenRect;
        Assert.True(
            Vector2.Distance(first.Min, again.Min) < 1 && Vector2.Distance(first.Max, again.Max) < 1,
            $"{window} opens at {again} the second time, at {first} the first ({where})."
        );
    }

    private static bool Open(string window)
    {
        Windows.GetWindow(window)!.Show(true);
        return IsShown(window);
    }

    private void CloseAll()
    {
        Windows.CloseAllWindow();
        Windows.CloseWindow("PlayerMenu");
        Until(() => !Windows.ShownWindows().Any(window => window.GetDemiseType() != DemiseType.Fixed));
    }

    /// <summary>
    /// The window's frame lies inside the screen, off the HUD's controls and the banner's place, and no smaller than its
    /// letters read; off the hero and the others, then off the pets, then off the chat's lines, then off the windows it
    /// opened with, each wherever a place of its size a gap clear of it and of all that comes before it exists. The NPC
    /// whom the hero still stands by after a talk, <paramref name="talksTo"/>, is kept clear among them, first.
    /// </summary>
    private static void AssertPlaced(
        string window,
        string[] with,
        CObject_Character[] others,
        string where,
        CObject_Character[] pets,
        bool concerned = false,
        CObject_Character? talksTo = null
    )
    {
        if (talksTo is not null)
            (others, concerned) = ([talksTo, Hero, .. others.Where(one => one != talksTo && one != Hero)], true);
        var frame = FrameOf(window);
        var shown = frame.ScreenRect;
        Assert.True(
            shown.XMin >= 0 && shown.YMin >= 0 && shown.XMax <= Screen.Width && shown.YMax <= Screen.Height,
            $"{window} {shown} leaves the screen ({where})."
        );
        // Shrunk, most of its letters still read, and the trade's every letter.
        if (frame.Node.LocalScale.X < 0.999f)
        {
            var letters = frame
                .Node.GetComponentsInChildren<TextLabel>()
                .Where(label => label.Node.ActiveInHierarchy && label.Text.Length > 0)
                .Select(label => (label.Text, Size: label.FontSize * label.Node.LocalToWorld.M22))
                .OrderBy(label => label.Size)
                .ToList();
            var (least, what) = window == "Exchange" ? (0, "every") : (letters.Count / 2, "most");
            if (letters.Count > 0 && letters[least].Size < 10.99f)
                Assert.Fail(
                    $"{window}, shrunk to {frame.Node.LocalScale.X:0.00}, shows {what} of its letters at {letters[least].Size:0.0} px, as \"{letters[least].Text}\" ({where})."
                );
        }
        var hud = HudControls().Append((Name: "the banner", Rect: FrameOf("Notice").ScreenRect)).ToList();
        // What it opens beside it never covers, before the characters.
        var on = frame.Node.GetComponent<WidgetBase>()?.GetProperty(CUIWindowItem.OpensBesideProperty);
        foreach (var opener in with.Where(one => on == one + "_Frame"))
            hud.Add((opener, FrameOf(opener).ScreenRect));
        foreach (var (name, rect) in hud)
            Assert.False(Covers(shown, rect), $"{window} {shown} covers {name} {rect} ({where}).");
        var kept = hud.Select(kept => kept.Rect).ToList();
        // Opened again where it last did, a window may lie the rule's rim into one who idled or bobbed beside it since:
        // what moves is judged against the window without that rim.
        var steady = WindowPlacement.Steadiness;
        var inner = new Rect(
            shown.X + steady,
            shown.Y + steady,
            MathF.Max(0, shown.Width - 2 * steady),
            MathF.Max(0, shown.Height - 2 * steady)
        );
        var characters = others.Prepend(Hero).ToArray();
        // The characters, then the pets, the trade's buttons and the chat's lines: each kept clear where the screen has room for it with
        // all before it. A character is measured as the rule measures him, and found covered by his drawn figure.
        static (string Name, Rect Kept, Rect Drawn)? Seen(CObject_Character figure) =>
            CUIWindowItem.ScreenRectOf(figure, Camera.Main!) is { } kept
                ? (figure.GetCharacterData()?.Get_Name() ?? "", kept, FigureRectOf(figure))
                : null;
        // Where no place leaves them all clear, those it concerns, then the hero, then whom he has chosen, each
        // wherever there is room for him with those before.
        var one = kept.ToList();
        foreach (var figure in concerned ? others.Append(Hero).Distinct() : others.Prepend(Hero))
            if (Seen(figure) is var (name, rect, drawn))
            {
                var room = Covers(inner, drawn) ? RoomFor(shown.Size, [.. one, rect]) : null;
                Assert.True(
                    room is null,
                    $"{window} {shown} covers {name} {drawn}, where {room} leaves him and those before him clear ({where})."
                );
                one.Add(rect);
            }
        // After the characters, what it keeps clear it keeps where no edge of it crosses a name shown over a head.
        var boards = NamesOverTheOthers([]).Select(one => one.Board).ToList();
        // The rule keeps a margin round each name, as round a character.
        var margins = boards
            .Select(board => new Rect(board.Min - new Vector2(6), board.Size + new Vector2(12)))
            .ToList();
        bool CutsNoName(Rect place) =>
            !margins.Exists(name => place.Overlaps(name) && !WindowPlacement.Holds(place, name));
        var chat = RectOf("Chat_Frame");
        List<(string Name, Rect Kept, Rect Drawn)>[] lists =
        [
            [.. others.Prepend(Hero).Distinct().Select(figure => Seen(figure)!.Value)],
            // The open windows that take from it and name it, as the bag a trade, come before the pets.
            [
                .. with.Where(other =>
                        FrameOf(other).Node.GetComponent<WidgetBase>()?.GetProperty(CUIWindowItem.OpensBesideProperty)
                        == window + "_Frame"
                    )
                    .Select(other => (other, FrameOf(other).ScreenRect, FrameOf(other).ScreenRect)),
            ],
            // While a trade is open, its buttons, boxes and slots and the bag it takes from, before the pets.
            [
                .. with.Contains("Exchange") && window != "Exchange"
                    ? Windows
                        .GetWindow("Exchange")!
                        .m_pWindowObject!.GetComponentsInChildren<WidgetBase>()
                        .Where(control => control.Node.ActiveInHierarchy && IsControl(control))
                        .Select(control =>
                            (control.Node.Name, control.rectTransform.ScreenRect, control.rectTransform.ScreenRect)
                        )
                    : [],
            ],
            [
                .. with.Contains("Exchange") && with.Contains("Bag") && window is not "Exchange" and not "Bag"
                    ? [("the bag of the trade", FrameOf("Bag").ScreenRect, FrameOf("Bag").ScreenRect)]
                    : Array.Empty<(string, Rect, Rect)>(),
            ],
            [("the chat's lines", chat, chat)],
            [.. pets.Select(Seen).OfType<(string, Rect, Rect)>()],
        ];
        foreach (var (list, index) in lists.Select((list, index) => (list, index)))
        {
            // After what a trade needs, no edge of it crosses a name, shown or left undrawn for want of room near the
            // head, wherever a place clear of all before cuts none.
            if (index == 4)
                AssertCutsNoName(window, shown, inner, kept, CutsNoName, where);
            foreach (var (name, _, drawn) in list.Where(one => Covers(inner, one.Drawn)).Take(1))
            {
                var room = RoomFor(shown.Size, [.. kept, .. list.Select(one => one.Kept)], CutsNoName);
                Assert.True(
                    room is null,
                    $"{window} {shown} covers {name} {drawn}, where {room} leaves it and all before it clear ({where})."
                );
            }
            kept.AddRange(list.Select(one => one.Kept));
        }
        var pair = with.Select(other => FrameOf(other).ScreenRect).ToList();
        foreach (var (other, rect) in with.Zip(pair))
            if (Covers(shown, rect))
            {
                var beside = RoomFor(shown.Size, [.. kept, .. pair], CutsNoName);
                Assert.True(
                    beside is null,
                    $"{window} {shown} covers {other} {rect}, where {beside} leaves it and all before it clear ({where})."
                );
            }
        kept.AddRange(pair);
        // Then the names over everyone else's heads, none of which it cuts where the screen has room for them all.
        var names = NamesOverTheOthers([Hero, .. others, .. pets]);
        foreach (var (name, board) in names.Where(one => Covers(inner, one.Board)).Take(1))
        {
            var room = RoomFor(shown.Size, [.. kept, .. names.Select(one => one.Board)], CutsNoName);
            Assert.True(
                room is null,
                $"{window} {shown} covers {name}'s name {board}, where {room} leaves it and all before it clear ({where})."
            );
        }
    }

    /// <summary>
    /// No edge of a window crosses the letters of a name over a head, that is, a name whose middle it overlaps but does
    /// not hold, where a place of its size clear of what is kept and cutting no name exists.
    /// </summary>
    private static void AssertCutsNoName(
        string window,
        Rect shown,
        Rect inner,
        List<Rect> kept,
        Func<Rect, bool> cutsNoName,
        string where
    )
    {
        foreach (var (name, board) in NamesOverTheOthers([]))
        {
            var letters = new Rect(
                board.X + 3,
                board.Y + 3,
                MathF.Max(0, board.Width - 6),
                MathF.Max(0, board.Height - 6)
            );
            if (!inner.Overlaps(letters) || WindowPlacement.Holds(shown, letters))
                continue;
            var room = RoomFor(shown.Size, kept, cutsNoName);
            Assert.True(
                room is null,
                $"{window} {shown} cuts {name}'s name {board}, where {room} cuts none and leaves all before it clear ({where})."
            );
        }
    }

    /// <summary>Every window of the sample's that opens in the world, and the menu on another player.</summary>
    private static string[] EveryWindow() =>
        Directory
            .GetFiles(Repository.PathOf("content", "interface", "windows", "Panels"), "*.xml")
            .Select(file => Path.GetFileNameWithoutExtension(file)!)
            .Append("PlayerMenu")
            .ToArray();

    /// <summary>
    /// The names, titles or signs over the heads of all on the screen but those given, and the names left undrawn for
    /// want of room near the head where they are laid out, to show again.
    /// </summary>
    private static List<(string Name, Rect Board)> NamesOverTheOthers(CObject_Character[] but) =>
        CObjectManager
            .GetMe()
            .ServerObjects.OfType<CObject_Character>()
            .Where(one => !but.Contains(one))
            .Select(one =>
                one.GetInfoBoard() is UICreatureBoard board
                && (
                    board.ShownBounds()
                    ?? (board.IsDrawnLess && board.m_pName.Text.Length > 0 ? board.m_pName.Renderer.Bounds : null)
                )
                    is { } over
                    ? (Name: one.GetCharacterData()?.Get_Name() ?? "", Board: ScreenArea.Of(Camera.Main!, over))
                    : default
            )
            .Where(one => one.Board.Width > 0 && one.Board.Overlaps(new Rect(0, 0, Screen.Width, Screen.Height)))
            .ToList();

    /// <summary>
    /// A place of that size, a gap from the screen's edges and from all that is kept, found on a grid, where it may lie.
    /// </summary>
    private static Rect? RoomFor(Vector2 size, List<Rect> kept, Func<Rect, bool>? mayLie = null)
    {
        const float gap = WindowPlacement.Gap + 1;
        for (var y = gap; y + size.Y + gap <= Screen.Height; y += 4)
        for (var x = gap; x + size.X + gap <= Screen.Width; x += 4)
        {
            var place = new Rect(x - gap, y - gap, size.X + 2 * gap, size.Y + 2 * gap);
            var shown = new Rect(x, y, size.X, size.Y);
            if (!kept.Exists(place.Overlaps) && mayLie?.Invoke(shown) != false)
                return shown;
        }
        return null;
    }

    private static RectLayout FrameOf(string window)
    {
        var root = Windows.GetWindow(window)!.m_pWindowObject!.Rect!;
        return root.Node.Children is [{ Rect: { } inner }] && root.Size.X >= Screen.Width - 1 ? inner : root;
    }

    /// <summary>
    /// The controls of the HUD, the chat and the HUD's other frames that the player sees, and those of the HUD that
    /// come and go, as the target's frame and Level up, but the stick, which comes up only under a thumb.
    /// </summary>
    private static IEnumerable<(string Name, Rect Rect)> HudControls() =>
        Windows
            .ShownWindows()
            .Where(window => window.GetDemiseType() == DemiseType.Fixed)
            .SelectMany(window =>
                window
                    .m_pWindowObject!.GetComponentsInChildren<WidgetBase>(includeInactive: true)
                    .Where(widget => widget.Node.ActiveInHierarchy || window.GetWindowName() == "Hud")
            )
            .Where(IsControl)
            .Select(widget => (widget.Node.Name, widget.rectTransform.ScreenRect));

    /// <summary>Where the chat's lines come and go, over the backdrop that holds them.</summary>
    private static IEnumerable<Rect> ChatLines() =>
        Windows
            .ShownWindows()
            .SelectMany(window => window.m_pWindowObject!.GetComponentsInChildren<WidgetChatHistory>())
            .Where(lines => lines.Node.ActiveInHierarchy)
            .Select(lines => (lines.Node.Parent?.Rect ?? lines.rectTransform).ScreenRect);

    /// <summary>What a player presses or types in: its buttons, boxes and slots, and the map.</summary>
    private static bool IsControl(WidgetBase widget) =>
        widget is WidgetButton or WidgetActionButton or WidgetIMEEditBox or WidgetCheckBox or WidgetSceneMap;

    /// <summary>
    /// The frames of the HUD's parts that the player sees, as the chat's and the team's, but the HUD's own, which
    /// fills the screen.
    /// </summary>
    private static IEnumerable<Rect> HudFrames() =>
        Windows
            .ShownWindows()
            .Where(window => window.GetDemiseType() == DemiseType.Fixed)
            .Select(window => FrameOf(window.GetWindowName()).ScreenRect)
            .Where(frame => frame.Width < Screen.Width - 1 || frame.Height < Screen.Height - 1);
}
