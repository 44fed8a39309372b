namespace Ringmoor.Game.Battle;

/// <summary>
/// The referee of a pin: slides into the ring, counts beside the pinned unit while the pin is being decided, and leaves.
/// The two pin panels differ only in the numbers of his entrance, and in what a count means.
/// </summary>
internal sealed class Referee(Behaviour host, SceneObject template, Func<bool> counting)
{
    private const float Offstage = 6.8f;

    private SceneObject? spawned;
    private (int Order, SortingLayer Layer) remembered;

    public Animator? Anim => spawned?.Find<Animator>();
    public SceneObject? Figure => spawned;

    /// <summary>Brings the referee in beside the target; the distraction, if any, runs once he has landed.</summary>
    public IEnumerable<Wait> Enter(BaseBattleUnitHolder target, RefereeStaging staging)
    {
        var smoke = staging.Smoke;
        spawned = template.Spawn(new Vector2(Offstage, 0));
        spawned.SetActive(true);
        var renderer = spawned.Get<SpriteRenderer>();
        remembered = (renderer.SortingOrder, renderer.SortingLayer);
        (renderer.SortingLayer, renderer.SortingOrder) = (target.SR.SortingLayer, target.SR.SortingOrder - 1);
        var shadow = ShadowUtils.GetShadow(spawned);
        var shadowScale = shadow?.Scale ?? Vector2.One;
        var shadowHome = shadow?.LocalPosition ?? Vector2.Zero;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X / 2, shadowScale.Y / 2, 0.6f, 0);
        Anim?.Play("JumpStart");
        yield return 0.25f;

        SFXHandler.PlaySoundFXCombat(Sfx.refRolling);
        Anim?.Play("JumpLoop");
        if (smoke)
            Smoke();
        var side = target.IsPlayerUnit ? staging.BesideParty : staging.BesideFoe;
        var landing = target.Position + new Vector2(side, staging.Lift);
        shadow?.SetParent(null);
        host.StartRoutine(TransformUtilities.SinMovement(spawned, landing, height: 1, speed: 1.6f));
        if (shadow is not null)
            host.StartRoutine(
                TransformUtilities.SinMovement(
                    shadow,
                    landing + shadowHome + staging.ShadowLanding,
                    height: 1,
                    speed: 1.6f
                )
            );
        yield return 0.313f;
        ShadowUtils.ShadowScaleAndVisibility(shadow, shadowScale.X, shadowScale.Y, 1, 0.313f);
        yield return 0.313f;

        SFXHandler.PlaySoundFXCombat(Sfx.softLand);
        // The kick-out's referee lands with both feet at once.
        if (!staging.Lingers)
            SFXHandler.PlaySoundFXCombat(Sfx.softLand);
        Anim?.Play("CountUp");
        if (smoke)
            Smoke();
        // The kick-out's referee turns to the pinned member before his last step, the timed pin's after it.
        if (!staging.Lingers && target.IsPlayerUnit)
            spawned.Get<SpriteRenderer>().FlipX = !spawned.Get<SpriteRenderer>().FlipX;
        // He hops the last step; his shadow slides along the mat under him.
        if (shadow is not null)
            host.StartRoutine(
                TransformUtilities.SinMovement(shadow, shadow.Position - new Vector2(0.2f, 0), height: 0, speed: 2)
            );
        yield return Wait.For(
            TransformUtilities.SinMovement(spawned, spawned.Position - new Vector2(0.2f, 0), height: 0.05f, speed: 2)
        );
        shadow?.SetParent(spawned);
        if (staging.Lingers && target.IsPlayerUnit)
            spawned.Get<SpriteRenderer>().FlipX = !spawned.Get<SpriteRenderer>().FlipX;
    }

    /// <summary>A manager talks him out of his count: he gets up and leaves, and the pinned unit is saved.</summary>
    public IEnumerable<Wait> GiveWay(BaseBattleUnitHolder target, RefereeStaging staging, Action onSaved)
    {
        yield return Wait.For(Distraction.Arrive(this, staging, onSaved));
        if (spawned is not { } referee)
            yield break;
        // Talked out of his count, he turns away and slides off without getting up from the mat again.
        var renderer = referee.Get<SpriteRenderer>();
        renderer.FlipX = !renderer.FlipX;
        yield return 2f;
        if (staging.Lingers)
        {
            Play("SlideFromStandUp", "SlideLoop");
            yield return 0.5f;
        }
        else
        {
            referee.MoveBy(new Vector2(0.5f, 0), over: 0.38f);
            Anim?.Play("SlideStart");
            yield return 0.1f;
            SFXHandler.PlaySound("SlideIntoRing");
            yield return 0.28f;
            Play("SlideIntermediate", "SlideLoop");
        }
        SFXHandler.PlaySoundFXCombat(Sfx.refSliding);
        var ropes = Scenes.FindObject("BackNRight Ropes")?.Find<SpriteRenderer>();
        ropes?.SortingOrder = renderer.SortingOrder + 1;
        var exit = staging.Lingers ? DistractedExit : Offstage;
        referee.MoveXTo(exit, over: 1);
        yield return 1f;
        referee.Destroy();
        ropes?.SortingOrder = -10;
    }

    private const float DistractedExit = 4;

    /// <summary>Waits in the counting pose while the pin is decided.</summary>
    public IEnumerable<Wait> Attend() => [Wait.While(counting)];

    public void Count()
    {
        Anim?.Play("CountDown");
    }

    /// <summary>Gets up and slides out of the ring under the ropes.</summary>
    /// <summary>
    /// He gets up and slides out past the near ropes. Over a timed pin he slides at once, in smoke, with the near ropes'
    /// layer (but for the pool ring's), and lingers offstage a moment; after a kick-out he turns back first and goes.
    /// </summary>
    public IEnumerable<Wait> Leave(BaseBattleUnitHolder target, RefereeStaging staging)
    {
        if (spawned is not { } referee)
            yield break;
        var renderer = referee.Get<SpriteRenderer>();
        var lingers = staging.Lingers;
        Anim?.Play("GetUp");
        if (ShadowUtils.GetShadow(referee) is { } shadow)
        {
            shadow.MoveLocalTo(new Vector2(0, 0.02f), over: 0.4f);
            shadow.ScaleTo(new Vector2(1.6f, 1), over: 0.4f);
        }
        if (lingers && target.IsPlayerUnit)
            renderer.FlipX = !renderer.FlipX;
        yield return 1.08f;
        if (!lingers && target.IsPlayerUnit)
            renderer.FlipX = !renderer.FlipX;
        referee.MoveBy(new Vector2(0.5f, 0), over: 0.38f);
        Anim?.Play("SlideStart");
        if (lingers)
        {
            SFXHandler.PlaySound("SlideIntoRing");
            if (staging.Smoke)
                Smoke();
            yield return 0.38f;
            renderer.SortingOrder = target.SR.SortingOrder;
        }
        else
        {
            yield return 0.1f;
            SFXHandler.PlaySound("SlideIntoRing");
            yield return 0.28f;
            (renderer.SortingOrder, renderer.SortingLayer) = remembered;
        }
        Play("SlideIntermediate", "SlideLoop");
        SFXHandler.PlaySoundFXCombat(Sfx.refSliding);
        var ropes = Scenes.FindObject("BackNRight Ropes")?.Find<SpriteRenderer>();
        if (ropes is not null)
        {
            // In the pool ring the near ropes keep their own place over a timed pin.
            if (!lingers || CombatData.Instance.backgroundAreaToLoad is not (Area.Vozozivi or Area.Vozozivi2))
                ropes.SortingOrder = renderer.SortingOrder + 1;
            if (lingers && CombatData.Instance.backgroundAreaToLoad is not (Area.Vozozivi or Area.Vozozivi2))
                renderer.SortingLayer = ropes.SortingLayer;
        }
        // The slide out takes a second: the smoke is left where it starts, and halfway he is back in his own order.
        referee.MoveXTo(Offstage, over: 1);
        if (lingers)
        {
            if (staging.Smoke)
                Smoke();
            yield return 0.5f;
            (renderer.SortingOrder, renderer.SortingLayer) = remembered;
            yield return 0.5f;
        }
        else
            yield return 1f;
        referee.Destroy();
        ropes?.SortingOrder = -10;
    }

    // The figure plays the first state through, then goes on to the next.
    public void Play(string first, string next)
    {
        if (Anim is not { } anim)
            return;
        anim.Play(first);
        host.After(
            anim.ClipOf(first)?.Length ?? 0,
            () =>
            {
                if (anim.Exists() && anim.IsIn(first))
                    anim.Play(next);
            }
        );
    }

    private void Smoke()
    {
        if (spawned is not null && Template.Find("SkillsVFX/SmokePoofVFX") is { } smoke)
            smoke.Spawn(spawned.Position).Destroy(after: 7);
    }
}
