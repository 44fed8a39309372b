// Rattles the whole picture.
uniform float _Strength = 1.0;

vec4 shade(vec2 uv) {
    float beat = mod(floor(Time * 30.0), 64.0);
    return image(uv + (vec2(noise(vec2(beat, 1.0)), noise(vec2(beat, 2.0))) - 0.5) * 0.02 * _Strength);
}
