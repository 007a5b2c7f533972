// The vertex stage of sprites, particles and other surfaces that take no light.
varying vec3 vWorld;
varying vec4 vColor;
varying vec2 vUv;

#ifdef VERTEX
void main()
{
    vec4 world = objectToWorld() * vec4(inPosition, 1.0);
    gl_Position = _ViewProjection * world;
    vWorld = world.xyz;
    vColor = inColor;
    vUv = inUv0;
}
#endif
