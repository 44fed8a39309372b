// Floods a sprite's silhouette with one colour, for hits and highlights.
uniform vec4 _FlashColor = vec4(1.0, 1.0, 1.0, 1.0);
uniform float _FlashAmount = 1.0;

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    return vec4(mix(colour.rgb, _FlashColor.rgb, _FlashAmount), colour.a);
}
