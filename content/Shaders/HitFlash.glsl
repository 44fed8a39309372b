// Whitens a vehicle by a share, for the pulse while it cannot be hurt.
uniform float _HitEffectBlend = 0.0;

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    return vec4(mix(colour.rgb, vec3(1.0), _HitEffectBlend), colour.a);
}
