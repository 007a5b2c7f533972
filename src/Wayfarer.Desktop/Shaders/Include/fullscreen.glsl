// Spreads the unit quad over the whole target, on the far plane.
varying vec2 vUv;

#ifdef VERTEX
void main()
{
    gl_Position = vec4(inPosition.xy * 2.0, 1.0, 1.0);
    vUv = inUv0;
}
#endif
