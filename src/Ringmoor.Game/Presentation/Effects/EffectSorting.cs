namespace Ringmoor.Game.Presentation;

/// <summary>Moves a whole effect in the drawing order, whatever sprites and particles it is made of.</summary>
public static class EffectSorting
{
    extension(SceneObject effect)
    {
        public void SortAll(SortingLayer layer, int order) =>
            effect
                .FindAllInChildren<Renderer>(includeInactive: true)
                .ForEach(part => (part.SortingLayer, part.SortingOrder) = (layer, order));

        public void SortAllAbove(Sortable other, int by = 1) =>
            effect.SortAll(other.SortingLayer, other.SortingOrder + by);
    }
}
