using Wayfarer.Pack;
using Wayfarer.StandIn;

namespace Wayfarer.Client.Tests;

/// <summary>The packed sample game and a stand-in server, played through the game's own windows.</summary>
public sealed class SampleGame(
    EngineTest test,
    Action<Vector2> click,
    Action<string> type,
    int maxSessions = PacketServer.DefaultMaxSessions,
    bool companion = false
) : IDisposable
{
    // The build folder is kept, so content that has not changed is not packed again.
    private static readonly Lazy<Packer> Packed = new(() =>
    {
        var build = Repository.PathOf("artifacts", "sample", typeof(SampleGame).Assembly.GetName().Name ?? "");
        var packer = new Packer(Repository.PathOf("content"), build);
        packer.Run();
        return packer;
    });

    private readonly LoginReport _road = new();

    // From the boot to the world, the harness notes each turn of the road, for a wait that times out on it.
    private bool _watchingTheRoad;

    public StandInServer Server { get; } =
        new(packagesFolder: Packed.Value.PackagesFolder, maxSessions: maxSessions, companion: companion);

    public static bool IsInWorld =>
        CGameProcedure.IsActive<CGamePro_Main>() && !IsShown("Loading") && CObjectManager.GetMe().GetMySelf() != null;

    /// <summary>What the message box says, or null while it is closed or has no button.</summary>
    public static string? Message => IsVisible("Message_Text") ? TextOf("Message_Text") : null;

    public static bool IsShown(string window) => UIWindowMng.GetMe()?.IsWindowShow(window) == true;

    public static bool IsVisible(string widget) => Find(widget).Live()?.ActiveInHierarchy == true;

    public static WidgetBase Widget(string name) =>
        Find(name).Live()?.GetComponent<WidgetBase>()
        ?? throw new InvalidOperationException($"No widget is called {name}.");

    public static string TextOf(string widget) => Widget(widget).GetText();

    /// <summary>The count that a main bar slot shows for the item of a table id it holds, or null when it holds none.</summary>
    public static string? CountOnBar(int slot, int idTable)
    {
        var actions = CActionSystem.GetMe();
        if (actions.GetAction(actions.MainMenuBar_Get(slot))?.GetDefineID() != idTable)
            return null;
        return
            ((WidgetActionButton)Widget($"Hud_Skill{slot + 1}")) is { cornerCharObject.ActiveInHierarchy: true } button
            ? button.cornerCharText!.Text
            : null;
    }

    /// <summary>
    /// The screen's rectangle that a character's drawn body and the name, title or stall sign shown over his head cover,
    /// from the meshes and the board's own bounds.
    /// </summary>
    public static Rect FigureRectOf(CObject_Character character)
    {
        var model = character.GetRenderInterface()?.GetActorImpl()?.getSceneNode();
        Assert.NotNull(model);
        Bounds? covered = null;
        foreach (var renderer in model.GetComponentsInChildren<Renderer>())
            if (renderer is MeshRenderer or SkinnedMeshRenderer && renderer.Bounds.Size != Vector3.Zero)
                covered = Join(covered, renderer.Bounds);
        if (character.GetInfoBoard() is UICreatureBoard board && board.ShownBounds() is { } over)
            covered = Join(covered, over);
        Assert.True(covered.HasValue, $"Object {character.GetServerID()} shows neither a body nor a name.");
        return ScreenArea.Of(Camera.Main!, covered.Value);

        static Bounds Join(Bounds? one, Bounds other)
        {
            if (one is not { } joined)
                return other;
            joined.Encapsulate(other);
            return joined;
        }
    }

    /// <summary>The lines the chat, or another history of lines, shows, oldest first, without their markup.</summary>
    public static IEnumerable<string> ChatLines(string history = "Chat_History")
    {
        var content = ((WidgetChatHistory)Widget(history)).contentTransform!;
        return content
            .Node.Children.Where(item => item.ActiveSelf)
            .Select(item => item.GetComponentInChildren<TextLabel>()!.Text)
            .Select(text => System.Text.RegularExpressions.Regex.Replace(text, "<[^>]*>", ""));
    }

    /// <summary>
    /// Puts that many players, who stand nowhere in the world, on the guild's list as trainees, Asker1 of level 11
    /// upwards, as if each had asked to join it.
    /// </summary>
    public static List<Character> AskToJoin(Guild guild, int count)
    {
        var askers = Enumerable
            .Range(1, count)
            .Select(i => new Character
            {
                Guid = 7100 + i,
                Name = $"Asker{i}",
                Level = 10 + i,
            })
            .ToList();
        askers.ForEach(asker => (guild.Positions[asker], guild.Joined[asker]) = (Guild.Trainee, 0));
        return askers;
    }

    /// <summary>Boots as the executable does, up to the login window, looking at each frame on the way.</summary>
    public void Start(Action? eachFrame = null)
    {
        SecretStrings.Load(Packed.Value.SettingsPath);
        SecretStrings.Set(nameof(Consts.STR_GAMEHTTP_BASE_URL), Server.Web.Address);
        SecretStrings.Set(nameof(Consts.STR_RESOURCE_HOST), $"{Server.Web.Address}/packages");
        SecretStrings.Set(nameof(Consts.STR_CDN_BUILTIN_HOSTS), $"{Server.Web.Address}/packages");
        UpdateSceneBootstrap.Start();
        _watchingTheRoad = true;
        StepThroughLogin(() =>
        {
            eachFrame?.Invoke();
            return IsShown("LoginLogOn") && CGamePro_Login.GetMe().GetServerAreaCount() > 0;
        });
    }

    /// <summary>Goes all the way from the boot to the demo character standing in the village.</summary>
    public void Play()
    {
        Start();
        LogIn();
        EnterWorld();
    }

    /// <summary>
    /// Types the account and the password into the login form and presses its button, once no message box stands in
    /// front of the form: the clicks would answer the box instead, and its OK may send the form back to its start.
    /// </summary>
    public void SubmitLogin(string account = "demo", string password = "demo")
    {
        StepThroughLogin(
            () => IsShown("LoginLogOn") && !IsShown("LoginMessage"),
            "the login form shows, with no message box in front of it"
        );
        Type("LogOn_ID", account);
        Type("LogOn_PassWord", password);
        Click("LogOn_Enter");
    }

    public void LogIn(string account = "demo", string password = "demo")
    {
        SubmitLogin(account, password);
        WaitForCharacters();
    }

    public void WaitForCharacters() =>
        StepThroughLogin(() => IsShown("LoginSelectRole") && CGamePro_Login.GetMe().GetRoleCount() > 0);

    public void EnterWorld()
    {
        Click("Roles_Enter");
        StepThroughLogin(() => IsInWorld);
        _watchingTheRoad = false;
    }

    /// <summary>Steps until the condition holds; a wait that times out says where the login stood.</summary>
    private void StepThroughLogin(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        _watchingTheRoad = true;
        try
        {
            test.StepUntil(
                () =>
                {
                    _road.Watch();
                    return condition();
                },
                what: what
            );
        }
        catch (TimeoutException timeout)
        {
            throw new TimeoutException($"{timeout.Message}\n{_road.Describe(Server)}", timeout);
        }
    }

    /// <summary>
    /// Makes a character in the second slot with the outfit that many steps on from the first, and enters the world
    /// with it.
    /// </summary>
    public void EnterAsNewCharacter(string name, int outfitSteps)
    {
        Click("Roles_Slot2");
        for (var i = 0; i < outfitSteps; i++)
            Click("Create_Next3");
        Type("Create_Name", name);
        Click("Create_Confirm");
        WaitForCharacters();
        Click("Roles_Slot2");
        EnterWorld();
    }

    /// <summary>Carries the hero to a scene once its package is ready, and waits until he stands there.</summary>
    public void SendTo(int scene, Vector2 at)
    {
        test.StepUntil(() => SceneResourceService.IsSceneReady(scene));
        Server.Game.SendToScene(Server.World.Players.Single().Session, scene, at);
        // The stand-in gives the hero a new self in the scene he enters.
        test.StepUntil(() =>
            IsInWorld && CWorldManager.GetMe().GetActiveSceneID() == scene && Server.World.Players.Single().HasArrived
        );
    }

    /// <summary>
    /// Waits until the camera stands still from one frame to the next, as it does once it has come to rest, and the
    /// ground about the hero has all its colliders, so that the ground under the pointer is what it will stay.
    /// </summary>
    public void WaitForTheCamera(float seconds = EngineTest.FrameTime)
    {
        var last = new Vector3(float.NaN);
        test.StepUntil(
            () =>
            {
                var now = Camera.Main!.Node.Position;
                (var still, last) = (Vector3.Distance(now, last) < 1e-4f, now);
                return still
                    && (
                        CRenderSystem.GetMe().GetTerrainGrid() is not { } grid
                        || grid.IsStreamingSettled()
                        || !grid.IsStreamingReady()
                    );
            },
            seconds,
            "the camera comes to rest and the ground about the hero is whole"
        );
    }

    /// <summary>Waits for a widget to show, and clicks its middle.</summary>
    public void Click(string widget)
    {
        test.StepUntil(
            () =>
            {
                if (_watchingTheRoad)
                    _road.Watch();
                return IsVisible(widget);
            },
            what: $"{widget} shows"
        );
        test.Step();
        var middle = Widget(widget).rectTransform.ScreenRect.Center;
        if (_watchingTheRoad)
            _road.Clicked(widget, middle);
        click(middle);
    }

    /// <summary>The sample's basket of a wolf cub, which gives the cub to whoever uses it.</summary>
    public const int PetBasket = 30101001;

    /// <summary>
    /// Gives the player a pet basket and opens it from the bag, as a newcomer who bought one does, until the cub is his;
    /// the bag stays open.
    /// </summary>
    public void WinACub(Player me)
    {
        Assert.True(Server.World.Give(me, PetBasket));
        test.StepUntil(
            () => CDataPool.GetMe().UserBag_CountItemByIDTable(PetBasket) == 1,
            0.1f,
            "the basket is in the bag"
        );
        if (!IsShown("Bag"))
            Click("Hud_Bag");
        Click($"Bag_Item{Array.FindIndex(me.Character.Bag!, stack => stack?.Kind.Id == PetBasket) + 1}");
        test.StepUntil(() => me.Character.Pets.Count == 1, 0.1f, "the cub is his");
    }

    /// <summary>
    /// Clicks a character a little above its feet, once the game holds it and its figure shows under the pointer, which
    /// may be a while after it is there, and waits for its dialog to open.
    /// </summary>
    public void TalkTo(Creature npc)
    {
        test.StepUntil(() => FigureOf(npc) is { } at && IsUnder(at, npc), 0.1f, $"the figure of {npc.Id} shows");
        click(FigureOf(npc)!.Value);
        test.StepUntil(() => IsShown("NpcDialog"), 0.1f, "the dialog opens");
    }

    /// <summary>Talks to the NPC and picks each of the lines in turn, once it shows among the dialog's options.</summary>
    public void TalkThrough(Creature npc, params string[] lines)
    {
        TalkTo(npc);
        foreach (var line in lines)
        {
            test.StepUntil(() => OptionOf(line) > 0, 0.1f, $"the line \"{line}\" shows");
            Click($"Dialog_Option{OptionOf(line)}");
        }
    }

    // The dialog's option that reads the line, from 1, or 0; the dialog has five.
    private static int OptionOf(string line) =>
        Enumerable
            .Range(1, 5)
            .FirstOrDefault(i => IsVisible($"Dialog_Option{i}") && TextOf($"Dialog_Option{i}") == line);

    /// <summary>
    /// Clicks another player a little above his feet, once his figure shows under the pointer, and waits for the target
    /// frame to name him.
    /// </summary>
    public void Choose(int serverId, string name)
    {
        test.StepUntil(
            () => FigureOf(serverId) is { } at && IsUnder(at, serverId),
            0.1f,
            $"the figure of {name} shows"
        );
        click(FigureOf(serverId)!.Value);
        test.StepUntil(() => IsVisible("Hud_Target") && TextOf("Hud_TargetName") == name, 0.1f, $"{name} is chosen");
    }

    private static Vector2? FigureOf(Creature npc) => FigureOf(npc.Id);

    private static Vector2? FigureOf(int serverId)
    {
        if (CObjectManager.GetMe().FindServerObject(serverId) is not { } held)
            return null;
        var feet = held.GetPosition();
        return Camera.Main!.WorldToScreenPoint(feet with { X = -feet.X, Y = feet.Y + 1 }).XY;
    }

    private static bool IsUnder(Vector2 point, Creature npc) => IsUnder(point, npc.Id);

    private static bool IsUnder(Vector2 point, int serverId) =>
        CObjectManager.GetMe().PickClosestObject((int)point.X, (int)point.Y, Camera.Main)?.GetServerID() == serverId;

    /// <summary>Replaces the text of an edit box.</summary>
    public void Type(string widget, string text)
    {
        Click(widget);
        Widget(widget).SetText("");
        type(text);
    }

    public void Dispose() => Server.Dispose();

    private static Node? Find(string widget) => UIWindowMng.GetMe()?.GetWindowObjectByName(widget);

    /// <summary>Where a point of the ground, in game x and z, is on the screen.</summary>
    public static Vector2 ScreenPointOf(Vector2 spot) => Camera.Main!.WorldToScreenPoint(EnginePointOf(spot)).XY;

    /// <summary>
    /// The path that the hero's own game finds from a point to a walkable spot, without the point it starts from; null
    /// where it finds none, or where the path comes within two metres of a portal, which would take the walker to the
    /// other scene.
    /// </summary>
    public static List<Vector2>? PathOffThePortals(Vector2 from, Vector2 spot, Portal[] portals)
    {
        var finder = SimplePathfinder.GetMe();
        if (!finder.IsWalkable(spot) || finder.FindPath(from, spot) is not { Count: > 0 } path)
            return null;
        if (Vector2.Distance(path[0], from) < 0.01f)
            path.RemoveAt(0);
        var legs = path.Prepend(from).Zip(path);
        var nearPortal = portals.Any(portal =>
            legs.Any(leg => GameWorld.DistanceToLeg(leg.First, leg.Second, portal.At) < portal.Radius + 2)
        );
        return nearPortal ? null : path;
    }

    /// <summary>Where a point of the ground, in game x and z, is in the engine's space.</summary>
    public static Vector3 EnginePointOf(Vector2 spot)
    {
        Assert.True(
            CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_PLAN,
                    new(spot.X, 0, spot.Y),
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    out var engine
                )
        );
        return engine;
    }
}
