// A surface of one texture and one colour.
#include "surface.glsl"

#ifdef FRAGMENT
uniform sampler2D _BaseMap;
uniform vec4 _BaseMap_ST;
uniform vec4 _BaseColor;
uniform vec4 _EmissionColor;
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
    finish(color.rgb * (surfaceLight() + _EmissionColor.rgb), _Surface > 0.5 ? color.a : 1.0);
}
#endif
