namespace Ringmoor.Game.Skills;

/// <summary>
/// Rad Cod kicks an ally five times, a prompt each: a kick in time costs the ally a twentieth of his damage and heals him
/// by 15% of his health; a miss gets him booed.
/// </summary>
public sealed class BadCod : RadCodMove
{
    public const int Kicks = 5;
    public const float AllyDamage = 0.05f;
    public const float Heal = 0.15f;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var friend = Target;
        Stage.Dim();
        Follow();
        yield return User.Walk(friend.At(-0.8f, 0), over: 0.5f);
        User.Turn().InFrontOf(friend);
        yield return User.Slide(friend.At(-0.45f, 0), over: 0.3f);

        for (var kick = 0; kick < Kicks; kick++)
        {
            User.Play("Kick");
            yield return 0.6f;
            User.Freeze();
            var prompt = User.Prompt();
            yield return prompt;
            SFXHandler.Stop();
            User.Unfreeze();
            if (!prompt.Succeeded)
            {
                SFXHandler.PlaySoundFX(Sfx.crowdBoo.Random());
                yield return User.Perform("VarIviEmotes");
                continue;
            }
            SFXHandler.PlaySoundFX(Sfx.crowdCheer.Random());
            Stage.Effect("SkillsVFX/GreenThunderImpact", at: friend).Shake(CameraShakeIntensity.moderate, 0.2f);
            friend.Unit.TakeDamage(AllyDamage * User.RollDamage(), DamageType.None, User.Unit);
            User.Unit.ReplenishHP(Heal * User.Unit.MaxHealth);
        }

        Stage.ResetCamera();
        User.Play("Run");
        yield return WalkHome();
        User.Play(Animator.Idle);
        yield return Stage.Undim();
        yield return 0.2f;
    }
}
