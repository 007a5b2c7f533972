using Wayfarer.Client.Tests;
using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Desktop.Tests;

/// <summary>Plays the sample game in the real window, with real clicks and keys.</summary>
public abstract class SampleWindowTest : WindowTest
{
    /// <summary>With a companion, a player of the stand-in's own stands in the village.</summary>
    protected SampleWindowTest(int width = 1280, int height = 720, bool companion = false)
        : base(width, height) => Game = new(this, position => Click(position), Type, companion: companion);

    public SampleGame Game { get; }

    public override void Dispose()
    {
        using (Game)
            base.Dispose();
    }

    /// <summary>Steps a tenth of a second at a time until the condition holds.</summary>
    protected void Until(
        Func<bool> condition,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = ""
    ) => StepUntil(condition, 0.1f, what);

    /// <summary>
    /// Enters the world as the sample's one player and puts him the given metres east of the figure of that name, once
    /// his own game has him there.
    /// </summary>
    protected (Player Me, Creature Figure) EnterBeside(string name, float east)
    {
        Game.Play();
        var world = Game.Server.World;
        var me = world.Players.Single();
        var figure = world.Creatures.Single(creature => creature.Kind.Name == name);
        world.Teleport(me, figure.Position + new Vector2(east, 0));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        return (me, figure);
    }

    /// <summary>Opens the Looks window at the stylist, as a player does, with her depot and dyes offered.</summary>
    protected void OpenLooksAt(Creature stylist)
    {
        Game.TalkTo(stylist);
        Until(() => TextOf("Dialog_Option4") == "I would like to change my looks.");
        Game.Click("Dialog_Option4");
        Until(() => IsShown("Looks") && IsVisible("Looks_Depot") && IsVisible("Looks_DyeDress"));
    }

    protected override void RunFrame()
    {
        Game?.Server.Tick(Clock.UnscaledDeltaTime); // the window's first frames run before the game exists
        WaitForInFlight();
        base.RunFrame();
    }

    /// <summary>Whether a line shown on the screen, as the chat shows one, holds this text.</summary>
    protected static bool ChatHas(string line) =>
        Scenes
            .FindNode(UILoader.GeneratedFguiCanvasName)!
            .GetComponentsInChildren<TextLabel>()
            .Any(label => label.Node.ActiveInHierarchy && label.Text.Contains(line));

    /// <summary>Takes a picture once the window has settled, and asks that it keeps inside the screen and off the HUD's buttons.</summary>
    protected void Picture(string name, string frame)
    {
        Step(4, 0.25f);
        TakeScreenshot(name);
        AssertInside(frame);
        var shown = RectOf(frame);
        var covered = UIWindowMng
            .GetMe()!
            .GetWindow("Hud")!
            .m_pWindowObject!.GetComponentsInChildren<WidgetButton>()
            .Where(button => button.Node.ActiveInHierarchy && Covers(button.rectTransform.ScreenRect, shown))
            .Select(button => button.Node.Name);
        Assert.True(!covered.Any(), $"{frame} {shown} covers {string.Join(", ", covered)}.");
    }

    /// <summary>
    /// Whether one rectangle covers another by more than a hundredth of a pixel each way: a window put flush against a
    /// control may come to lie a rounding's width into it as it moves into place, which no screen shows.
    /// </summary>
    protected static bool Covers(Rect one, Rect other)
    {
        const float rounding = 0.01f;
        return MathF.Min(one.XMax, other.XMax) - MathF.Max(one.XMin, other.XMin) > rounding
            && MathF.Min(one.YMax, other.YMax) - MathF.Max(one.YMin, other.YMin) > rounding;
    }

    protected static void AssertInside(string widget)
    {
        var shown = RectOf(widget);
        Assert.True(
            shown.Min.X >= 0 && shown.Min.Y >= 0 && shown.Max.X <= Screen.Width && shown.Max.Y <= Screen.Height,
            $"{widget} {shown} leaves the {Screen.Width}x{Screen.Height} screen."
        );
    }

    protected static Rect RectOf(string widget) => Widget(widget).rectTransform.ScreenRect;

    /// <summary>Starts the game and has the hero, put beside the master of the village's sect, join it at her word.</summary>
    protected void JoinTheOrderAt(Creature master)
    {
        Game.Play();
        var me = Game.Server.World.Players.Single();
        Game.Server.World.Teleport(me, master.Position + new Vector2(-1.5f, -1.5f));
        Until(() => Vector2.Distance(CObjectManager.GetMe().GetMySelf()!.GetMapPosition(), me.Position) < 0.1f);
        Game.TalkTo(master);
        Game.Click("Dialog_Option1");
        Until(() => CObjectManager.GetMe().GetMySelf()?.GetCharacterData()?.Get_MenPai() == 0);
    }

    /// <summary>Inside the screen, and covering none of the places in the world given, each named for the message.</summary>
    protected static void AssertClearOf(string frame, params (string Who, Vector2 Spot)[] kept)
    {
        AssertInside(frame);
        var shown = RectOf(frame);
        foreach (var (who, spot) in kept)
            Assert.False(
                shown.Contains(ScreenPointOf(spot)),
                $"{frame} {shown} covers {who} at {ScreenPointOf(spot)}."
            );
    }
}
