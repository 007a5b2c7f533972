name Wayfarer/Error
cull off
---
#include "flat.glsl"

#ifdef FRAGMENT
void main() { outColor = vec4(1.0, 0.0, 1.0, 1.0); }
#endif
