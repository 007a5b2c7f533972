// Slots 0 and 1 hold directions towards the two directional lights, slots 2 to 7 the positions of point lights.
uniform float light_count;
uniform vec4 light_position_array[8];
uniform vec4 derived_light_diffuse_colour[8];
uniform vec4 light_attenuation_array[8]; // range, constant, linear, quadratic
uniform vec4 light_specular_colour0;
uniform vec4 derived_scene_colour;
uniform vec4 actor_lightone_params; // colour and intensity
uniform vec4 actor_lighttwo_params;
uniform vec4 actor_ambient_params;

vec3 towardsLight(int slot) { return normalize(light_position_array[slot].xyz + vec3(0.0, 1e-6, 0.0)); }

float facing(vec3 normal, int slot) { return max(dot(normal, towardsLight(slot)), 0.0); }

vec3 pointLights(vec3 world, vec3 normal)
{
    vec3 sum = vec3(0.0);
    for (int slot = 2; slot < min(int(light_count), 8); slot++)
    {
        vec3 toLight = light_position_array[slot].xyz - world;
        float range = max(length(toLight), 1e-3);
        vec4 falloff = light_attenuation_array[slot];
        float edge = clamp((1.0 - range / max(falloff.x, 1e-3)) * 4.0, 0.0, 1.0);
        float strength = edge / max(falloff.y + (falloff.z + falloff.w * range) * range, 1e-3);
        sum += derived_light_diffuse_colour[slot].rgb * max(dot(normal, toLight / range), 0.0) * strength;
    }
    return sum;
}

// The sun is kept apart from the rest because shadows dim it alone.
void sceneLight(vec3 world, vec3 normal, out vec3 sun, out vec3 rest)
{
    sun = derived_light_diffuse_colour[0].rgb * facing(normal, 0);
    rest = derived_scene_colour.rgb + derived_light_diffuse_colour[1].rgb * facing(normal, 1) + pointLights(world, normal);
}

void actorLight(vec3 world, vec3 normal, out vec3 sun, out vec3 rest)
{
    sun = actor_lightone_params.rgb * actor_lightone_params.a * facing(normal, 0);
    rest = actor_ambient_params.rgb + actor_lighttwo_params.rgb * actor_lighttwo_params.a * facing(normal, 1)
         + pointLights(world, normal);
    // Before any scene is loaded there is no light at all; previews must still be seen.
    if (light_count < 0.5 && actor_ambient_params.a == 0.0)
        rest = vec3(0.85 + 0.15 * normal.y);
}
