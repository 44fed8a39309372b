/*
 * Plays an enemy's reaction as a timed routine. React maps the reaction kind to one iterator,
 * which steps through animation, waits and the movement of either Root or a child projectile.
 * Movement that has to finish first is awaited with Wait.For, while StartDetached lets it run
 * beside the waits. A move takes its target from player.Position as it starts, so it doesn't
 * follow a player who walks on.
 */
namespace Ringmoor.Game.Overworld;

// What each kind of enemy does between noticing the player and the battle transition.
public sealed partial class CombatTrigger
{
    IEnumerable<Wait> React(SceneObject player) =>
        reaction switch
        {
            TriggerReaction.Run => Charge(player),
            TriggerReaction.GrimyGrump => ThrowTrash(player),
            TriggerReaction.MoneyPig => TossCoin(player),
            TriggerReaction.RunAndPlayAnim => ChargeAndPlay(player),
            TriggerReaction.PlayAnim => PlayReaction(),
            TriggerReaction.HypeBotLight => Pounce(player, "Blastoray", 1.1f, new(0.25f, 0.5f)),
            TriggerReaction.MonsterBall => Roll(player),
            TriggerReaction.Glowbones => Shoot(player),
            TriggerReaction.JumpOutOfWater => Surface(),
            _ => [],
        };

    /// <summary>Walks at the player; the walk goes on under the transition.</summary>
    IEnumerable<Wait> Charge(SceneObject player)
    {
        FaceWalking();
        // The walk takes 1 s but only 0.7 s is waited for, which leaves 0.3 s to run on after this
        // routine.
        co = Routine.StartDetached(OverWorldActionsHandler.MoveToPosition(Root, player.Position, timeToMove: 1));
        yield return 0.7f;
    }

    IEnumerable<Wait> ChargeAndPlay(SceneObject player)
    {
        yield return Wait.For(Charge(player));
        yield return Wait.For(PlayReaction());
    }

    IEnumerable<Wait> PlayReaction()
    {
        animator?.Play(playAnimation);
        // The wait is frames over rate: 12 frames at 6 a second give 2 s. A missing animation
        // gives 0.
        yield return animator?.GetAnimation(playAnimation) is { } anim ? anim.frames.Count / anim.framesPerSec : 0;
    }

    void FaceWalking()
    {
        if (unitMovement is not { } enemy)
            return;
        enemy.SetOrKeepState(UnitOverworldMovement.GetWalkingState(enemy.LookingDir));
        // The enum's own number becomes the X scale, so renumbering Right or Left would change how
        // the enemy is drawn; facing up or down leaves the scale alone.
        if (enemy.LookingDir is Looking.Right or Looking.Left)
            Root.Scale = Root.Scale with { X = (int)enemy.LookingDir };
    }

    SceneObject? Projectile(string name) => Root.FindChild(name);

    IEnumerable<Wait> ThrowTrash(SceneObject player)
    {
        animator?.Play("SuperMove");
        if (Projectile("Projectile") is not { } bomb)
        {
            Log.Error("GrimyGrump projectile game object couldn't be found.");
            yield break;
        }
        yield return 1.76f;
        bomb.SetActive(true);
        var bombFrames = bomb.Find<SimpleAnimator>();
        bombFrames?.Play("GrimyTrash");
        yield return 0.5f;
        SFXHandler.PlaySound("ThrowObject");
        // A bomb without an animator counts as done, so the wait can't hang on it.
        yield return Wait.Until(() => bombFrames is not { IsDone: false });
        if (unitMovement?.LookingDir == Looking.Left && bomb.Find<SpriteRenderer>() is { } look)
            look.FlipX = !look.FlipX;
        Routine.StartDetached(TransformUtilities.MoveToPositionByVelocity(bomb, player.Position, velocity: 4));
        // This wait, not the end of the flight, decides when the bomb vanishes: at distance 4 it
        // lasts 4 / 5 * 0.75 = 0.6 s.
        yield return Vector2.Distance(bomb.Position, player.Position) / 5 * 0.75f;
        bomb.SetActive(false);
        bomb.LocalPosition = Vector2.Zero;
        SFXHandler.PlaySound("PunchLeft");
    }

    IEnumerable<Wait> TossCoin(SceneObject player)
    {
        animator?.Play("SuperMove");
        yield return 0.8f;
        if (Projectile("Projectile") is not { } coin)
            yield break;
        // Read before the flight, so the coin can be put back where it started.
        var home = coin.LocalPosition;
        yield return 0.5f;
        coin.SetActive(true);
        Routine.StartDetached(TransformUtilities.RotateOverTime(coin, 0.75f, 20));
        yield return Wait.For(TransformUtilities.SinMovement(coin, player.Position, height: 0.6f, speed: 1.5f));
        coin.SetActive(false);
        coin.LocalPosition = home;
        SFXHandler.PlaySoundFX(Sfx.projectileHit);
    }

    IEnumerable<Wait> Pounce(SceneObject player, string attack, float windUp, Vector2 landing)
    {
        DoStopCoroutine();
        yield return 0.1f;
        animator?.Play(attack);
        yield return windUp;
        // The target is read after the wind-up, so a player who moved during it is still met.
        yield return Wait.For(TransformUtilities.SinMovement(Root, player.Position + landing, height: 0.25f, speed: 1));
        Root.Find<Body>()?.Motion = BodyMotion.Dynamic;
    }

    IEnumerable<Wait> Roll(SceneObject player)
    {
        DoStopCoroutine();
        behavior?.idleRotation = false;
        FaceWalking();
        yield return 0.1f;
        animator?.Play("Attack");
        yield return 0.5f;
        // A trigger doesn't push, so the roll can pass over the player without shoving.
        Root.Find<BoxCollider>()?.IsTrigger = true;
        yield return Wait.For(
            TransformUtilities.SinMovement(Root, player.Position + new Vector2(0, 0.5f), height: 0.25f, speed: 1)
        );
    }

    IEnumerable<Wait> Shoot(SceneObject player)
    {
        Root.Find<Body>()?.Enabled = false;
        yield return 0.1f;
        DoStopCoroutine();
        animator?.Play("Attack");
        // Without a bullet the reaction ends here, with the body already disabled and the attack
        // playing.
        if (Projectile("GlowbonesBullet") is not { } bullet)
            yield break;
        var home = bullet.LocalPosition;
        yield return 0.5f;
        bullet.SetActive(true);
        yield return Wait.For(TransformUtilities.MoveToPositionByVelocity(bullet, player.Position, velocity: 5));
        bullet.SetActive(false);
        bullet.LocalPosition = home;
    }

    IEnumerable<Wait> Surface()
    {
        // Local coordinates, to match SinMovementLocal below: from (3, 2), Left lands at (2, 2)
        // and Up at (3, 2.6).
        var landing =
            Root.LocalPosition
            + jumpMoveDirection switch
            {
                JumpMoveDirection.Left => new Vector2(-1, 0),
                JumpMoveDirection.Right => new Vector2(1, 0),
                JumpMoveDirection.Up => new Vector2(0, 0.6f),
                _ => new Vector2(0, -0.6f),
            };
        animator?.Enabled = true;
        Root.Scale = new(1, 0);
        // Not awaited: the leap begins 0.1 s into this 0.2 s stretch, so the enemy rises while
        // still growing from flat.
        Tween.Value(0, 1, 0.2f, height => Root.Scale = Root.Scale with { Y = height }, Root);
        yield return 0.1f;
        yield return Wait.For(TransformUtilities.SinMovementLocal(Root, landing, height: 0.5f, speed: 1.85f));
    }
}
