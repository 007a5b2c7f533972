namespace Wayfarer.Benchmarks;

/// <summary>One name of <c>./bench</c>. Every class that implements this is found and run on a fresh engine.</summary>
public interface IBenchmark
{
    string Name { get; }

    IEnumerable<Figure> Run();
}
