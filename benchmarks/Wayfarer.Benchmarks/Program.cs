/*
 * Runs the benchmarks named on the command line, or all of them when none is named, and prints
 * each figure beside its target. The same program also serves as the child process of some
 * benchmarks, so those options are handled before any argument is read as a name. It returns 0
 * when all targets are met, 1 when one is missed or an error was logged, and 2 for an unknown
 * name.
 */
using Wayfarer.Benchmarks;

if (args is [StartupBenchmark.ChildOption, .. var childArgs])
    return StartupBenchmark.RunChild(childArgs);
if (args is [SideProcess.Option, var side, .. var sideArgs])
{
    SideProcess.KeepErrors();
    return side switch
    {
        "crowd" => CrowdBenchmark.RunSide(sideArgs),
        "hud" => HudBenchmark.RunSide(sideArgs),
        "render" => RenderBenchmark.RunSide(sideArgs),
        _ => throw new ArgumentException($"No benchmark has a side named \"{side}\"."),
    };
}

// Reflection finds the benchmarks, so a new one needs no registration, only a constructor without
// parameters.
var known = typeof(IBenchmark)
    .Assembly.GetTypes()
    .Where(type => type.IsAssignableTo(typeof(IBenchmark)) && !type.IsAbstract)
    .Select(Activator.CreateInstance)
    .OfType<IBenchmark>()
    .OrderBy(benchmark => benchmark.Name)
    .ToList();

if (args.FirstOrDefault(name => known.All(benchmark => benchmark.Name != name)) is { } unknown)
{
    Console.Error.WriteLine(
        $"There is no benchmark \"{unknown}\". The names are: {string.Join(", ", known.Select(benchmark => benchmark.Name))}."
    );
    return 2;
}

if (Directory.Exists(Headless.AllDataFolders))
    Directory.Delete(Headless.AllDataFolders, recursive: true);

bool allMet = true;
PrintRow("name", "measured", "target", "");
foreach (var benchmark in known.Where(benchmark => args.Length == 0 || args.Contains(benchmark.Name)))
{
    Headless.Reset();
    string? firstError = null;
    // Only the first error is kept: other levels assign null, which leaves the place open for a
    // later error.
    Log.Written += (level, message, cause) => firstError ??= level == LogLevel.Error ? $"{message} {cause}" : null;
    foreach (var figure in benchmark.Run())
    {
        PrintRow($"{benchmark.Name}: {figure.Name}", figure.Measured, figure.Target, figure.IsMet ? "" : "MISSED");
        allMet &= figure.IsMet;
    }
    // Run is an iterator that works as its figures are read, so the error can be judged only after
    // the loop ends.
    if (firstError is not null)
    {
        Console.Error.WriteLine($"{benchmark.Name} logged an error, so its figures do not count: {firstError}");
        allMet = false;
    }
}
return allMet ? 0 : 1;

static void PrintRow(string name, string measured, string target, string verdict) =>
    Console.WriteLine($"{name, -64} {measured, 16} {target, 16}  {verdict}".TrimEnd());
