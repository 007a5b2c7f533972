name Wayfarer/WorldText
queue 3000
texture _MainTex white
blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
zwrite off
cull off
---
#define WORLD
#include "canvas.glsl"
