namespace Wayfarer.Client.World;

/// <summary>Resolves a shader's name for materials made at run time: the built-in table first, then the engine.</summary>
public static class ShaderLookup
{
    public static Shader? Find(string name) =>
        EditorBoot.TryGetBuiltinShader(name, out var shader) ? shader : Shader.Find(name);
}
