namespace Ringmoor.Game.Skills;

/// <summary>
/// Vodovudud calls his little cousins in: ten to fourteen small loaches run across the ring and swarm a foe while the
/// player mashes for eight seconds. Every press takes a third of his damage off the foe and gives it back to him. The
/// window closes when the last loach has gone, so no press lands after the move.
/// </summary>
public sealed class IsItHotInHere : Skill
{
    public const float PerPress = 0.33f;
    public const float MashSeconds = 8;
    public const int FewestLoaches = 10,
        MostLoaches = 14;
    public const string Loach = "VodovududSmallPlayer";

    /// <summary>Where the loaches come in and where they run off, at the ring's right and left edges.</summary>
    private const float Entry = 3.3f,
        Exit = -3.3f;

    private Swarm? swarm;

    public override bool CanComeToNothing => true;

    protected internal override IEnumerable<Wait> Perform()
    {
        var menu = ActivePlayerButtons.Instance;
        swarm = new Swarm(this, PerPress * User.RollDamage());
        try
        {
            Stage.Dim().Zoom(1.35f, over: 2);
            var count = Dice.Range(FewestLoaches, MostLoaches + 1);
            User.Play("Hot");
            SFXHandler.PlaySoundFXCombat(Sfx.VodovududSmallWalk, 1.3f, isSfxOverride: true);
            menu.buttonPrompt.overwriteButtonMashTimer = true;
            menu.buttonPrompt.buttonMashingTimerSpeed = 0.04f;
            Stage.Effect("SkillsVFX/MiniLoachSpawnVFX", new Vector2(2, 0), seconds: 6);
            yield return 1f;

            SceneObject? last = null;
            for (var i = 0; i < count; i++)
            {
                if (User.Unit.GetAnimationPrefab(Loach) is not { } template)
                {
                    Misses.Record("animation prefab", $"{Loach} of {User.Owner.Name}");
                    break;
                }
                menu.buttonPrompt.buttonMashingTimerSpeed = 0.04f;
                last = template.Spawn(new Vector2(Entry, Dice.Range(-0.5f, 0.5f)));
                TeamStaging.ClearedByCounters(last);
                swarm.RunIn(last, isLast: i == count - 1);
                yield return Dice.Range(0.1f, 0.3f);
            }
            // A loach that a counter has cleared away never says it is gone.
            yield return Wait.Until(() => swarm.Finished || !last.Exists());

            menu.buttonPrompt.overwriteButtonMashTimer = false;
            yield return 0.5f;

            Stage.ResetCamera();
            yield return Stage.Undim();
            yield return 1.4f;
        }
        finally
        {
            swarm.Close();
        }
    }

    /// <summary>What the loaches of one call share: the press credit, the mashing window and the end of the swarm.</summary>
    private sealed class Swarm(IsItHotInHere move, float perPress)
    {
        /// <summary>How many of the loaches' blows may still show a hit: one, and one more for every press.</summary>
        private int credit = 1;
        private Prompt? mash;
        private bool closed;

        public bool Finished { get; private set; }
        public int Presses { get; private set; }

        private Actor Target => move.Target;

        public void RunIn(SceneObject loach, bool isLast)
        {
            var anim = loach.Get<SimpleAnimator>();
            Action finish = isLast ? () => Finished = true : () => { };
            anim?.Play("Run");
            var travel = Dice.Range(1.5f, 2f);
            if (Dice.Value < 0.5f)
                loach
                    .MoveTo(Target.Position + new Vector2(Dice.Range(0.2f, 0.3f), 0.25f), travel)
                    .Then(() => ArriveAtTarget(loach, anim, finish));
            else
                loach
                    .MoveTo(new Vector2(0, Dice.Range(-0.5f, 0.5f)), travel)
                    .Then(() => ArriveInTheMiddle(loach, anim, finish));
        }

        private void ArriveAtTarget(SceneObject loach, SimpleAnimator? anim, Action finish)
        {
            if (loach.IsActive && anim is not null)
                anim.Play("Punch", () => RunOff(loach, anim, new Vector2(Exit, Dice.Range(-0.5f, 0.5f)), finish));
            else
                Pop(loach, finish);
            if (!closed && credit > 0)
            {
                credit--;
                move.Stage.Effect("SkillsVFX/MiniLoachHitVFX", at: Target, seconds: 3)
                    .Shake(CameraShakeIntensity.weak, 0.2f);
            }
            OpenTheWindow();
        }

        private void ArriveInTheMiddle(SceneObject loach, SimpleAnimator? anim, Action finish)
        {
            Routines.StartRoutine(SmallOneJump(loach, anim, finish, Target.Unit));
            OpenTheWindow();
        }

        /// <summary>A loach that ran to the middle jumps at the foe with a punch and runs off.</summary>
        private static IEnumerable<Wait> SmallOneJump(
            SceneObject loach,
            SimpleAnimator? anim,
            Action finish,
            BaseBattleUnitHolder target
        )
        {
            if (loach.IsActive)
                anim?.Play("JumpPunch");
            if (loach.Find<SpriteRenderer>() is { } look)
                look.SortingOrder = target.SR.SortingOrder + 1;
            yield return 0.4f;

            var landing = target.Position - new Vector2(Dice.Range(-0.05f, 0.05f), Dice.Range(-0.1f, 0.1f));
            Routines.StartRoutine(TransformUtilities.SinMovement(loach, landing, 0.5f, 1.2f));
            yield return 0.7f;
            yield return 0.2f;

            if (loach.IsActive)
                anim?.Play("Run");
            RunOff(loach, anim, new Vector2(-3, Dice.Range(-0.5f, 0.5f)), finish);
        }

        private static void RunOff(SceneObject loach, SimpleAnimator? anim, Vector2 to, Action finish)
        {
            if (!loach.Exists())
            {
                finish();
                return;
            }
            anim?.Play("Run");
            loach.MoveTo(to, 0.7f).Then(() => Pop(loach, finish));
        }

        private static void Pop(SceneObject loach, Action finish)
        {
            if (loach.Exists())
            {
                Routines.SpawnTemporaryVfxAtPosition("SkillsVFX/MiniLoachPopVFX", loach.Position, 1);
                TeamStaging.Release(loach);
                loach.Destroy();
            }
            finish();
        }

        /// <summary>The first loach to arrive opens the mashing window; later ones find it open.</summary>
        private void OpenTheWindow()
        {
            if (mash is not null || closed)
                return;
            mash = move.User.Mash(-1, MashSeconds, new Vector2(0, 0.5f), Press);
        }

        private void Press()
        {
            if (closed)
                return;
            Presses++;
            Target.GimmickHit(perPress, by: move.User);
            move.User.Heal(perPress);
            credit++;
        }

        /// <summary>Ends the mashing with the move, wherever its eight seconds stand.</summary>
        public void Close()
        {
            closed = true;
            if (mash is { IsOver: false })
                ActivePlayerButtons.Instance.StopButtonMashing();
        }
    }
}
