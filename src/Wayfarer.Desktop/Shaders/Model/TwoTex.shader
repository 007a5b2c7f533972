name Shaders/Model/TwoTex
// A glowing card of two scrolling textures. Its colour is premultiplied: base alpha 0 makes it purely additive.
queue 3000
texture _BaseMap white
texture _SecondMap white
color _BaseColor 1 1 1 0
// Scroll speeds: xy of the first texture, zw of the second.
vector _Scroll 0 0 0 0
float _Cull 0
cull [_Cull]
blend One OneMinusSrcAlpha
zwrite off
---
#include "flat.glsl"
#include "fog.glsl"

#ifdef FRAGMENT
uniform sampler2D _BaseMap;
uniform sampler2D _SecondMap;
uniform vec4 _BaseMap_ST;
uniform vec4 _SecondMap_ST;
uniform vec4 _BaseColor;
uniform vec4 _Scroll;

void main()
{
    vec4 shift = _Scroll * _Time.x;
    vec4 texel = texture(_BaseMap, tile(vUv, _BaseMap_ST) + shift.xy) * texture(_SecondMap, tile(vUv, _SecondMap_ST) + shift.zw) * vColor;
    outColor = vec4(texel.rgb, 1.0) * _BaseColor * texel.a * fogClarity(vWorld);
}
#endif
