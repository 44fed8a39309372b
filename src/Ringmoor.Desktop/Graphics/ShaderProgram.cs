/*
 * Turns a shader's body into an effect once, at construction, then hands it fresh parameters for
 * each draw that uses it. The text from Source and the parameters set by Apply are tied by
 * position alone: size and time, the shader's values, Place, the sprite's texture, then the
 * shader's other textures. A change to that order in one must be made in the other, and in the
 * counts given to EffectFile.
 */
namespace Ringmoor.Desktop;

/// <summary>A shader on the graphics card.</summary>
sealed class ShaderProgram(GraphicsDevice device, Shader shader) : IDisposable
{
    /// <summary>
    /// What every shader may use. Shaders see straight alpha and y up, which the card holds neither of, and the sprite
    /// drawn as the whole image, from 0 to 1 each way and of its own size, wherever it lies on its texture.
    /// </summary>
    const string Prelude = """
        varying vec4 vFrontColor;
        varying vec4 vTexCoord0;
        uniform sampler2D ps_s0;
        #define ImageSize ps_uniforms_vec4[0].xy
        #define Time ps_uniforms_vec4[0].z
        #define noise(at) fract(sin(dot(at, vec2(12.9898, 78.233))) * 43758.5453)
        vec4 straight(vec4 colour) { return vec4(colour.rgb / max(colour.a, 0.001), colour.a); }
        vec4 read(sampler2D source, vec2 uv) { return straight(texture2D(source, vec2(uv.x, 1.0 - uv.y))); }
        vec4 image(vec2 uv) { return straight(texture2D(ps_s0, Place.xy + uv * Place.zw)); }
        float brightness(vec4 colour) { return dot(colour.rgb, vec3(0.3, 0.59, 0.11)); }
        """;

    /// <summary>
    /// Place turns a coordinate on the texture back into 0 to 1 across the sprite before shade sees
    /// it. The result is multiplied by its own alpha because the vertex colour is already
    /// premultiplied.
    /// </summary>
    const string Main = """
        void main() {
            vec4 colour = clamp(shade((vTexCoord0.xy - Place.xy) / Place.zw), 0.0, 1.0);
            gl_FragColor = vec4(colour.rgb * colour.a, colour.a) * vFrontColor;
        }
        """;

    /// <summary>
    /// The two extra vectors are size with time, and Place; the extra sampler is the sprite's own.
    /// Two values and one texture make four vectors and two samplers.
    /// </summary>
    readonly Effect effect = new(
        device,
        EffectFile.Write(Source(shader), 2 + shader.Values.Count, 1 + shader.Textures.Count)
    );

    /// <param name="image">Where the sprite drawn lies on its texture.</param>
    public void Apply(Material material, TextureRegion image, SpriteTextures textures)
    {
        var (parameters, next) = (effect.Parameters, 0);
        // Extent is negative in height for a sprite, hence Abs. A 30-pixel side on a 32-pixel
        // texture has extent 0.9375, which gives 30 again.
        var size = new Vector2(image.Texture.Width, image.Texture.Height) * Vector2.Abs(image.Extent);
        parameters[next++].SetValue(new Xna.Vector4(MathF.Round(size.X), MathF.Round(size.Y), Clock.Time, 0));
        // The material must hold as many values as the shader declares, or Place and the textures
        // land in the wrong parameters.
        foreach (var value in material.Values)
            parameters[next++].SetValue((Xna.Vector4)value);
        parameters[next++].SetValue(new Xna.Vector4(image.Origin.X, image.Origin.Y, image.Extent.X, image.Extent.Y));
        parameters[next++].SetValue(image.Texture);
        for (var i = 0; i < material.Textures.Length; i++)
        {
            parameters[next++].SetValue(textures.Read(material.Textures[i]));
            device.SamplerStates[i + 1] = SamplerState.PointClamp;
        }
        effect.CurrentTechnique.Passes[0].Apply();
    }

    public void Dispose() => effect.Dispose();

    static string Source(Shader shader) =>
        string.Join(
            '\n',
            [
                $"uniform vec4 ps_uniforms_vec4[{2 + shader.Values.Count}];",
                $"#define Place ps_uniforms_vec4[{1 + shader.Values.Count}]",
                Prelude,
                .. shader.Values.Select(
                    (value, i) => $"#define {value.Name} ps_uniforms_vec4[{i + 1}].{"xyzw"[..value.Size]}"
                ),
                .. shader.Textures.Select((name, i) => $"uniform sampler2D ps_s{i + 1};\n#define {name} ps_s{i + 1}"),
                "#line 0",
                shader.Body,
                Main,
            ]
        );
}
