// The fragment stage of the particle player's shaders.
#ifdef FRAGMENT
#include "fog.glsl"

uniform sampler2D _MainTex, _ScrollTex, _ParticleFxDissolveTex;
uniform vec4 _MainTex_ST, _MainTexOffset, _MainTexSpeed, _ScrollTex_ST, _ScrollOffset, _ScrollSpeed;
uniform float _LegacyMainTexClamp, _LegacyScrollTexClamp, _SecondTexEnabled, _UseLegacyTextureMatrix;
uniform float _Tex1Multiplier, _Tex2Multiplier, _ColorMultiplier, _PerAlphaRGB, _AlphaTestMode, _ParticleFxAlphaCutoff;
uniform vec4 _ParticleFxColorTint;
uniform float _ParticleFxDissolveClip, _ParticleFxDissolveSoftEdgeWidth;
uniform vec4 _ParticleFxDissolveColorA, _ParticleFxDissolveColorB, _ParticleFxDissolveParams, _ParticleFxDissolveUVRepeat;

vec4 layer(sampler2D image, vec4 scaleOffset, vec2 shift, float clamped)
{
    // The older texture matrix scales about the centre.
    float pivot = 0.5 * _UseLegacyTextureMatrix;
    vec2 uv = tile(vUv - pivot, scaleOffset) + pivot + shift;
    vec2 margin = 0.5 / vec2(textureSize(image, 0));
    return texture(image, clamped > 0.5 ? clamp(uv, margin, 1.0 - margin) : uv);
}

// What is brighter than the clip in the dissolve texture is gone. Beside it lie a rim of colour A, and one of B as wide as Params.x and .y.
vec4 dissolve(vec4 color)
{
    float left = _ParticleFxDissolveClip - texture(_ParticleFxDissolveTex, vUv * _ParticleFxDissolveUVRepeat.xy).r;
    if (left < 0.0)
        discard;
    if (left < _ParticleFxDissolveParams.x)
        color.rgb = _ParticleFxDissolveColorA.rgb;
    else if (left < _ParticleFxDissolveParams.x + _ParticleFxDissolveParams.y)
        color.rgb = _ParticleFxDissolveColorB.rgb;
    color.a *= min(left / max(_ParticleFxDissolveSoftEdgeWidth, 1e-6), 1.0);
    return color;
}

void main()
{
    vec4 color = layer(_MainTex, _MainTex_ST, _MainTexOffset.xy + _MainTexSpeed.xy * _Time.x, _LegacyMainTexClamp);
    float textureAlpha = color.a;
    if (_SecondTexEnabled > 0.5)
    {
        color *= layer(_ScrollTex, _ScrollTex_ST, _ScrollOffset.xy + _ScrollSpeed.xy * _Time.x, _LegacyScrollTexClamp);
        color.rgb *= _Tex1Multiplier * _Tex2Multiplier;
    }
    color *= vColor * _ParticleFxColorTint;
    color.rgb *= _ColorMultiplier;
    if (_ParticleFxDissolveClip < 0.999)
        color = dissolve(color);
    if (_AlphaTestMode > 0.5 && (_AlphaTestMode < 1.5 ? textureAlpha : color.a) < _ParticleFxAlphaCutoff)
        discard;
    color.a *= fogClarity(vWorld);
    outColor = vec4(color.rgb * mix(1.0, color.a, _PerAlphaRGB), color.a);
}
#endif
