/*
 * Numbers the kinds of command record from 0 to 5, with -1 outside that range for a record that
 * has no valid kind.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of command record.</summary>
public static class ENUM_GAME_COMMAD_TYPE
{
    public const int GAME_COMMAD_TYPE_INVALID = -1;
    public const int GAME_COMMAD_TYPE_WORLD = 0;
    public const int GAME_COMMAD_TYPE_OBJECT = 1;
    public const int GAME_COMMAD_TYPE_AI = 2;
    public const int GAME_COMMAD_TYPE_DPC = 3;
    public const int GAME_COMMAD_TYPE_UI = 4;
    public const int GAME_COMMAD_TYPE_MOUSE = 5;
}
