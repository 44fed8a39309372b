namespace Ringmoor.Game.Skills;

/// <summary>A smoke bomb hides the party: everyone standing dodges a tenth more for four turns.</summary>
public sealed class SmokeBomb : Skill
{
    public const float Dodge = 0.1f;
    public const int Turns = 4;

    public override bool NeedsTarget => false;

    protected internal override IEnumerable<Wait> Perform()
    {
        yield return 0.2f;
        var pose = new[] { "Taunt", "Throw" }.FirstOrDefault(User.Unit.Anim.Has);
        if (pose is not null)
            Routines.StartRoutine(User.Unit.WaitForAnimation(pose));
        yield return 1.25f;
        if (pose is not null)
        {
            // The spent bomb lies where it landed for a second more; it outlives the move and goes by itself.
            var bomb = Template.Find("SkillObjects/SmokeBomb")?.Spawn(User.Position);
            if (bomb?.Find<SpriteRenderer>() is { } sprite)
                sprite.SortingOrder = User.Unit.SR.SortingOrder - 1;
            if (bomb is not null)
            {
                Routines.StartRoutine(TransformUtilities.SinMovement(bomb, new Vector2(0.75f, 0), 0.3f, 1));
                bomb.Destroy(after: 2);
            }
            VFXHandler.CreateEffect(VFXType.SmokeBomb, User.Position, destructionTime: 3);
            yield return 1.25f;
        }
        foreach (var member in Battle.playableUnits.AliveBattleUnits)
            Stage.Cast(member).Inflict(unit => CommonStatus.DodgeModStatus(unit, Dodge), Turns, by: User);
        yield return 0.25f;
    }
}
