// A wipe of growing diamonds that covers the image from left to right as _FillPercentage runs from 0 to 1.
uniform float _FillPercentage = 0.0;

vec4 shade(vec2 uv) {
    vec2 cell = abs(fract(uv * vec2(16.0, 9.0)) - 0.5);
    return cell.x + cell.y + uv.x < _FillPercentage * 2.0 ? image(uv) : vec4(0.0);
}
