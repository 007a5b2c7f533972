name Wayfarer/Particle
// Blends by alpha; _DstBlend 1 makes it additive.
queue 3000
texture _MainTex white
color _Color 1 1 1 1
float _SrcBlend 5
float _DstBlend 10
blend [_SrcBlend] [_DstBlend] One OneMinusSrcAlpha
zwrite off
cull off
---
#include "flat.glsl"
#include "fog.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;

void main()
{
    outColor = texture(_MainTex, tile(vUv, _MainTex_ST)) * _Color * vColor;
    outColor.a *= fogClarity(vWorld);
}
#endif
