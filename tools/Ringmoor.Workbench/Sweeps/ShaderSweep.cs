/*
 * Turns each .glsl content file into a case that takes one small picture with a screen pass using
 * that shader.
 */
namespace Ringmoor.Workbench;

internal sealed class ShaderSweep : ISweep
{
    public string Name => "shaders";
    public string Summary => "Compiles every shader on the graphics card and draws a picture through it.";

    public IEnumerable<SweepCase> Cases(Arguments arguments) =>
        from file in Host.Setup.Content.Files
        where file.EndsWith(".glsl")
        let shader = Path.GetFileNameWithoutExtension(file)
        select new SweepCase(shader, _ => Draw(shader));

    private static void Draw(string shader)
    {
        // The pass must exist before the picture is taken, or the shader would have no part in it.
        SceneObject.Create("Pass").Add<ScreenPass>().Material = Material.Of(shader);
        Darkroom.Take(width: 64, height: 36);
    }
}
