/*
 * Forwards animation events to optional targets: particle systems, an audio source, two scene
 * objects, an animator and the slots navigation. A call whose target is null does nothing, so a
 * menu needs to assign just the targets that its clips use.
 */
namespace Ringmoor.Game.Input;

/// <summary>What the clip events of a menu's animations can do.</summary>
public sealed class GeneralAnimationEvents : Component
{
    public AudioSource? audioSource;
    public ParticleSystem? particleA;
    public ParticleSystem? particleB;
    public ParticleSystem? particleC;
    public ParticleSystem? particleD;
    public ParticleSystem? particleE;
    public ParticleSystem? particleF;
    public SceneObject? setToActive;
    public SceneObject? setToInactive;
    public Animator? animator;

    /// <summary>
    /// Is looked up at the moment StartReadingSlotsNavigation runs, so it must be assigned before
    /// the clip reaches that event; otherwise the event passes without effect.
    /// </summary>
    public SimpleUISelectablesNavigation? SlotsNavigation { get; set; }

    public void playParticleA() => particleA?.Play();

    public void playParticleB() => particleB?.Play();

    public void playParticleC() => particleC?.Play();

    public void playParticleD() => particleD?.Play();

    public void playParticleE() => particleE?.Play();

    public void playParticleF() => particleF?.Play();

    public void playSoundEffect(AudioClip clip) => audioSource?.PlayOneShot(clip);

    public void setToActiveObject() => setToActive?.SetActive(true);

    public void setToInactiveObject() => setToInactive?.SetActive(false);

    public void EnableBool(string name) => animator?.SetFlag(name, true);

    public void DisableBool(string name) => animator?.SetFlag(name, false);

    public void StartReadingSlotsNavigation() => SlotsNavigation?.StartReading();
}
