namespace Ringmoor.Game.Skills;

/// <summary>
/// The user gives up a tenth of its own health, cut from it as a cost rather than a blow, and an ally heals twice that.
/// </summary>
public sealed class CallOfHonor : Skill
{
    public const float Cost = 0.1f;
    public const float Return = 2;

    /// <summary>What the user gives up: a tenth of its health, halves rounded to even.</summary>
    public static float GivenUp(float maxHealth) => MathF.Round(Cost * maxHealth, MidpointRounding.ToEven);

    protected internal override IEnumerable<Wait> Perform()
    {
        var given = GivenUp(User.Unit.MaxHealth);
        User.Unit.CurrentHealth -= given;
        User.Play("Hurt");
        User.Unit.ShowPopupText($"-{given}", fontIndex: 2);
        if (Template.Find("Battle/Elements/SlashParticles") is { } template)
        {
            var slash = template.Spawn(Vector2.Zero, Target.Owner);
            slash.LocalPosition = new Vector2(0, 0.3f);
            if (slash.Find<SpriteRenderer>() is { } sprite)
            {
                sprite.SortingOrder = User.Unit.SR.SortingOrder + 1;
                sprite.SortingLayer = User.Unit.SR.SortingLayer;
                sprite.FlipX = true;
            }
            slash.Destroy(after: 0.8f);
        }
        else
            Misses.Record("prop", "Battle/Elements/SlashParticles");
        yield return 1f;

        Target.Unit.ReplenishHP(Return * given);
    }
}
