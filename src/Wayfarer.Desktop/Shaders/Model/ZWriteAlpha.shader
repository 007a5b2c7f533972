name Wayfarer/ZWriteAlpha
queue 3000
pass FakeObjectDepthOnly
texture _BaseMap white
color _BaseColor 1 1 1 1
float _AlphaClip 0
float _Cutoff 0.5
float _Cull 2
cull [_Cull]
float _Surface 1
blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
---
#include "textured.glsl"
