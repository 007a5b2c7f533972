uniform vec4 fog_type;   // one of (none, exp, exp2, linear) is 1
uniform vec4 fog_params; // density, start, end, 1 / (end - start)
uniform vec4 fog_colour;
uniform float _FogOn;

// 1 in clear air, 0 where only fog is seen.
float fogClarity(vec3 world)
{
    float range = distance(world, _CameraPosition.xyz);
    float thickness = fog_params.x * range;
    vec4 kinds = vec4(1.0, exp(-thickness), exp(-thickness * thickness), (fog_params.z - range) * fog_params.w);
    return mix(1.0, clamp(dot(fog_type, kinds), 0.0, 1.0), _FogOn);
}

vec3 applyFog(vec3 color, vec3 world) { return mix(fog_colour.rgb, color, fogClarity(world)); }
