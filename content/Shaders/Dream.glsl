// A drifting haze round the edges of the picture, for dreams and memories.
uniform float _EffectOpacity = 0.0;
uniform vec4 _HazeColor = vec4(1.0, 0.9, 1.0, 1.0);

vec4 shade(vec2 uv) {
    vec2 sway = sin(uv.yx * 14.0 + Time * 1.5);
    float haze = smoothstep(0.3, 0.72, length(uv - 0.5 + sway * 0.02)) * _EffectOpacity;
    return mix(image(uv + sway * 0.003 * _EffectOpacity), _HazeColor, haze);
}
