// Shows the lowest FillPercentage of a sprite as under water, below a rippling line of foam.
uniform float FillPercentage = 0.0;
uniform vec4 _WaterColor = vec4(0.15, 0.4, 0.75, 0.35);

vec4 shade(vec2 uv) {
    vec4 colour = image(uv);
    vec2 pixel = floor(uv * ImageSize);
    float depth = FillPercentage * (ImageSize.y + 3.0) - 1.0 + sin(pixel.x * 0.4 + Time * 4.0) - pixel.y;
    if (depth <= 0.0) return colour;
    if (depth <= 1.0) return vec4(0.9, 0.97, 1.0, colour.a);
    return vec4(mix(colour.rgb, _WaterColor.rgb, 0.6), colour.a * _WaterColor.a);
}
