// Shows a canvas image only inside a circle. The centre is in fractions of the image, the radius in its heights.
name Wayfarer/CircleMask
queue 3000
texture _MainTex white
float _Radius 0.5
float _RectAspect 1
vector _Center 0.5 0.5 0 0
vector _TexRect 0 0 1 1
blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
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
uniform float _Radius;
uniform float _RectAspect;
uniform vec4 _Center;
uniform vec4 _TexRect;

void main()
{
    vec2 inImage = (vUv - _TexRect.xy) / _TexRect.zw;
    float fromCentre = length((inImage - _Center.xy) * vec2(_RectAspect, 1.0));
    outColor = texture(_MainTex, vUv) * vColor;
    outColor.a *= clamp((_Radius - fromCentre) / max(fwidth(fromCentre), 1e-5) + 0.5, 0.0, 1.0);
}
#endif
