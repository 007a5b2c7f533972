name Wayfarer/Blit
texture _MainTex white
ztest Disabled
zwrite off
cull off
---
#include "fullscreen.glsl"

#ifdef FRAGMENT
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;

void main() { outColor = texture(_MainTex, tile(vUv, _MainTex_ST)); }
#endif
