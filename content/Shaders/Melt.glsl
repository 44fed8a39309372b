// Lets a captured picture drip off the bottom of the screen, column by column, as _Timer runs from 0 to 1.
uniform sampler2D _MainTex;
uniform sampler2D _Offset; // one pixel a column: red 0..1 stands for a speed of 1..1.25
uniform float _Timer = 0.0;
uniform float _MeltSpeed = 0.03; // what the game adds to _Timer each frame

vec4 shade(vec2 uv) {
    float speed = 1.0 + 0.25 * read(_Offset, vec2(uv.x, 0.5)).r;
    float fallen = _Timer * _Timer * speed;
    return uv.y + fallen > 1.0 ? vec4(0.0) : read(_MainTex, uv + vec2(0.0, fallen));
}
