namespace Ringmoor.Game.Battle;

/// <summary>Shows what happens to a fighter: numbers and words over its head, hit and heal effects, and its poses when down.</summary>
public static class UnitDisplay
{
    private const float SecondsBetweenPopups = 0.1f;

    extension(BaseBattleUnitHolder unit)
    {
        public void ShowPopupDamage(float dmg, DamageType damageType, bool isCrit) =>
            unit.QueuePopup(popup => popup.ShowDamagePopup($"{dmg}", unit, damageType, isCrit));

        /// <param name="detachMessage">The words stay behind when the unit moves on.</param>
        public void ShowPopupText(string message, int fontIndex = -1, bool detachMessage = false) =>
            unit.QueuePopup(popup => popup.ShowPopupText(message, unit, fontIndex, detachMessage));

        /// <summary>One hit effect for each kind of damage, a frame apart.</summary>
        public IEnumerable<Wait> DisplayDamageAnimation(IEnumerable<DamageType> dTypes)
        {
            if (unit.isPassingDamage || unit.isTakingFriendsDamage)
                yield break;
            foreach (var type in dTypes.ToList())
            {
                unit.StartRoutine(unit.DisplayDamageAnimation(type));
                yield return Wait.Frame;
            }
        }

        public IEnumerable<Wait> DisplayDamageAnimation(DamageType type) =>
            unit.PlayOver(BattleManager.Instance.damageAnimationPrefab, type.ToString(), alpha: 1);

        public IEnumerable<Wait> DisplayHealAnimation() =>
            unit.PlayOver(BattleManager.Instance.healAnimationPrefab, "HealAnimation", alpha: 0.6f);

        /// <summary>Takes the pose that fits the unit's state, whether it stands or not.</summary>
        public IEnumerable<Wait> Play0HPAnimation(bool playHurt = false)
        {
            if (unit.isDeathCounterTriggered)
            {
                unit.Anim.Play(Animator.Idle);
                unit.ResetShadow(attachToParent: true);
                yield break;
            }

            if (unit.CurrentHealth > 0)
            {
                unit.Anim.Play(playHurt ? "Hurt" : Animator.Idle);
            }
            else if (unit.HasStatus(StatusAilmentType.Fallen))
            {
                unit.LieDown("WaitingForPin");
            }
            else if (unit.IsDead)
            {
                unit.LieDown("Death");
                unit.SetHalfAlphaValueOnDeath();
            }
            yield return 0.3f;
        }

        /// <summary>Drops the unit, once whatever move is spinning it has stood it upright.</summary>
        public IEnumerable<Wait> PlayDeathAnimation()
        {
            yield return Wait.Until(() => Math.Abs(Maths.SignedAngle(unit.Owner.Rotation)) <= 1);
            unit.LieDown("Death");
            if (unit.is0HPAnimAvailable)
                unit.SetHalfAlphaValueOnDeath();
        }

        public IEnumerable<Wait> PlayHurtAndStruggle()
        {
            yield return 0.3f;
            unit.Anim.Play("Hurt");
            yield return 0.5f;
            unit.Anim.Play("Struggling");
        }

        /// <summary>Plays a floored pose and fits the shadow to it.</summary>
        public void LieDown(string pose)
        {
            unit.Anim.Play(pose);
            unit.SetZeroHPShadow(pose);
        }

        private void QueuePopup(Action<DamageTakenNumber> show)
        {
            // The battle runs the queue, because a counter may stop every routine of the unit. A ring being put away,
            // where the party's statuses end for the record that is saved, shows nothing more.
            if (BattleManager.IsRingUp)
                BattleManager.Instance.StartRoutine(Popup(unit, show));
        }

        private IEnumerable<Wait> PlayOver(SceneObject template, string state, float alpha)
        {
            if (!template.Get<Animator>().Has(state))
                yield break;
            var effect = template.Spawn(parent: unit.Owner);
            try
            {
                var sprite = effect.Get<SpriteRenderer>();
                (sprite.SortingLayer, sprite.SortingOrder, sprite.Alpha) = (
                    unit.SR.SortingLayer,
                    unit.SR.SortingOrder + 1,
                    alpha
                );
                var animator = effect.Get<Animator>();
                animator.Play(state);
                yield return Wait.While(() => animator.NormalizedTime < 1);
            }
            finally
            {
                effect.Destroy();
            }
        }
    }

    private static IEnumerable<Wait> Popup(BaseBattleUnitHolder unit, Action<DamageTakenNumber> show)
    {
        yield return unit.queuedMsg++ * SecondsBetweenPopups;
        show(Template.Spawn("Battle/Popup", unit.Position.Plus(0, 0.35f)).Get<DamageTakenNumber>());
        yield return SecondsBetweenPopups / 2;
        unit.queuedMsg--;
    }
}
