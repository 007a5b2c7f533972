namespace Wayfarer.Client.Objects;

/// <summary>The command that the cursor holds ready for the next click.</summary>
public sealed class SCommand_Mouse : SCommand
{
    public int m_typeMouse = MOUSE_CMD_TYPE.MCT_NULL;

    public SCommand_Mouse() => m_eType = ENUM_GAME_COMMAD_TYPE.GAME_COMMAD_TYPE_MOUSE;
}
