namespace Wayfarer.Engine.Jobs;

/// <summary>Work that runs once, on any thread.</summary>
public interface IJob
{
    void Execute();
}

/// <summary>Work that runs once for each index, on several threads at a time.</summary>
public interface IParallelJob
{
    void Execute(int index);
}
