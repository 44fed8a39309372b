namespace Ringmoor.Game.Battle;

/// <summary>How a fighter is drawn: its order, its facing, its light and its edges. All of these act at once.</summary>
public static class UnitLooks
{
    /// <summary>How bright a unit stays while it waits for another's turn.</summary>
    public const float Dimmed = 0.62f;

    extension(BaseBattleUnitHolder unit)
    {
        public void SortingOrderRemember()
        {
            unit.rememberedSROrder = unit.SR.SortingOrder;
            unit.rememberedShadowSROrder = unit.ShadowSR?.SortingOrder ?? 0;
        }

        /// <summary>Goes back to the remembered order, or with none (0) to the order of the unit's anchor.</summary>
        public void SortingOrderRestore()
        {
            unit.SR.SortingOrder = unit.rememberedSROrder != 0 ? unit.rememberedSROrder : unit.unitSordingOrder;
            unit.ShadowSR?.SortingOrder =
                unit.rememberedShadowSROrder != 0 ? unit.rememberedShadowSROrder : unit.ShadowSortingOrder;
            unit.rememberedSROrder = unit.rememberedShadowSROrder = 0;
        }

        public void SortingOrderSetAbove(SpriteRenderer target) => unit.SR.SortingOrder = target.SortingOrder + 1;

        public void SortingOrderSetBeneath(SpriteRenderer target) => unit.SR.SortingOrder = target.SortingOrder - 1;

        public void SpriteFlipX() => unit.SR.FlipX = !unit.SR.FlipX;

        /// <summary>Turns the unit towards the other side, as it stood at the bell.</summary>
        public void FaceOpponents() => unit.SR.FlipX = unit.initialSpriteXValue;

        /// <summary>Turns the unit towards a point.</summary>
        public void SetSpriteflipDuringCounter(SceneObject reference)
        {
            var (x, pointX) = (unit.Position.X, reference.X);
            if (x != pointX && unit is PlayerBattleUnitHolder or EnemyBattleUnitHolder)
                unit.SR.FlipX = unit.IsPlayerUnit == x > pointX ? unit.initialSpriteXValue : !unit.initialSpriteXValue;
        }

        public void SpriteFlipY()
        {
            unit.SR.FlipY = !unit.SR.FlipY;
            unit.UpdatePosition();
        }

        /// <summary>Keeps an upside-down sprite where it stood, since it flips about its feet.</summary>
        public void UpdatePosition()
        {
            var correction = unit.SR.FlipY ? unit.GetEdge(Direction.Up) : Vector2.Zero;
            unit.Position += correction - unit.posChange;
            unit.posChange = correction;
        }

        public void RotateZ(float degrees) => unit.Owner.Rotation = degrees;

        /// <summary>The point half the figure's width or height from the unit's position.</summary>
        public Vector2 SpriteEdge(Direction edgeDirection)
        {
            var halfWidth = (unit.GetEdge(Direction.Right) - unit.GetEdge(Direction.Left)) / 2;
            var halfHeight = (unit.GetEdge(Direction.Up) - unit.GetEdge(Direction.Down)) / 2;
            return unit.Position
                + edgeDirection switch
                {
                    Direction.Left => -halfWidth,
                    Direction.Up => halfHeight,
                    Direction.Down => -halfHeight,
                    _ => halfWidth,
                };
        }

        /// <summary>The offset of one edge of the figure from its pivot.</summary>
        public Vector2 GetEdge(Direction edgeDir) => unit.SR.BoundsBasedGetSpriteEdge(edgeDir);

        public void Highlight() => unit.SR.OwnMaterial.Color = Color.White;

        /// <summary>Greys the unit gently, so that it steps back while another acts but stays easy to make out.</summary>
        public void Darken() => unit.SR.OwnMaterial.Color = new(Dimmed, Dimmed, Dimmed);

        /// <summary>Lifts the unit above the ring's dimming filter.</summary>
        public void HighlightLayer() => unit.MoveToLayer(SortingLayer.Highlight, EffectsSetting.Instance?.highlightMat);

        public void ResetHighlightLayer() =>
            unit.MoveToLayer(SortingLayer.Default, EffectsSetting.Instance?.defaultMat);

        public void SetHalfAlphaValueOnDeath() => unit.SR.Alpha = 0.5f;

        public void RestoreAlphaValue() => unit.SR.Alpha = 1;

        private void MoveToLayer(SortingLayer layer, Material? material)
        {
            EffectsSetting.SetLayer(unit.Owner, layer);
            if (material is not null)
                unit.SR.Material = material;
        }
    }
}
