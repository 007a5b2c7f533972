/*
 * Compiles and links a shader variant, then finds out which uniforms it really uses. Compile is
 * the way in: it attaches both stages, links, and only then runs the private constructor, which
 * lists the active uniforms and gives the samplers their texture units. Use makes the program
 * current and fills those uniforms from property blocks, so it has to come before the draw that
 * relies on them.
 */
using Silk.NET.OpenGL;
using Shader = Wayfarer.Engine.Rendering.Shader;

namespace Wayfarer.Desktop.Rendering;

/// <summary>One compiled variant of a shader.</summary>
internal sealed unsafe class GlProgram : GlObject
{
    private const string ObjectToWorld = "_ObjectToWorld";

    private readonly uint _handle;
    private readonly int _objectToWorld;
    private readonly GlUniform[] _uniforms;

    private GlProgram(GlDevice device, Shader shader, uint handle)
        : base(device)
    {
        _handle = handle;
        _objectToWorld = Gl.GetUniformLocation(handle, ObjectToWorld);
        Gl.UseProgram(handle);
        Gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms, out var count);
        List<GlUniform> uniforms = [];
        for (uint i = 0; i < count; i++)
        {
            // GL reports an array as name[0]; the cut leaves the bare name.
            var name = Gl.GetActiveUniform(handle, i, out var length, out var type).Split('[')[0];
            var location = Gl.GetUniformLocation(handle, name);
            // A uniform inside a uniform block has location -1 and is skipped, and Use sets the
            // object matrix itself. Samplers take texture units in the order found: the first gets
            // 0, the next 1, whatever other uniforms lie between them.
            if (location >= 0 && name != ObjectToWorld)
                uniforms.Add(
                    new GlUniform(
                        device,
                        shader,
                        name,
                        location,
                        type,
                        length,
                        unit: uniforms.Count(other => other.IsSampler)
                    )
                );
        }
        _uniforms = [.. uniforms];
        ReadsSceneTextures = uniforms.Exists(uniform =>
            uniform.Property.Name is GlRenderer.SceneDepth or GlRenderer.SceneColor
        );
    }

    public bool ReadsSceneTextures { get; }

    /// <summary>Null, after one complaint, when the shader does not compile.</summary>
    public static GlProgram? Compile(GlDevice device, Shader shader, string keywords, ShaderVariant variant)
    {
        var gl = device.Gl;
        var handle = gl.CreateProgram();
        try
        {
            AttachStage(gl, handle, ShaderType.VertexShader, ShaderText.Assemble(shader, "VERTEX", keywords, variant));
            AttachStage(
                gl,
                handle,
                ShaderType.FragmentShader,
                ShaderText.Assemble(shader, "FRAGMENT", keywords, variant)
            );
            gl.LinkProgram(handle);
            if (gl.GetProgram(handle, ProgramPropertyARB.LinkStatus) == 0)
                throw new InvalidDataException(gl.GetProgramInfoLog(handle));
            return new GlProgram(device, shader, handle);
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            // Deleting the program also releases the stages attached so far, whether compiling or
            // linking failed.
            gl.DeleteProgram(handle);
            RenderLog.ErrorOnce($"The shader '{shader.Name}' does not compile: {failure.Message}");
            return null;
        }
    }

    /// <summary>Each uniform takes its value from the first block that has it.</summary>
    public void Use(Matrix4x4 toWorld, params ReadOnlySpan<PropertyBlock?> blocks)
    {
        Gl.UseProgram(_handle);
        // The matrix is stored by rows and meant for row vectors. GL reads it by columns without a
        // transpose, which turns it into the matching one for column vectors.
        if (_objectToWorld >= 0)
            Gl.UniformMatrix4(_objectToWorld, 1, false, &toWorld.M11);
        foreach (var uniform in _uniforms)
        {
            PropertyValue value = default;
            foreach (var block in blocks)
            {
                if (block is not null && block.TryGet(uniform.Property, out value))
                    break;
            }
            // Runs even when no block has the property, so the uniform is written on each use.
            uniform.Set(value);
        }
    }

    protected override void Delete() => Gl.DeleteProgram(_handle);

    private static void AttachStage(GL gl, uint program, ShaderType type, string code)
    {
        var stage = gl.CreateShader(type);
        gl.ShaderSource(stage, code);
        gl.CompileShader(stage);
        gl.AttachShader(program, stage);

        // An attached stage lives on until its program is deleted.
        gl.DeleteShader(stage);
        // Checked after the deletion, so a failed stage needs no cleanup here: it goes when
        // Compile deletes the program.
        if (gl.GetShader(stage, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidDataException(gl.GetShaderInfoLog(stage));
    }
}
