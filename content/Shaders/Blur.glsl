// Softens the picture. With _Focus above 0 a band across the middle stays sharp, like a photograph of a toy set.
uniform float _BlurAmount = 1.0; // reach, in art pixels
uniform float _Focus = 0.0; // height of the sharp band, as a share of the picture

vec4 shade(vec2 uv) {
    float outside = _Focus > 0.0 ? smoothstep(_Focus, 1.0, abs(uv.y - 0.5) * 2.0) : 1.0;
    vec2 reach = _BlurAmount * outside / vec2(640.0, 360.0);
    return 0.25 * (image(uv + reach * vec2(0.9, 0.4)) + image(uv + reach * vec2(-0.4, 0.9))
        + image(uv + reach * vec2(-0.9, -0.4)) + image(uv + reach * vec2(0.4, -0.9)));
}
