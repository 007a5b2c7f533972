name Custom/Projector/BlobShadowMultiply
// Multiplies the ground by the texture, as far as the texture is opaque.
queue 2550
texture _MainTex clear
color _Color 1 1 1 1
float _Strength 1
blend DstColor Zero Zero One
zwrite off
cull off
---
#include "flat.glsl"
#include "fog.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Strength;

void main()
{
    vec4 blob = texture(_MainTex, vUv) * _Color;
    outColor = vec4(mix(vec3(1.0), blob.rgb, blob.a * _Strength * fogClarity(vWorld)), 1.0);
}
#endif
