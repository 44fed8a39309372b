namespace Ringmoor.Game.Skills;

/// <summary>What Reza's moves share: the press that confirms a shot, and the crowd that answers it.</summary>
public abstract class RezaSkill : Skill
{
    /// <summary>One timed press beside Reza, at full speed: the ring does not slow down for his aim.</summary>
    protected Prompt Confirm() => User.Prompt(seconds: 1, timeScale: 1);

    /// <summary>A missed press: he taunts the crowd, it boos, and the move waits for his taunt to end.</summary>
    protected IEnumerable<Wait> Booed()
    {
        User.Play("Taunt");
        SFXHandler.Stop();
        SFXHandler.PlaySoundFX(Sfx.crowdBoo.RandomOrDefault());
        yield return Wait.Frame;
        yield return FinishPose();
    }

    /// <summary>A press in time: the crowd cheers over whatever was playing.</summary>
    protected static void Cheered()
    {
        SFXHandler.Stop();
        SFXHandler.PlaySoundFX(Sfx.crowdCheer.RandomOrDefault());
    }

    /// <summary>Waits until Reza's present state has played once to its end.</summary>
    protected Wait FinishPose() => Wait.For(User.Unit.WaitForCurrentAnimation());

    /// <summary>A hit of one of his gadgets: it cannot be dodged, and it plays the target's hurt.</summary>
    protected void Blast(Actor target, float times, DamageType type = DamageType.None) =>
        target.GimmickHit(times * User.RollDamage(), by: User, type);

    /// <summary>Where a shot leaves his gun: a little inside the front of his sprite.</summary>
    protected Vector2 Barrel(float height) =>
        new(User.Unit.SpriteEdge(Direction.Left).X + 0.2f, User.Position.Y + height);
}
