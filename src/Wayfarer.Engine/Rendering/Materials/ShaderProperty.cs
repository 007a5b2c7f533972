using System.Collections.Concurrent;

namespace Wayfarer.Engine.Rendering;

/// <summary>Names a shader value. A name or the number from <see cref="IdOf"/> converts to it; the number is faster.</summary>
public readonly record struct ShaderProperty(int Id)
{
    public string Name => Table.Names.GetValueOrDefault(Id, "");

    public static int IdOf(string name) => Table.Ids.TryGetValue(name, out var id) ? id : Table.Add(name);

    public static implicit operator ShaderProperty(string name) => new(IdOf(name));

    public static implicit operator ShaderProperty(int id) => new(id);

    private static class Table
    {
        public static readonly ConcurrentDictionary<string, int> Ids = new();
        public static readonly ConcurrentDictionary<int, string> Names = new();

        public static int Add(string name)
        {
            lock (Ids)
            {
                var id = Ids.GetOrAdd(name, Ids.Count + 1);
                Names[id] = name;
                return id;
            }
        }
    }
}
