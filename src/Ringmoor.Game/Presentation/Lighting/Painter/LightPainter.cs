/*
 * Draws the same tiles twice through LightTilesDrawer.DrawAll: first as black shadow, then as
 * light with its own blended material.
 */
namespace Ringmoor.Game.Presentation;

public static partial class LightTilesDrawer
{
    /// <summary>Draws the shadow and then the light, over everything that stands in the world.</summary>
    sealed class LightPainter : Renderer
    {
        readonly Material light = new();

        public LightPainter() => (SortingLayer, SortingOrder) = (SortingLayer.ObjectsFront, short.MaxValue);

        protected override void Draw(DrawList list)
        {
            DrawAll(list, shadow: true);
            // Read again at every draw, so a mode passed to SetTiles shows without a new painter.
            light.Blend = BlendMode switch
            {
                LightTilesBlendMode.GLOW => Blend.Screen,
                LightTilesBlendMode.DODGE => Blend.Dodge,
                _ => Blend.Add,
            };
            list.Material = light;
            DrawAll(list, shadow: false);
        }
    }
}
