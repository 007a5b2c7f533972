name Wayfarer/Canvas
queue 3000
texture _MainTex white
blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
zwrite off
cull off
---
#include "canvas.glsl"
