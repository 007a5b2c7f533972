// Reads the particle of an instance from its 64-byte record.
varying vec3 vWorld;
varying vec4 vColor;
varying vec2 vUv;

#ifdef VERTEX
uniform usamplerBuffer _ParticleFxParticles;
uniform int _ParticleFxBufferOffset;
uniform vec4 _ParticleFxSheetParams;

struct Particle { vec3 center; vec4 motion; vec4 sizeFrame; vec4 color; };

Particle readParticle()
{
    int first = (_ParticleFxBufferOffset + gl_InstanceID) * 4;
    uint rgba = texelFetch(_ParticleFxParticles, first + 3).x;
    return Particle(
        uintBitsToFloat(texelFetch(_ParticleFxParticles, first).xyz),
        uintBitsToFloat(texelFetch(_ParticleFxParticles, first + 1)),
        uintBitsToFloat(texelFetch(_ParticleFxParticles, first + 2)),
        vec4((uvec4(rgba) >> uvec4(0, 8, 16, 24)) & 255u) / 255.0);
}

// Frames run in rows from the top left.
vec2 inSheet(vec2 uv, float frame)
{
    ivec3 sheet = ivec3(_ParticleFxSheetParams.xyz);
    int index = max(int(frame), 0) % sheet.z;
    return (uv + vec2(index % sheet.x, sheet.y - 1 - index / sheet.x)) / vec2(sheet.xy);
}

void place(vec3 world, vec4 color, vec2 uv)
{
    gl_Position = _ViewProjection * vec4(world, 1.0);
    vWorld = world;
    vColor = color;
    vUv = uv;
}
#endif
