// Shifts the exposure (in stops), contrast and saturation (both -100 to 100) of the picture; 0 leaves it alone.
uniform float _PostExposure = 0.0;
uniform float _Contrast = 0.0;
uniform float _Saturation = 0.0;

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec3 rgb = colour.rgb * exp2(_PostExposure);
    rgb = (rgb - 0.5) * (1.0 + _Contrast / 100.0) + 0.5;
    float grey = brightness(vec4(rgb, 1.0));
    rgb = mix(vec3(grey), rgb, 1.0 + _Saturation / 100.0);
    return vec4(clamp(rgb, 0.0, 1.0), colour.a);
}
