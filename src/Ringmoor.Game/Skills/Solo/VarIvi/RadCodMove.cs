namespace Ringmoor.Game.Skills;

/// <summary>The beats that Rad Cod's moves share: his opening, his walk up to a victim, and his walk home.</summary>
public abstract class RadCodMove : Skill
{
    /// <summary>He stands on the party's side; the same moves are mirrored for a foe.</summary>
    protected bool OnParty => User.Unit.IsPlayerUnit;

    /// <summary>The opening: the ring goes dark, and the camera closes in on him and follows him.</summary>
    protected void Open()
    {
        Stage.Dim().Zoom(1.25f, over: 1, on: User);
        Follow();
    }

    /// <summary>The camera keeps on him, a little closer.</summary>
    protected void Follow(float magnification = 1.25f) => Stage.Zoom(magnification, over: 0.8f, on: User);

    /// <summary>The near edge of a victim's figure, as he comes from his side, <paramref name="gap"/> further out.</summary>
    protected Vector2 NextTo(Actor victim, float gap) =>
        OnParty
            ? victim.Unit.SpriteEdge(Direction.Right) + new Vector2(gap, 0)
            : victim.Unit.SpriteEdge(Direction.Left) - new Vector2(gap, 0);

    /// <summary>The walk home that closes a move, at half a second a unit.</summary>
    protected Wait WalkHome() => Wait.For(User.Unit.MoveToInitialPosition(0.5f));

    /// <summary>The knockback exchange after a blow.</summary>
    protected Wait Knockback() => Wait.For(ActivePlayerButtons.Instance.TriggerKnockBackDamage(Target, User, 1));

    /// <summary>A hit of his, with his own attack types.</summary>
    protected void Shock(Actor victim, float damage) =>
        victim.Unit.TakeDamage(damage, User.Unit.UnitAttackTypes, User.Unit, isGimmickDamage: true);
}
