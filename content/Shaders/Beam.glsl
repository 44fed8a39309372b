// Beams a sprite away in rising streaks of light as _Progress falls from 1 to 0.
uniform float _Progress = 1.0;
uniform vec4 _BeamColor = vec4(0.5, 0.95, 1.0, 1.0);

vec4 shade(vec2 uv) {
    float gone = 1.0 - _Progress;
    float lift = gone * gone * (1.0 + 2.0 * noise(vec2(floor(uv.x * ImageSize.x), 0.0)));
    vec4 colour = uv.y < lift ? vec4(0.0) : image(uv - vec2(0.0, lift));
    return vec4(mix(colour.rgb, _BeamColor.rgb, min(gone * 2.5, 1.0)), colour.a);
}
