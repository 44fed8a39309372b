/*
 * Turns a material's blend mode into a shared blend state through For, and holds the states that
 * the renderer sets itself for lights and masks.
 */
using Factor = Microsoft.Xna.Framework.Graphics.Blend;

namespace Ringmoor.Desktop;

/// <summary>The ways of blending, for premultiplied colours. All of them leave an opaque picture opaque.</summary>
internal static class BlendStates
{
    public static readonly BlendState Add = Of(Factor.One, Factor.One);
    /// <summary>
    /// Sums source times destination twice, so a light of 0.5 leaves a colour as it was and 1
    /// doubles it.
    /// </summary>
    public static readonly BlendState TwiceMultiplied = Of(Factor.DestinationColor, Factor.SourceColor);
    public static readonly BlendState Unseen = new() { ColorWriteChannels = ColorWriteChannels.None };

    /// <summary>
    /// The second factor keeps the picture where the source is clear: with colour and alpha 0, the
    /// result is the destination.
    /// </summary>
    private static readonly BlendState Multiply = Of(Factor.DestinationColor, Factor.InverseSourceAlpha);
    private static readonly BlendState Screen = Of(Factor.One, Factor.InverseSourceColor);
    private static readonly BlendState Dodge = Of(Factor.DestinationColor, Factor.One);

    public static BlendState For(Material? material) =>
        material?.Blend switch
        {
            Engine.Blend.Add => Add,
            Engine.Blend.Multiply => Multiply,
            Engine.Blend.Screen => Screen,
            Engine.Blend.Dodge => Dodge,
            _ => BlendState.AlphaBlend,
        };

    /// <summary>
    /// Alpha factors of zero and one keep the destination's alpha, whatever the source's.
    /// </summary>
    private static BlendState Of(Factor source, Factor destination) =>
        new()
        {
            ColorSourceBlend = source,
            ColorDestinationBlend = destination,
            AlphaSourceBlend = Factor.Zero,
            AlphaDestinationBlend = Factor.One,
        };
}
