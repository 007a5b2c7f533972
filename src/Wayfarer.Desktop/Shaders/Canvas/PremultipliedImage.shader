// Lays a model preview over the canvas. Its colours are already multiplied by its alpha.
name Shaders/UI/FakeObjectPremultipliedRawImage
queue 3000
texture _MainTex white
blend One OneMinusSrcAlpha One OneMinusSrcAlpha
zwrite off
cull off
---
varying vec4 vColor;
varying vec2 vUv;

#ifdef VERTEX
void main()
{
    vColor = inColor;
    vUv = inUv0;
    gl_Position = _ViewProjection * vec4(inPosition, 1.0);
}
#else
uniform sampler2D _MainTex;

void main()
{
    outColor = texture(_MainTex, vUv) * vec4(vColor.rgb * vColor.a, vColor.a);
}
#endif
