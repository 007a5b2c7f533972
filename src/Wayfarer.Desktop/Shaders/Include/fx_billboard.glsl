// Expands a particle into a quad along the two axes that the shader's own quadAxes gives.
#include "fx_records.glsl"

#ifdef VERTEX
uniform vec4 _ParticleFxCameraRight, _ParticleFxCameraUp, _ParticleFxCameraForward, _ParticleFxCameraPosition;
uniform vec4 _ParticleFxBillboardOrigin, _ParticleFxCommonDirection, _ParticleFxCommonUp;
uniform float _ParticleFxRotationType, _ParticleFxAccurateFacing, _ParticleFxSpeedFactor, _ParticleFxImportScale;

void quadAxes(Particle particle, vec3 view, out vec3 right, out vec3 up);

vec3 normalizeOr(vec3 v, vec3 fallback) { return dot(v, v) > 1e-10 ? normalize(v) : fallback; }

vec3 across(vec3 up, vec3 forward) { return normalizeOr(cross(up, forward), _ParticleFxCameraRight.xyz); }

void main()
{
    Particle particle = readParticle();
    vec3 view = _ParticleFxCameraForward.xyz;
    if (_ParticleFxAccurateFacing > 0.5)
        view = normalizeOr(particle.center - _ParticleFxCameraPosition.xyz, view);
    vec3 right, up;
    quadAxes(particle, view, right, up);

    float sine = sin(particle.motion.w), cosine = cos(particle.motion.w);
    mat2 turn = mat2(cosine, sine, -sine, cosine);
    vec2 corner = (inPosition.xy + _ParticleFxBillboardOrigin.xy) * particle.sizeFrame.xy;
    vec2 uv = inPosition.xy;
    if (_ParticleFxRotationType > 0.5)
        uv = uv * turn;
    else
        corner = turn * corner;
    place(particle.center + right * corner.x + up * corner.y, particle.color, inSheet(uv + 0.5, particle.sizeFrame.z));
}
#endif
