// Darkens the corners of the picture.
uniform float _Intensity = 0.4;
uniform vec4 _EdgeColor = vec4(0.05, 0.03, 0.1, 1.0);

vec4 shade(vec2 uv) {
    return mix(image(uv), _EdgeColor, min(smoothstep(0.25, 0.75, length(uv - 0.5)) * _Intensity, 1.0));
}
