name Wayfarer/Water
// Keywords: DEPTH_UV (the depth is u of UV set 1), SCENE_DEPTH (from the camera's depth texture),
// REFRACTION (bends the camera's opaque texture).
queue 2900
texture _BaseMap white
color _BaseColor 0.15 0.4 0.5 0.75
vector _Scroll 0.02 0.01 -0.013 0.017
// The depth at which the shore has faded in fully.
float _ShoreDepth 1
blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
zwrite off
cull off
---
#define LIGHT sceneLight
#include "surface.glsl"

#ifdef FRAGMENT
uniform sampler2D _BaseMap;
uniform sampler2D _CameraDepthTexture;
uniform sampler2D _CameraOpaqueTexture;
uniform mat4 _ClipToWorld;
uniform vec4 _BaseMap_ST;
uniform vec4 _BaseColor;
uniform vec4 _Scroll;
uniform float _ShoreDepth;

float waterDepth(vec2 screen)
{
#if defined(SCENE_DEPTH)
    vec4 bed = _ClipToWorld * vec4(vec3(screen, texture(_CameraDepthTexture, screen).r) * 2.0 - 1.0, 1.0);
    return vWorld.y - bed.y / bed.w;
#elif defined(DEPTH_UV)
    return vUv1.x;
#else
    return _ShoreDepth;
#endif
}

void main()
{
    vec2 uv = tile(vUv0, _BaseMap_ST);
    vec2 screen = gl_FragCoord.xy * _ScreenSize.zw;
    vec3 texel = (texture(_BaseMap, uv + _Scroll.xy * _Time.x).rgb + texture(_BaseMap, uv * 1.3 + _Scroll.zw * _Time.x).rgb) * 0.5;
    vec2 bent = vWorld.xz + sin(vWorld.zx * vec2(0.83, 0.61) + sin(vWorld.xz * 0.37) * 2.0) * 0.9; // or the waves would form a grid
    vec2 ripple = sin(vec2(bent.x * 2.1 + bent.y * 1.3, bent.y * 2.7 - bent.x * 0.9) + _Time.x * vec2(1.5, 1.1)) * 0.035;
    vec3 halfway = normalize(normalize(_CameraPosition.xyz - vWorld) + towardsLight(0));
    float glint = pow(max(dot(normalize(vec3(ripple.x, 1.0, ripple.y)), halfway), 0.0), 200.0);
    vec3 color = texel * _BaseColor.rgb * surfaceLight() * (1.0 + ripple.x + ripple.y) + light_specular_colour0.rgb * glint * 0.5;
    float shore = clamp(waterDepth(screen) / max(_ShoreDepth, 1e-3), 0.0, 1.0);
#ifdef REFRACTION
    finish(mix(texture(_CameraOpaqueTexture, screen + ripple * 0.05 * shore).rgb, color, _BaseColor.a), shore);
#else
    finish(color, _BaseColor.a * shore);
#endif
}
#endif
