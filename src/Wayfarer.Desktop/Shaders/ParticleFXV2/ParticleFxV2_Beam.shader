name ParticleFXV2/Beam
// A strip that is built in world space.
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
#include "flat.glsl"
#include "fx_surface.glsl"
