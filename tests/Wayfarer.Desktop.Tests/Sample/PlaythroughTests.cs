using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Wayfarer.Desktop.Tests.Sample;

/// <summary>
/// Plays the sample game in the real executable, against the stand-in server, both run as programs of their own.
/// The test sees only what a player sees, the log and the server's record, and acts only by the pointer and the
/// keys. The window is 1280x720, or the size that WAYFARER_PLAYTHROUGH_SIZE names (such as 1920x1080); positions
/// are written for 1280x720 and scale with the window's width, as the interface does. The HUD's buttons are found
/// where its layout places them, and the windows where the game's log says they opened.
/// </summary>
public sealed partial class PlaythroughTests : IDisposable
{
    private const int Potion = 30001001;
    private const int Pelt = 20100001;
    private const int EmberBlade = 10100002;
    private const int WeaponSlot = 0;

    private static readonly (int Width, int Height) Size = WindowSize(
        Environment.GetEnvironmentVariable("WAYFARER_PLAYTHROUGH_SIZE")
    );

    // What a pixel of a 1280x720 window becomes in this one.
    private static readonly float Scale = Size.Width / 1280f;

    // Log lines that the game writes at every start, whatever is played.
    private static readonly string[] StartWarnings = ["[QuroPerf] view defaults "];

    // Where the player's feet stand on the screen, and how far a metre of ground near them reaches.
    private static readonly Vector2 Feet = Px(640, 385);
    private static readonly Vector2 PixelsPerMetre = Px(37, 24);

    // Where the Elder stands in the village, and where his body shows at the start: at the right of the square, below
    // the hero.
    private static readonly Vector2 Elder = new(68, 68);
    private static readonly Vector2 ElderAtTheStart = Px(845, 490);

    private static readonly Vector2 AccountBox = Px(640, 323);
    private static readonly Vector2 PasswordBox = Px(640, 398);
    private static readonly Vector2 LogInButton = Px(640, 527);
    private static readonly Vector2 EnterButton = Px(640, 660);
    private static readonly Vector2 ChatBox = Px(190, 676);
    private static readonly Vector2 SendButton = Px(411, 676);

    // The HUD's buttons, read from its layout, so that the run follows them where the layout stands them.
    private static readonly Vector2 QuestsButton = Layout(CentreOf("Hud/Hud", "Hud_Quests"));
    private static readonly Vector2 HeroButton = Layout(CentreOf("Hud/Hud", "Hud_Hero"));
    private static readonly Vector2 BagButton = Layout(CentreOf("Hud/Hud", "Hud_Bag"));

    // The bag, the shop, the dialog, the quests and the character sheet where the game last opened them.
    private Placed? BagFrame => PlaceOf("Bag", "Bag_Frame");
    private Placed? ShopFrame => PlaceOf("Shop", "Shop_Frame");
    private Placed? DialogFrame => PlaceOf("NpcDialog", "Dialog_Frame");
    private Placed? QuestsFrame => PlaceOf("QuestLog", "Quests_Frame");
    private Placed? HeroFrame => PlaceOf("SelfEquip", "Hero_Frame");

    // The middles of the dialog's first line and of its golden button.
    private Vector2 FirstOption => Opened(DialogFrame).At(new(300, MiddleOf("Dialog_Option$")));
    private Vector2 ConfirmButton => Opened(DialogFrame).At(new(300, 455));

    // The round close button at the frame's top right, as every panel of the sample has it.
    private Vector2 DialogClose =>
        Opened(DialogFrame).At(new(RectOf("Panels/NpcDialog", "Dialog_Frame").Size.X - 45, 45));

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"wayfarer-play-{Guid.NewGuid():N}");
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private ChildProcess _server;
    private ChildProcess _client;
    private StandInRecord _record;
    private XDisplay _window;
    private int _pictures;

    // The clicks that did not do what they were aimed for, which a failure tells of.
    private readonly List<string> _clicks = [];

    public PlaythroughTests()
    {
        try
        {
            Start();
        }
        catch
        {
            // xunit disposes only what it has constructed, and neither program may outlive the test.
            Dispose();
            throw;
        }
    }

    [Fact]
    public void A_player_logs_in_takes_the_quest_hunts_across_the_bridge_trades_and_takes_the_portal()
    {
        LogIn();
        EnterTheWorld();
        TakeTheQuest();
        Chat("Hello, Willow Vale!");
        CrossTheBridge();
        HuntThreeWolves();
        DrinkAPotion();
        GoBackToTheElder();
        HandTheQuestIn();
        WieldTheReward();
        BuyAndSell();
        TakeThePortal();
        EndWithoutErrors();
    }

    [MemberNotNull(nameof(_server), nameof(_client), nameof(_record), nameof(_window))]
    private void Start()
    {
        Directory.CreateDirectory(_folder);
        var pictures = Directory.CreateDirectory(Repository.PathOf("artifacts", "screenshots"));
        // The picture of an earlier failure goes too, so that one left now is of this run.
        foreach (var old in pictures.GetFiles($"{PictureName("??-*")}.png"))
            old.Delete();
        File.Delete(Path.Combine(pictures.FullName, $"{PictureName("failed")}.png"));
        var build = Repository.PathOf("artifacts", "sample", "playthrough");
        using (
            var packer = new ChildProcess("Wayfarer.Pack", ["--content", Repository.PathOf("content"), "--out", build])
        )
            Assert.True(packer.WaitForExit(TimeSpan.FromMinutes(3)) == 0, string.Join('\n', packer.Errors));

        var port = LoopbackPorts.FreeRow(4);
        _server = new(
            "Wayfarer.StandIn",
            ["--port", $"{port}", "--packages", Path.Combine(build, "packages"), "--record"]
        );
        _record = new(_server);
        Until(() => _server.Output.Contains("ready"), "the stand-in server is ready");

        _client = new(
            "Wayfarer.Desktop",
            [
                "--data",
                Path.Combine(_folder, "data"),
                "--settings",
                Settings(build, port + 1),
                "--width",
                $"{Size.Width}",
                "--height",
                $"{Size.Height}",
                // Its lines at this level say where each window opens.
                "--log",
                "Debug",
            ],
            new Dictionary<string, string> { ["SDL_VIDEO_DRIVER"] = "x11", ["SDL_AUDIO_DRIVER"] = "dummy" }
        );
        _window = XDisplay.WindowOf(_client.Id, TimeSpan.FromSeconds(60));
        _window.Focus();
    }

    public void Dispose()
    {
        _client?.Dispose();
        _server?.Dispose();
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A file that is still open stays behind in the temporary folder.
        }
    }

    private void LogIn()
    {
        Until(() => IsShown(Capture(), 450, 215, 380, 390), "the login window shows");
        TypeInto(AccountBox, "demo");
        TypeInto(PasswordBox, "demo");
        Picture("login");
        _window.Click(LogInButton);
        Until(() => Logged("[LoginHistory] SelectLastRole"), "the character list arrives");
        Until(() => IsShown(Capture(), 915, 135, 315, 450), "the character list shows");
        Picture("characters");
    }

    private void EnterTheWorld()
    {
        _window.Click(EnterButton);
        Until(() => _record.Player is { Scene: 0 }, "the hero arrives in the village");
        Until(() => HealthAndMana(Capture()) == (1, 1), "the player frame shows full health and mana");
        // The player frame can show before the others in the village do: the Elder's body comes only once the game has
        // asked the server about him.
        Until(() => ElderShows(Capture()), "the Elder shows at the right of the square");
        Picture("village");
    }

    private void TakeTheQuest()
    {
        _window.Click(ElderAtTheStart);
        Until(() => DialogShows(Capture()), "the Elder's dialog opens");
        _window.Click(FirstOption);
        Until(() => ConfirmShows(Capture()), "the Elder offers the quest");
        Picture("quest-offer");
        _window.Click(ConfirmButton);
        Until(() => _record.Player?.Quest == "0", "the quest is in the log");
        _window.Click(QuestsButton);
        Until(() => QuestsShow(Capture()), "the quest log opens");
        Picture("quest-log");
        _window.Click(QuestsButton);
        Until(() => !QuestsShow(Capture()), "the quest log closes");
    }

    private void Chat(string text)
    {
        TypeInto(ChatBox, text);
        _window.Click(SendButton);
        Until(() => _record.Said.Contains(text), "the server hears what the player says");
        Picture("chat");
    }

    private void CrossTheBridge()
    {
        foreach (var point in new Vector2[] { new(64, 70), new(72, 71), new(77, 70), new(84, 70) })
            WalkTo(point);
        Picture("bridge");
        WalkTo(new(93, 70));
    }

    /// <summary>Clicks the nearest wolf, which the hero then attacks, and fires the skills of the bar at it.</summary>
    private void HuntThreeWolves()
    {
        _window.PressKey("F3");
        Until(() => Hero.Fields["buffs"] != "", "the shout's buff is on the hero");
        Picture("shout");
        var fought = false;
        for (var kills = 1; kills <= 3; kills++)
        {
            var waited = Stopwatch.StartNew();
            var bolted = false;
            while (Hero.Quest != $"{kills}")
            {
                // A newcomer who plays so wins the quest at the first try.
                if (Hero.Health == 0)
                {
                    Capture().Save(PictureName("failed"));
                    throw new InvalidOperationException($"The hero fell to wolf {kills}.\n{Tail()}");
                }
                if (waited.Elapsed > TimeSpan.FromSeconds(120))
                {
                    Capture().Save(PictureName("failed"));
                    throw new TimeoutException($"Wolf {kills} did not fall.\n{Tail()}");
                }
                var hero = Hero.Position;
                var wolf = NearestWolf(hero);
                // Wolves roam and give chase, so the walk follows whichever stands nearest as the hero goes.
                if (wolf is not null && Vector2.Distance(wolf.Position, hero) > 6)
                    WalkTo(() => NearestWolf(Hero.Position)?.Position ?? wolf.Position, within: 5);
                else if (wolf is not null)
                    _window.Click(FindWolf(Capture(), OnScreen(wolf.Position, hero)));
                Thread.Sleep(300);
                if (!bolted && wolf is not null && Vector2.Distance(wolf.Position, hero) < 10)
                {
                    // The firebolt takes its mana only when it flies: not at the Elder, nor when the click missed.
                    // The click may have chosen another wolf of the pack than the nearest, so any wolf may burn.
                    var mana = Hero.Mana;
                    var healths = _record.Monsters.ToDictionary(monster => monster.Id, monster => monster.Health);
                    _window.PressKey("F2");
                    bolted = Eventually(() => Hero.Mana < mana, seconds: 1.5);
                    if (bolted && !fought)
                    {
                        fought = true;
                        Picture("fight", settleMilliseconds: 300);
                        Until(
                            () =>
                                _record.Monsters.Any(monster =>
                                    healths.TryGetValue(monster.Id, out var before)
                                    && (monster.Health < before || !monster.IsPresent)
                                ),
                            "the firebolt burns a wolf"
                        );
                    }
                }
                _window.PressKey("F1");
                Thread.Sleep(700);
            }
            if (kills == 1)
            {
                Until(() => Hero.Holds(Pelt) == 1, "the first wolf's pelt is in the bag");
                Picture("loot");
            }
        }
        Until(() => Hero.Holds(Pelt) == 3, "every wolf's pelt is in the bag");
    }

    private StandInRecord.State? NearestWolf(Vector2 hero) =>
        _record
            .Monsters.Where(monster => monster is { Scene: 0, IsPresent: true, Health: > 0 })
            .MinBy(monster => Vector2.Distance(monster.Position, hero));

    private void DrinkAPotion()
    {
        // A hero whom the wolves have left whole, or who has had time to heal, has nothing to drink for: a potion is
        // refused at full health.
        var (health, potions) = (Hero.Health, Hero.Holds(Potion));
        if (health < Hero.MaxHealth)
        {
            _window.PressKey("F4");
            // Unless the hero heals to the full before the server hears of the drink, and keeps the potion.
            Until(
                () =>
                    Hero.Holds(Potion) == potions - 1 && Hero.Health > health
                    || Hero.Holds(Potion) == potions && Hero.Health == Hero.MaxHealth,
                "the potion heals the hero"
            );
        }
        Picture("potion");
    }

    private void GoBackToTheElder()
    {
        foreach (var point in new Vector2[] { new(92, 70), new(84, 70), new(77, 70), new(71, 70) })
            WalkTo(point);
    }

    private void HandTheQuestIn()
    {
        TalkToTheElder();
        _window.Click(FirstOption);
        Until(() => ConfirmShows(Capture()), "the Elder asks about the wolves");
        // The reward's page has its button where the question's had it: it is told apart by its words.
        var question = Capture();
        _window.Click(ConfirmButton);
        Until(
            () =>
                Capture() is var page
                && ConfirmShows(page)
                && DiffersIn(page, question, DialogFrame, new(32, 108, 555, 120)) > 0.02f,
            "the Elder offers the reward"
        );
        Picture("quest-reward");
        _window.Click(ConfirmButton);
        Until(() => Hero.Quest == "done" && Hero.Holds(EmberBlade) == 1, "the reward is in the bag");
    }

    /// <summary>Wears the blade from the bag, and sees the sword in the character sheet's figure turn to it.</summary>
    private void WieldTheReward()
    {
        _window.Click(HeroButton);
        Until(() => ShowsPanel(Capture(), HeroFrame, new(570, 350, 280, 140)), "the character sheet opens");
        // The figure's models load after the sheet opens, slowly on a busy machine: it is taken once it holds its blade.
        var before = Picture("hero", BladeSettles(blade => blade.Steel > 40));
        _window.Click(BagButton);
        Until(() => ShowsPanel(Capture(), BagFrame, new(10, 5, 530, 570)), "the bag opens");
        _window.Click(BagSlot(Hero.SlotOf(EmberBlade) ?? -1));
        Until(() => Hero.Wears(WeaponSlot) == EmberBlade, "the hero wields the Ember Blade");
        // Where the screen has no room clear of the people and pets about him, the bag lies over the sheet's
        // figure: it is closed again to see the sword.
        _window.Click(BagButton);
        var steel = Blade(before);
        // The new blade's model arrives a while after the server has put it in the hand.
        var after = Picture(
            "wield",
            BladeSettles(blade => blade.Ember > 2 * steel.Ember + 20 && blade.Steel < steel.Steel / 2)
        );
        var ember = Blade(after);
        Assert.True(
            ember.Ember > 2 * steel.Ember + 20 && ember.Steel < steel.Steel / 2,
            $"The figure's blade looks as before: steel {steel}, ember {ember}."
        );
        _window.Click(HeroButton);
    }

    /// <summary>Counts the pixels of grey steel and of glowing orange where the figure's right hand holds its weapon.</summary>
    private (int Steel, int Ember) Blade(Picture picture)
    {
        var (steel, ember) = (0, 0);
        var sheet = Opened(HeroFrame);
        var (from, to) = (sheet.At(new(190, 270)), sheet.At(new(265, 430)));
        for (var y = (int)from.Y; y < to.Y; y++)
        for (var x = (int)from.X; x < to.X; x++)
        {
            var pixel = picture[x, y];
            var grey = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B)) - Math.Min(pixel.R, Math.Min(pixel.G, pixel.B));
            steel += pixel.R > 140 && grey < 30 ? 1 : 0;
            ember += pixel.R > 200 && pixel.G is > 120 and < 200 && pixel.B < 130 ? 1 : 0;
        }
        return (steel, ember);
    }

    private void BuyAndSell()
    {
        var (money, potions) = (Hero.Money, Hero.Holds(Potion));
        TalkToTheElder();
        // With the quest done, the shop is the Elder's only offer.
        _window.Click(FirstOption);
        // The shop opens where the dialog was; its first Buy button tells them apart.
        Until(
            () =>
                ShareIn(
                    Capture(),
                    pixel => pixel.R < 50 && pixel.G is > 60 and < 95 && pixel.B is > 65 and < 100,
                    ShopFrame,
                    new(435, 128, 21, 39)
                ) > 0.6f,
            "the shop opens"
        );
        _window.Click(ShopBuy(1));
        Until(() => Hero.Holds(Potion) == potions + 1 && Hero.Money < money, "a potion is bought");
        Picture("shop-buy");
        var (paid, pelts) = (Hero.Money, Hero.Holds(Pelt));
        _window.Click(BagSlot(Hero.SlotOf(Pelt) ?? -1));
        Until(() => Hero.Holds(Pelt) < pelts && Hero.Money > paid, "a pelt is sold");
        Picture("shop-sell");
        _window.Click(BagButton);
        _window.Click(Opened(ShopFrame).At(new(600 - 45, 45)));
    }

    private void TakeThePortal()
    {
        foreach (var point in new Vector2[] { new(65, 62), new(63, 52), new(66, 43), new(64, 38) })
            WalkTo(point);
        Picture("portal");
        WalkTo(new(64, 34));
        Until(() => Hero.Scene == 1, "the portal takes the hero to the highlands");
        Until(() => HealthAndMana(Capture()).Health > 0, "the highlands are shown");
        Thread.Sleep(2000);
        Picture("highlands");
    }

    /// <summary>Clicks the Elder, where his robe shows beside the hero.</summary>
    private void TalkToTheElder()
    {
        // Aimed from where the hero stands still: a click aimed while the hero and the camera still move misses.
        WaitUntilStill();
        var stand = Hero.Position;
        foreach (var lift in (float[])[40, 25, 55, 40, 25, 55])
        {
            if (Vector2.Distance(Hero.Position, stand) > 1.5f)
                WalkTo(stand);
            WaitUntilStill();
            var dialogs = DialogsOpened();
            // The record gives the hero's place to the metre, which moves the Elder on the screen by more than half
            // his body's width: the click goes where his robe is seen, or failing that where he should stand.
            var aim = OnScreen(Elder, Hero.Position) - Px(0, lift);
            var at = RobeNear(Capture(), aim) is { } robe ? robe + Px(0, 40 - lift) / 2 : aim;
            _window.Click(at);
            if (Eventually(() => DialogsOpened() > dialogs && DialogShows(Capture()), seconds: 10))
                return;
            // The click went to the ground and the hero stepped off; try a little higher or lower on the Elder's body.
            _clicks.Add($"the Elder at {at} from {Hero.Position}");
        }
        Capture().Save(PictureName("failed"));
        throw new TimeoutException($"The Elder does not answer: {string.Join("; ", _clicks.TakeLast(8))}.\n{Tail()}");
    }

    /// <summary>
    /// The middle of the Elder's purple robe nearest to the point, within a body's reach of it, where the robe shows;
    /// its upper part, where no one who stands before him hides it.
    /// </summary>
    private static Vector2? RobeNear(Picture picture, Vector2 point)
    {
        List<Vector2> robe = [];
        for (var y = (int)(point.Y - 90 * Scale); y < point.Y + 90 * Scale; y++)
        for (var x = (int)(point.X - 90 * Scale); x < point.X + 90 * Scale; x++)
        {
            if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && IsRobe(picture[x, y]))
                robe.Add(new(x, y));
        }
        if (robe.Count < 40 * Scale * Scale)
            return null;
        var nearest = robe.MinBy(pixel => Vector2.Distance(pixel, point));
        var body = robe.Where(pixel => Vector2.Distance(pixel, nearest) < 40 * Scale).ToList();
        var middle = body.Aggregate(Vector2.Zero, (sum, pixel) => sum + pixel) / body.Count;
        return new(middle.X, (middle.Y + body.Min(pixel => pixel.Y)) / 2);
    }

    private static bool IsRobe(Color32 pixel) =>
        pixel.B > pixel.G + 30 && pixel.R > pixel.G + 10 && pixel.B > pixel.R + 10;

    /// <summary>
    /// The middle of the grey fur around the hero that lies nearest to where a wolf should show, or that point when
    /// no fur shows: the wolf that the server places at the hero's side may still be running there on the screen.
    /// </summary>
    private static Vector2 FindWolf(Picture picture, Vector2 expected)
    {
        static bool IsFur(Color32 pixel) =>
            pixel.R is > 90 and < 175 && pixel.B - pixel.R is >= 4 and <= 25 && pixel.G - pixel.R is >= -2 and <= 10;

        List<Vector2> fur = [];
        for (var y = (int)(Feet.Y - 220 * Scale); y < Feet.Y + 130 * Scale; y++)
        for (var x = (int)(Feet.X - 280 * Scale); x < Feet.X + 280 * Scale; x++)
        {
            if (x >= 0 && y >= 0 && x < picture.Width && y < picture.Height && IsFur(picture[x, y]))
                fur.Add(new(x, y));
        }
        if (fur.Count < 30 * Scale * Scale)
            return expected - Px(0, 15);
        var nearest = fur.MinBy(point => Vector2.Distance(point, expected));
        var body = fur.Where(point => Vector2.Distance(point, nearest) < 40 * Scale).ToList();
        return body.Aggregate(Vector2.Zero, (sum, point) => sum + point) / body.Count;
    }

    /// <summary>Where a point of the ground near the hero shows.</summary>
    private static Vector2 OnScreen(Vector2 point, Vector2 hero) => Feet + (point - hero) * PixelsPerMetre;

    private int WolvesHealth() => _record.Monsters.Where(wolf => wolf.Scene == 0).Sum(wolf => wolf.Health);

    /// <summary>A point of the layouts, which are drawn for 1920x1080.</summary>
    private static Vector2 Layout(float x, float y) => Layout(new(x, y));

    private static Vector2 Layout(Vector2 point) => point * Size.Width / 1920;

    /// <summary>How far down the dialog the middle of its first row of the kind lies, in the layout's units.</summary>
    private static float MiddleOf(string row) =>
        RectOf("Panels/NpcDialog", row) is var (corner, size) ? corner.Y + size.Y / 2 : 0;

    /// <summary>The middle of a widget that stands on the 1920x1080 canvas itself, with a width and height in units.</summary>
    private static Vector2 CentreOf(string window, string widget) =>
        RectOf(window, widget) is var (corner, size) ? corner + size / 2 : default;

    private static (Vector2 Corner, Vector2 Size) RectOf(string window, string name)
    {
        var layout = XDocument.Load(
            Repository.PathOf(["content", "interface", "windows", .. window.Split('/')]) + ".xml"
        );
        var rect = layout
            .Descendants()
            .Single(element => (string?)element.Attribute("Name") == name)
            .Attribute("Rect")
            ?.Value.Split(' ');
        return rect is [var x, var y, var width, var height]
            ? (new(Length(x, 1920), Length(y, 1080)), new(Length(width, 1920), Length(height, 1080)))
            : throw new InvalidDataException($"{name} in {window}.xml has no x, y, width and height.");

        static float Length(string text, float whole) =>
            LengthPattern().Match(text) is { Success: true, Groups: var parts }
                ? (parts["percent"].Success ? float.Parse(parts["percent"].Value) / 100 * whole : 0)
                    + (parts["units"].Success ? float.Parse(parts["units"].Value) : 0)
                : throw new InvalidDataException($"'{text}' is not a length such as 20, 50% or 100%-20.");
    }

    [GeneratedRegex(@"^(?:(?<percent>-?[\d.]+)%)?(?<units>[+-]?[\d.]+)?$")]
    private static partial Regex LengthPattern();

    /// <summary>A point of a 1280x720 window, in this one.</summary>
    private static Vector2 Px(float x, float y) => new Vector2(x, y) * Scale;

    /// <summary>The window's size from its text, such as "1920x1080"; 1280x720 when none is given.</summary>
    private static (int Width, int Height) WindowSize(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return (1280, 720);
        return
            text.Split('x') is [var width, var height]
            && int.TryParse(width, out var w)
            && int.TryParse(height, out var h)
            && w * 9 == h * 16
            && w >= 640
            ? (w, h)
            : throw new ArgumentException(
                $"WAYFARER_PLAYTHROUGH_SIZE is {text}; it takes a 16:9 size such as 1920x1080."
            );
    }

    /// <summary>The pictures of a run at another size than 1280x720 carry that size, so that both sets can be kept.</summary>
    private static string PictureName(string name) =>
        Size == (1280, 720) ? $"playthrough-{name}" : $"playthrough-{Size.Width}x{Size.Height}-{name}";

    private Vector2 BagSlot(int slot) =>
        slot is >= 0 and < 20
            ? Opened(BagFrame).At(new(81 + 97 * (slot % 5), 149 + 97 * (slot / 5)))
            : throw new ArgumentOutOfRangeException(nameof(slot), "The bag shows twenty slots.");

    private Vector2 ShopBuy(int row) => Opened(ShopFrame).At(new(36 + 528 - 134 + 60, 104 + 92 * (row - 1) + 44));

    private void EndWithoutErrors()
    {
        Assert.True(_client.Stop(TimeSpan.FromSeconds(20)), "The game did not quit when asked to.");
        Assert.Contains("[Host] quit", LogLines().LastOrDefault() ?? "");
        // The face the game draws with is the one it ships, whatever faces the machine has.
        Assert.True(Logged("[UI] text is drawn with WenQuanYi Micro Hei, from Fonts/WenQuanYiMicroHei.ttf"), Tail());
        Assert.DoesNotContain(LogLines(), line => IsComplaint(line) && !StartWarnings.Any(line.Contains));
        Assert.Empty(_client.Errors);
        Assert.True(_server.Stop(TimeSpan.FromSeconds(10)), "The stand-in server did not stop when asked to.");
        Assert.Empty(_server.Errors);
    }

    /// <summary>Walks by clicking the ground between the hero and the point until the hero stands near it.</summary>
    private void WalkTo(Vector2 point, float within = 1.5f) => WalkTo(() => point, within);

    /// <summary>Walks towards a point that may move, such as a wolf, aiming each click at where it stands now.</summary>
    private void WalkTo(Func<Vector2> target, float within)
    {
        var point = target();
        // Where a click from this spot did not take the hero on: it chose someone who stands there, or came down where
        // the hero had nowhere to go.
        var (missed, missedFrom) = (new List<Vector2>(), Hero.Position);
        for (var click = 0; click < 20; click++)
        {
            var from = Hero.Position;
            if (from != missedFrom)
                (missed, missedFrom) = ([], from);
            point = target();
            var way = point - from;
            if (way.Length() <= within)
                return;
            var offset = way * PixelsPerMetre;
            offset *= MathF.Min(1, MathF.Min(320 * Scale / MathF.Abs(offset.X), 170 * Scale / MathF.Abs(offset.Y)));
            // A click on the Elder would talk to him, and one on the chat in the lower left would go to the chat;
            // a shorter step passes them by, and one turned a little aside passes by whoever else a click chose.
            var elder = Hero.Scene == 0 ? OnScreen(Elder, from) : new Vector2(-10000);
            var step = StepTurns
                .SelectMany(turn => StepShares.Select(share => Feet + Turned(offset, turn) * share))
                .FirstOrDefault(
                    at =>
                        Vector2.Distance(at, elder) > 70 * Scale
                        && Vector2.Distance(at, elder - Px(0, 50)) > 70 * Scale
                        && !(at.X < 465 * Scale && at.Y > 500 * Scale)
                        && missed.All(miss => Vector2.Distance(at, miss) > 40 * Scale),
                    Feet + offset * 0.2f
                );
            var dialogs = DialogsOpened();
            _window.Click(step);
            WaitWhileWalking(target, within);
            var chose = DialogsOpened() > dialogs;
            if (chose || Hero.Position == from)
            {
                missed.Add(step);
                _clicks.Add($"{step} from {from}{(chose ? ", which opened a dialog" : "")}");
            }
            // A dialog in the way of the walk is closed as a player closes it: by its close button once it shows, and
            // again while it still shows. Escape closes no window of the game.
            if (chose)
                CloseTheDialog();
        }
        Capture().Save(PictureName("failed"));
        throw new TimeoutException(
            $"The hero did not reach {point}: {Hero}; clicks that did not take him on: "
                + $"{string.Join("; ", _clicks.TakeLast(8))}.\n{Tail()}"
        );
    }

    private void CloseTheDialog()
    {
        for (var pressed = 0; pressed < 3; pressed++)
        {
            if (!Eventually(() => DialogShows(Capture()) && DialogShows(Capture()), seconds: 10))
                return;
            _window.Click(DialogClose);
            if (Eventually(() => !DialogShows(Capture()), seconds: 10))
                return;
        }
        Until(() => !DialogShows(Capture()), "the dialog that the walk opened closes");
    }

    private static readonly float[] StepShares = [1, 0.6f, 0.35f];
    private static readonly float[] StepTurns = [0, 25, -25, 50, -50];

    private static Vector2 Turned(Vector2 offset, float degrees) =>
        Vector2.Transform(offset, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees)));

    /// <summary>How often the game has logged that the dialog opens.</summary>
    private int DialogsOpened() =>
        LogLines()
            .Count(line =>
                OpensAt().Match(line) is { Success: true } opened && opened.Groups["window"].Value == "NpcDialog"
            );

    /// <summary>
    /// Waits until the hero stands near the point, or has stopped. A slow machine may take a few frames to start the
    /// walk, so standing still counts as stopped only once the hero has moved, or after a longer while.
    /// </summary>
    private void WaitWhileWalking(Func<Vector2> target, float within)
    {
        var started = _clock.Elapsed;
        var (last, since, moved) = (Hero.Position, _clock.Elapsed, false);
        while (_clock.Elapsed - started < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(100);
            var now = Hero.Position;
            if (Vector2.Distance(now, target()) <= within)
                return;
            if (now != last)
                (last, since, moved) = (now, _clock.Elapsed, true);
            else if (_clock.Elapsed - since > TimeSpan.FromSeconds(moved ? 1.2 : 4))
                return;
        }
    }

    /// <summary>
    /// Waits until the hero has stood on one spot for a while. The record has the hero where the server does; on a
    /// slow machine the game may still be showing the last steps, and the camera with them.
    /// </summary>
    private void WaitUntilStill()
    {
        var (last, since) = (Hero.Position, _clock.Elapsed);
        Until(
            () =>
            {
                var now = Hero.Position;
                if (now != last)
                    (last, since) = (now, _clock.Elapsed);
                return _clock.Elapsed - since > TimeSpan.FromSeconds(1.5);
            },
            "the hero stands still",
            seconds: 60
        );
    }

    private void TypeInto(Vector2 box, string text)
    {
        // Typed at once, as a player does: no key may be lost to the frame in which the click focuses the box.
        _window.Click(box);
        _window.Type(text);
    }

    private StandInRecord.State Hero =>
        _record.Player ?? throw new InvalidOperationException("The hero is not in the world.");

    private Picture Capture() => _window.Capture();

    /// <summary>By default a little after the moment, so that a window has finished opening.</summary>
    private Picture Picture(string name, int settleMilliseconds = 500)
    {
        Thread.Sleep(settleMilliseconds);
        var picture = Capture();
        picture.Save(PictureName($"{++_pictures:00}-{name}"));
        return picture;
    }

    /// <summary>
    /// Takes pictures half a second apart until three in a row are settled, or for at most half a minute, and keeps the
    /// last: what is checked in it is then no longer on its way.
    /// </summary>
    private Picture Picture(string name, Func<Picture, bool> settled)
    {
        var waited = Stopwatch.StartNew();
        var picture = Capture();
        for (var agreeing = 0; agreeing < 3 && waited.Elapsed < TimeSpan.FromSeconds(30); )
        {
            Thread.Sleep(500);
            picture = Capture();
            agreeing = settled(picture) ? agreeing + 1 : 0;
        }
        picture.Save(PictureName($"{++_pictures:00}-{name}"));
        return picture;
    }

    /// <summary>Whether the figure's blade shows as expected and looks as in the picture before, to a few pixels.</summary>
    private Func<Picture, bool> BladeSettles(Func<(int Steel, int Ember), bool> shows)
    {
        (int Steel, int Ember)? last = null;
        return picture =>
        {
            var now = Blade(picture);
            var same =
                last is var (steel, ember)
                && Math.Abs(now.Steel - steel) <= Math.Max(4, steel / 20)
                && Math.Abs(now.Ember - ember) <= Math.Max(4, ember / 20);
            last = now;
            return same && shows(now);
        };
    }

    private static bool Eventually(Func<bool> condition, double seconds)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (waited.Elapsed.TotalSeconds > seconds)
                return false;
            Thread.Sleep(100);
        }
        return true;
    }

    /// <summary>Polls what can be seen from outside; a picture of the moment of failure goes beside the others.</summary>
    private void Until(Func<bool> condition, string what, double seconds = 30, bool pictureOnFailure = true)
    {
        var waited = Stopwatch.StartNew();
        while (!condition())
        {
            if (_client is { HasExited: true })
                throw new InvalidOperationException($"The game ended while waiting until {what}.\n{Tail()}");
            if (waited.Elapsed.TotalSeconds > seconds)
            {
                if (_client is not null && pictureOnFailure)
                    Capture().Save(PictureName("failed"));
                throw new TimeoutException($"Never came true: {what}.\n{Tail()}");
            }
            Thread.Sleep(100);
        }
    }

    private string Tail() =>
        $"Server: {_record?.LastLine}\nHero: {_record?.Player}\nLog:\n{string.Join('\n', LogLines().TakeLast(12))}";

    private bool Logged(string text) => LogLines().Any(line => line.Contains(text, StringComparison.Ordinal));

    private IEnumerable<string> LogLines()
    {
        var folder = Path.Combine(_folder, "data", "logs");
        if (!Directory.Exists(folder) || Directory.GetFiles(folder, "wayfarer-*.log") is not [var file])
            return [];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static bool IsComplaint(string line) =>
        line.Contains(" WRN ") || line.Contains(" ERR ") || line.Contains(" FTL ");

    /// <summary>Whether most of the area has the colour of the interface's panels.</summary>
    private static bool IsShown(Picture picture, int x, int y, int width, int height) =>
        Share(picture, IsPanel, x, y, width, height) > 0.5f;

    /// <summary>Whether most of an area of a window, in its layout's units from the window's corner, has that colour.</summary>
    private static bool ShowsPanel(Picture picture, Placed? frame, Rect area) =>
        ShareIn(picture, IsPanel, frame, area) > 0.5f;

    private bool DialogShows(Picture picture) => ShowsPanel(picture, DialogFrame, new(10, 10, 577, 487));

    /// <summary>The panel under the quests' list, which no quest covers.</summary>
    private bool QuestsShow(Picture picture) => ShowsPanel(picture, QuestsFrame, new(20, 400, 300, 100));

    /// <summary>
    /// The share of an area of a window, in its layout's units from the window's corner, whose pixels match; none
    /// before the window has opened.
    /// </summary>
    private static float ShareIn(Picture picture, Func<Color32, bool> matches, Placed? frame, Rect area)
    {
        if (frame is not { } placed)
            return 0;
        var (from, size) = (placed.At(area.Min), area.Size * placed.PixelsPerUnit);
        return picture.Share(matches, (int)from.X, (int)from.Y, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
    }

    private static float DiffersIn(Picture picture, Picture other, Placed? frame, Rect area)
    {
        var placed = Opened(frame);
        var (from, size) = (placed.At(area.Min), area.Size * placed.PixelsPerUnit);
        return picture.Difference(other, (int)from.X, (int)from.Y, Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
    }

    /// <summary>
    /// Where a window's frame stands on the screen: its top-left corner in the window's pixels, and the pixels of a
    /// unit of its layout, as it may open smaller than its size to leave the hero in sight.
    /// </summary>
    private readonly record struct Placed(Vector2 Corner, float PixelsPerUnit)
    {
        public Vector2 At(Vector2 offset) => Corner + offset * PixelsPerUnit;
    }

    /// <summary>
    /// Where the game last opened a window, from the line it logs each time one opens, or null before it has opened
    /// it; the frame's width on the canvas turns its pixels into the units of its layout.
    /// </summary>
    private Placed? PlaceOf(string window, string frame)
    {
        var opened = LogLines()
            .Select(line => OpensAt().Match(line))
            .LastOrDefault(match => match.Success && match.Groups["window"].Value == window);
        if (opened is null)
            return null;
        float Number(string group) => float.Parse(opened.Groups[group].Value);
        return new(new(Number("x"), Number("y")), Number("width") / RectOf($"Panels/{window}", frame).Size.X);
    }

    private static Placed Opened(Placed? frame) =>
        frame ?? throw new InvalidOperationException("The window has not opened.");

    [GeneratedRegex(
        @"\[UI\] (?<window>\S+) opens at (?<x>-?[\d.]+),(?<y>-?[\d.]+) (?<width>[\d.]+)x(?<height>[\d.]+) "
    )]
    private static partial Regex OpensAt();

    /// <summary>The share of an area of a 1280x720 window, taken in this one, whose pixels match.</summary>
    private static float Share(Picture picture, Func<Color32, bool> matches, int x, int y, int width, int height) =>
        picture.Share(
            matches,
            (int)(x * Scale),
            (int)(y * Scale),
            Math.Max(1, (int)(width * Scale)),
            Math.Max(1, (int)(height * Scale))
        );

    private static bool IsPanel(Color32 pixel) =>
        pixel.R is >= 10 and <= 60
        && pixel.G is >= 25 and <= 85
        && pixel.B is >= 30 and <= 95
        && pixel.G > pixel.R + 5
        && pixel.B > pixel.R + 5;

    /// <summary>How full the player frame's health and mana bars are, to a tenth, read above their numbers.</summary>
    private static (float Health, float Mana) HealthAndMana(Picture picture) =>
        (
            MathF.Round(Share(picture, pixel => pixel.R > 120 && pixel.G < 90 && pixel.B < 80, 110, 53, 196, 1) * 10)
                / 10,
            MathF.Round(Share(picture, pixel => pixel.B > 130 && pixel.R < 90, 110, 77, 196, 1) * 10) / 10
        );

    /// <summary>Whether the Elder's purple robe shows where he stands at the start, below his face and beard.</summary>
    private static bool ElderShows(Picture picture) => Share(picture, IsRobe, 825, 455, 40, 70) > 0.1f;

    /// <summary>Whether the dialog's golden button shows, which accepts or completes a quest.</summary>
    private bool ConfirmShows(Picture picture) =>
        ShareIn(
            picture,
            pixel => pixel.R > 150 && pixel.G is > 90 and < 170 && pixel.B < 90,
            DialogFrame,
            new(182, 408, 232, 52)
        ) > 0.5f;

    /// <summary>The deployment settings of the pack, pointed at a server on another port.</summary>
    private string Settings(string build, int webPort)
    {
        var settings = JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(build, "deployment.json"))
        )!;
        var packed = settings[nameof(Consts.STR_GAMEHTTP_BASE_URL)];
        foreach (var (name, value) in settings)
            settings[name] = value.Replace(packed, $"http://127.0.0.1:{webPort}", StringComparison.Ordinal);
        var path = Path.Combine(_folder, "deployment.json");
        var options = new FileStreamOptions
        {
            Mode = FileMode.Create,
            Access = FileAccess.Write,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };
        using (var file = new FileStream(path, options))
            JsonSerializer.Serialize(file, settings);
        return path;
    }
}
