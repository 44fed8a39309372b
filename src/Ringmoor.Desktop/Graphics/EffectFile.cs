using System.Text;

namespace Ringmoor.Desktop;

/// <summary>
/// Wraps a GLSL pixel shader in the container that MonoGame loads effects from, which spares us its shader compiler.
/// The layout belongs to the pinned MonoGame version.
/// </summary>
internal static class EffectFile
{
    private const byte FormatVersion = 11;
    private const int VectorBytes = 16;

    private static int lastKey;

    /// <summary>The effect's parameters are the vectors, then the textures; texture 0 is whatever is being drawn.</summary>
    public static byte[] Write(string glsl, int vectors, int textures)
    {
        using var bytes = new MemoryStream();
        using var file = new BinaryWriter(bytes);
        file.Write("MGFX"u8);
        file.Write([FormatVersion, 0]);
        file.Write(++lastKey); // The device caches effects by this.
        WriteConstantBuffer(file, vectors);
        WriteShader(file, glsl, vectors, textures);

        file.Write(vectors + textures);
        for (var i = 0; i < vectors; i++)
        {
            WriteParameter(file, EffectParameterClass.Vector, EffectParameterType.Single, $"v{i}", rows: 1, columns: 4);
            file.Write(new byte[VectorBytes]);
        }
        for (var i = 0; i < textures; i++)
            WriteParameter(
                file,
                EffectParameterClass.Object,
                EffectParameterType.Texture2D,
                $"t{i}",
                rows: 0,
                columns: 0
            );

        WriteTechnique(file);
        file.Write("MGFX"u8);
        return bytes.ToArray();
    }

    private static void WriteConstantBuffer(BinaryWriter file, int vectors)
    {
        file.Write(1);
        file.Write("ps_uniforms_vec4");
        file.Write((short)(VectorBytes * vectors));
        file.Write(vectors);
        for (var i = 0; i < vectors; i++)
        {
            file.Write(i);
            file.Write((ushort)(VectorBytes * i));
        }
    }

    private static void WriteShader(BinaryWriter file, string glsl, int vectors, int textures)
    {
        var source = Encoding.ASCII.GetBytes(glsl);
        file.Write(1);
        file.Write(false); // Not a vertex shader.
        file.Write("shader");
        file.Write("main");
        file.Write(source.Length);
        file.Write(source);

        file.Write((byte)textures);
        for (byte i = 0; i < textures; i++)
        {
            file.Write([0, i, i]); // A 2D sampler, its texture slot and its sampler slot.
            file.Write(false); // No sampler state of its own.
            file.Write($"ps_s{i}");
            file.Write((byte)(vectors + i));
        }
        file.Write([1, 0, 0]); // One constant buffer, the first; no attributes.
    }

    private static void WriteParameter(
        BinaryWriter file,
        EffectParameterClass kind,
        EffectParameterType type,
        string name,
        byte rows,
        byte columns
    )
    {
        file.Write([(byte)kind, (byte)type]);
        file.Write(name);
        file.Write(""); // Semantic.
        file.Write(0); // Annotations.
        file.Write([rows, columns]);
        file.Write(0); // Elements.
        file.Write(0); // Members.
    }

    private static void WriteTechnique(BinaryWriter file)
    {
        foreach (var name in (string[])["technique", "pass"])
        {
            file.Write(1);
            file.Write(name);
            file.Write(0); // Annotations.
        }
        file.Write(-1); // Keeps the vertex shader that is in use.
        file.Write(0);
        file.Write([0, 0, 0]); // No blend, depth or rasterizer state.
    }
}
