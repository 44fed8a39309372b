// Darkens the corners of the picture; the smoother it is, the further in the darkening begins.
uniform float _Intensity = 0.4;
uniform float _Smoothness = 1.0;
uniform vec4 _EdgeColor = vec4(0.05, 0.03, 0.1, 1.0);

vec4 shade(vec2 uv) {
    float inner = 0.75 - 0.5 * clamp(_Smoothness, 0.02, 1.0);
    return mix(image(uv), _EdgeColor, min(smoothstep(inner, 0.75, length(uv - 0.5)) * _Intensity, 1.0));
}
