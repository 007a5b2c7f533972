using System.Globalization;
using System.Runtime.CompilerServices;

namespace Wayfarer;

/// <summary>
/// Puts every program of the repository, the tests and the tools among them, in the invariant culture before its first
/// line runs, so that numbers are written and read alike whatever the machine's locale: under German, "1.5" reads as
/// fifteen and 1.5 is written "1,5".
/// </summary>
internal static class ProcessCulture
{
    [ModuleInitializer]
    internal static void UseInvariant()
    {
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture =
            CultureInfo.InvariantCulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
