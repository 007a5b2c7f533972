// Solid quads, pictures and distance-field glyphs in one shader, so that they share draws.
// inUv1.x is negative for a solid quad, 0 for a picture, and for a glyph the field's value at its edge.

varying vec4 vColor;
varying vec2 vUv;
flat varying float vEdge;
flat varying vec4 vChannel;

#ifdef VERTEX
// The atlas's four channels lie side by side, each this many texels wide.
const float ChannelWidth = 1024.0;

void main()
{
    float channel = inUv1.x > 0.0 ? floor(inUv0.x / ChannelWidth) : 0.0;
    vColor = inColor;
    vUv = inUv0 - vec2(channel * ChannelWidth, 0.0);
    vEdge = inUv1.x;
    vChannel = vec4(equal(vec4(channel), vec4(0.0, 1.0, 2.0, 3.0)));
#ifdef WORLD
    gl_Position = _ViewProjection * objectToWorld() * vec4(inPosition, 1.0);
#else
    gl_Position = _ViewProjection * vec4(inPosition, 1.0);
#endif
}
#else
uniform sampler2D _MainTex;
uniform sampler2D _GlyphAtlas;

const float FieldPerTexel = 1.0 / 16.0;

void main()
{
    vec2 dx = dFdx(vUv), dy = dFdy(vUv);
    outColor = vColor;
    if (vEdge > 0.0)
    {
        float field = dot(textureLod(_GlyphAtlas, vUv / vec2(textureSize(_GlyphAtlas, 0)), 0.0), vChannel);
        float fieldPerPixel = sqrt(0.5 * (dot(dx, dx) + dot(dy, dy))) * FieldPerTexel;
        // The ramp ends before the field does, or small text would show its quads.
        outColor.a *= clamp((field - vEdge) / clamp(fieldPerPixel, 1e-4, 2.0 * vEdge) + 0.5, 0.0, 1.0);
    }
    else if (vEdge == 0.0)
    {
        outColor *= textureGrad(_MainTex, vUv, dx, dy);
    }
#ifdef MASK
    if (outColor.a < 0.001)
        discard;
#endif
}
#endif
