// Recolours by brightness, from _Dark through _Middle to _Light. The defaults are an old photograph.
uniform vec4 _Dark = vec4(0.12, 0.07, 0.1, 1.0);
uniform vec4 _Middle = vec4(0.62, 0.44, 0.3, 1.0);
uniform vec4 _Light = vec4(1.0, 0.95, 0.8, 1.0);
uniform float _Amount = 1.0;

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    float level = brightness(colour) * 2.0;
    vec4 mapped = level < 1.0 ? mix(_Dark, _Middle, level) : mix(_Middle, _Light, level - 1.0);
    return vec4(mix(colour.rgb, mapped.rgb, _Amount), colour.a);
}
