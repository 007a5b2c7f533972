name Wayfarer/Unlit (Shadow)
pass ShadowCaster
texture _BaseMap white
color _BaseColor 1 1 1 1
float _AlphaClip 0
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
---
#include "textured.glsl"
