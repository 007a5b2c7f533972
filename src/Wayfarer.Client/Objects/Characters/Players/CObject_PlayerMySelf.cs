/*
 * Adds to the shared player character what the local player needs: an AI ticked after the base
 * class, preview figures kept from Initial to Release, and its own handling of clicks and of the
 * name board. Moving the player flags the minimap for a refresh, and a change in the death data
 * switches the death filter of the scene. The AI exists only after Initial, so Tick allows for its
 * absence.
 */
using static Wayfarer.Client.Objects.CObject_Character.CHARACTER_TYPE;
using static Wayfarer.Client.Objects.MOUSE_CMD_TYPE;
using static Wayfarer.Client.Objects.ObjectStatusFlags;

namespace Wayfarer.Client.Objects;

/// <summary>The character that the user plays, with its AI.</summary>
public partial class CObject_PlayerMySelf : CObject_PlayerOther
{
    private const float BoardDriftTolerance = 10;

    private int m_nSimulantLogicCount;

    public override int GetCharacterType() => CT_PLAYERMYSELF;

    /// <summary>The logic count of the last predicted command.</summary>
    public int GetSimulantLogicCount() => m_nSimulantLogicCount;

    public void SetSimulantLogicCount(int nLogicCount) => m_nSimulantLogicCount = nLogicCount;

    public override void Initial(object? param)
    {
        base.Initial(param);
        m_pTheAI = new CAI_MySelf(this);
        CreatePreviews();
        SetFaceDir(MathF.PI);
    }

    public override void Release()
    {
        DestroyPreviews();
        base.Release();
    }

    public override void Tick()
    {
        base.Tick();
        m_pTheAI?.Tick();
    }

    public override void SetPosition(Vector3 fvPosition)
    {
        base.SetPosition(fvPosition);
        CGameProcedure.m_bNeedFreshMinimap = true;
    }

    public override void OnDataChanged_Die()
    {
        base.OnDataChanged_Die();
        CRenderSystem.GetMe().Scene_SetPostFilter_Death(IsDie());
    }

    public override bool FillMouseCommand_Right(SCommand_Mouse pOutCmd, tActionItem? pActiveSkill)
    {
        FillCommandOnMe(pOutCmd, MCT_CONTEXMENU);
        return true;
    }

    /// <summary>Only an item can be used on oneself by a click.</summary>
    protected override void FillClickCommand(SCommand_Mouse command, tActionItem? activeAction) { }

    protected override void Tick_UpdateInfoBoard()
    {
        if (!IsEnable(OSF_VISIABLE) || Body() is not { } body || !HasName)
        {
            HideInfoBoard();
            return;
        }
        CreateUICreatureBoard();
        if (m_pInfoBoard.Live() is not { } board)
            return;

        // The board's own position is read first, because MeasureInfoBoardPos overwrites the field
        // by reference and both values are needed below.
        var current = m_fvInfoBoardPos = board.GetPosition();
        MeasureInfoBoardPos(body, ref m_fvInfoBoardPos, -1);
        var next = m_fvInfoBoardPos;
        // A sideways move of less than 10 is dropped while the height is followed at once. With
        // the board at X 100, a measured 106 leaves it there and 112 moves it to 112.
        board.SetPosition(Math.Abs(next.X - current.X) < BoardDriftTolerance ? current.X : next.X, next.Y);
        board.SetInfoDistance(0);
        board.Show(true);
        (board as UICreatureBoard)?.SetPositionHeight(next.Y - m_fMountAddHeight);
    }
}
