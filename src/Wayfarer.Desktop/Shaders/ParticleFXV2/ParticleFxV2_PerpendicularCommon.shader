name ParticleFXV2/PerpendicularCommon
// Lies flat, with the common direction as its normal.
queue 3000
texture _MainTex white
texture _ScrollTex white
texture _ParticleFxDissolveTex white
float _ParticleFxDissolveClip 1
float _LegacySrcBlend 5
float _LegacyDstBlend 1
float _LegacySrcAlphaBlend 0
float _LegacyDstAlphaBlend 1
float _LegacyZWrite 0
float _LegacyCull 0
blend [_LegacySrcBlend] [_LegacyDstBlend] [_LegacySrcAlphaBlend] [_LegacyDstAlphaBlend]
zwrite [_LegacyZWrite]
cull [_LegacyCull]
---
#include "fx_billboard.glsl"
#include "fx_surface.glsl"

#ifdef VERTEX
void quadAxes(Particle particle, vec3 view, out vec3 right, out vec3 up)
{
    right = across(_ParticleFxCommonUp.xyz, _ParticleFxCommonDirection.xyz);
    up = cross(normalizeOr(_ParticleFxCommonDirection.xyz, vec3(0, 1, 0)), right);
}
#endif
