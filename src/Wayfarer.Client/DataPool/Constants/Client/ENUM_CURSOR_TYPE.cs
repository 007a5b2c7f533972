/*
 * Numbers the cursor kinds from 0 to 16 without gaps. There is no count constant, so a table
 * indexed by kind needs CURSOR_CATCH_PET + 1, or 17, elements and must grow when a kind is added.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of mouse cursor.</summary>
public static class ENUM_CURSOR_TYPE
{
    public const int CURSOR_WINBASE = 0;
    public const int CURSOR_NORMAL = 1;
    public const int CURSOR_ATTACK = 2;
    public const int CURSOR_AUTORUN = 3;
    public const int CURSOR_PICKUP = 4;
    public const int CURSOR_UNREACHABLE = 5;
    public const int CURSOR_MINE = 6;
    public const int CURSOR_HERBS = 7;
    public const int CURSOR_FISH = 8;
    public const int CURSOR_SPEAK = 9;
    public const int CURSOR_INTERACT = 10;
    public const int CURSOR_REPAIR = 11;
    public const int CURSOR_HOVER = 12;
    public const int CURSOR_IDENTIFY = 13;
    public const int CURSOR_ADDFRIEND = 14;
    public const int CURSOR_EXCHANGE = 15;
    public const int CURSOR_CATCH_PET = 16;
}
