namespace Ringmoor.Game.Minigames.Gauntlet;

/// <summary>Knocks a runner back and stuns it; a runner already stunned passes through unharmed.</summary>
public sealed class GauntletHazard : Behaviour
{
    const float PushForce = 150;
    const float SettleSeconds = 0.4f;

    public float _stunTime = 2;
    public Vector3 pushDirection;

    /// <summary>What the player's runner is told when it stuns him.</summary>
    [ShownText]
    public string _callout = "";

    protected override void OnTriggerEnter(Collider other)
    {
        if (GauntletUnit.Of(other) is { IsStunned: false } unit)
            StartRoutine(PushAway(unit));
    }

    public IEnumerable<Wait> PushAway(GauntletUnit unit)
    {
        unit.isDashing = false;
        unit.rBody.AddForce(new Vector2(pushDirection.X, pushDirection.Y) * PushForce);
        unit.PlayAnim("Hurt", null);
        unit.Stun(_stunTime);
        (unit as GauntletPlayer)?.CallOut(_callout);
        yield return SettleSeconds;
        unit.rBody.Velocity = Vector2.Zero;
    }
}
