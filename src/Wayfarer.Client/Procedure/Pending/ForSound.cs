/*
 * Holds the object manager in a static field that may be null.
 */
namespace Wayfarer.Client.Procedure;

public partial class CGameProcedure
{
    public static CObjectManager? s_pObjectManager;
}
