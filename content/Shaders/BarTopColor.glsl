// Tints a bar towards its top colour from the bottom up, so that a hit can flash it red.
uniform vec4 _TopColor = vec4(1.0, 1.0, 1.0, 1.0);

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec3 top = clamp(colour.rgb * _TopColor.rgb, 0.0, 1.0);
    return vec4(mix(colour.rgb, top, uv.y), colour.a);
}
