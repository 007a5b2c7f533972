namespace Wayfarer.Client.UI;

/// <summary>Owns the pointer's image and the two commands that a left and a right click would carry out.</summary>
public sealed partial class CursorMng : TDCursorSystem
{
    private static CursorMng? instance;

    private readonly SCommand_Mouse m_cmdCurrent_Left = new();
    private readonly SCommand_Mouse m_cmdCurrent_Right = new();
    private Texture2D? m_hUICursor;
    private bool m_bShow;

    public static CursorMng GetMe() => instance != null ? instance : instance = GameRoot.FindOrAdd<CursorMng>();

    public static Texture2D? LoadCursor(string path) => ResourceLoader.LoadHeldSync<Texture2D>(path);

    public static float GetSkillAreaProjTexRange(float damageRange) => damageRange > 0.01f ? damageRange * 100 : 100;

    public SCommand_Mouse MouseCommand_GetLeft() => m_cmdCurrent_Left;

    public SCommand_Mouse MouseCommand_GetRight() => m_cmdCurrent_Right;

    /// <summary>Forgets both commands, whose objects and ground points belong to the scene that chose them.</summary>
    public void MouseCommand_Forget()
    {
        m_cmdCurrent_Left.m_typeMouse = MOUSE_CMD_TYPE.MCT_NULL;
        m_cmdCurrent_Right.m_typeMouse = MOUSE_CMD_TYPE.MCT_NULL;
    }

    // The pointer looks the same for every kind of command.
    public override void SetCursor(int kind) { }

    public override void OnSetCursor() { }

    public override Texture2D? GetCursor() => m_hUICursor;

    public override void EnterUICursor(Texture2D? cursor)
    {
        if (m_hUICursor != null && m_hUICursor != cursor)
            ResourceLoader.ReleaseAsset(m_hUICursor);
        m_hUICursor = cursor;
        Cursor.SetImage(cursor, cursor != null ? new(cursor.Width / 2, cursor.Height / 2) : Vector2.Zero);
    }

    public override void LeaveUICursor() => EnterUICursor(null);

    public override void ShowCursor(bool show)
    {
        // The pointer starts out visible although no one has asked for that.
        if (show != m_bShow || show != Cursor.Visible)
            Cursor.Visible = m_bShow = show;
    }
}
