// The vertex stage and lighting of world and model surfaces. Light is summed at the vertices.
// Define LIGHT as sceneLight or actorLight first; without it the surface is unlit.
#include "fog.glsl"
#include "lighting.glsl"
#include "shadows.glsl"

varying vec3 vWorld;
varying vec4 vColor;
varying vec2 vUv0;
varying vec2 vUv1;
varying vec2 vUv2;
varying vec3 vSun;
varying vec3 vOtherLight;
varying vec3 vShadow;

#ifdef VERTEX
invariant gl_Position;

void main()
{
    mat4 toWorld = objectToWorld();
    vec4 world = toWorld * vec4(inPosition, 1.0);
    gl_Position = _ViewProjection * world;
    vWorld = world.xyz;
    vColor = inColor;
    vUv0 = inUv0;
    vUv1 = inUv1;
    vUv2 = inUv2;
    vSun = vShadow = vec3(0.0);
    vOtherLight = vec3(1.0);
#if defined(LIGHT) && !defined(DEPTH_ONLY)
    vec3 normal = worldNormal(toWorld);
    LIGHT(vWorld, normal, vSun, vOtherLight);
    vShadow = shadowPoint(vWorld, normal);
#endif
}
#else
vec3 surfaceLight()
{
#ifdef LIGHT
    return vOtherLight + vSun * sunReach(vShadow);
#else
    return vec3(1.0);
#endif
}

// Opaque surfaces write alpha 1, so that a render texture shows them solid.
void finish(vec3 color, float alpha)
{
#ifdef DEPTH_ONLY
    outColor = vec4(0.0);
#else
    outColor = vec4(applyFog(color, vWorld), alpha);
#endif
}
#endif
