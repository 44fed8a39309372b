namespace Ringmoor.Game.AI;

/// <summary>A brute that strikes every turn, may put its victim to sleep, and works itself into a frenzy when hit.</summary>
public sealed class OrcGruntAI : MeleeCreatureAI
{
    public override IReadOnlyList<Move> Moves => [Plain("BasicAttack", Strike), Plain("BattleFrenzy", BattleFrenzy)];

    /// <summary>The counter of its template: a frenzy that adds a quarter to its damage for a turn.</summary>
    public void AnyHitCounter(int id) => Unit.PlayCounterAnimation(Staged(BattleFrenzy), id);

    public void TestBasicAttack() => TestOnAnyone("BasicAttack");

    public void TestBCounter() => TestOnAnyone("BattleFrenzy");

    private IEnumerable<Wait> BattleFrenzy()
    {
        Open(over: 0.5f);
        yield return 0.5f;
        Me.Play("PowerUp");
        Stage
            .Effect("SkillsVFX/TwiceTheSpiceVFX", at: Me.At(0.15f, 0.4f))
            .Sound(Sfx.twiceTheSpice, 0.6f)
            .Shake(CameraShakeIntensity.mild, 0.2f);
        yield return 1.5f;
        Me.Inflict(unit => CommonStatus.InflictExtraDamage(unit, 0.25f, oneHit: false), turns: 1, by: Me);
        yield return 1.25f;
        Stage.ResetCamera();
        Stage.Undim();
    }
}
