/*
 * Runs two routines side by side: SubmitCount turns presses into a direction, and UpdateSprites
 * walks the picture one frame at a time that way. They meet in shared fields: _addIndex says
 * forward or back, _timeStep how long a frame stays, and _boneBreak lifts the limit on stretching.
 * OnTriggerEnter restarts both, while OnTriggerExit stops just the counting, so the picture can
 * still sag to rest or run to its end.
 */
namespace Ringmoor.Game.Dungeons;

/// <summary>
/// A skeleton on a rack. Standing beside it shows a button prompt and the presses still needed; each Submit stretches
/// it a frame further, a pause of over a second lets it sag back, and the tenth press breaks its bones, after which its
/// frames run on to the end. Walking away lets an unbroken skeleton sag back to rest.
/// </summary>
public sealed class Skelerack : Behaviour, IWorkable
{
    public bool WantsWorking => !_boneBreak;

    public const int Presses = 10;

    /// <summary>The last frame reached by stretching alone; the rest come only once the bones have broken.</summary>
    public const int LastStretchedFrame = 4;

    const float SagAfter = 1;
    const float SlowStep = 0.5f;
    const float FastStep = 0.1f;

    public SceneObject? _button;
    public Label? _countText;
    public List<Sprite> _sprites = [];

    [Transient]
    public int _count = Presses;

    public float _timeStep = SlowStep;

    [Transient]
    public int _spriteIndex;

    [Transient]
    public bool _addIndex;

    [Transient]
    public bool _rangeCheck;

    [Transient]
    public bool _boneBreak;

    SpriteRenderer? _spriteRenderer;
    Tween? _buttonPromptAnim;
    Routine? _submitCount;
    Routine? _updateSprites;

    protected override void OnStart()
    {
        _spriteRenderer = Find<SpriteRenderer>();
        _button?.Scale = Vector2.Zero;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _rangeCheck = true;
        ShowButtonPrompt();
        _submitCount?.Stop();
        // Leaving does not stop this routine, so it may still run from the last visit; two at once
        // would both step _spriteIndex.
        _updateSprites?.Stop();
        _submitCount = StartRoutine(SubmitCount());
        _updateSprites = StartRoutine(UpdateSprites());
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Owner.Tag != "Player")
            return;
        _rangeCheck = false;
        HideButtonPrompt();
        _submitCount?.Stop();
        // Once the bones are broken _addIndex must stay true, or the frames would turn back before
        // the end.
        if (_boneBreak)
            return;
        _addIndex = false;
        _timeStep = FastStep;
    }

    public void ShowButtonPrompt()
    {
        if (_button is null)
            return;
        _buttonPromptAnim?.Cancel();
        _button.Position = Position + new Vector2(0, 0.5f);
        _buttonPromptAnim = _button.ScaleTo(1, 0.1f).Eased(Ease.InOutBounce);
    }

    public void HideButtonPrompt()
    {
        if (_button is null)
            return;
        _buttonPromptAnim?.Cancel();
        _buttonPromptAnim = _button.ScaleTo(0, 0.1f).Eased(Ease.InOutBounce);
    }

    public IEnumerable<Wait> SubmitCount()
    {
        // Each entry counts from ten again; presses from an earlier visit are not carried over.
        _count = Presses;
        ShowCount();
        _boneBreak = false;
        var idle = 0f;
        while (true)
        {
            if (SubmitAt.Pressed(this))
            {
                DeviceUse.Tell(this);
                _count--;
                _addIndex = true;
                idle = 0;
                if (_count == 0)
                {
                    _timeStep = FastStep;
                    _boneBreak = true;
                    HideButtonPrompt();
                    ShowCount();
                    yield break;
                }
                _timeStep = SlowStep;
                ShowCount();
            }
            else if (_count is > 0 and < Presses)
            {
                // Idle time runs only after a first press. Sagging moves the picture but gives
                // back no presses: with 7 left, the count stays at 7.
                idle += Clock.DeltaTime;
                if (idle > SagAfter)
                {
                    _addIndex = false;
                    idle = 0;
                }
            }
            yield return Wait.Frame;
        }
    }

    void ShowCount() => _countText?.Text = $"{_count}";

    public IEnumerable<Wait> UpdateSprites()
    {
        // After a full run the index is one past the last sprite, say 8 of 8; stepping back to 7
        // keeps the loop from ending at once.
        if (_spriteIndex == _sprites.Count && _sprites.Count > 0)
            _spriteIndex--;
        yield return Wait.Frame;
        while (true)
        {
            if (_spriteIndex >= 0 && _spriteIndex < _sprites.Count)
            {
                _spriteRenderer?.Sprite = _sprites[_spriteIndex];
                yield return _timeStep;
                // Read after the wait, so several presses within one step move the picture a
                // single frame.
                if (_addIndex)
                {
                    // Unbroken, the index climbs to 4 and holds there however many presses follow;
                    // the break lets it run past the last sprite, which ends the routine.
                    if (_spriteIndex < LastStretchedFrame || _boneBreak)
                        _spriteIndex++;
                }
                else if (_spriteIndex > 0)
                    _spriteIndex--;
            }
            if (_spriteIndex >= _sprites.Count)
            {
                _addIndex = false;
                yield break;
            }
            // At rest the routine ends only if the player has left; otherwise it keeps waiting for
            // a press.
            if (_spriteIndex == 0 && !_rangeCheck)
            {
                if (_sprites.Count > 0)
                    _spriteRenderer?.Sprite = _sprites[0];
                _addIndex = false;
                yield break;
            }
            yield return Wait.Frame;
        }
    }
}
