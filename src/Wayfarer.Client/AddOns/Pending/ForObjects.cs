/*
 * Release and Active only call NotBuilt.Yet and leave the resource unread.
 */
namespace Wayfarer.Client.AddOns;

public static partial class GrowPoint
{
    public static void Release(CTripperObject_Resource resource) => NotBuilt.Yet();

    public static void Active(CTripperObject_Resource resource) => NotBuilt.Yet();
}
