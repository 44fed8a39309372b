// Recolours a sprite's outermost pixels, to mark a selection.
uniform vec4 _OutlineColor = vec4(1.0, 0.85, 0.3, 1.0);

float cover(vec2 uv) {
    return uv == clamp(uv, 0.0, 1.0) ? image(uv).a : 0.0;
}

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec3 pixel = vec3(1.0 / ImageSize, 0.0);
    float inside = cover(uv + pixel.xz) * cover(uv - pixel.xz) * cover(uv + pixel.zy) * cover(uv - pixel.zy);
    return inside > 0.0 ? colour : vec4(mix(colour.rgb, _OutlineColor.rgb, _OutlineColor.a), colour.a);
}
