name Wayfarer/Sprite
queue 3000
texture _MainTex white
color _Color 1 1 1 1
float _ZTest 4
blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
ztest [_ZTest]
zwrite off
cull off
---
#include "flat.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform vec4 _Color;

void main() { outColor = texture(_MainTex, tile(vUv, _MainTex_ST)) * _Color * vColor; }
#endif
