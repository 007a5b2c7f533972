name Wayfarer/Terrain
// UV set 0 places the ground layer in the atlas, set 1 a second layer, set 2 spans the whole terrain.
texture _BaseMap white
texture _ColorMap white
color _BaseColor 1 1 1 1
// Above 0, the second layer is laid over the first by its own alpha and that of the vertex.
float _SecondLayer 0
---
#define LIGHT sceneLight
#include "surface.glsl"

#ifdef FRAGMENT
uniform sampler2D _BaseMap;
uniform sampler2D _ColorMap;
uniform vec4 _BaseMap_ST;
uniform vec4 _BaseColor;
uniform float _SecondLayer;

void main()
{
    vec3 ground = texture(_BaseMap, tile(vUv0, _BaseMap_ST)).rgb;
    if (_SecondLayer > 0.0)
    {
        vec4 layer = texture(_BaseMap, tile(vUv1, _BaseMap_ST));
        ground = mix(ground, layer.rgb, layer.a * vColor.a * _SecondLayer);
    }
    finish(ground * texture(_ColorMap, vUv2).rgb * vColor.rgb * _BaseColor.rgb * surfaceLight(), 1.0);
}
#endif
