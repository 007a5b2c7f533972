/*
 * Numbers the weapon kinds from 0, so 0 is a real kind and not "none"; WTYPE_NUMBER counts the
 * six.
 */
namespace Wayfarer.Client.DataPool;

/// <summary>Kinds of weapon.</summary>
public static class WEAPON_TYPE
{
    public const int WTYPE_DAO = 0;
    public const int WTYPE_QIANG = 1;
    public const int WTYPE_1DUAN = 2;
    public const int WTYPE_2DUAN = 3;
    public const int WTYPE_SHAN = 4;
    public const int WTYPE_HUAN = 5;
    public const int WTYPE_NUMBER = 6;
}
