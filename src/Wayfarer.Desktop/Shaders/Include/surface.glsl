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

uniform vec4 _SeeThroughFocus; // the point the camera keeps in sight, and the reach about it; 0 for none
uniform float _SeeThroughFloor;
uniform float _SeeThroughReach; // half the length of the upright line through the point
uniform float _SeeThroughBreadth; // how far the figure's body reaches from that line
uniform float _SeeThroughGround; // how far about his feet the ground is kept in sight; 0 for none
uniform float _LetsSightThrough;

// Where the way from the eye to a point meets the plane through the focus square to the axis.
vec3 onFocusPlane(vec3 point, vec3 axis, float length2)
{
    float depth = dot(point - _CameraPosition.xyz, axis) / length2;
    return depth <= 1e-4 ? _SeeThroughFocus.xyz : _CameraPosition.xyz + (point - _CameraPosition.xyz) / depth;
}

// As SeeThrough.Opacity over the body: left out within 0.7 of the reach of the way from the eye to the upright line
// through the focus, seen on the plane through the focus, never below its foot.
float seeThroughOverBody(vec3 world, vec3 axis, float length2)
{
    float depth = dot(world - _CameraPosition.xyz, axis) / length2;
    if (depth <= 0.0)
        return 1.0;
    vec3 across = _CameraPosition.xyz + (world - _CameraPosition.xyz) / depth;
    vec3 top = onFocusPlane(_SeeThroughFocus.xyz + vec3(0.0, _SeeThroughReach, 0.0), axis, length2);
    vec3 bottom = onFocusPlane(_SeeThroughFocus.xyz - vec3(0.0, _SeeThroughReach, 0.0), axis, length2);
    vec3 line = top - bottom;
    float line2 = dot(line, line);
    float along = line2 < 1e-8 ? 0.0 : dot(across - bottom, line) / line2;
    // Below his toes, which reach his breadth towards the eye, nothing hides him.
    vec3 towardsEye = vec3(-axis.x, 0.0, -axis.z);
    towardsEye = dot(towardsEye, towardsEye) < 1e-8 ? vec3(0.0) : normalize(towardsEye);
    vec3 toes = onFocusPlane(
        _SeeThroughFocus.xyz - vec3(0.0, _SeeThroughReach, 0.0) + towardsEye * _SeeThroughBreadth, axis, length2);
    float lowest = line2 < 1e-8 ? 0.0 : min(0.0, dot(toes - bottom, line) / line2);
    if (along < lowest)
        return 1.0;
    along = clamp(along, 0.0, 1.0);
    float radius = _SeeThroughFocus.w;
    return smoothstep(radius * 0.7, radius, distance(across, bottom + line * along));
}

// As SeeThrough.Opacity over the ground: left out where the eye's way through the point, carried on down to the
// height of his feet, meets the ground within 0.7 of the reach about them, and thinned to whole at the reach.
float seeThroughOverGround(vec3 world)
{
    float feet = _SeeThroughFocus.y - _SeeThroughReach;
    float drop = _CameraPosition.y - world.y;
    if (_SeeThroughGround <= 0.0 || drop < 1e-6 || world.y <= feet)
        return 1.0;
    vec3 onGround = _CameraPosition.xyz + (world - _CameraPosition.xyz) * ((_CameraPosition.y - feet) / drop);
    return smoothstep(_SeeThroughGround * 0.7, _SeeThroughGround, distance(onGround.xz, _SeeThroughFocus.xz));
}

// As SeeThrough.Opacity: only what stands before the figure thins, short of his far side where the eye's way, seen
// from above, passes through his breadth, elsewhere before the upright plane through the focus that faces the eye;
// there it is left out over the way to his body or to the ground about his feet.
float seeThroughOpacity(vec3 world)
{
    vec3 axis = _SeeThroughFocus.xyz - _CameraPosition.xyz;
    float length2 = dot(axis, axis);
    if (_SeeThroughFocus.w <= 0.0 || length2 < 1e-8 || world.y < _SeeThroughFloor)
        return 1.0;
    vec3 level = vec3(axis.x, 0.0, axis.z);
    vec3 way = vec3(world.x - _CameraPosition.x, 0.0, world.z - _CameraPosition.z);
    float wayLength = length(way);
    float middle = wayLength > 1e-6 ? dot(level, way) / wayLength : 0.0;
    float off = dot(level, level) - middle * middle;
    float breadth2 = _SeeThroughBreadth * _SeeThroughBreadth;
    if (_SeeThroughBreadth > 0.0 && wayLength > 1e-6 && off < breadth2)
    {
        if (wayLength >= middle + sqrt(breadth2 - off))
            return 1.0;
    }
    else
    {
        if (dot(level, level) < 1e-8)
            level = axis;
        if (dot(world - _SeeThroughFocus.xyz, level) >= 0.0)
            return 1.0;
    }
    return min(seeThroughOverBody(world, axis, length2), seeThroughOverGround(world));
}

// A 4 x 4 ordered pattern, so that a part drawn leaves a fine, steady screen of pixels.
float screenThreshold()
{
    ivec2 cell = ivec2(gl_FragCoord.xy) & 3;
    int index = cell.y * 4 + cell.x;
    const float order[16] = float[16](0., 8., 2., 10., 12., 4., 14., 6., 3., 11., 1., 9., 15., 7., 13., 5.);
    return (order[index] + 0.5) / 16.0;
}

// Opaque surfaces write alpha 1, so that a render texture shows them solid.
void finish(vec3 color, float alpha)
{
#ifdef DEPTH_ONLY
    outColor = vec4(0.0);
#else
#ifdef SEE_THROUGH // only for the draws that let the focus through: a discard slows every pixel of a draw
    if (_LetsSightThrough > 0.5 && seeThroughOpacity(vWorld) <= screenThreshold())
        discard;
#endif
    outColor = vec4(applyFog(color, vWorld), alpha);
#endif
}
#endif
