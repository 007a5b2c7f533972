/*
 * Numbers the commands that an SCommand_AI carries in m_wID; the constants are ushort like that
 * field, and AIC_NONE equals the 65535 that SCommand.Cleanup writes there.
 */
namespace Wayfarer.Client.Objects;

/// <summary>Ids of the commands that the local player's AI takes.</summary>
public static class GMAICommandDef
{
    public const ushort AIC_NONE = 65535;
    public const ushort AIC_MOVE = 1;
    public const ushort AIC_USE_SKILL = 10;
    public const ushort AIC_TRIPPER_ACTIVE = 20;
    public const ushort AIC_DEFAULT_EVENT = 30;
    public const ushort AIC_COMPOSE_ITEM = 40;
    public const ushort AIC_JUMP = 60;
    public const ushort AIC_FOLLOW = 70;
    public const ushort AIC_GUAJI = 80;
    public const ushort AIC_MOVE_CROSS_MAP = 90;
    public const ushort AIC_STOP_MOVE = 100;
}
