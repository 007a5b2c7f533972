name ParticleFXV2/MeshParticle
// One mesh for each particle. A vertex animation texture holds a row of positions for each frame.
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
#include "fx_records.glsl"
#include "fx_surface.glsl"

#ifdef VERTEX
uniform vec4 _ParticleFxMeshLocalPosition, _ParticleFxMeshLocalRotation, _ParticleFxVatParams;
uniform sampler2D _ParticleFxVatTex;

vec3 rotate(vec4 q, vec3 v) { return v + 2.0 * cross(q.xyz, cross(q.xyz, v) + q.w * v); }

vec3 vertexAt(float frame) { return texelFetch(_ParticleFxVatTex, ivec2(gl_VertexID, frame), 0).xyz; }

void main()
{
    Particle particle = readParticle();
#ifdef _PARTICLEFX_VAT
    float frame = clamp(particle.sizeFrame.w, 0.0, 1.0) * (_ParticleFxVatParams.y - 1.0);
    vec3 vertex = mix(vertexAt(floor(frame)), vertexAt(ceil(frame)), fract(frame));
    vec2 uv = inUv0;
#else
    vec3 vertex = inPosition;
    vec2 uv = inSheet(inUv0, particle.sizeFrame.w);
#endif
    vec3 size = particle.sizeFrame.xyz;
    vec3 local = _ParticleFxMeshLocalPosition.xyz * size + rotate(_ParticleFxMeshLocalRotation, size * vertex);
    place(particle.center + rotate(particle.motion, local), particle.color * inColor, uv);
}
#endif
