namespace Ringmoor.Game.AI;

/// <summary>
/// Miguel, drummer of the mariachi trio: he keeps the trio going rather than hitting anyone. Left alone, unhurt or with
/// his tricks blocked, his cadence heals every foe; hurt, his paso doble gives the other two an extra turn each.
/// </summary>
public sealed class MiguelAI : MariachiAccompanist<TravisAI>
{
    /// <summary>The foes that a drum roll has still to beat for; filled only by <see cref="DrumBeat"/>.</summary>
    private readonly Queue<BaseBattleUnitHolder> _enemyQueue = new();

    private TravisAI? Travis => SecondPartner;

    /// <summary>He names nobody as a target, so a turn with nobody to hit is still his.</summary>
    protected override bool PassesWithoutTarget => false;

    public override IReadOnlyList<Move> Moves =>
        [Skill(SkillID.KeeptheCadenceUp, KeeptheCadenceUp), Skill(SkillID.Pasodoble, Pasodoble), TrioMove];

    public override IReadOnlyList<Move> Unchosen => [Plain("DrumBeat", DrumBeat)];

    protected override Move? Choose()
    {
        if (SongAtThreshold() is { } song)
            return song;
        var alone = Battle.enemyUnits.CountAliveUnits == 1;
        return Unit.hitByLastTurn is null || alone || Unit.areGimmicksBlocked ? Moves[0] : Moves[1];
    }

    // The editor's trials, which pick nobody: his moves name no target.

    public void TestKeeptheCadenceUp() => Test(nameof(SkillID.KeeptheCadenceUp));

    public void TestPasodoble() => Test(nameof(SkillID.Pasodoble));

    /// <summary>The trio's song led by Ernesto, started from the drum's side.</summary>
    public void TestSiNosDeJan() => Test(SongName);

    // The drum's clip events, besides the instrument's own sounds.

    /// <summary>A beat of the drum's clip. It lands nothing; during a drum roll it beats for the next foe in line.</summary>
    public void DoDrumBeat()
    {
        if (_enemyQueue.TryDequeue(out var unit) && unit.CurrentHealth > 0)
            Above(unit, "SkillsVFX/MusicalNotesVFX");
    }

    // Moves.

    /// <summary>Keep the Cadence Up: every foe standing, Miguel too, heals by a sixth or so of his health.</summary>
    private IEnumerable<Wait> KeeptheCadenceUp() =>
        Drumming(unit =>
        {
            unit.ReplenishHP(0.15f * unit.MaxHealth, Unit, canShowHealValue: true, canShowAnimation: false);
            Above(unit, "SkillsVFX/MusicHealVFX");
            return 1f;
        });

    /// <summary>Pasodoble: every other foe standing acts again at once.</summary>
    private IEnumerable<Wait> Pasodoble() =>
        Drumming(unit =>
        {
            if (unit != Unit)
            {
                unit.ExtraTurn();
                Above(unit, "SkillsVFX/MusicExtraTurnVFX");
            }
            return 0.25f;
        });

    /// <summary>A drum solo around a beat for each foe standing, in the party's order; each beat says how long it lasts.</summary>
    private IEnumerable<Wait> Drumming(Func<BaseBattleUnitHolder, float> beat)
    {
        return OnTheDrum(Beats());

        IEnumerable<Wait> Beats()
        {
            yield return 1f;
            foreach (var unit in Battle.enemyUnits.AliveBattleUnits)
                yield return beat(unit);
        }
    }

    /// <summary>
    /// A drum roll that no turn chooses: a beat of the drum for each foe standing, one foe a beat of his clip, and nothing
    /// more. A roll whose drummer can no longer beat ends with him.
    /// </summary>
    private IEnumerable<Wait> DrumBeat()
    {
        return OnTheDrum(Roll());

        IEnumerable<Wait> Roll()
        {
            foreach (var unit in Battle.enemyUnits.AliveBattleUnits)
                _enemyQueue.Enqueue(unit);
            yield return Wait.Until(() => _enemyQueue.Count == 0 || Unit.CurrentHealth <= 0);
            _enemyQueue.Clear();
        }
    }

    /// <summary>The drum at the front of the ring: it takes up, plays what it plays, then stops and the ring comes back.</summary>
    private IEnumerable<Wait> OnTheDrum(IEnumerable<Wait> playing)
    {
        Open(over: 0.5f, magnification: 1.5f);
        StartPlaying();
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(instrumentPlaySfx.RandomOrDefault(), 1.4f, 1.5f));
        yield return Wait.For(playing);
        yield return Wait.For(PutDownInstrument());
        yield return 1f;
    }

    protected override (string Start, string Stop) Instrument => ("DrumsStart", "DrumsStop");

    /// <summary>His drum under the trio's song, until Ernesto stops it.</summary>
    public IEnumerable<Wait> SiNosDejan()
    {
        Stage.Dim().Zoom(1.25f, over: 0.5f);
        _isDoingSiNosDejan = true;
        StartPlaying();
        Above(Unit, "SkillsVFX/MusicalNotesVFX");
        Routines.StartRoutine(SFXHandler.PlaySoundFXCombatDelay(instrumentPlaySfx.RandomOrDefault(), 1.4f, 1.5f));
        yield return Wait.Until(() => StoppedPlaying);
        _isDoingSiNosDejan = false;
        _hasDoneSiNosDejan = true;
        Stage.ResetCamera();
        Stage.Undim();
    }

    public IEnumerable<Wait> ChangeStatsForPhase2()
    {
        RiseWith(heal: 250, dedavo: 7, luck: 4, gold: 685);
        yield return 0.2f;
    }
}
