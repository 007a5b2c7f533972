// Reads the particle of an instance from its 64-byte record.
varying vec3 vWorld;
varying vec4 vColor;
varying vec2 vUv;

#ifdef VERTEX
// The record's four words arrive as instanced attributes, pointed at the draw's first record.
layout(location = 8) in uvec4 inRecord0;
layout(location = 9) in uvec4 inRecord1;
layout(location = 10) in uvec4 inRecord2;
layout(location = 11) in uvec4 inRecord3;
uniform vec4 _ParticleFxSheetParams;

struct Particle { vec3 center; vec4 motion; vec4 sizeFrame; vec4 color; };

Particle readParticle()
{
    return Particle(
        uintBitsToFloat(inRecord0.xyz),
        uintBitsToFloat(inRecord1),
        uintBitsToFloat(inRecord2),
        vec4((uvec4(inRecord3.x) >> uvec4(0, 8, 16, 24)) & 255u) / 255.0);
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
