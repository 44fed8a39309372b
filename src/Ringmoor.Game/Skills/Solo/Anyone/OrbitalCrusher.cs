namespace Ringmoor.Game.Skills;

/// <summary>
/// The ring goes dark, fifteen balls of energy rise around the user and are hurled one by one at a foe: together they
/// deal three tenths of the whole active party's health.
/// </summary>
public sealed class OrbitalCrusher : Skill
{
    public const int Balls = 15;

    /// <summary>The share of each active party member's health that the balls deal between them.</summary>
    public const float PartyShare = 0.3f;

    /// <summary>What each ball deals: three tenths of the active party's summed health, shared by the balls.</summary>
    public static float BallDamage(IEnumerable<BaseBattleUnitHolder> party) =>
        party.Sum(member => member.MaxHealth * PartyShare) / Balls;

    protected internal override IEnumerable<Wait> Perform()
    {
        if (VFXHandler.CreateEffect(VFXType.OrbitalCrusher, Vector2.Zero) is not { } crusher)
            yield break;
        Stage.Keep(crusher);
        var backdrop = crusher.Children.Count > 0 ? crusher.Children[0].Find<SpriteRenderer>() : null;
        var ball = crusher.Children.Count > 1 ? crusher.Children[1] : null;
        yield return Tween.Value(0, 0.2f, 0.5f, alpha => Darken(backdrop, alpha), crusher);

        yield return User.Perform(User.Unit.Anim.Has("Punch") ? "Punch" : "Kick");

        var balls = new List<SceneObject>();
        SFXHandler.PlaySoundFX(Sfx.drivingBoost, 1);
        for (var i = 0; i < Balls; i++)
        {
            if (ball is null)
                break;
            var spread = Dice.InsideUnitCircle;
            var from = User.Position;
            var copy = Stage.Prop(ball, new Vector2(from.X, from.Y + 0.25f));
            balls.Add(copy);
            copy.ScaleTo(new Vector2(0.2f), over: 0.4f).Eased(Ease.InOutCubic);
            copy.MoveTo(new Vector2(from.X + 0.75f * spread.X, from.Y + 0.75f * spread.Y + 0.25f), over: 0.4f)
                .Eased(Ease.InOutCubic);
            yield return i == Balls - 1 ? 0.6f : Dice.Range(0.05f, 0.1f);
        }

        var damage = BallDamage(Battle.playableUnits.activePartyMembers);
        var target = Target.Unit;
        foreach (var thrown in balls)
        {
            SFXHandler.PlaySoundFX(Sfx.energyShoot, 1);
            if (thrown.Children.Count > 1)
                thrown.Children[1].SetActive(true);
            var at = target.Position;
            var aim = new Vector2(Dice.Range(at.X - 0.05f, at.X + 0.05f), Dice.Range(at.Y + 0.25f, at.Y + 0.5f));
            thrown
                .MoveTo(aim, over: 0.4f)
                .Eased(Ease.InCubic)
                .Then(() =>
                {
                    target.TakeDamage(damage, DamageType.None, null, isGimmickDamage: true);
                    Stage.Strike(thrown);
                });
            yield return Dice.Range(0.05f, 0.1f);
        }
        yield return 1f;

        yield return Tween.Value(0.6f, 0, 0.5f, alpha => Darken(backdrop, alpha), crusher);
        Stage.Strike(crusher);
    }

    static void Darken(SpriteRenderer? backdrop, float alpha)
    {
        if (backdrop is not null)
            backdrop.Color = new Color(0, 0, 0, alpha);
    }
}
