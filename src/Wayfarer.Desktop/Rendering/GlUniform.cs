/*
 * Passes property values to one uniform of a compiled program. Set sends numbers only when they
 * differ from the copy kept here, but binds samplers on each call, because texture units are
 * shared by all programs and may hold something else by now. Uniform calls go to the program in
 * use, so this one must be current both when the object is made and when Set is called.
 */
using Silk.NET.OpenGL;
using Shader = Wayfarer.Engine.Rendering.Shader;
using Texture = Wayfarer.Engine.Rendering.Texture;

namespace Wayfarer.Desktop.Rendering;

/// <summary>One uniform of a program, which remembers its numbers so as to send only changes.</summary>
internal sealed unsafe class GlUniform
{
    private readonly GlDevice _device;
    private readonly int _location;
    private readonly UniformType _type;
    /// <summary>
    /// The texture unit of a sampler, fixed for the life of the program.
    /// </summary>
    private readonly int _unit;
    /// <summary>
    /// Starts as zeros, like GL's uniforms after linking, so a first value of zero is rightly
    /// skipped. An initializer in the GLSL would break that match.
    /// </summary>
    private readonly Vector4[] _current;
    private readonly string? _plainTexture;

    public GlUniform(GlDevice device, Shader shader, string name, int location, UniformType type, int length, int unit)
    {
        (_device, Property, _location, _type, _unit) = (device, name, location, type, unit);
        // A matrix takes four vectors, so an array of 2 matrices needs 8.
        _current = new Vector4[type == UniformType.FloatMat4 ? length * 4 : length];
        // The name of a built-in texture that the shader declares as default, used when no texture
        // is set.
        _plainTexture = shader.Defaults.TryGet(name, out var declared) ? declared.Reference as string : null;
        if (IsSampler)
            device.Gl.Uniform1(location, unit);
    }

    public ShaderProperty Property { get; }

    public bool IsSampler => _type is UniformType.Sampler2D or UniformType.Sampler2DShadow || IsBuffer;

    private bool IsBuffer => _type is UniformType.SamplerBuffer or UniformType.UnsignedIntSamplerBuffer;

    public void Set(in PropertyValue value)
    {
        if (IsSampler)
        {
            BindSampler(value.Reference);
            return;
        }
        // A longer array is cut to the uniform's length. A shorter one replaces only the leading
        // elements: 3 vectors for a length of 8 leave the last 5 as they were.
        ReadOnlySpan<Vector4> values = value.Reference is Vector4[] array
            ? array.AsSpan(0, Math.Min(array.Length, _current.Length))
            : [value.Vector];
        if (values.SequenceEqual(_current.AsSpan(0, values.Length)))
            return;
        values.CopyTo(_current);
        // Sends the whole kept array, including elements this call did not change.
        fixed (float* numbers = &_current[0].X)
            Send(_device.Gl, numbers);
    }

    private void Send(GL gl, float* numbers)
    {
        switch (_type)
        {
            case UniformType.Float:
                gl.Uniform1(_location, *numbers);
                break;
            case UniformType.Int or UniformType.Bool:
                // Numbers arrive as floats, and the cast drops the fraction: 2.9 becomes 2.
                gl.Uniform1(_location, (int)*numbers);
                break;
            case UniformType.FloatVec2:
                gl.Uniform2(_location, 1, numbers);
                break;
            case UniformType.FloatVec3:
                gl.Uniform3(_location, 1, numbers);
                break;
            case UniformType.FloatVec4:
                gl.Uniform4(_location, (uint)_current.Length, numbers);
                break;
            case UniformType.FloatMat4:
                // The length counts vectors, hence the division by 4. Without transposing, each
                // vector becomes a column in GLSL.
                gl.UniformMatrix4(_location, (uint)_current.Length / 4, false, numbers);
                break;
        }
    }

    private void BindSampler(object? source)
    {
        // Must come first, since the binds below, and any upload they cause, act on the active
        // unit.
        _device.Gl.ActiveTexture(TextureUnit.Texture0 + _unit);
        // A missing or destroyed buffer leaves the unit empty. The renderer's own textures skip
        // the version check, and a shadow map gets linear filtering, which blends neighbouring
        // comparison results.
        if (IsBuffer && source is GpuBuffer { IsDestroyed: false } buffer)
            GlRecordBuffer.Bind(_device, buffer);
        else if (IsBuffer)
            _device.Gl.BindTexture(TextureTarget.TextureBuffer, 0);
        else if (source is GlTexture own)
            own.Bind(
                _type == UniformType.Sampler2DShadow ? TextureFilter.Bilinear : TextureFilter.Point,
                TextureWrap.Clamp
            );
        else
            GlTexture.Bind(_device, Resolve(source as Texture));
    }

    private Texture Resolve(Texture? texture)
    {
        // White leaves a colour unchanged when multiplied, and serves for any name not listed.
        if (texture is null)
            return _plainTexture switch
            {
                "black" => Texture2D.Black,
                "clear" => Texture2D.Clear,
                _ => Texture2D.White,
            };
        if (!texture.IsDestroyed)
            return texture;
        // Logged once for each message, as a draw may repeat every frame.
        RenderLog.ErrorOnce($"The texture '{texture.Name}' is drawn after it was destroyed.");
        return Texture2D.Missing;
    }
}
