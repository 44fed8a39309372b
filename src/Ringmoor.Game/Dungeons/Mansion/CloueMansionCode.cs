namespace Ringmoor.Game.Dungeons;

/// <summary>
/// The vault's code: either the place where the leader reads it (<see cref="saveOnly"/>), or the keypad that wants it.
/// A keypad knows the code only from when it woke, so the code is read in another room; once it is keyed in, the
/// keypad fades out of the way for good.
/// </summary>
public sealed class CloueMansionCode : SubmitPoint
{
    public const string CodeFlag = "CloueMansionCode";

    public Conversations? convo;
    public bool saveOnly;

    [Transient]
    public bool isPresent;

    protected override void OnWake() => isPresent = SaveSystem.GetBool(CodeFlag);

    protected override void Act(SceneObject player)
    {
        if (saveOnly)
            SaveCode(player);
        else
            StartRoutine(CheckCode(player));
    }

    public void SaveCode(SceneObject player)
    {
        isInteracted = true;
        SaveSystem.SetBool(CodeFlag, true);
        Movement(player)?.PlayAnim("IdleUp");
        Show(
            convo,
            0,
            () =>
            {
                Movement(player)?.EnableMovement();
                isInteracted = false;
            }
        );
    }

    public IEnumerable<Wait> CheckCode(SceneObject player)
    {
        isInteracted = true;
        var movement = Movement(player);
        movement?.PlayAnim("IdleSide");
        movement?.DisableMovement(keepAnimation: true);
        Show(
            convo,
            isPresent ? 1 : 0,
            () =>
            {
                if (isPresent)
                    StartRoutine(FadeTo(player));
                else
                {
                    Movement(player)?.EnableMovement();
                    isInteracted = false;
                }
            }
        );
        yield break;
    }

    public IEnumerable<Wait> FadeTo(SceneObject player)
    {
        var sprite = Find<SpriteRenderer>();
        while (sprite is not null && sprite.Color.A > 0)
        {
            sprite.Color = sprite.Color with { A = sprite.Color.A - 0.5f * Clock.DeltaTime };
            yield return Wait.Frame;
        }
        Movement(player)?.EnableMovement();
        yield return 0.5f;
        isInteracted = false;
        Owner.Destroy();
    }
}
