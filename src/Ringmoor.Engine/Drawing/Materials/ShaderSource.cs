namespace Ringmoor.Engine;

/// <summary>Gives the shader in content/Shaders/X.glsl for the address <c>Shaders/X</c>.</summary>
internal sealed class ShaderSource : IAssetSource<Shader>
{
    public Shader? Find(string address) =>
        Assets.FindText($"{address}.glsl") is { } source ? new Shader(ContentLibrary.NameOf(address), source) : null;
}
