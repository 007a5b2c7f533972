// Included ahead of every shader. A file is compiled twice: with VERTEX, then with FRAGMENT defined.
// Further macros: the material's keywords, SKINNED, SHADOWS (the draw receives them) and DEPTH_ONLY.

uniform mat4 _ObjectToWorld;
uniform mat4 _View;
uniform mat4 _ViewProjection; // on the overlay, from pixels to clip space
uniform vec4 _CameraPosition;
uniform vec4 _ScreenSize;     // width, height, 1 / width, 1 / height of the target
uniform vec4 _Time;           // x: scaled seconds, y: unscaled seconds

#ifdef VERTEX
#define varying out
layout(location = 0) in vec3 inPosition;
layout(location = 1) in vec3 inNormal;
layout(location = 2) in vec4 inColor; // white when the mesh has none
layout(location = 3) in vec2 inUv0;
layout(location = 4) in vec2 inUv1;
layout(location = 5) in vec2 inUv2;

#ifdef SKINNED
layout(location = 6) in vec4 inBones;
layout(location = 7) in vec4 inWeights;
layout(std140) uniform Skin { mat4 _Bones[256]; };
#endif

mat4 objectToWorld()
{
#ifdef SKINNED
    ivec4 bones = min(ivec4(inBones), 255);
    return _Bones[bones.x] * inWeights.x + _Bones[bones.y] * inWeights.y
         + _Bones[bones.z] * inWeights.z + _Bones[bones.w] * inWeights.w;
#else
    return _ObjectToWorld;
#endif
}

// Through the cofactors, so that uneven scale does not bend the normal.
vec3 worldNormal(mat4 toWorld)
{
    vec3 x = toWorld[0].xyz, y = toWorld[1].xyz, z = toWorld[2].xyz;
    return normalize(mat3(cross(y, z), cross(z, x), cross(x, y)) * inNormal * sign(dot(cross(x, y), z)) + 1e-20);
}
#else
#define varying in
out vec4 outColor;
#endif

vec2 tile(vec2 uv, vec4 scaleOffset) { return uv * scaleOffset.xy + scaleOffset.zw; }
