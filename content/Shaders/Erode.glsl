// Crumbles a sprite into falling grit as _ErodeProgress runs from 0 (whole) to 3 (gone): the lower rows give way first,
// in blocks, with a dusty rim.
uniform float _ErodeProgress = 0.0;
uniform vec4 _DustColor = vec4(0.86, 0.78, 0.64, 1.0);

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec2 pixel = floor(uv * ImageSize);
    float share = _ErodeProgress / 3.0;
    float life = 0.6 * noise(floor(pixel / 3.0)) + 0.25 * uv.y + 0.15 * noise(pixel) + 0.05 - share * 1.1;
    return life <= 0.0 ? vec4(0.0) : life < 0.08 ? vec4(_DustColor.rgb, colour.a) : colour;
}
