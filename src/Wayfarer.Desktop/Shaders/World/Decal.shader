name Wayfarer/Decal
texture _BaseMap white
color _BaseColor 1 1 1 1
float _DstBlend 10
blend SrcAlpha [_DstBlend] Zero One
zwrite off
---
#include "fog.glsl"

varying vec3 vWorld;
varying vec3 vInBox;

#ifdef VERTEX
uniform mat4 _WorldToDecal;

void main()
{
    vec4 world = objectToWorld() * vec4(inPosition, 1.0);
    gl_Position = _ViewProjection * world;
    vWorld = world.xyz;
    vInBox = (_WorldToDecal * world).xyz;
    gl_ClipDistance[0] = 0.5 - vInBox.x;
    gl_ClipDistance[1] = 0.5 + vInBox.x;
    gl_ClipDistance[2] = 0.5 - vInBox.y;
    gl_ClipDistance[3] = 0.5 + vInBox.y;
}
#else
uniform sampler2D _BaseMap;
uniform vec4 _BaseMap_ST;
uniform vec4 _BaseColor;
uniform float _DecalFade;

void main()
{
    outColor = texture(_BaseMap, tile(vInBox.xy + 0.5, _BaseMap_ST)) * _BaseColor;
    outColor.a *= _DecalFade * fogClarity(vWorld) * step(abs(vInBox.z), 0.5);
}
#endif
