namespace Ringmoor.Game.AI;

/// <summary>
/// Miguel or Travis: a member who plays under Ernesto's lead. His instrument's clip events sound only outside the trio's
/// song, and never again once he has played under it.
/// </summary>
public abstract class MariachiAccompanist<TSecond> : MariachiScript<ErnestoAI, TSecond>
    where TSecond : TurnScript, IMariachi
{
    /// <summary>Set while he plays under the song, and once he has.</summary>
    protected bool _isDoingSiNosDejan,
        _hasDoneSiNosDejan;

    protected override ErnestoAI? Leader => Partner;

    public void InstrumentPlaySFX()
    {
        if (!_isDoingSiNosDejan && !_hasDoneSiNosDejan)
            PlayOne(instrumentPlaySfx);
    }

    public void InstrumentPlayShortSFX()
    {
        if (!_isDoingSiNosDejan && !_hasDoneSiNosDejan)
            PlayOne(instrumentPlaySfxShort);
    }
}
