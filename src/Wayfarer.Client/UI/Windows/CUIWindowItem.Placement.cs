namespace Wayfarer.Client.UI;

public sealed partial class CUIWindowItem
{
    /// <summary>Metres from the hero within which one he deals with is kept in sight.</summary>
    private const float DealingReach = 12;

    /// <summary>
    /// Metres from the NPC he last talked to within which the hero still talks to him: one walks up to talk from five
    /// metres and stands there while the NPC's windows are open. Farther off, the talk is over.
    /// </summary>
    private const float TalkingReach = 6;

    /// <summary>Screen pixels round a character's body and name that a window leaves clear.</summary>
    private const float CharacterMargin = 6;

    /// <summary>A character seen from nearer than this, in metres from the eye, is behind the camera or in it.</summary>
    private const float NearestSeen = 0.1f;

    /// <summary>
    /// Metres round a character's feet that a window leaves clear even before his body and name are drawn: his height,
    /// and the breadth of a name.
    /// </summary>
    private const float BodyHeight = 2.2f;
    private const float BodyHalfWidth = 1;

    /// <summary>
    /// Metres from his feet, on the ground and on every side, within which one who falls comes to lie: a window that
    /// opens as he falls leaves clear where his body will lie as well as where it stands.
    /// </summary>
    private const float LyingLength = 2;

    /// <summary>The size in screen pixels below which a window's letters no longer read, which it never shrinks past.</summary>
    internal const float ReadableFontSize = 11;

    /// <summary>The frame's property that names the widget a window is opened on, and opens beside.</summary>
    public const string OpensBesideProperty = "OpensBeside";

    private (Vector2 Position, Vector3 Scale)? m_ownPlace;
    private (Vector2 Position, Vector3 Scale) m_placed;

    // Where on the screen, at what scale of its own size and on a screen of what size, the window last opened.
    private (Rect Place, float Scale, Vector2 Screen)? m_lastOpened;

    // Whether the window's script has put it beside a point of the screen since it last opened.
    private bool m_openedAtAPoint;

    /// <summary>
    /// Puts a window that opens in the world where it leaves in sight, the most needed first, the HUD's controls, the
    /// chat's input, the banner and what it was opened on; the hero and those he deals with; the windows that take
    /// from it; the trade's buttons and the bag it takes from; the chat's lines, which he reads; the other windows'
    /// titles, which tell what lies under them; every pet near him; the other windows, which it opens beside; the
    /// names over heads; and the bag's place, by the rule of <see cref="WindowPlacement"/>, never smaller than most
    /// of its letters read, nor a trade than every one of its letters reads. Every window that opens comes through
    /// here. The HUD's own parts keep their places, as does a window anywhere else than in the world.
    /// </summary>
    private void PlaceClearOfWhatMustStayInSight()
    {
        m_openedAtAPoint = false;
        if (!IsPlaced(this) || Frame() is not { } frame)
            return;
        RestoreOwnPlace(frame);
        if (!CGameProcedure.IsActive<CGamePro_Main>() || Camera.Main is not { } camera)
            return;
        if (CObjectManager.GetMe().GetMySelf().Live() is not { } me)
            return;
        // All of them together where the screen has room; where it has none, those the window concerns, then the
        // hero, then whom he has chosen, each where there is room for it, rather than all of them given way at once.
        // They, their pets and the names over their heads bob as they idle; the rest keeps still.
        var (characters, concerned, hero, chosen) = (
            new InMotion([]),
            new InMotion([]),
            new InMotion([]),
            new InMotion([])
        );
        foreach (var (character, how) in DealtWith(me))
            if (ScreenRectOf(character, camera) is { } seen)
            {
                characters.Add(seen);
                var among = how switch
                {
                    Dealing.Self => hero,
                    Dealing.Chosen => chosen,
                    _ => concerned,
                };
                among.Add(seen);
            }
        var pets = new InMotion([]);
        foreach (var pet in PetsNear(me))
            if (ScreenRectOf(pet, camera) is { } seen)
                pets.Add(seen);
        var boards = NamesShown(camera);
        var names = NamesOfTheOthers(boards, [.. characters, .. pets]);
        var partners = WorkingWith(this);
        var (controls, chat, hud) = (new List<Rect>(), new List<Rect>(), new List<Rect>());
        var (buttons, titles, windows) = (new List<Rect>(), new List<Rect>(), new List<Rect>());
        var trade = UIWindowMng.GetMe()?.WindowHandling(nameof(GAME_EVENT_ID.OPEN_EXCHANGE_FRAME));
        foreach (var other in UIWindowMng.GetMe()?.ShownWindows() ?? [])
            if (other == this)
                continue;
            else if (other.m_nIsCanDemise == DemiseType.Fixed)
                KeepInSight(other, controls, chat, hud);
            else
                KeepWindowInSight(other, other == trade ? buttons : windows, titles, windows);
        // While a trade is open, its buttons and the bag it takes from are what the player reaches for next.
        var tradesBag = trade is not null && trade != this && trade.IsWindowShow() ? trade.WorkingWith(this) : [];
        controls.AddRange(BannersPlace());
        var beside = OpenedOn(frame);
        if (beside is { } openedOn)
            controls.Add(openedOn);
        var screen = new Vector2(Screen.Width, Screen.Height);
        var before =
            m_lastOpened is { } last && last.Screen == screen ? (last.Place, last.Scale) : default((Rect, float)?);
        var opensAt = 1f;
        if (
            WindowPlacement.Find(
                frame.ScreenRect,
                screen,
                [
                    controls,
                    characters,
                    concerned,
                    hero,
                    chosen,
                    partners,
                    buttons,
                    tradesBag,
                    chat,
                    titles,
                    pets,
                    windows,
                    names,
                    BagsPlace(),
                    hud,
                ],
                before,
                // A trade's every line, down to the note of who has locked, is what the player reads to go on.
                SmallestReadableScale(frame, every: this == trade),
                beside,
                boards,
                // The controls, the characters and what a trade needs to go on, the windows it works with, its
                // buttons and its bag, alone come before a name left whole: a Hero sheet opened in a trade at 1024x768
                // lay over the trade's Lock and Trade rather than cut a name.
                namesAfter: 8,
                // Where what comes after the pets must give way, a window lies beside what it was opened on, as the
                // menu on another player beside his frame, rather than far off where it covers less of them.
                nearerAfter: 11
            )
            is var (place, scale)
        )
        {
            frame.Node.LocalScale = m_ownPlace!.Value.Scale * new Vector3(scale, scale, 1);
            MoveOnScreen(frame, place.Min - frame.ScreenRect.Min);
            m_placed = (frame.AnchoredPosition, frame.Node.LocalScale);
            opensAt = scale;
        }
        m_lastOpened = (frame.ScreenRect, opensAt, screen);
        if (Log.Writes(LogLevel.Debug) && frame.ScreenRect is var shown)
            Log.Debug(
                $"[UI] {m_strWindowName} opens at {shown.XMin:0},{screen.Y - shown.YMax:0} {shown.Width:0}x{shown.Height:0} from the top left of {screen.X:0}x{screen.Y:0}"
            );
    }

    /// <summary>
    /// Puts an open window again where the rule puts it now, as when the screen has changed size; but one that its
    /// script put beside a point stays there.
    /// </summary>
    internal void PlaceAgain()
    {
        if (IsWindowShow() && !m_openedAtAPoint)
            PlaceClearOfWhatMustStayInSight();
    }

    /// <summary>
    /// Hears that the node, where it is this window's frame, is being put beside a point of the screen by its script,
    /// as a tooltip beside the pointer that asked for it: the window takes back its own size, which the rule may have
    /// made smaller as it opened, so that the corner put at the point lies there, and keeps that place until it opens
    /// again. True where the node is the frame.
    /// </summary>
    internal bool OpenedAtAPoint(Node node)
    {
        if (Frame() is not { } frame || frame.Node != node)
            return false;
        if (m_ownPlace is { } own && frame.Node.LocalScale == m_placed.Scale)
        {
            frame.Node.LocalScale = own.Scale;
            m_placed = (m_placed.Position, own.Scale);
        }
        m_openedAtAPoint = true;
        return true;
    }

    /// <summary>
    /// Where the bag opens, while it is closed and another window opens: the windows of trade open the bag beside
    /// them after they open themselves. It gives way before the characters, as the bag that then opens keeps clear of
    /// the window it opens for wherever that one went.
    /// </summary>
    private List<Rect> BagsPlace()
    {
        if (
            UIWindowMng.GetMe()?.WindowHandling(nameof(GAME_EVENT_ID.TOGLE_CONTAINER)) is not { } bag
            || bag == this
            || bag.IsWindowShow()
            || bag.Frame() is not { } frame
        )
            return [];
        bag.RestoreOwnPlace(frame);
        return [frame.ScreenRect];
    }

    /// <summary>
    /// Where the banner tells the latest message, shown or not: what a window does, such as the mood that the Friends
    /// window sets, is told there while the window stays open.
    /// </summary>
    private List<Rect> BannersPlace()
    {
        if (
            UIWindowMng
                .GetMe()
                ?.Windows()
                .FirstOrDefault(window =>
                    window.m_nIsCanDemise == DemiseType.Fixed && window.Handles(nameof(GAME_EVENT_ID.NEW_DEBUGMESSAGE))
                )
                is not { } banner
            || banner == this
        )
            return [];
        banner.LoadWindow();
        return banner.Frame() is { } frame ? [frame.ScreenRect] : [];
    }

    /// <summary>
    /// The HUD's parts, fixed where they stand, keep their places; of the fixed windows only those that come over the
    /// others when they open, such as the death window, go where the rule puts them.
    /// </summary>
    private static bool IsPlaced(CUIWindowItem window) =>
        window.m_nIsCanDemise != DemiseType.Fixed || window.RootWidget.Live()?.alwaysOnTop == true;

    /// <summary>
    /// The outermost rectangle with a place of its own: the window's root, or the one window inside a root that only
    /// gives it a room as large as the screen. A root as large as the screen with more inside it has none.
    /// </summary>
    private RectLayout? Frame()
    {
        if (m_pWindowObject.Live() is not { Rect: { } root } node)
            return null;
        if (root.Parent is not { } parent || root.Size.X < parent.Size.X - 1 || root.Size.Y < parent.Size.Y - 1)
            return root;
        return node.Children is [{ Rect: { } inner }] ? inner : null;
    }

    /// <summary>
    /// Takes the window back to its own place and size, which are where it stands now and its size now unless this
    /// rule gave them: a script that has moved it since has given it a new own place, and keeps its own size, as one
    /// that has sized it gives it a new own size and keeps its own place.
    /// </summary>
    private void RestoreOwnPlace(RectLayout frame)
    {
        var (position, scale) = (frame.AnchoredPosition, frame.Node.LocalScale);
        if (m_ownPlace is { } own)
        {
            if (position == m_placed.Position)
                position = own.Position;
            if (scale == m_placed.Scale)
                scale = own.Scale;
        }
        (frame.AnchoredPosition, frame.Node.LocalScale) = (position, scale);
        m_ownPlace = m_placed = (position, scale);
    }

    private static void MoveOnScreen(RectLayout frame, Vector2 shift)
    {
        if (
            frame.Parent is { } parent
            && parent.TryScreenToLocal(Vector2.Zero, out var from)
            && parent.TryScreenToLocal(shift, out var to)
        )
            frame.AnchoredPosition += to - from;
    }

    /// <summary>
    /// What another shown window asks to be left in sight: the controls of a fixed part of the HUD, which a player
    /// must reach, the chat's lines, which he reads, and the rest of it and every other window, better left uncovered
    /// where there is room. The controls
    /// of the HUD that fills the screen count hidden as well, as the target's frame and Level up come and go; but the
    /// stick, which comes up wherever a thumb holds the lower left, counts only while it is held.
    /// </summary>
    private static void KeepInSight(CUIWindowItem other, List<Rect> must, List<Rect> chat, List<Rect> rather)
    {
        var frame = other.Frame();
        if (frame.Live() is { } shown)
            rather.Add(shown.ScreenRect);
        if (other.m_nIsCanDemise != DemiseType.Fixed || other.m_pWindowObject.Live() is not { } root)
            return;
        foreach (var widget in root.GetComponentsInChildren<WidgetBase>(includeInactive: true))
            if (widget is WidgetChatHistory lines)
            {
                // The lines come and go over the chat's backdrop, which the frame that holds them covers.
                if (lines.Node.ActiveInHierarchy)
                    chat.Add((lines.Node.Parent?.Rect ?? lines.rectTransform).ScreenRect);
            }
            else if (
                widget is WidgetVirtualJoyController stick
                    ? stick.IsActive()
                    : IsControl(widget) && (widget.Node.ActiveInHierarchy || frame.Live() is null)
            )
                must.Add(widget.rectTransform.ScreenRect);
    }

    /// <summary>
    /// What another open window asks to be left in sight, the more needed first: the trade's buttons and boxes, which
    /// the player must reach to go on with the trade, as its Lock and Accept; its title, which tells what lies under
    /// the window that covers the rest; and the rest of it, the buttons of any other window among it.
    /// </summary>
    private static void KeepWindowInSight(CUIWindowItem other, List<Rect> buttons, List<Rect> titles, List<Rect> bodies)
    {
        if (other.Frame().Live() is not { } frame || other.m_pWindowObject.Live() is not { } root)
            return;
        bodies.Add(frame.ScreenRect);
        foreach (var widget in root.GetComponentsInChildren<WidgetBase>())
            if (!widget.Node.ActiveInHierarchy)
                continue;
            else if (IsControl(widget))
                buttons.Add(widget.rectTransform.ScreenRect);
            else if (widget is WidgetDragTitle)
                titles.Add(widget.rectTransform.ScreenRect);
    }

    private static bool IsControl(WidgetBase widget) =>
        widget is WidgetButton or WidgetCheckBox or WidgetActionButton or WidgetSceneMap or WidgetIMEEditBox;

    /// <summary>How the hero deals with one whom a window keeps in sight.</summary>
    private enum Dealing
    {
        Self,
        Concerned,
        Chosen,
    }

    /// <summary>
    /// The hero, and those near him whom he deals with: whom he talks to, while he stands by him, whom he trades
    /// with or buys from at a stall, and while he lies dead, whoever felled him, where he stands as the window opens;
    /// and whom he has chosen, unless he is one of those, however far off: the target's frame shows him, and a
    /// window may act on him, as the guild's invites him.
    /// </summary>
    private static IEnumerable<(CObject_Character Character, Dealing How)> DealtWith(CObject_PlayerMySelf me)
    {
        yield return (me, Dealing.Self);
        var objects = CObjectManager.GetMe();
        var pool = CDataPool.GetMe();
        (tObject?, Dealing)[] others =
        [
            (
                objects.FindServerObject(CUIDataPool.GetMe().GetCurDialogNpcId()) is CObject_Character npc
                && npc.GroundDistanceSqTo(me) <= TalkingReach * TalkingReach
                    ? npc
                    : null,
                Dealing.Concerned
            ),
            (
                IsOpen(nameof(GAME_EVENT_ID.OPEN_EXCHANGE_FRAME))
                    ? objects.FindServerObject(pool.GetExchangObjID())
                    : null,
                Dealing.Concerned
            ),
            (
                IsOpen(nameof(GAME_EVENT_ID.OPEN_STALL_BUY))
                    ? objects.FindServerObject((int)pool.OtStallBox_GetObjID())
                    : null,
                Dealing.Concerned
            ),
            (me.IsDie() ? objects.FindServerObject(me.LastStruckBy) : null, Dealing.Concerned),
            (objects.GetMainTarget(), Dealing.Chosen),
        ];
        var seen = new HashSet<CObject_Character>();
        foreach (var (other, how) in others)
            if (
                other is CObject_Character character
                && character.Live() is not null
                && character != me
                && (how == Dealing.Chosen || character.GroundDistanceSqTo(me) <= DealingReach * DealingReach)
                && seen.Add(character)
            )
                yield return (character, how);
    }

    /// <summary>
    /// Every pet out and drawn near the hero, his own and other players', kept in sight after the hero and those he
    /// deals with: a pet is looked at as its owner is.
    /// </summary>
    private static IEnumerable<CObject_Character> PetsNear(CObject_PlayerMySelf me)
    {
        var objects = CObjectManager.GetMe();
        IEnumerable<CObject_Character> pets = objects.GetAllPlayerPet();
        if (
            CDataPool.GetMe().Pet_GetCurrentPet() is { m_idServer: not -1 } current
            && objects.FindServerObject(current.m_idServer) is CObject_Character own
        )
            pets = pets.Prepend(own);
        foreach (var pet in pets.Distinct())
            if (
                pet.Live() is not null
                && pet != me
                && pet.GetRenderInterface()?.GetActorImpl() is not null
                && pet.GroundDistanceSqTo(me) <= DealingReach * DealingReach
            )
                yield return pet;
    }

    /// <summary>
    /// The names, titles and stall signs shown over the heads of everyone else on the screen, kept whole where there
    /// is room after the other windows, and else covered whole rather than cut: a window's edge over a name leaves a
    /// piece of it, as "amble" of "Bramble". Those already kept, whole with their bodies, are left out.
    /// </summary>
    private static KeptWhole NamesOfTheOthers(List<Rect> shown, List<Rect> kept) =>
        new(shown.Where(seen => !kept.Exists(one => WindowPlacement.Holds(one, seen))));

    /// <summary>
    /// The screen's rectangles of the names, titles and stall signs over every head on the screen, the hero's too,
    /// none of which a window's edge may cross.
    /// </summary>
    private static List<Rect> NamesShown(Camera camera)
    {
        var names = new List<Rect>();
        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        foreach (var character in CObjectManager.GetMe().ServerObjects.OfType<CObject_Character>())
            if (
                character.GetInfoBoard() is UICreatureBoard board
                && NameSpot(board) is { } over
                && ScreenRectOf(over, camera) is { } seen
                && seen.Overlaps(screen)
            )
                names.Add(seen);
        return names;
    }

    /// <summary>
    /// The world's box of what a board shows over a head, and of a name it leaves undrawn for want of room near the
    /// head, at the spot it is laid out at still: such a name shows again there once the bodies about it move, as
    /// two who talk leave their poses, and a window opened over it meanwhile would cut it then.
    /// </summary>
    private static Bounds? NameSpot(UICreatureBoard board)
    {
        var spot = board.ShownBounds();
        if (!board.IsDrawnLess || board.m_pName.Live() is not { Text.Length: > 0, Node.ActiveInHierarchy: true } name)
            return spot;
        var laidOut = name.Renderer.Bounds;
        if (board.ShownTitle.Live() is { } title)
            laidOut.Encapsulate(title.Renderer.Bounds);
        if (spot is { } sign)
            laidOut.Encapsulate(sign);
        return laidOut;
    }

    /// <summary>
    /// The screen's rectangle of what a window was opened on, which its frame names by the property
    /// <see cref="OpensBesideProperty"/>, as the menu on another player names the target's frame or his card of the
    /// team: the window opens beside it, the nearest place first, and never over it. Null while none is named or shown.
    /// </summary>
    private static Rect? OpenedOn(RectLayout frame)
    {
        if (
            frame.Node.GetComponent<WidgetBase>()?.GetProperty(OpensBesideProperty) is not { Length: > 0 } name
            || UIWindowMng.GetMe()?.GetWindowObjectByName(name) is not { ActiveInHierarchy: true, Rect: { } rect }
        )
            return null;
        return rect.ScreenRect;
    }

    /// <summary>
    /// The open windows that work with this one and name it as the one they open beside, as the bag names the trade
    /// that takes from it and the shop that buys from it, but for <paramref name="placed"/>, the window being placed:
    /// it leaves them in sight after the characters but before the pets and the other windows, as a click in them is
    /// what the window asks for. Empty while this window is not shown.
    /// </summary>
    private List<Rect> WorkingWith(CUIWindowItem placed)
    {
        var partners = new List<Rect>();
        if (Frame().Live() is not { } frame)
            return partners;
        foreach (var other in UIWindowMng.GetMe()?.ShownWindows() ?? [])
            if (
                other != this
                && other != placed
                && other.Frame().Live() is { } theirs
                && theirs.Node.GetComponent<WidgetBase>()?.GetProperty(OpensBesideProperty) is { Length: > 0 } name
                && UIWindowMng.GetMe()?.GetWindowObjectByName(name) == frame.Node
            )
                partners.Add(theirs.ScreenRect);
        return partners;
    }

    /// <summary>
    /// The least scale at which the window's texts still read: the letters of most of them, the middle size of those
    /// shown, or with <paramref name="every"/> of all of them, no smaller than <see cref="ReadableFontSize"/> pixels on
    /// the screen, nor the window smaller than the least the rule allows. A window whose letters are no larger than that
    /// at its own size keeps its size.
    /// </summary>
    internal static float SmallestReadableScale(RectLayout frame, bool every = false)
    {
        var sizes = new List<float>();
        foreach (var label in frame.Node.GetComponentsInChildren<TextLabel>())
            if (label.Node.ActiveInHierarchy && label.Text.Length > 0)
                sizes.Add(label.FontSize * MathF.Abs(label.Node.LocalToWorld.M22));
        if (sizes.Count == 0)
            return WindowPlacement.SmallestScale;
        sizes.Sort();
        var read = every ? sizes[0] : sizes[sizes.Count / 2];
        return Math.Clamp(ReadableFontSize / read, WindowPlacement.SmallestScale, 1);
    }

    /// <summary>
    /// Whether the window that an event opens is shown: the partner of a trade, or the keeper of a stall, stays
    /// known after the window about him has closed.
    /// </summary>
    private static bool IsOpen(string openingEvent) =>
        UIWindowMng.GetMe()?.WindowHandling(openingEvent)?.IsWindowShow() == true;

    /// <summary>
    /// The screen's rectangle that a character's body and his board over his head cover, whether he stands or lies;
    /// null while he is behind the eye.
    /// </summary>
    public static Rect? ScreenRectOf(CObject_Character character, Camera camera)
    {
        if (
            !CRenderSystem
                .GetMe()
                .Axis_Trans(
                    CRenderSystem.AXIS_TYPE.AX_GAME,
                    character.GetPosition(),
                    CRenderSystem.AXIS_TYPE.AX_GFX,
                    out var feet
                )
        )
            return null;
        var body = character.IsDie()
            ? new Bounds(feet + new Vector3(0, BodyHeight / 2, 0), new(2 * LyingLength, BodyHeight, 2 * LyingLength))
            : new Bounds(feet + new Vector3(0, BodyHeight / 2, 0), new(2 * BodyHalfWidth, BodyHeight, 0));
        if (FigureOverItsPoses(character) is { } figure)
            body.Encapsulate(figure);
        if (character.GetInfoBoard() is UICreatureBoard board && NameSpot(board) is { } over)
            body.Encapsulate(over);
        return ScreenRectOf(body, camera);
    }

    /// <summary>The screen's rectangle round a box of the world, with a margin; null while it is behind the eye.</summary>
    private static Rect? ScreenRectOf(Bounds box, Camera camera)
    {
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = camera.WorldToScreenPoint(
                box.Min + box.Size * new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1)
            );
            if (point.Z < NearestSeen)
                return null;
            (min, max) = (Vector2.Min(min, point.XY), Vector2.Max(max, point.XY));
        }
        return Rect.FromMinMax(min - new Vector2(CharacterMargin), max + new Vector2(CharacterMargin));
    }

    /// <summary>
    /// The box round his figure in every pose of what he plays, his idling when he stands: it moves and turns with
    /// him but holds still, and holds him whole, however he breathes.
    /// </summary>
    private static Bounds? FigureOverItsPoses(CObject_Character character) =>
        LogicModel.TryGetWorldBoundsOverPlayedClips(
            character.GetRenderInterface()?.GetActorImpl()?.getSceneNode(),
            out var figure
        )
            ? figure
            : null;
}
