name Shaders/Model/AlphaTemplate
pass ShadowCaster FakeObjectDepthOnly
texture _BaseMap white
color _BaseColor 1 1 1 1
float _AlphaClip 1
float _Cutoff 0.5
float _Cull 2
cull [_Cull]
// For a see-through surface: _Surface 1, _SrcBlend 5, _DstBlend 10, _ZWrite 0 and queue 3000.
float _Surface 0
float _SrcBlend 1
float _DstBlend 0
float _ZWrite 1
blend [_SrcBlend] [_DstBlend] One [_DstBlend]
zwrite [_ZWrite]
color _SurfaceDiffuseColor 1 1 1 1
color _EmissiveColor 0 0 0 1
// Above 0.5 the surface colour shifts the texture (mid grey leaves it) instead of multiplying it.
float _LegacyColorAdd 0
---
#define LIGHT actorLight
#include "surface.glsl"

#ifdef FRAGMENT
uniform sampler2D _BaseMap;
uniform vec4 _BaseMap_ST;
uniform vec4 _BaseColor;
uniform vec4 _SurfaceDiffuseColor;
uniform vec4 _EmissiveColor;
uniform float _LegacyColorAdd;
uniform float _AlphaClip;
uniform float _Cutoff;
uniform float _Surface;

void main()
{
    vec4 texel = texture(_BaseMap, tile(vUv0, _BaseMap_ST)) * vColor;
#ifdef ALPHA_CLIP
    if (_AlphaClip > 0.5 && texel.a < _Cutoff)
        discard;
#endif
    vec4 color = texel * _BaseColor;
    vec3 tinted = _LegacyColorAdd > 0.5 ? color.rgb + _SurfaceDiffuseColor.rgb - 0.5 : color.rgb * _SurfaceDiffuseColor.rgb;
    finish(tinted * (surfaceLight() + _EmissiveColor.rgb), _Surface > 0.5 ? color.a : 1.0);
}
#endif
