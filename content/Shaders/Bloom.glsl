// Lets whatever is brighter than _Threshold bleed light into its surroundings.
uniform float _Intensity = 1.0;
uniform float _Threshold = 0.7;

vec3 excess(vec2 uv, float x, float y) {
    return max(image(uv + vec2(x, y) / vec2(640.0, 360.0)).rgb - _Threshold, 0.0);
}

vec4 shade(vec2 uv) {
    vec3 near = excess(uv, 1.5, 0.5) + excess(uv, -1.0, 1.2) + excess(uv, -0.5, -1.5);
    vec3 far = excess(uv, 1.0, 3.0) + excess(uv, -3.0, -0.8) + excess(uv, 2.2, -2.2);
    return image(uv) + vec4((near + far) * _Intensity / 6.0, 0.0);
}
