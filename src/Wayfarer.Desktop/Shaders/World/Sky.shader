name Wayfarer/Sky
// A gradient; with the keyword PANORAMA, a latitude-longitude picture in _MainTex.
queue 1000
texture _MainTex white
color _Color 1 1 1 1
color _ZenithColor 0.25 0.45 0.8 1
color _HorizonColor 0.72 0.82 0.92 1
zwrite off
cull off
---
#include "fullscreen.glsl"
#include "fog.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform mat4 _ClipToWorld;
uniform vec4 _Color;
uniform vec4 _ZenithColor;
uniform vec4 _HorizonColor;
uniform vec4 _LegacySceneSkyFog;

void main()
{
    vec4 world = _ClipToWorld * vec4(vUv * 2.0 - 1.0, 0.99, 1.0);
    vec3 view = normalize(world.xyz / world.w - _CameraPosition.xyz);
#ifdef PANORAMA
    vec3 sky = textureLod(_MainTex, vec2(atan(view.x, view.z) / 6.2831853, asin(view.y) / 3.1415927) + 0.5, 0.0).rgb;
#else
    vec3 sky = mix(_HorizonColor.rgb, _ZenithColor.rgb, sqrt(max(view.y, 0.0)));
#endif
    sky = mix(sky * _Color.rgb, _LegacySceneSkyFog.rgb, _LegacySceneSkyFog.a * (1.0 - max(view.y, 0.0)));
    float haze = _FogOn * (1.0 - fog_type.x) * (1.0 - smoothstep(0.0, 0.15, view.y));
    outColor = vec4(mix(sky, fog_colour.rgb, haze), 1.0);
}
#endif
