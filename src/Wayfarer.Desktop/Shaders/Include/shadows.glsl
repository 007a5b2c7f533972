#ifdef SHADOWS
uniform mat4 _WorldToShadow;
uniform vec4 _ShadowOffset; // xyz: bias towards the sun, w: bias along the normal
uniform vec4 _ShadowParams; // strength, half width of the filter
uniform sampler2DShadow _ShadowMap;

vec3 shadowPoint(vec3 world, vec3 normal)
{
    return (_WorldToShadow * vec4(world + _ShadowOffset.xyz + normal * _ShadowOffset.w, 1.0)).xyz * 0.5 + 0.5;
}

float sunReach(vec3 point)
{
    float spread = _ShadowParams.y;
    float lit = 0.25 * (texture(_ShadowMap, point + vec3(spread, spread, 0.0))
                      + texture(_ShadowMap, point + vec3(-spread, spread, 0.0))
                      + texture(_ShadowMap, point + vec3(spread, -spread, 0.0))
                      + texture(_ShadowMap, point + vec3(-spread, -spread, 0.0)));
    vec3 fromCentre = abs(point - 0.5);
    float inside = clamp((0.5 - max(fromCentre.x, max(fromCentre.y, fromCentre.z))) * 20.0, 0.0, 1.0);
    return mix(1.0, lit, _ShadowParams.x * inside);
}
#else
vec3 shadowPoint(vec3 world, vec3 normal) { return vec3(0.0); }

float sunReach(vec3 point) { return 1.0; }
#endif
