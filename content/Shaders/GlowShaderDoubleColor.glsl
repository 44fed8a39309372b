// Makes a sprite shine in two colours: the first in its highlights, the second in its shadows.
uniform vec4 EmissionColor = vec4(1.0, 0.85, 0.4, 1.0);
uniform vec4 EmissionColor1 = vec4(0.9, 0.2, 0.5, 1.0);

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec4 emission = mix(EmissionColor1, EmissionColor, step(0.5, brightness(colour)));
    return vec4(colour.rgb + emission.rgb * emission.a * 0.6, colour.a);
}
