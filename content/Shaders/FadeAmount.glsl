// Crumbles a sprite away in grains as _FadeAmount runs from -1 (whole) to 1 (gone), and back.
uniform float _FadeAmount = -1.0;

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    float gone = (_FadeAmount + 1.0) * 0.5;
    float grain = noise(floor(uv * ImageSize / 3.0));
    return grain < gone ? vec4(0.0) : vec4(colour.rgb, colour.a * clamp(1.2 - gone, 0.0, 1.0));
}
