namespace Ringmoor.Game.Data;

public enum CharacterSide
{
    PLAYER,
    FOE,
    NPC,
}

public enum PlayerSide
{
    MANAGER,
    PLAYER,
}

public enum FoeSide
{
    ENEMY,
    BOSS,
}

/// <summary>The pictures that dialogue shows of a character.</summary>
public sealed class CharacterSprites
{
    public Sprite? defaultSprite,
        AngrySprite,
        portrait;
}

/// <summary>A character's name, pictures and side.</summary>
public sealed class Character
{
    [Primary]
    public string characterName = "";
    public CharacterSprites sprites = new();
    public CharacterSide side = CharacterSide.NPC;
}

/// <summary>Tells dialogue and battle who an object in the scene is.</summary>
public sealed class CharacterInfo : Component
{
    [Primary]
    public Character character = new();
    public PlayerSide playerSide = PlayerSide.PLAYER;
    public FoeSide foeSide;
    public ManagerID manager;
    public CharacterFauxSO? myFauxAudioData;
    public bool firstGreeting = true;
    public AudioClip[] greetingAudioSfx = [];

    public bool IsAManager => playerSide == PlayerSide.MANAGER;
    public bool IsCharacterOnPlayerSide => character.side == CharacterSide.PLAYER;
    public bool IsCharacterOnFoeSide => character.side == CharacterSide.FOE;

    public void SetFirstGreet(bool value) => firstGreeting = value;
}
