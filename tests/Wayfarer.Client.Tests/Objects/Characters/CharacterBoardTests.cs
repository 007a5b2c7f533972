/*
 * Tests the name boards over characters: who gets one, when it is drawn, and how spoken lines
 * appear on it. The constructor adds the creature rows and starts the UI, both needed before a
 * character ticks. Boards are taken during ticks and only once a body has loaded, so most tests
 * name their characters, call TickUntilDrawn, and then inspect GetInfoBoard. Shown asks the
 * board's own flag, while Drawn checks that its nodes are really active.
 */
using static Wayfarer.Client.Database.ZARN_DBC_Constants;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Tests.Objects;

public sealed class CharacterBoardTests : ClientTest
{
    private const int Wolf = 7;
    private const int Shade = 8;

    public CharacterBoardTests()
    {
        AddHeroRaces([0]);
        // Wolf's row turns the name display on. Shade's row leaves that column out, so its board
        // stays hidden.
        Tables.Add(
            DBC_CREATURE_ATT,
            new
            {
                nID = Wolf,
                nModelID = 1,
                bIsDisplayerName = 1,
            },
            new { nID = Shade, nModelID = 1 }
        );
        CGameProcedure.s_pUISystem = StartUI();
    }

    [Fact]
    public void ANamedCharacterWithinReachGetsABoardThatItsRowAndDeathCanHide()
    {
        var me = Named(NewMySelf(), 0, "Me");
        var wolf = Named(NewNpc(3), Wolf, "Wolf");
        var shade = Named(NewNpc(4), Shade, "Shade");
        var nameless = Named(NewNpc(5), Wolf, "");
        // Placed 36 along x, which is beyond the distance at which a board is made.
        var far = Named(NewNpc(6, x: 36), Wolf, "Far");

        TickUntilDrawn(me, wolf, shade, nameless, far);
        Assert.Equal((true, true, false), (Shown(me), Shown(wolf), Shown(shade)));
        // A row that hides the name still lets a board be made, whereas an empty name or too great
        // a distance gives none.
        Assert.NotNull(shade.GetInfoBoard());
        Assert.Null(nameless.GetInfoBoard());
        Assert.Null(far.GetInfoBoard());

        // Taken before the death, because the wolf no longer gives out its board afterwards.
        var wolfBoard = (UICreatureBoard)wolf.GetInfoBoard()!;
        wolf.Start_Dead(false);
        me.Start_Dead(false);
        TickObjects(1, me, wolf);
        Assert.Equal((true, false), (Shown(me), Shown(wolf)));
        // The slain wolf's board goes back to the pool, no longer drawn over the body; a fallen player keeps his.
        Assert.Null(wolf.GetInfoBoard());
        Assert.False(wolfBoard.Node.ActiveInHierarchy);
    }

    [Fact]
    public void AHiddenBoardIsNotDrawnAndComesBackWhereItWasWithWhatItHeld()
    {
        var me = Named(NewMySelf(), 0, "Me");
        var wolf = Named(NewNpc(3), Wolf, "Wolf");
        var shade = Named(NewNpc(4), Shade, "Shade");
        TickUntilDrawn(me, wolf, shade);
        var board = Assert.IsType<UICreatureBoard>(wolf.GetInfoBoard());
        Assert.True(Drawn(board));
        // An NPC whose row shows no board has one made, but never drawn.
        Assert.False(Drawn(Assert.IsType<UICreatureBoard>(shade.GetInfoBoard())));

        wolf.Say("Grr");
        // Kept to compare after the board returns, so that it does not reappear at some other
        // place.
        var place = board.Node.Position;
        wolf.Disalbe(OSF_VISIABLE);
        TickObjects(1, me, wolf, shade);
        // Hiding differs from death: the character keeps the same board object, and with it the
        // name and the spoken line.
        Assert.Same(board, wolf.GetInfoBoard());
        Assert.False(Drawn(board));
        Assert.False(board.Node.ActiveInHierarchy);

        wolf.Enable(OSF_VISIABLE);
        TickObjects(1, me, wolf, shade);
        Assert.Same(board, wolf.GetInfoBoard());
        Assert.True(Drawn(board));
        Assert.Equal(("Wolf", "Grr", true), (board.m_pName.Text, board.m_pPaoPao.Text, board.m_pPaoPao.Enabled));
        Assert.Equal(place, board.Node.Position);
        Assert.False(Drawn(Assert.IsType<UICreatureBoard>(shade.GetInfoBoard())));
    }

    [Fact]
    public void ALineSaidShowsOverTheHeadWithoutItsColourCodesAndAnEmptyOneTakesTheBubbleAway()
    {
        var me = Named(NewMySelf(), 0, "Me");
        var wolf = Named(NewNpc(3), Wolf, "Wolf");
        TickUntilDrawn(me, wolf);
        var bubble = Assert.IsType<UICreatureBoard>(wolf.GetInfoBoard()).m_pPaoPao;

        // The lines run in this order on one bubble, so each must replace what the last one left.
        // An empty and a null line both switch the bubble off, as does a line made only of colour
        // codes, since nothing is left once they are removed.
        foreach (
            var (said, shown) in new (string? Said, string Shown)[]
            {
                ("Grr", "Grr"),
                ("", ""),
                ("Grr", "Grr"),
                (null, ""),
                ("#RKim#W waves at #cFF8800Lee.", "Kim waves at Lee."),
                ("#R#W", ""),
            }
        )
        {
            wolf.Say(said);
            Assert.Equal((shown, shown.Length > 0), (bubble.Text, bubble.Enabled));
        }
    }

    [Fact]
    public void ALineSaidIsLiftedAboveTheTitleAndMakesNoPartOfItsOwn()
    {
        var me = Named(NewMySelf(), 0, "Me");
        var wolf = Named(NewNpc(3), Wolf, "Wolf");
        TickUntilDrawn(me, wolf);
        var board = Assert.IsType<UICreatureBoard>(wolf.GetInfoBoard());
        wolf.Say("Grr");
        // The wolf has no title: none is made to tell where the bubble goes.
        Assert.Equal([Consts.STR_NAME_TEXT, "PaoPao"], board.Node.Children.Select(child => child.Name));
        // The bubble still goes 0.6 above the board's origin, although there is no title part to
        // measure from.
        Assert.Equal(new Vector3(0, 0.6f, 0), board.m_pPaoPao.Node.LocalPosition);

        // A board destroyed from outside is still the wolf's until the boards' late pass drops it.
        var other = Assert.IsType<UICreatureBoard>(me.GetInfoBoard());
        // The roots are noted before the board is destroyed. Speaking on the dead board must
        // neither throw nor leave a new node at the top of the scene.
        var roots = Scenes.Roots.ToList();
        other.Node.DestroyNow();
        me.Say("Hi");
        Assert.Equal(roots, Scenes.Roots.ToList());
    }

    [Fact]
    public void NoBoardIsTakenBeforeItsBodyIsDrawn()
    {
        var me = Named(NewMySelf(), 0, "Me");
        var wolf = Named(NewNpc(3), Wolf, "Wolf");
        var characters = new[] { me, (CObject_Character)wolf };
        // Checks after every single frame, since a board taken too early would no longer be
        // noticed once loading is over.
        for (var frame = 0; characters.Any(Loading); frame++)
        {
            // A load that does not finish fails here after 600 frames and does not hang the run.
            Assert.InRange(frame, 0, 600);
            TickObjects(1, me, wolf);
            foreach (var character in characters)
                Assert.True(character.GetInfoBoard() == null || !Loading(character), $"{frame}: {Name(character)}");
        }
        // Boards are taken in the frame after loading ends, so one more tick is needed.
        TickObjects(1, me, wolf);
        Assert.All(characters, character => Assert.NotNull(character.GetInfoBoard()));
    }

    /// <summary>Ticks until every body has loaded and shows, and a frame more, in which boards are taken.</summary>
    private void TickUntilDrawn(params CObject_Character[] characters)
    {
        for (var frame = 0; characters.Any(Loading); frame++)
        {
            Assert.InRange(frame, 0, 600);
            TickObjects(1, characters);
        }
        TickObjects(1, characters);
    }

    /// <summary>
    /// A character that has no render interface counts as not loading, so waiting for it ends at
    /// once.
    /// </summary>
    private static bool Loading(CObject_Character character) =>
        character.GetRenderInterface()?.Actor_IsLoading() == true;

    private static string Name(CObject_Character character) => DataOf(character).Get_Name();

    /// <summary>
    /// Sets the race, which picks the creature row, and then the name, and hands the character back
    /// so that it can be declared in one line.
    /// </summary>
    private static T Named<T>(T character, int race, string name)
        where T : CObject_Character
    {
        DataOf(character).Set_RaceID(race);
        DataOf(character).Set_Name(name);
        return character;
    }

    // What the board draws: its node active, and its name enabled.
    private static bool Drawn(UICreatureBoard board) =>
        board.Node.ActiveInHierarchy && board.m_pName is { Enabled: true, Node.ActiveInHierarchy: true };

    /// <summary>
    /// Having no board counts as not shown, so where that difference matters a test also checks
    /// GetInfoBoard for null.
    /// </summary>
    private static bool Shown(CObject_Character character) => character.GetInfoBoard()?.isShow() == true;
}
