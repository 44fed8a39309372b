// Makes the bright parts of a sprite shine in a colour.
uniform vec4 EmissionColor = vec4(1.0, 0.85, 0.4, 1.0);

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    return vec4(colour.rgb + EmissionColor.rgb * EmissionColor.a * brightness(colour), colour.a);
}
