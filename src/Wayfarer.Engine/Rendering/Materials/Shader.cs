using System.Collections.Concurrent;

namespace Wayfarer.Engine.Rendering;

/// <summary>
/// A named program with its properties and render state, read from a <c>.shader</c> file in the Shaders folder
/// beside the executable. The engine reads the header; the text below it is the backend's.
/// </summary>
public sealed class Shader
{
    public const string Lit = "Wayfarer/Lit";
    public const string Unlit = "Wayfarer/Unlit";
    public const string UnlitShadow = Unlit + " (Shadow)";
    public const string ZWriteAlpha = "Wayfarer/ZWriteAlpha";
    public const string Terrain = "Wayfarer/Terrain";
    public const string Water = "Wayfarer/Water";
    public const string Sky = "Wayfarer/Sky";
    public const string Decal = "Wayfarer/Decal";
    public const string Sprite = "Wayfarer/Sprite";
    public const string Particle = "Wayfarer/Particle";
    public const string Error = "Wayfarer/Error";

    /// <summary>The pass of shaders whose draws cast shadows.</summary>
    public const string ShadowCasterPass = "ShadowCaster";

    internal Shader(string name) => Name = name;

    /// <summary>Values that every shader sees unless its material or renderer has its own.</summary>
    public static PropertyBlock Globals => SharedValues.Block;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Shaders");
    public static IEnumerable<Shader> All => Catalog.ByName.Values;

    public string Name { get; }
    public string Code { get; internal set; } = "";
    public int RenderQueue { get; internal set; } = RenderQueues.Geometry;

    /// <summary>The declared properties. A texture's default is the name of a plain colour.</summary>
    public PropertyBlock Defaults { get; } = new();

    internal HashSet<string> Passes { get; } = [];
    internal StateBindings State { get; } = new();

    public static Shader? Find(string name) => Catalog.ByName.GetValueOrDefault(name);

    /// <summary>The shader of that name, or the loud error shader after one complaint.</summary>
    public static Shader FindOrError(string name)
    {
        if (Find(name) is { } shader)
            return shader;
        RenderLog.ErrorOnce($"The shader '{name}' does not exist.");
        return Find(Error) ?? new Shader(Error);
    }

    /// <exception cref="FormatException">The header is malformed.</exception>
    public static Shader Parse(string text) => ShaderParser.Parse(text);

    public bool HasPass(string pass) => Passes.Contains(pass);

    private static class SharedValues
    {
        public static readonly PropertyBlock Block = new();
    }

    private static class Catalog
    {
        public static readonly ConcurrentDictionary<string, Shader> ByName = Load();

        private static ConcurrentDictionary<string, Shader> Load()
        {
            var shaders = new ConcurrentDictionary<string, Shader>();
            foreach (
                var path in Directory.Exists(Folder)
                    ? Directory.GetFiles(Folder, "*.shader", SearchOption.AllDirectories)
                    : []
            )
            {
                try
                {
                    var shader = Parse(File.ReadAllText(path));
                    shaders[shader.Name] = shader;
                }
                catch (Exception error) when (error is FormatException or IOException)
                {
                    RenderLog.ErrorOnce($"{Path.GetFileName(path)}: {error.Message}");
                }
            }
            return shaders;
        }
    }
}
