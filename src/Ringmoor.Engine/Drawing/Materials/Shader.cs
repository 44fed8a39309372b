using System.Globalization;
using System.Text.RegularExpressions;

namespace Ringmoor.Engine;

/// <summary>
/// A GLSL pixel shader from content/Shaders. Its <c>uniform</c> lines name what a material can set; the rest defines
/// <c>vec4 shade(vec2 uv)</c>.
/// </summary>
public sealed partial class Shader : Asset
{
    public const string Folder = "Shaders/";

    private readonly List<ShaderValue> values = [];
    private readonly List<string> textures = [];

    public Shader(string name, string source)
    {
        Name = name;
        Body = Declaration.Replace(source, Declare);
    }

    public IReadOnlyList<ShaderValue> Values => values;
    public IReadOnlyList<string> Textures => textures;

    /// <summary>The source without its declarations, which the host supplies in its own way.</summary>
    public string Body { get; }

    [GeneratedRegex(
        @"^uniform +(float|vec[234]|sampler2D) +(\w+) *(?:= *(?:vec\d\()?([-\d., ]+)\)?)?;",
        RegexOptions.Multiline
    )]
    private static partial Regex Declaration { get; }

    internal int TextureSlot(string name) => textures.IndexOf(name);

    internal int ValueSlot(string name)
    {
        var slot = values.Count - 1;
        while (slot >= 0 && values[slot].Name != name)
            slot--;
        return slot;
    }

    private string Declare(Match line)
    {
        var (type, name) = (line.Groups[1].Value, line.Groups[2].Value);
        if (type == "sampler2D")
        {
            textures.Add(name);
            return "";
        }

        var numbers = line.Groups[3].Value.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var initial = Vector4.Zero;
        for (var i = 0; i < 4 && numbers.Length > 0; i++)
            initial[i] = float.Parse(numbers[Math.Min(i, numbers.Length - 1)], CultureInfo.InvariantCulture);
        values.Add(new ShaderValue(name, Size: type == "float" ? 1 : type[^1] - '0', initial));
        return "";
    }
}

/// <summary>A named value of one to four numbers that a shader reads.</summary>
public sealed record ShaderValue(string Name, int Size, Vector4 Default);
