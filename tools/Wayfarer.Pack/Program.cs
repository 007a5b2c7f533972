namespace Wayfarer.Pack;

internal static class Program
{
    private static int Main() => 1;
}
