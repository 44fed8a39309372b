namespace Ringmoor.Desktop;

/// <summary>How sprite masks mark the stencil buffer, and how masked quads are tested against it.</summary>
internal static class Stencils
{
    public static readonly DepthStencilState Mark = Of(CompareFunction.Always, StencilOperation.Replace);

    /// <summary>Keeps a mask's clear pixels from marking anything.</summary>
    public static readonly Material Cutout = new(
        new Shader("Cutout", "vec4 shade(vec2 uv) { if (image(uv).a < 0.5) discard; return vec4(1.0); }")
    );

    private static readonly DepthStencilState Inside = Of(CompareFunction.Equal, StencilOperation.Keep);
    private static readonly DepthStencilState Outside = Of(CompareFunction.NotEqual, StencilOperation.Keep);

    public static DepthStencilState For(MaskMode masking) =>
        masking switch
        {
            MaskMode.Inside => Inside,
            MaskMode.Outside => Outside,
            _ => DepthStencilState.None,
        };

    private static DepthStencilState Of(CompareFunction test, StencilOperation onPass) =>
        new()
        {
            DepthBufferEnable = false,
            StencilEnable = true,
            StencilFunction = test,
            StencilPass = onPass,
            ReferenceStencil = 1,
        };
}
