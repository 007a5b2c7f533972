namespace Wayfarer.Client.DataPool;

/// <summary>A command for the UI data pool; its id is a <see cref="DataPoolCommandDef"/>.</summary>
public sealed class SCommand_DPC : SCommand
{
    public SCommand_DPC() => m_eType = ENUM_GAME_COMMAD_TYPE.GAME_COMMAD_TYPE_DPC;
}
