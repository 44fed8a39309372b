namespace Ringmoor.Game.Presentation;

/// <summary>One frame animation of a <see cref="SimpleAnimator"/>.</summary>
public class Anim
{
    public State? state;
    public string name = "";

    /// <summary>Whether later passes show the first frame too, instead of holding the last one in its place.</summary>
    public bool seamless;

    /// <summary>Whether it gives a dynamic shadow a pose of its own.</summary>
    public bool _override;

    /// <summary>The shadow's pose; an animation read from a figure's clips gives none, and every figure holds hundreds.</summary>
    public ShadowOverrides? shadowOverrides;

    // A figure has hundreds of clips and shows a few, so each is asked for only when it is needed. The set and the name
    // are kept rather than a call that asks for it: every figure of the game holds these, tens of thousands of them.
    StateSet? set;
    string? clipName;
    bool isRead;

    public IReadOnlyList<Sprite?> frames
    {
        get
        {
            ReadClip();
            return field;
        }
        set;
    } = [];

    public float framesPerSec
    {
        get
        {
            ReadClip();
            return field;
        }
        set;
    } = 15;

    public bool loop
    {
        get
        {
            ReadClip();
            return field;
        }
        set;
    } = true;

    public float Duration
    {
        get => frames.Count / framesPerSec;
        set => framesPerSec = frames.Count / value;
    }

    /// <summary>The animation-name hash of <see cref="name"/>.</summary>
    public int Hash => HashOf(name);

    /// <summary>The animation-name hash: a 32-bit FNV-1a of the name's UTF-16 code units, the same wherever a name is hashed.</summary>
    public static int HashOf(string name)
    {
        var hash = 2166136261u;
        foreach (var unit in name)
            hash = (hash ^ unit) * 16777619u;
        return unchecked((int)hash);
    }

    public static Anim Of(StateSet set, string name, State? state) =>
        new()
        {
            name = name,
            state = state,
            seamless = true,
            set = set,
            clipName = name,
        };

    void ReadClip()
    {
        if (isRead || set?.Find(clipName!) is not { } clip)
            return;
        isRead = true;
        (frames, loop, Duration) = (clip.Frames, clip.Loop, clip.Length);
    }

    /// <summary>
    /// Lets go of the frames read from the set, which are its clip's and go with it: the clip is asked for again when
    /// next needed, rather than its old frames painted again and kept for the rest of the game.
    /// </summary>
    internal void Unread()
    {
        if (!isRead)
            return;
        isRead = false;
        frames = [];
    }
}

/// <summary>Another take of an animation, drawn at random when that starts.</summary>
public sealed class AnimVariation : Anim
{
    /// <summary>Whether it hands over to another variation after <see cref="playCount"/> passes.</summary>
    public bool autoChangeVariation;
    public int playCount = 1;
}

/// <summary>The variations of one animation, and how the plain animation behaves among them.</summary>
public sealed class AnimationVariationClass
{
    public string name = "";
    public bool defaultAutoChangeVariation;
    public int defaultPlayCount = 1;
    public List<AnimVariation> variations = [];

    /// <summary>The plain animation first, then the others, which all go by its name.</summary>
    public List<AnimVariation> With(Anim defaultAnimation)
    {
        variations.ForEach(variation => (variation.name, variation.state) = (name, defaultAnimation.state));
        return
        [
            new()
            {
                name = name,
                state = defaultAnimation.state,
                frames = defaultAnimation.frames,
                framesPerSec = defaultAnimation.framesPerSec,
                loop = defaultAnimation.loop,
                seamless = defaultAnimation.seamless,
                autoChangeVariation = defaultAutoChangeVariation,
                playCount = defaultPlayCount,
            },
            .. variations,
        ];
    }
}
