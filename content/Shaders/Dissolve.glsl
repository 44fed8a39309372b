// Burns a sprite away in patches, with a bright rim, as _DissolveAmount runs from 0 to 1.
uniform float _DissolveAmount = 0.0;
uniform vec4 _EdgeColor = vec4(1.0, 0.8, 0.3, 1.0);

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec2 pixel = floor(uv * ImageSize);
    float life = 0.7 * noise(floor(pixel / 4.0)) + 0.3 * noise(pixel) + 0.1 - _DissolveAmount * 1.1;
    return life <= 0.0 ? vec4(0.0) : life < 0.1 ? vec4(_EdgeColor.rgb, colour.a) : colour;
}
