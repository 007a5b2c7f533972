namespace Wayfarer.Testing;

/// <summary>
/// The seed of a random test: the one its variable names, to replay a run, else a fresh one each run. Written into a
/// failure message it reads "seed N (VARIABLE=N replays it)", the same in every test, so that any failing run can be
/// walked again; it stands for its number wherever an int is wanted.
/// </summary>
public readonly struct TestSeed
{
    private TestSeed(string variable, int value) => (Variable, Value) = (variable, value);

    /// <summary>The environment variable that replays a run.</summary>
    public string Variable { get; }

    public int Value { get; }

    /// <summary>
    /// The seed that <paramref name="variable"/> gives, taken as the 32 bits it is whether written signed or not,
    /// or else a fresh one; or <paramref name="known"/>, a seed that once found a fault, kept as a case of its own.
    /// </summary>
    public static TestSeed Read(string variable, int? known = null) =>
        new(
            variable,
            known
                ?? (
                    long.TryParse(Environment.GetEnvironmentVariable(variable), out var given)
                    && given is >= int.MinValue and <= uint.MaxValue
                        ? unchecked((int)given)
                        : Random.Shared.Next()
                )
        );

    /// <summary>A fresh source of chance that draws what every run of this seed draws.</summary>
    public Random NewRandom() => new(Value);

    public static implicit operator int(TestSeed seed) => seed.Value;

    public override string ToString() => $"seed {Value} ({Variable}={Value} replays it)";
}
