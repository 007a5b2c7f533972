using static Wayfarer.Client.Objects.CObject_Character.ENUM_CHARACTER_LOGIC;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

public partial class CObject_Character
{
    private const float DefaultBoardDistance = 35;
    private const float AnchorHeight = 2.2f;

    // The room between the top of a body and its board, in the model's units, as a standing body's board has it.
    private const float BoardRoom = 0.3f;

    private tCreatureBoard? _infoBoard;
    private int _infoBoardHandOut;

    /// <summary>
    /// The board handed out to this character, while it still is. One given back to the pool, by the character or by
    /// the board itself when the node it follows is gone, reads as absent, as a destroyed one does: the pool may hand
    /// it to another character, and the next tick takes a new one.
    /// </summary>
    protected tCreatureBoard? m_pInfoBoard
    {
        get => _infoBoard is UICreatureBoard board && !board.IsHandedOut(_infoBoardHandOut) ? null : _infoBoard;
        set => (_infoBoard, _infoBoardHandOut) = (value, (value as UICreatureBoard)?.HandOut ?? 0);
    }
    protected Vector2 m_fvInfoBoardPos;
    private int m_nNextInfoBoardUpdateFrame;
    private bool m_bInfoBoardShown;
    private Node? m_infoBoardAnchor;

    /// <summary>The real time at which the speech bubble goes; 0 without one.</summary>
    internal double BubbleEndTime
    {
        get => m_bubbleEndTime;
        set
        {
            WakeTick();
            m_bubbleEndTime = value;
        }
    }

    private double m_bubbleEndTime;

    protected bool HasName => m_pCharacterData?.HasName() == true;

    private CObject_PlayerNPC? AsCreature() => IsCreature ? this as CObject_PlayerNPC : null;

    public tCreatureBoard? GetInfoBoard() => m_pInfoBoard;

    public tCreatureBoard? GetCreatureBoard() => m_pInfoBoard;

    public void HideInfoBoard()
    {
        WakeTick();
        m_boardPlacement = default;
        m_pInfoBoard.Live()?.Show(false);
        m_bInfoBoardShown = false;
    }

    public void OnDataChanged_Name()
    {
        WakeTick();
        if (m_pInfoBoard == null)
            return;
        ShowName();
        ApplyCharacterVisualLoadingVisibility();
        Tick_UpdateInfoBoard();
    }

    public void OnDataChanged_CurTitles()
    {
        if (m_pInfoBoard != null && ShowTitle())
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_FRIEND);
    }

    public void OnDataChanged_IsInStall()
    {
        if (m_pCharacterData is not { } data)
            return;
        m_pInfoBoard.Live()?.SetElement_SaleSign(data.Get_IsInStall());
        if (data.Get_IsInStall())
            Start_Stall(true);
        else
            CloseStallShown();
    }

    /// <summary>
    /// A stall that closes, its keeper leaving the game too, takes its window and board with it where this game shows
    /// them, and says so: left open, they would show a stall that no longer is, whose goods are refused.
    /// </summary>
    private void CloseStallShown()
    {
        var pool = CDataPool.GetMe();
        if (
            IsLocalPlayer
            || UIWindowMng.GetMe() is not { } windows
            || !windows.IsWindowShow(Consts.STR_STALLBUY)
            || (int)pool.OtStallBox_GetObjID() != GetServerID()
        )
            return;
        windows.CloseWindow(Consts.STR_STALLBUY);
        GMGameInterface_Script_StallBuy.GetMe().CloseStallMessage();
        PlayerNotice.Show($"#{{Stall_Closed*{pool.OtStallBox_GetOwnerName()}}}");
    }

    public void OnDataChanged_StallName()
    {
        string name = m_pCharacterData?.Get_StallName() ?? "";
        var pool = CDataPool.GetMe();
        if (IsLocalPlayer)
            pool.MyStallBox_SetStallName(name);
        if (
            CGameProcedure.s_pUISystem.Live()?.IsWindowShow(Consts.STR_STALLBUY) == true
            && (int)pool.OtStallBox_GetObjID() == GetServerID()
        )
        {
            pool.OtStallBox_SetStallName(name);
            CEventSystem.GetMe().PushEvent(GAME_EVENT_ID.UPDATE_STALL_BUY);
        }
        m_pInfoBoard.Live()?.SetElement_SaleText(name);
    }

    public virtual void OnDataChanged_TeamLeaderFlag()
    {
        if (m_pCharacterData is { } data)
            m_pInfoBoard.Live()?.SetElement_TeamFlag(data.Get_HaveTeamFlag(), data.Get_TeamLeaderFlag());
    }

    public virtual void OnDataChanged_PKValueFlag()
    {
        if (m_pCharacterData is { } data)
            m_pInfoBoard.Live()?.SetElement_PKValue(data.Get_Pk_Value());
    }

    protected virtual bool ShouldUseInfoBoardAnchorWithoutRender() => ShouldDeferCharacterVisualLoading();

    protected virtual void Tick_UpdateInfoBoard()
    {
        if (ShouldHideInfoBoardWhenVisualSuppressed() && ShouldSuppressCharacterVisual())
        {
            ReleaseInfoBoard();
            return;
        }
        // A slain beast or NPC loses its board: it goes back to the pool rather than stay hidden over the body.
        if (IsCreature && m_eCharacterLogic == CHARACTER_LOGIC_DEAD)
        {
            ReleaseInfoBoard();
            return;
        }
        bool anchored = Body() is null && ShouldUseInfoBoardAnchorWithoutRender();
        if (!IsEnable(OSF_VISIABLE) || (Body() is null && !anchored) || !HasName)
        {
            HideInfoBoard();
            return;
        }

        var me = CObjectManager.GetMe().GetMySelf();
        float distanceSqr = me == null ? 0 : Vector3.DistanceSquared(me.GetPosition(), GetPosition());
        // While the placement holds, no board left since, so the one held is still this character's: it is not read.
        if (
            m_bInfoBoardShown && m_boardPlacement.Holds(_infoBoard, Body(), distanceSqr, m_fMountAddHeight, IsLyingDead)
        )
        {
            if (Clock.FrameCount >= m_nNextInfoBoardUpdateFrame)
                m_nNextInfoBoardUpdateFrame = NextInfoBoardUpdateFrame(distanceSqr);
            return;
        }
        if (m_pInfoBoard == null && ShouldCreateUICreatureBoard(me, distanceSqr))
            CreateUICreatureBoard();
        if (m_pInfoBoard.Live() is not { } board)
            return;

        bool wanted = AsCreature()?.IsDisplayBoard() ?? true;
        if (wanted != m_bInfoBoardShown)
            board.Show(m_bInfoBoardShown = wanted);
        if (Clock.FrameCount >= m_nNextInfoBoardUpdateFrame)
            PlaceInfoBoard(board, anchored, distanceSqr);
    }

    protected virtual void SyncUICreatureBoardFromData()
    {
        if (m_pInfoBoard.Live() is not { } board)
            return;
        ShowName();
        ShowTitle();
        board.SetElement_SaleSign(false);
        board.SetElement_SaleText("");
        board.SetElement_TeamFlag(false, false);
        board.SetElement_PKValue(0);
    }

    /// <summary>
    /// Takes a board from the pool, hidden, and fills it. A body whose model is still loading is not drawn yet, and
    /// neither is its board: it is taken once the body shows, so that no name floats over empty ground.
    /// </summary>
    protected void CreateUICreatureBoard()
    {
        WakeTick();
        if (
            m_pInfoBoard != null
            || m_bFakeObject
            || CGameProcedure.s_pUISystem == null
            || Body()?.Actor_IsLoading() == true
            || GetInfoBoardFollowNode() is not { } parent
        )
            return;
        m_pInfoBoard = CGameProcedure.s_pUISystem.CreateCreatureBoard(parent);
        m_pInfoBoard.Live()?.SetElement_ObjId(GetServerID());
        HideInfoBoard();
        SyncUICreatureBoardFromData();
    }

    private void PlaceInfoBoard(tCreatureBoard board, bool anchored, float distanceSqr)
    {
        m_nNextInfoBoardUpdateFrame = NextInfoBoardUpdateFrame(distanceSqr);
        m_boardPlacement = default;
        m_fvInfoBoardPos = anchored ? Vector2.Zero : board.GetPosition();
        bool measured = false;
        if (anchored)
            UpdateInfoBoardAnchorPosition();
        else
            measured =
                Body() is { } body
                && MeasureInfoBoardPos(
                    body,
                    ref m_fvInfoBoardPos,
                    AsCreature()?.GetBoardHeight() is > 0 and float height ? height : -1
                );
        board.SetInfoDistance(distanceSqr);
        (board as UICreatureBoard)?.SetPositionHeight(anchored ? 0 : m_fvInfoBoardPos.Y - m_fMountAddHeight);
        if (measured && board is UICreatureBoard && AsCreature() is null)
            m_boardPlacement = new(
                board,
                Body(),
                distanceSqr,
                m_fMountAddHeight,
                IsLyingDead,
                LogicModel.ShapeVersion,
                CUICreatureBoardSystem.BoardsLeftVersion
            );
    }

    /// <summary>
    /// The board's place over the body as the body node gives it; a fallen player's body lies on the ground, as high
    /// as it is deep rather than tall, and its board comes down to it instead of standing where the head was.
    /// </summary>
    protected bool MeasureInfoBoardPos(tEntityNode body, ref Vector2 pos, float obligeHeight)
    {
        if (!body.Actor_GetInfoBoardPos(ref pos, obligeHeight))
            return false;
        if (IsLyingDead && body.Actor_GetLogicModel() is { } model && model.getBoundingBox().Size is var size)
            pos.Y = MathF.Min(pos.Y, (MathF.Min(size.X, size.Z) + BoardRoom) * model.fScale);
        return true;
    }

    // Beasts and villagers lose their board as they fall; a player keeps his, over where he lies.
    private bool IsLyingDead => !IsCreature && m_eCharacterLogic == CHARACTER_LOGIC_DEAD;

    internal static int NextInfoBoardUpdateFrame(float distanceSqr) =>
        Clock.FrameCount
        + distanceSqr switch
        {
            > 90 * 90 => 4,
            > 50 * 50 => 2,
            _ => 1,
        };

    /// <summary>
    /// What a player's shown board was last placed from: the board, the body whose model gave its height, the
    /// distance, the mount's lift, the count of the models' shape changes and that of the boards that left. While all
    /// of them hold, the board is alive and still this character's, and placing it again would write what it holds:
    /// so a walking player's tick need not read its board.
    /// </summary>
    private readonly record struct BoardPlacement(
        tCreatureBoard? Board,
        tEntityNode? Body,
        float DistanceSqr,
        float MountAddHeight,
        bool Lying,
        int ShapeVersion,
        int BoardsLeftVersion
    )
    {
        public bool Holds(
            tCreatureBoard? board,
            tEntityNode? body,
            float distanceSqr,
            float mountAddHeight,
            bool lying
        ) =>
            !ReferenceEquals(Board, null)
            && ReferenceEquals(Board, board)
            && ReferenceEquals(Body, body)
            && DistanceSqr == distanceSqr
            && MountAddHeight == mountAddHeight
            && Lying == lying
            && ShapeVersion == LogicModel.ShapeVersion
            && BoardsLeftVersion == CUICreatureBoardSystem.BoardsLeftVersion;
    }

    private BoardPlacement m_boardPlacement;

    private bool ShouldCreateUICreatureBoard(CObject_PlayerMySelf? pMySelf, float distanceSqr)
    {
        var boards = CUICreatureBoardSystem.instance;
        float limit = boards.Live()?.GetMaxDispearDistance() is > 0 and float distance
            ? distance
            : DefaultBoardDistance;
        if (pMySelf == null && CUICreatureBoardSystem.GetCachedMainCamera() is { } camera)
            distanceSqr = Vector3.DistanceSquared(camera.Node.Position, GetPosition());
        return distanceSqr <= limit * limit;
    }

    private void ReleaseInfoBoard()
    {
        WakeTick();
        if (m_pInfoBoard != null)
            CGameProcedure.s_pUISystem.Live()?.DestoryCreatureBoard(m_pInfoBoard);
        m_pInfoBoard = null;
        m_bInfoBoardShown = false;
    }

    private Node? GetInfoBoardFollowNode()
    {
        if (Body() is not null)
            return GetMainSceneNode();
        return ShouldUseInfoBoardAnchorWithoutRender() ? GetOrCreateInfoBoardAnchor() : null;
    }

    /// <summary>A hidden node over the character, for a board that has no body to follow.</summary>
    private Node GetOrCreateInfoBoardAnchor()
    {
        if (m_infoBoardAnchor == null)
        {
            m_infoBoardAnchor = new Node("HiddenPlayerInfoBoardAnchor");
            m_infoBoardAnchor.SetParent(Node);
        }
        UpdateInfoBoardAnchorPosition();
        return m_infoBoardAnchor;
    }

    private void UpdateInfoBoardAnchorPosition()
    {
        if (m_infoBoardAnchor == null)
            return;
        m_infoBoardAnchor.Position = GetGfxPosition() + Vector3.UnitY * AnchorHeight;
        m_infoBoardAnchor.Rotation = Quaternion.Identity;
        m_infoBoardAnchor.LocalScale = Vector3.One;
    }
}
