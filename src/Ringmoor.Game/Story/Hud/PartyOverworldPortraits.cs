namespace Ringmoor.Game.Story;

/// <summary>The party's three portraits with health bars that drain or fill, tinted red or green meanwhile.</summary>
public sealed class PartyOverworldPortraits : SingletonMB<PartyOverworldPortraits>, IOpeningArt
{
    public enum AnimState
    {
        Hidden,
        Visible,
        Opening,
        Closing,
    }

    const float BarTimeShare = 0.3f;
    const float AtTarget = 0.005f;
    static readonly Color Hurt = new(1, 0, 0, 1),
        Healed = new(0, 1, 0, 1);

    public List<Image> unitImages = [];
    public List<Image> hpBars = [];
    public float waitWindow = 1.5f;
    public Animator? characterAnimator;

    /// <summary>The face shown for the leader instead of his own, in a scene that shows him as someone else.</summary>
    public Sprite? leaderFace;

    [Transient]
    public float waitCurrent;

    [Transient]
    public AnimState animState;

    float BarTime => waitWindow * BarTimeShare;

    /// <summary>The party shows as it is from the first frame, not only after its first hurt.</summary>
    protected override void OnStart() => UpdateHealth(showUi: false, PlayerParty.Instance.playerParty);

    public void UpdateHealth(bool showUi, PartyInfo party)
    {
        for (var slot = 0; slot < hpBars.Count; slot++)
            InitPortrait(slot, party);
        if (waitCurrent == 0 && showUi)
            StartUiAnimation(true);
        for (var slot = 0; slot < hpBars.Count; slot++)
            UpdateHp(slot, party);
    }

    /// <summary>
    /// Shows another party in the portraits at once, as when control passes to another group of a split party: its
    /// faces, and bars that stand at its health without draining, filling or tinting, since nobody was hurt or healed.
    /// </summary>
    public static void ShowParty(PartyInfo party)
    {
        if (Instance is not { } portraits)
            return;
        for (var slot = 0; slot < portraits.hpBars.Count; slot++)
        {
            portraits.InitPortrait(slot, party);
            if (party.activePartyMembers.ElementAtOrDefault(slot) is not { } member)
                continue;
            var bar = portraits.hpBars[slot];
            bar.Owner.CancelTweens();
            bar.Fill = member.CurrentHealthPercentage;
            bar.Color = Color.White;
        }
    }

    /// <summary>A slot's whole picture is the object two levels above its bar.</summary>
    static SceneObject SlotOf(Image bar) => bar.Owner.Parent?.Parent ?? bar.Owner;

    public void InitPortrait(int index, PartyInfo party)
    {
        var member = party.activePartyMembers.ElementAtOrDefault(index);
        SlotOf(hpBars[index]).SetActive(member is not null);
        if (member is not null)
            unitImages[index].Sprite = FaceOf(index, member);
    }

    Sprite? FaceOf(int slot, PlayerBattleUnitHolder member) =>
        slot == 0 && leaderFace is { } face ? face : member.unitPersistentData.chatSprite;

    IEnumerable<SceneObject> IOpeningArt.OpeningObjects => [];

    /// <summary>The faces of the party as it stands, which the portraits show from the scene's first frame.</summary>
    IEnumerable<Sprite> IOpeningArt.OpeningSprites =>
        PlayerParty.TryGetInstance(out var keeper)
            ? keeper
                .playerParty.activePartyMembers.Take(hpBars.Count)
                .Select((member, slot) => FaceOf(slot, member))
                .OfType<Sprite>()
            : [];

    /// <summary>Shows the leader with another face for the rest of the scene.</summary>
    public void ShowLeaderAs(Sprite? face)
    {
        leaderFace = face;
        if (hpBars.Count > 0)
            InitPortrait(0, PlayerParty.Instance.playerParty);
    }

    public void UpdateHp(int unitIndex, PartyInfo party)
    {
        if (party.activePartyMembers.ElementAtOrDefault(unitIndex) is not { } member)
            return;
        var bar = hpBars[unitIndex];
        bar.Owner.CancelTweens();
        var (from, to) = (bar.Fill, member.CurrentHealthPercentage);
        var hurt = from > to;
        UpdateBarColor(unitIndex, hurt ? Hurt : Healed, BarTime);
        characterAnimator?.Play(hurt ? "Damaged" : "Heal");
        Tween
            .Value(from, to, BarTime, fill => bar.Fill = fill, bar)
            .Then(() => UpdateBarColor(unitIndex, Color.White, BarTime));
        if (Math.Abs(from - to) < AtTarget)
            bar.Color = Color.White;
    }

    public void UpdateBarColor(int index, float r, float g, float b, float a, float time) =>
        UpdateBarColor(index, new Color(r, g, b, a), time);

    void UpdateBarColor(int index, Color target, float time)
    {
        var bar = hpBars[index];
        var start = bar.Color;
        Tween.Value(0, 1, time, t => bar.Color = Color.Lerp(start, target, Math.Clamp(t, 0, 1)), bar);
    }

    public void StartUiAnimation(bool showUi)
    {
        if (showUi && animState != AnimState.Opening)
        {
            animState = AnimState.Opening;
            characterAnimator?.Play("Active");
        }
        else if (!showUi && animState != AnimState.Closing)
            animState = AnimState.Closing;
    }

    public float GetCurrentHpPerc(int index) => hpBars[index].Fill;

    public void SetCurrentHpPerc(int index, float value) => hpBars[index].Fill = value;

    protected override void OnUpdate()
    {
        if (waitCurrent <= 0)
            return;
        waitCurrent = Math.Max(0, waitCurrent - Clock.DeltaTime);
        if (waitCurrent == 0 && animState == AnimState.Visible)
            StartUiAnimation(false);
    }
}
