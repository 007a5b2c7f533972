using System.Runtime.CompilerServices;
using Wayfarer.Client.AddOns;
using static Wayfarer.Client.Objects.ObjectCommandDef;

namespace Wayfarer.Client.Tests.Objects;

/// <summary>Players of race 0 with their boards, ticked by the object manager as the game ticks them.</summary>
public abstract class SleepingTicksTest : ClientTest
{
    protected static CObjectManager Manager => CObjectManager.GetMe();

    protected SleepingTicksTest(int idleInterval)
    {
        AddHeroRaces([0], idleInterval);
        CGameProcedure.s_pUISystem = StartUI();
    }

    protected CObject_PlayerOther Standing(int serverId, float x = 0)
    {
        var player = NewPlayer(serverId, x: x);
        DataOf(player).Set_RaceID(0);
        DataOf(player).Set_Name($"Player {serverId}");
        return player;
    }

    protected void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Step();
            tTimeSystem.GetMe().Tick();
            Manager.TickAllObjects();
            CRenderSystem.GetMe().TickActorUpdates(Clock.DeltaTime);
        }
    }

    // Steps frames until the condition holds; the limit only keeps a fault from hanging the test.
    protected void FramesUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == 600)
                Assert.Fail($"Never came true: {what}");
            Frames(1);
        }
    }
}

public sealed class SleepingIdleMotionTests() : SleepingTicksTest(idleInterval: 1)
{
    [Fact]
    public void ASleepingPlayerWakesWhenItsIdleMotionIsDue()
    {
        // The interval is drawn when the idle starts, once the race is known.
        var standing = Standing(2);
        standing.Start_Idle();
        FramesUntil(() => Manager.IsTickAsleep(standing.GetID()));
        var lastMotion = standing.m_paramLogic_Idle.m_uLastIdleMotionTime;

        // The interval is one second, drawn between 0.51 and 1.5 of it: well within the frames the wait allows.
        FramesUntil(() => standing.m_paramLogic_Idle.m_uLastIdleMotionTime != lastMotion);
    }
}

public sealed class SleepingTicksTests() : SleepingTicksTest(idleInterval: -1)
{
    [Fact]
    public void AStandingPlayerSleepsThroughTheTicksWithItsIdleClockRunningAndAWalkWakesIt()
    {
        var standing = Standing(2, x: 0);
        // A bubble that never goes keeps its tick busy, so that it is ticked in every frame.
        var talking = Standing(3, x: 4);
        talking.BubbleEndTime = double.MaxValue;

        Frames(6);
        Assert.True(Manager.IsTickAsleep(standing.GetID()));
        Assert.False(Manager.IsTickAsleep(talking.GetID()));
        Assert.Equal(talking.m_paramLogic_Idle.m_uStartTime, standing.m_paramLogic_Idle.m_uStartTime);
        Assert.NotEqual(0u, standing.m_paramLogic_Idle.m_uStartTime);

        var start = standing.GetPosition();
        Frames(2);
        standing.PushCommand(Walk(standing, to: new(10, 0)));
        Assert.False(Manager.IsTickAsleep(standing.GetID()));
        Frames(3);
        Assert.NotEqual(start, standing.GetPosition());
        Assert.False(Manager.IsTickAsleep(standing.GetID()));
    }

    [Fact]
    public void ASleepingPlayerWakesForWhatItsTickReadsOfTheWorldAndOfItself()
    {
        var standing = Standing(2);
        Frames(4);
        var model = standing.GetRenderInterface()?.Actor_GetLogicModel();
        Assert.NotNull(model);
        Assert.True(Manager.IsTickAsleep(standing.GetID()));

        // The setting that hides the players nearby is read by the tick alone.
        CDataPool.GetMe().Set_NearbyPlayersHidden(true);
        Frames(1);
        Assert.False(model.mVisible);
        CDataPool.GetMe().Set_NearbyPlayersHidden(false);
        Frames(3);
        Assert.True(model.mVisible);

        // The board's height follows the model's scale on the next tick.
        var height = standing.GetInfoBoard()!.GetPosition().Y;
        model.changeScale(2);
        Frames(1);
        Assert.Equal(2 * height, standing.GetInfoBoard()!.GetPosition().Y, 4);

        // A partner to ride with is found by the tick.
        Frames(3);
        Assert.True(Manager.IsTickAsleep(standing.GetID()));
        DRide.OnBaseAttrib(standing.GetServerID(), 2, 99);
        Frames(1);
        Assert.False(Manager.IsTickAsleep(standing.GetID()));
        DRide.OnBaseAttrib(standing.GetServerID(), 0, -1);

        // Each way of giving it work wakes it at once, and once the work is taken back it sleeps again.
        (Action<CObject_Character> Give, Action<CObject_Character> TakeBack)[] work =
        [
            (character => character.SetFightState(true), character => character.SetFightState(false)),
            (character => character.Say("Hello"), character => character.Say("")),
            (character => character.SetMapPosition(new(3, 3)), _ => { }),
            (character => character.SetChatMoodAction("1;0"), _ => { }),
            // A name given inside a batch of changes is read by the board's tick before the batch ends.
            (
                character =>
                {
                    DataOf(character).BeginVisualBatch();
                    DataOf(character).Set_Name("Renamed");
                },
                character => DataOf(character).EndVisualBatch()
            ),
            (
                character => character.Disalbe(ObjectStatusFlags.OSF_VISIABLE),
                character => character.Enable(ObjectStatusFlags.OSF_VISIABLE)
            ),
        ];
        foreach (var (give, takeBack) in work)
        {
            give(standing);
            Assert.False(Manager.IsTickAsleep(standing.GetID()));
            Frames(2);
            takeBack(standing);
            Frames(3);
            Assert.True(Manager.IsTickAsleep(standing.GetID()));
        }
    }

    [Fact]
    public void AWalkingPlayersBoardIsPlacedAgainWhenTheModelChangesOrTheBoardWasHidden()
    {
        var walker = Standing(2);
        walker.PushCommand(Walk(walker, to: new(40, 0)));
        FramesUntil(() => walker.GetInfoBoard() != null);
        Frames(2);
        var model = walker.GetRenderInterface()?.Actor_GetLogicModel();
        Assert.NotNull(model);
        var board = Assert.IsType<UICreatureBoard>(walker.GetInfoBoard());
        var height = board.GetPosition().Y;
        Assert.True(height > 0);

        model.changeScale(3);
        Frames(1);
        Assert.Equal(3 * height, board.GetPosition().Y, 4);

        walker.HideInfoBoard();
        Frames(1);
        Assert.True(board.isShow());
    }

    [Fact]
    public void ASleepingPlayerWhoseBoardWasDestroyedTakesANewOne()
    {
        var standing = Standing(2);
        FramesUntil(() => Manager.IsTickAsleep(standing.GetID()));
        var board = Assert.IsType<UICreatureBoard>(standing.GetInfoBoard());

        board.Node.DestroyNow();
        // Near nobody, a player is ticked in every frame, and the next tick makes the board that is missing.
        Frames(1);
        Assert.True(standing.GetInfoBoard().Live() is { } made && made != board);
        Assert.True(standing.GetInfoBoard()!.isShow());
    }

    [Fact]
    public void APlayerWhoseBoardWentBackToThePoolWritesNoMoreIntoItAndTakesANewOne()
    {
        new Node("Camera").AddComponent<Camera>().IsMain = true;
        // A player hidden by the setting hangs its board on a node of its own, which can go before the player.
        CDataPool.GetMe().Set_NearbyPlayersHidden(true);
        var first = Standing(2);
        FramesUntil(() => first.GetInfoBoard() != null);
        var board = Assert.IsType<UICreatureBoard>(first.GetInfoBoard());

        first.Node.FindDeep("HiddenPlayerInfoBoardAnchor")!.DestroyNow();
        // The board finds the node it follows gone and gives itself back; the next character to ask takes it.
        Step();
        var second = Standing(3, x: 2);
        TickObjects(1, second);
        Assert.Same(board, second.GetInfoBoard());
        Assert.Equal("Player 3", board.m_pName.Text);

        // The first player holds no board now, and writes nothing into the second's.
        DataOf(first).Set_Name("Renamed");
        Assert.Equal("Player 3", board.m_pName.Text);
        FramesUntil(() => first.GetInfoBoard().Live() is { } own && own.Node.ActiveSelf && own.isShow());
        var own = Assert.IsType<UICreatureBoard>(first.GetInfoBoard());
        Assert.NotSame(board, own);
        Assert.Equal(("Renamed", "Player 3"), (own.m_pName.Text, board.m_pName.Text));
        Assert.Same(board, second.GetInfoBoard());
    }

    [Fact]
    public void ASleepingPlayerWhoseBoardGaveItselfBackTakesOneAgain()
    {
        var standing = Standing(2);
        FramesUntil(() => Manager.IsTickAsleep(standing.GetID()));
        var board = Assert.IsType<UICreatureBoard>(standing.GetInfoBoard());

        // What a board does when the node it follows is gone.
        board.Destroy();
        Assert.False(board.Node.ActiveSelf);
        Assert.Null(standing.GetInfoBoard());
        // The tick pass that comes next gives the player its tick, which takes a board again.
        Manager.TickAllObjects();
        Assert.True(standing.GetInfoBoard().Live() is { } held && held.Node.ActiveSelf && held.isShow());
    }

    private static SCommand_Object Walk(CObject_Character walker, Vector2 to)
    {
        var walk = new SCommand_Object { m_wID = OC_MOVE };
        walk.m_anParam[1] = walker.GetLogicCount() + 1;
        walk.m_anParam[2] = 1;
        walk.m_apParam[3] = new[] { new WORLD_POS(to.X, to.Y) };
        return walk;
    }
}
