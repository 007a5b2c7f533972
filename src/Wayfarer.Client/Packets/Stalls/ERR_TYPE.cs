/*
 * Names the refusal codes 0 to 10; as constants they are copied into the code that uses them, so
 * changing a value means rebuilding the assemblies that refer to it.
 */
namespace Wayfarer.Client.Packets;

/// <summary>Why a stall request was refused.</summary>
public static class ERR_TYPE
{
    public const int ERR_ERR = 0;
    public const int ERR_ILLEGAL = 1;
    public const int ERR_CLOSE = 2;
    public const int ERR_OWNER_INVALID = 3;
    public const int ERR_NEED_NEW_COPY = 4;
    public const int ERR_NOT_ENOUGH_ROOM = 5;
    public const int ERR_NOT_ENOUGH_ROOM_IN_STALL = 6;
    public const int ERR_NOT_ENOUGH_MONEY = 7;
    public const int ERR_ALREADY_LOCK = 8;
    public const int ERR_NOT_ENOUGH_MONEY_TO_OPEN = 9;
    public const int ERR_PET_LEVEL_TOO_HIGH = 10;
}
