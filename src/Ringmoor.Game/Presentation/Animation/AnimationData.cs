namespace Ringmoor.Game.Presentation;

/// <summary>The frame animations that all objects of a unit share. The address of any state set gives one too.</summary>
public sealed class AnimationData : DataAsset, ISelfChecking
{
    /// <summary>A state set whose clips follow the animations written here.</summary>
    public StateSet? from;
    public List<Anim> animations = [];
    public List<AnimationVariationClass> animationVariations = [];

    /// <summary>The set that <see cref="from"/> named, whose clips the animations show.</summary>
    StateSet? readFrom;

    public void ApplyAnimations(SimpleAnimator simpleAnimator) => simpleAnimator.animations = animations;

    protected override IEnumerable<Asset> Held => readFrom is null ? [] : [readFrom];

    /// <summary>Once no open scene shows the unit, its animations let go of the set's frames with the set.</summary>
    protected override void Release()
    {
        foreach (var anim in animations)
            anim.Unread();
    }

    public IEnumerable<string> Problems() =>
        animationVariations
            .GroupBy(group => group.name)
            .Where(groups => groups.Count() > 1 || !animations.Exists(anim => anim.name == groups.Key))
            .Select(groups => $"the variations of \"{groups.Key}\" need an animation of that name, and one group only");

    protected override void OnWake()
    {
        if (from is not { Default: { } resting } set)
            return;

        (from, readFrom) = (null, set);
        foreach (var name in set.Names)
            animations.Add(
                Anim.Of(set, name, Enum.TryParse<State>(name, ignoreCase: true, out var state) ? state : null)
            );

        // Facing is done by mirroring, so one clip serves all three sideways idles.
        var idle = set.Has(nameof(State.IdleSide)) ? nameof(State.IdleSide) : resting;
        foreach (var role in (State[])[State.IdleSide, State.IdleSide_Left, State.IdleSide_Right])
            animations.Add(Anim.Of(set, idle, role));
    }

    sealed class FromStateSets : IAssetSource<AnimationData>
    {
        public AnimationData? Find(string address)
        {
            if (Assets.Find<StateSet>(address) is not { } set)
                return null;
            var data = new AnimationData { Name = address, from = set };
            data.OnWake();
            return data;
        }
    }
}
