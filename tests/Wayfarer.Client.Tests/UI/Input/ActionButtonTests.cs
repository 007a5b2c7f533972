/*
 * Tests how an action button turns presses, drags, touches and item changes into actions, pictures
 * and texts, and how the cursor turns an action into mouse commands. HudTest shows the gallery
 * with its Square and Round buttons, and the constructor puts a counting TestAction on Square. An
 * action has to be in CActionSystem's map before SetActionItem, because the button is given only
 * the id. The tests read the outcome from Hits, from the action's Runs and Drop, and from the
 * capture and default action of the systems.
 */
namespace Wayfarer.Client.Tests.UI;

public class ActionButtonTests : HudTest
{
    /// <summary>
    /// Has id 9000 and does not select itself, so running it only raises Runs. xUnit makes a new
    /// instance of the class, and so a new action, for each test.
    /// </summary>
    private readonly TestAction _action = new();

    public ActionButtonTests()
    {
        CActionSystem.GetMe().m_mapAllAction[_action.GetID()] = _action;
        Square.SetActionItem(_action.GetID());
    }

    private static WidgetActionButton Square => WidgetNamed<WidgetActionButton>("Square");

    [Fact]
    public void ALongPressReplacesOneClick()
    {
        PressAndMove(AreaOf("Square").Center, AreaOf("Square").Center);
        // Holding for 0.6 seconds is enough for the long press. The release after it must add no
        // click, so the only "click" comes from the separate click below.
        StepFor(0.6f);
        Release();
        Click(AreaOf("Square").Center);
        Assert.Equal("long click", Hits);
    }

    [Theory]
    [InlineData(false, "M01 to M02")]
    [InlineData(true, null)]
    public void ADragReportsBothSlotsUnlessItsButtonIsHiddenAndAlwaysEndsTheCapture(bool hidden, string? drop)
    {
        PressAndMove(AreaOf("Square").Center, AreaOf("Round").Center);
        Assert.Equal(tInputSystem.InputCapture.ICS_UI, CInputSystem.GetMe().GetCapture());
        // The button disappears in the middle of the drag. No drop is reported then, but the
        // capture must still be given back, or the UI would go on holding the mouse.
        if (hidden)
            Square.Hide();
        Release();
        Assert.Equal((drop, tInputSystem.InputCapture.ICS_NONE), (_action.Drop, CInputSystem.GetMe().GetCapture()));
    }

    [Fact]
    public void ACooldownSweepsAndCountsDownAndGoesWithItsItem()
    {
        var sweep = AnimateManager.GetMe().createAnimate(Consts.STR_COLLDOWN, 0, false, 1000, false, 0);
        sweep.SetFrames(AnimateManager.GetMe().getAnimate("Cycle").getFrameList());
        var group = Assert.IsType<COOLDOWN_GROUP>(CDataPool.GetMe().CoolDownGroup_Get(0));
        Square.EnterCoolDown(4000, 0.5f);
        // With 1999 of 4000 left just over half has passed, and with 999 left just over three
        // quarters, which gives frames 2 and 3. The text shows whole seconds rounded down: 1 for
        // 1999, and nothing below one second.
        foreach (var (left, frame, text) in new[] { (1999, 2, "1"), (999, 3, "") })
        {
            group.nTime = left;
            StepFor(0.6f);
            Assert.Same(sweep.getFrame(frame), Square.animateLayer.Live()?.GetComponent<UIImage>()?.Sprite);
            Assert.Equal(text, Square.cooldownText.Live()?.Text);
        }

        // The loop ended with an empty text. A long time puts a text back, so that the check shows
        // the removal of the item clearing it.
        group.nTime = 61000;
        Step();
        Square.SetActionItem(-1);
        Assert.Equal(("", false), (Square.cooldownText.Live()?.Text, Square.animateLayer.Live()?.ActiveSelf));
    }

    [Fact]
    public void AnItemWithoutAnIconClearsAnEarlierItemsIconButNotTheLayoutsPicture()
    {
        var (sword, bare) = (new CActionItem(9001) { m_strIconName = "Sword" }, new CActionItem(9002));
        CActionSystem.GetMe().m_mapAllAction[sword.GetID()] = sword;
        CActionSystem.GetMe().m_mapAllAction[bare.GetID()] = bare;
        var round = WidgetNamed<WidgetActionButton>("Round");
        // Read before an item is set, to compare with the picture that is there afterwards.
        var layoutPicture = IconOf(round);

        Square.SetActionItem(sword.GetID());
        Assert.Equal(new Rect(19, 3, 10, 10), IconOf(Square)?.Rect);
        Square.SetActionItem(bare.GetID());
        round.SetActionItem(bare.GetID());

        Assert.Null(IconOf(Square));
        // Guards the next check, which two nulls would pass as well.
        Assert.NotNull(layoutPicture);
        Assert.Same(layoutPicture, IconOf(round));

        static Sprite? IconOf(WidgetActionButton button) => button.normalLayer.Live()?.GetComponent<UIImage>()?.Sprite;
    }

    [Fact]
    public void AResizeReappliesTheLookButKeepsTheItemsIcon()
    {
        var sword = new CActionItem(9001) { m_strIconName = "Sword" };
        CActionSystem.GetMe().m_mapAllAction[sword.GetID()] = sword;
        Square.SetActionItem(sword.GetID());
        Square.looknfeelName = "Bar";
        // The new size makes the button apply its look again. The look brings a hover picture and
        // the normal layer takes the new size, but that layer must go on showing the sword.
        Square.SetProperty("AbsoluteSize", "w:150 h:150");

        Assert.Equal(new Rect(19, 3, 10, 10), Square.normalLayer.Live()?.GetComponent<UIImage>()?.Sprite?.Rect);
        Assert.Equal(new Vector2(150, 150), RectLayout.Of(Square.normalLayer!).Size);
        Assert.NotNull(Square.hoverLayer.Live()?.GetComponent<UIImage>()?.Sprite);
    }

    [Fact]
    public void AFailedAimRunsTheActionOnce()
    {
        // This action does not become the default action when it runs, so the aim cannot take
        // hold. The finger then stays out on the ground for two frames, and a second attempt would
        // raise Runs to 2.
        WidgetNamed<WidgetActionButton>("Round").SetActionItem(_action.GetID());
        InputFeed.Touch(0, AreaOf("Round").Center, TouchPhase.Began);
        Step(2);
        InputFeed.Touch(0, Ground, TouchPhase.Moved);
        Step(2);
        Assert.Equal(1, _action.Runs);
    }

    [Fact]
    public void TheRoundButtonAimsByTouchAlsoAfterItsLongPressFired()
    {
        var selecting = RoundButtonThatSelects();

        InputFeed.Touch(0, AreaOf("Round").Center, TouchPhase.Began);
        // Lets the long press fire while the finger is still on the button; leaving the button
        // afterwards must still start the aim.
        StepFor(0.6f);
        Assert.Equal("long", Hits);
        InputFeed.Touch(0, Ground, TouchPhase.Moved);
        // DoAction of the selecting action makes it the default action, which is the sign that the
        // aim has begun.
        StepUntil(() => CActionSystem.GetMe().GetDefaultAction() == selecting);
        Assert.Equal(1, selecting.Runs);

        // The release ends the aim and with it the selection; its click does not run the button.
        InputFeed.Touch(0, Ground, TouchPhase.Ended);
        StepUntil(() => CActionSystem.GetMe().GetDefaultAction() != selecting);
        Assert.Equal((1, "long"), (selecting.Runs, Hits));
    }

    [Fact]
    public void AnAimStartedBeforeTheLongPressStopsItsTiming()
    {
        var selecting = RoundButtonThatSelects();

        InputFeed.Touch(0, AreaOf("Round").Center, TouchPhase.Began);
        Step(2);
        // Still over the button, past the drag threshold.
        InputFeed.Touch(0, AreaOf("Round").Center + new Vector2(0, 40), TouchPhase.Moved);
        StepUntil(() => CActionSystem.GetMe().GetDefaultAction() == selecting);
        // The same time fires a long press on a resting finger in the test above; here the aim has
        // ended the timing, so Hits stays empty.
        StepFor(0.6f);
        Assert.Equal("", Hits);
    }

    [Fact]
    public void TheCursorAimsAnAreaSkillAtTheGroundButNotAtAWindow()
    {
        var cursor = CursorMng.GetMe();
        // The two command objects are fetched once, and MouseCommand_Set changes them in place, so
        // they show the result of each call below.
        var (left, right) = (cursor.MouseCommand_GetLeft(), cursor.MouseCommand_GetRight());
        cursor.MouseCommand_Set(false, null, new(4, 0, 9), _action);
        Assert.Equal(
            (MOUSE_CMD_TYPE.MCT_SKILL_AREA, MOUSE_CMD_TYPE.MCT_CANCEL_SKILL),
            (left.m_typeMouse, right.m_typeMouse)
        );
        // The point's x and z are in places 1 and 2, and place 5 holds the skill's damage range of
        // 3 times 100.
        Assert.Equal((4, 9, 300), (left.m_afParam[1], left.m_afParam[2], left.m_afParam[5]));

        // An action that is no area skill leaves a plain move, which keeps x and z in places 0 and
        // 1.
        cursor.MouseCommand_Set(false, null, new(4, 0, 9), new CActionItem(2));
        Assert.Equal(
            (MOUSE_CMD_TYPE.MCT_PLAYER_MOVETO, 4, 9),
            (left.m_typeMouse, left.m_afParam[0], left.m_afParam[1])
        );
        // The first argument tells that the cursor is over a window. Both commands become empty,
        // although the area skill is the same as before.
        cursor.MouseCommand_Set(true, null, new(4, 0, 9), _action);
        Assert.Equal((MOUSE_CMD_TYPE.MCT_NULL, MOUSE_CMD_TYPE.MCT_NULL), (left.m_typeMouse, right.m_typeMouse));

        // Bare ground holds no pet, whatever an earlier command left in the ids.
        left.m_adwParam[0] = left.m_adwParam[1] = 7;
        cursor.MouseCommand_Set(false, null, new(4, 0, 9), new CatchPet());
        Assert.Equal(
            (MOUSE_CMD_TYPE.MCT_CATCH_PET, -1, -1),
            (left.m_typeMouse, (int)left.m_adwParam[0], (int)left.m_adwParam[1])
        );
    }

    /// <summary>
    /// Only the type is overridden, so the cursor has to choose its command by GetType alone.
    /// </summary>
    private sealed class CatchPet() : CActionItem(9001)
    {
        public override int GetType() => ACTION_OPTYPE.AOT_MOUSECMD_CATCHPET;
    }

    /// <summary>An area skill that becomes the selected action only when asked to.</summary>
    private sealed class TestAction(bool selects = false) : CActionItem(selects ? 9003 : 9000)
    {
        public string? Drop { get; private set; }
        public int Runs { get; private set; }

        public override int GetType() => ACTION_OPTYPE.AOT_SKILL;

        /// <summary>
        /// Selecting by position makes the cursor command an area command, and the range of 3 is
        /// what the test expects back as 300.
        /// </summary>
        public override object? GetImpl() =>
            new SCLIENT_SKILL
            {
                m_pDefine = new() { m_nSelectType = ENUM_SELECT_TYPE.SELECT_TYPE_POS, m_fDamageRange = 3 },
            };

        /// <summary>
        /// Ties the action to cooldown group 0, the one whose time the cooldown test sets.
        /// </summary>
        public override int GetCoolDownID() => 0;

        public override void DoAction()
        {
            Runs++;
            if (selects)
                CActionSystem.GetMe().SetDefaultAction(this);
        }

        /// <summary>
        /// Stays null until a drop is reported and keeps only the latest one.
        /// </summary>
        public override void NotifyDragDropDragged(bool bDestroy, string? szTargetName, string? szSourceName) =>
            Drop = $"{szSourceName} to {szTargetName}";
    }

    // The round button holds an action that selects while it aims, and says "long" on a long press.
    private TestAction RoundButtonThatSelects()
    {
        var round = WidgetNamed<WidgetActionButton>("Round");
        var selecting = new TestAction(selects: true);
        CActionSystem.GetMe().m_mapAllAction[selecting.GetID()] = selecting;
        round.SetActionItem(selecting.GetID());
        // The function hit comes from the script that HudTest loads with the gallery; it appends
        // its word to Hits.
        round.SetEvent("LongPressed", "hit('long')");
        return selecting;
    }
}
