using Wayfarer.StandIn;
using static Wayfarer.Client.Tests.SampleGame;

namespace Wayfarer.Client.Tests.Sample;

public sealed class SampleLoginTests : SampleGameTest
{
    private const string NoConnection = "There is no connection to the server. Please check your network.";

    public SampleLoginTests() => Game.Start();

    private StandInServer Server => Game.Server;

    /// <summary>
    /// The player's object is there only in the world, so read this after EnterWorld or once
    /// IsInWorld holds.
    /// </summary>
    private static CObject_PlayerMySelf Player => CObjectManager.GetMe().GetMySelf()!;

    /// <summary>
    /// Four logins fail one after another in the same run, each at a later point, and a fifth must
    /// succeed. A failure that left the form or the connection in a bad state would break the next
    /// one.
    /// </summary>
    [Fact]
    public void EachFailedLoginIsToldAndLeavesAWorkingWindow()
    {
        Game.SubmitLogin(password: "wrong");
        Dismiss("The account or the password is wrong.");

        // This is the client's own entry for the server, so changing its port sends the next login
        // elsewhere.
        var entry = ServerListRequester.GetMe().GetAreaInfoList()![0].LoginInfo![0];
        // The server is disposed as soon as its port is read, which gives a port where nothing
        // listens any more.
        using (var closed = new PacketServer())
            entry.iPort = closed.Port;
        Game.SubmitLogin();
        Dismiss(NoConnection);

        // It listens but is never ticked, so the hello goes unanswered.
        using var silent = new PacketServer();
        entry.iPort = silent.Port;
        // The short limit keeps the unanswered hello from holding up the test; 20 seconds are set
        // again below.
        CNetManager.GetMe().ConnectTimeout = TimeSpan.FromMilliseconds(200);
        Game.SubmitLogin();
        Dismiss(NoConnection);

        entry.iPort = Server.Login.Port;
        CNetManager.GetMe().ConnectTimeout = TimeSpan.FromSeconds(20);
        // Only the game server's hello is spoiled. The login server still answers, so LogIn
        // succeeds and the failure comes when the chosen character enters.
        Server.Game.EditHello = _ => [3, 0, 0];
        Game.LogIn();
        Game.Click("Roles_Enter");
        Dismiss(NoConnection);

        Server.Game.EditHello = hello => hello;
        Game.LogIn();
        Game.EnterWorld();
    }

    /// <summary>
    /// Watches the frames between the click and the character screen, so that the login form never
    /// shows without a sign that work is going on.
    /// </summary>
    [Fact]
    public void FromTheClickOnLogInToTheCharacterScreenEveryFrameShowsThatTheGameIsConnecting()
    {
        const string Connecting = "Connecting...";
        // A failed login first, to see that the button's label goes back from "Connecting..." to
        // "Log in".
        Game.SubmitLogin(password: "wrong");
        Dismiss("The account or the password is wrong.");
        Assert.Equal("Log in", TextOf("LogOn_Enter"));

        Game.SubmitLogin();
        // The message box tells each step; the word that the characters are being fetched stays until the character
        // screen shows, which is built after the list has come.
        var fetching = false;
        StepUntil(() =>
        {
            Assert.True(
                !IsShown("LoginLogOn") || IsVisible("Message_Notice") || TextOf("LogOn_Enter") == Connecting,
                $"At {Clock.UnscaledTime:0.00} s the login form looks as it did before the click."
            );
            // Once set, this stays true, so from the first sight of that message on the form may
            // not show without the message box.
            fetching |= TextOf("Message_NoticeText") == "Fetching your characters...";
            Assert.True(
                !fetching || IsShown("LoginSelectRole") || IsVisible("Message_Notice"),
                $"At {Clock.UnscaledTime:0.00} s the login form shows bare before the character screen."
            );
            return IsShown("LoginSelectRole");
        });
        // Without this the second check above could pass without ever having applied.
        Assert.True(fetching, "The characters were never said to be fetched.");
        Assert.False(IsShown("LoginMessage"));

        CGamePro_Login.GetMe().ExitToAccountInput_YesNo();
        StepUntil(() => IsShown("LoginLogOn"));
        Assert.Equal("Log in", TextOf("LogOn_Enter"));
    }

    [Fact]
    public void TabGoesBetweenTheBoxesAndEnterGoesOnToThePasswordAndThenLogsIn()
    {
        Game.Type("LogOn_ID", "demo");
        // Typing left the focus in the account box, so the first Tab goes to the password and the
        // second back to the account, where the Enter below needs it.
        foreach (var next in (string[])["LogOn_PassWord", "LogOn_ID"])
        {
            InputFeed.Tap(Key.Tab);
            StepUntil(() => Focused(next));
        }

        // The box that Enter moves to must not take the same Enter.
        InputFeed.Tap(Key.Return);
        StepUntil(() => Focused("LogOn_PassWord"));
        // Three frames give a wrongly reused Enter time to submit the form with its empty
        // password, which would raise a message.
        Step(3);
        Assert.Null(Message);

        InputFeed.Type("demo");
        InputFeed.Tap(Key.Return);
        Game.WaitForCharacters();
    }

    [Fact]
    public void A_click_on_a_boxs_name_or_just_above_the_box_types_into_that_box()
    {
        foreach (
            var (box, other) in (ReadOnlySpan<(string, string)>)
                [("LogOn_ID", "LogOn_PassWord"), ("LogOn_PassWord", "LogOn_ID")]
        )
        {
            var shown = Widget(box).rectTransform.ScreenRect;
            // Two heights above the upper edge are tried: 2 pixels, and half the height of the
            // box, so a box 30 high is also clicked 15 above it.
            foreach (var above in (ReadOnlySpan<float>)[2, shown.Height / 2])
            {
                // The other box takes the focus first, so that the focus found afterwards can only
                // come from the click.
                Game.Click(other);
                StepUntil(() => Focused(other));
                Click(new Vector2(shown.Center.X, shown.Max.Y + above));
                Assert.True(Focused(box), $"A click {above} above {box} leaves it without the focus.");
            }
        }
    }

    [Fact]
    public void TheSelectScreenDressesEachCharacterInWhatItWears()
    {
        Server
            .Accounts[0]
            .Characters.Add(
                new()
                {
                    Guid = 2000,
                    Name = "Linnet",
                    Equipment = [new(2, 10413001, 2)],
                }
            );
        Game.LogIn();
        StepUntil(() => CGamePro_CharSel.GetMe().Node.GetComponents<CModelShowInLoginUI>().Count == 2);

        var worn = CGamePro_CharSel
            .GetMe()
            .Node.GetComponents<CModelShowInLoginUI>()
            .Select(holder => holder.m_pAvatar!.GetCharacterData()!)
            .Select(data => (data.Get_Equip(0), data.Get_Equip(2), data.Get_EquipVisual(2)));
        // An empty slot reads as -1. The first character has an item in slot 0 and nothing in slot
        // 2; Linnet has nothing in slot 0, and item 10413001 with visual 2 in slot 2.
        Assert.Equal([(10100001, -1, -1), (-1, 10413001, 2)], worn);
    }

    [Fact]
    public void AfterADeletionTheCameraShowsTheCharacterThatIsChosenInItsPlace()
    {
        Server.Accounts[0].Characters.Add(new() { Guid = 2000, Name = "Linnet" });
        Game.LogIn();
        StepUntil(() => CGamePro_CharSel.GetMe().GetCharacterCount() == 2);
        Step(3);
        var first = Camera.Main!.Node.Position;

        CGamePro_Login.GetMe().MoveToCharacter(1);
        // One step lets the camera set off; a wait begun sooner could take the camera that has not
        // yet started for one that has arrived.
        Step();
        StepUntil(() => !CRenderSystem.GetMe().Camera_CharSelIsMoving());
        // The two places must lie clearly apart, or the check at the end would hold even for a
        // camera that never went back.
        Assert.True(Vector3.Distance(first, Camera.Main.Node.Position) > 1);

        CGamePro_Login.GetMe().DelSelRole();
        StepUntil(() => CGamePro_CharSel.GetMe().GetCharacterCount() == 1);
        Step(3);
        StepUntil(() => !CRenderSystem.GetMe().Camera_CharSelIsMoving());
        // The second character, index 1, was chosen and deleted, so the choice must fall back to
        // index 0, the only one left.
        Assert.Equal(0, CGamePro_Login.GetMe().GetCurSelectRole());
        Assert.True(Vector3.Distance(first, Camera.Main.Node.Position) < 0.01f);
    }

    [Fact]
    public void ACharacterListThatArrivesWhileEnteringKeepsTheChosenCharacter()
    {
        Game.LogIn();
        // The list is asked for just before entering, so that its answer comes while the entry is
        // under way.
        new CLAskCharList { account = "demo" }.Send();
        CGamePro_Login.GetMe().SendEnterGameMsg(0);

        StepUntil(() => IsInWorld);
    }

    [Fact]
    public void ADroppedConnectionReentersTheSceneAndATransferArrivesOnTheSecondServer()
    {
        Game.LogIn();
        Game.EnterWorld();

        // The old session is kept to tell it from the new one; otherwise the wait below could be
        // met by the session just closed.
        var dropped = Server.Game.Sessions[0];
        dropped.Close();
        StepUntil(() => Server.Game.Sessions is [{ InScene: true } session] && session != dropped && IsInWorld);
        StepUntil(() => Player.GetCharacterData()!.Get_Name() == "Wanderer");
        Assert.False(IsShown("LoginMessage"));

        StepUntil(() => SceneResourceService.IsSceneReady(1)); // a scene still downloading cannot be entered
        Server.Game.SendToScene(Server.Game.Sessions[0], 1, new(63, 90), Server.SecondGame);
        StepUntil(() => IsShown("Loading"));
        StepUntil(() => Server.SecondGame.Sessions is [{ InScene: true }] && IsInWorld);
        // The scene's point (63, 90) is flat: its second number is the Z of the player's position,
        // not the height.
        Assert.Equal((1, 63, 90), (SessionVars.SceneId, Player.GetPosition().X, Player.GetPosition().Z));
        Assert.Empty(Server.Game.Sessions);
        Assert.False(IsShown("LoginMessage"));
    }

    [Fact]
    public void AConnectionThatComesBackAsksNothingOfTheWorldBeforeTheServerHasAdmittedIt()
    {
        Game.LogIn();
        Game.EnterWorld();
        var refusals = new StringWriter();
        // Catches what the game server writes from here on, so that a request sent too early shows
        // up as a refusal.
        Server.Game.Log = refusals;

        var dropped = Server.Game.Sessions[0];
        dropped.Close();
        StepUntil(() => CGameProcedure.GetActiveProcedure() is CGamePro_Reconnect);
        // Every object of the scene asks again for what it is while the connection is on its way back.
        var queue = CObjectManager.GetMe().GetLoadQueue();
        // A copy, as the client's own collection may change while the connection comes back.
        var objects = CObjectManager.GetMe().ServerObjects.ToList();
        Assert.NotEmpty(objects);
        foreach (var seen in objects)
            queue.TryAddLoadTask(seen.GetID());
        // While reconnecting, Send must return false and send nothing; the same message goes
        // through at the end of the test.
        Assert.False(new CGCharAskBaseAttrib { m_nTargetID = objects[0].GetServerID() }.Send());

        StepUntil(() => Server.Game.Sessions is [{ InScene: true } session] && session != dropped && IsInWorld);
        Assert.DoesNotContain("before a login", refusals.ToString());
        Assert.True(new CGCharAskBaseAttrib { m_nTargetID = objects[0].GetServerID() }.Send());
    }

    [Fact]
    public void AServerThatStaysAwayLeadsBackToTheLoginWindow()
    {
        Game.LogIn();
        Game.EnterWorld();

        // With both hellos spoiled, neither the old game server nor a new login can take the
        // client back.
        Server.Game.EditHello = Server.Login.EditHello = _ => [3, 0, 0];
        Server.Game.Sessions[0].Close();
        // The message must come within half a second of the loss, so the client may not go on
        // trying for long.
        StepUntil(() => Message is not null, seconds: 0.5f);
        Game.Click("Message_Ok");

        Server.Game.EditHello = Server.Login.EditHello = hello => hello;
        Game.LogIn();
        Game.EnterWorld();
    }

    [Fact]
    public void ASceneThatTheClientLacksFailsOnceAndTheNextCharacterStillEnters()
    {
        // Only the first character stands in scene 77, which the client lacks; Linnet is left in
        // scene 0, as the last check shows.
        Server.Accounts[0].Characters[0].Scene = 77;
        Server.Accounts[0].Characters.Add(new() { Guid = 2000, Name = "Linnet" });
        Game.LogIn();
        Game.Click("Roles_Enter");
        Dismiss("The scene is missing or out of date. Please update the game and try again.");
        // Exactly one such line may be logged, so a failure that is tried and reported again and
        // again breaks the test.
        Assert.Single(Logged, line => line.Text.Contains("terminal failure"));
        ExpectError("resID=77");

        Game.LogIn();
        Game.Click("Roles_Slot2");
        Game.EnterWorld();
        Assert.Equal((0, 2000), (SessionVars.SceneId, SessionVars.MySelfId));
    }

    [Fact]
    public void AfterARestartTheLastAccountServerAndCharacterAreChosenAndThePasswordIsNowhereInTheClear()
    {
        Server.Accounts.Add(
            new("ann", "s3cret-word", [new() { Guid = 2000, Name = "A" }, new() { Guid = 2001, Name = "B" }])
        );
        Game.LogIn("ann", "s3cret-word");
        Game.Click("Roles_Slot2");
        Game.EnterWorld();

        Restart();
        Game.Start();
        Assert.Equal(("ann", "Stand-in"), (TextOf("LogOn_ID"), TextOf("LogOn_ServerName")));
        Assert.True(CGamePro_Login.GetMe().HasRecentLoginServer());
        // Nothing is typed after the restart, so this login works only if the password was kept in
        // some form.
        Game.Click("LogOn_Enter");
        Game.WaitForCharacters();
        StepUntil(() => IsVisible("Roles_Chosen2"));

        // The game is stopped before its files are read, so that they are finished and no longer
        // in use.
        GameLoop.Stop();
        var files = Directory
            .EnumerateFiles(DataFolder.Root, "*", SearchOption.AllDirectories)
            .Select(File.ReadAllText);
        // Only the beginning of the password is looked for, in the saved files and in the logged
        // lines alike, so that a part of it is found as well.
        Assert.DoesNotContain(
            files.Concat(Logged.Select(line => line.Text)),
            text => text.Contains("s3cret", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void TypingTheAccountAndPasswordAgainOverTheFilledInOnesLogsIn()
    {
        Game.LogIn();
        Game.EnterWorld();

        Restart();
        Game.Start();
        Assert.Equal("demo", TextOf("LogOn_ID"));
        // Typing after a click must replace the filled-in text: if it were added, the account
        // would read "demodemo". The password box is judged by the login that follows.
        foreach (var box in (string[])["LogOn_ID", "LogOn_PassWord"])
        {
            Game.Click(box);
            Type("demo");
        }
        Assert.Equal("demo", TextOf("LogOn_ID"));
        Game.Click("LogOn_Enter");
        Game.WaitForCharacters();
    }

    [Fact]
    public void ScriptCallsWithSlotsOrSexesThatDoNotExistDoNothing()
    {
        var login = CGamePro_Login.GetMe();
        Game.LogIn();
        login.GetRoleInfo(3, out var name, out _, out var level, out _, out _);
        Assert.Equal(("", 0), (name, level));

        Game.Click("Roles_Slot2");
        // Moves the hair style on from 0 to 1. Had the two calls below taken effect, hair would be
        // 0 again or face 1, so the (1, 0) at the end shows that both did nothing.
        Game.Click("Create_Next1");
        login.SetHairModelId(2, 0);
        login.SetFaceModelId(-1, 1);
        Game.Type("Create_Name", "Linnet");
        Game.Click("Create_Confirm");
        Game.WaitForCharacters();
        Assert.Equal((1, 0), Server.Accounts[0].Characters.Select(made => (made.HairStyle, made.FaceStyle)).Last());
    }

    [Fact]
    public void AClickWalksAndACameraDragEndsEvenOverAWindow()
    {
        Game.LogIn();
        Game.EnterWorld();
        StepFor(1);
        var start = Player.GetPosition();
        InputFeed.MoveMouse(Screen.Size * new Vector2(0.5f, 0.35f));
        Step(5);
        Click(Screen.Size * new Vector2(0.5f, 0.35f));
        StepUntil(() => Vector3.Distance(Player.GetPosition(), start) > 1);

        // Holding this button hides the cursor for the drag. A window then opens under it, and the
        // release must still bring the cursor back.
        InputFeed.PressButton(1);
        StepUntil(() => !Cursor.Visible);
        CGamePro_Login.GetMe().GameLoginShowSystemInfo("In the way");
        Step(3);
        InputFeed.ReleaseButton(1);
        Step(3);
        Assert.True(Cursor.Visible);
    }

    /// <summary>
    /// A box without a live input field counts as not focused, since null is not true.
    /// </summary>
    private static bool Focused(string edit) => ((WidgetIMEEditBox)Widget(edit)).inputField.Live()?.IsFocused == true;

    /// <summary>
    /// Waits for the message box, checks its text and closes it, then demands the bare login form,
    /// so that the caller can log in again at once.
    /// </summary>
    private void Dismiss(string expected)
    {
        StepUntil(() => Message is not null);
        Assert.Equal(expected, Message);
        Game.Click("Message_Ok");
        Assert.True(IsShown("LoginLogOn") && !IsShown("LoginMessage") && !IsShown("Loading"));
    }
}
