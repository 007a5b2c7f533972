namespace Wayfarer.Client.Objects;

/// <summary>A command for a world object; its ids are <see cref="ObjectCommandDef"/>.</summary>
public sealed class SCommand_Object : SCommand
{
    public SCommand_Object() => m_eType = ENUM_GAME_COMMAD_TYPE.GAME_COMMAD_TYPE_OBJECT;
}
