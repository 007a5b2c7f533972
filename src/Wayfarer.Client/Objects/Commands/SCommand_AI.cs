namespace Wayfarer.Client.Objects;

/// <summary>A command for the local player's AI; its ids are <see cref="GMAICommandDef"/>.</summary>
public sealed class SCommand_AI : SCommand
{
    public SCommand_AI() => m_eType = ENUM_GAME_COMMAD_TYPE.GAME_COMMAD_TYPE_AI;
}
