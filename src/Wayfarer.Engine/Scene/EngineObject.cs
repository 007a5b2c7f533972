using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Engine.Scene;

/// <summary>A node, component or asset. Once destroyed it equals null through <c>==</c> and <c>!=</c>.</summary>
public abstract class EngineObject
{
    private bool _destroying;

    public virtual string Name { get; set; } = "";

    /// <summary>Unique in the process and never 0.</summary>
    public int InstanceId { get; } = InstanceIds.Next();

    public bool IsDestroyed { get; private set; }

    /// <summary>Destroys this at the end of the frame in which <paramref name="delay"/> scaled seconds have passed.</summary>
    public void Destroy(float delay = 0) => DestroyQueue.Add(this, delay);

    public void DestroyNow()
    {
        if (_destroying)
            return;
        _destroying = true;
        TearDown();
        IsDestroyed = true;
    }

    /// <summary>Frees what the object holds. Runs once, while the object still reads as present.</summary>
    protected virtual void TearDown() { }

    public static bool operator ==(EngineObject? a, EngineObject? b) =>
        ReferenceEquals(a, b) || (a is null ? b!.IsDestroyed : b is null && a.IsDestroyed);

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public sealed override bool Equals([NotNullWhen(true)] object? other) => ReferenceEquals(this, other);

    public sealed override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    private static class InstanceIds
    {
        private static int _last;

        public static int Next() => Interlocked.Increment(ref _last);
    }
}

public static class EngineObjectExtensions
{
    /// <summary>The object, or a true null once it is destroyed: the way to use <c>?.</c> and <c>??</c> on it.</summary>
    public static T? Live<T>(this T? value)
        where T : EngineObject => value is { IsDestroyed: false } ? value : null;
}
