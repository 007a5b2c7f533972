name Wayfarer/Vignette
color _Color 0 0 0 1
// The centre, then the reach along x and y.
vector _Shape 0.5 0.5 1 1
float _Softness 2
blend DstColor Zero Zero One
ztest Disabled
zwrite off
cull off
---
#include "fullscreen.glsl"

#ifdef FRAGMENT
uniform vec4 _Color;
uniform vec4 _Shape;
uniform float _Softness;

void main()
{
    vec2 offset = (vUv - _Shape.xy) * _Shape.zw;
    outColor = vec4(mix(_Color.rgb, vec3(1.0), pow(max(1.0 - dot(offset, offset), 1e-4), _Softness)), 1.0);
}
#endif
