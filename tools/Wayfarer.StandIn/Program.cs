namespace Wayfarer.StandIn;

internal static class Program
{
    private static int Main() => 1;
}
