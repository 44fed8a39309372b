// Brightens an on-screen button by its glow, which a press flashes up and lets fall.
uniform float _Glow = 0.0;

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    return vec4(colour.rgb + vec3(0.2) * _Glow * colour.a, colour.a);
}
