namespace Ringmoor.Game.AI;

/// <summary>Here's the Beef's uppercut, which both of the Ruvuzoda Champ's turn scripts throw.</summary>
public static class ChampUppercut
{
    /// <summary>The uppercut's damage, in his base damage.</summary>
    public const float Damage = 1.5f;

    /// <summary>
    /// The fist lands: the target sails off on a low arc to <paramref name="landing"/>, the ring slams and shakes, the
    /// target takes one and a half times his damage, and the crowd hears it.
    /// </summary>
    public static void Land(Actor champ, Actor target, Stage stage, Vector2 landing)
    {
        target.Leap(landing, height: 0.75f, speed: 1);
        stage.Effect("SkillsVFX/SlamVFX", at: target).Shake(CameraShakeIntensity.intense, 0.5f);
        target.GimmickHit(Damage * champ.RollDamage(), by: champ);
        SFXHandler.PlaySoundFXCombat(Sfx.perfectHit);
    }

    /// <summary>
    /// The uppercut clip's calls for his shadow: 0 snaps it forward, 1 slides it further as he rises, 2 brings it most
    /// of the way back as he lands; any other value puts it back where it lay.
    /// </summary>
    public static void Shadow(WrestlerScript champ, int step)
    {
        if (champ.Shadow is not { } shadow)
            return;
        switch (step)
        {
            case 0:
                shadow.MoveLocalXTo(0.1f, over: 0.0001f);
                break;
            case 1:
                shadow.MoveLocalXTo(0.2f, over: 0.2f);
                break;
            case 2:
                shadow.MoveLocalXTo(0.05f, over: 0.05f);
                break;
            default:
                shadow.LocalPosition = champ.ShadowPosition;
                break;
        }
    }
}
