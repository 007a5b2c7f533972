/*
 * Both members only call NotBuilt.Yet, so neither reads a clock.
 */
namespace Wayfarer.Client.Procedure;

public partial class tTimeSystem
{
    public static tTimeSystem GetMe() => NotBuilt.Yet<tTimeSystem>();

    public uint GetTickCount() => NotBuilt.Yet<uint>();
}
