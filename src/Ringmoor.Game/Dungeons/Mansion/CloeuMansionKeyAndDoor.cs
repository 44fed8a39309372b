namespace Ringmoor.Game.Dungeons;

/// <summary>What a point of the mansion is: the key to pick up, the door that wants it, or the replica gun.</summary>
public enum CloueKeyType
{
    Key = 0,
    Door = 1,
    Gun = 2,
}

/// <summary>
/// The mansion's key, the door that it opens and the replica pepperbox in the library. The key and the gun are taken
/// with Submit; the door tells the leader whether the key fits and, when it does, raises its end event to open.
/// </summary>
public sealed class CloeuMansionKeyAndDoor : SubmitPoint
{
    public const string KeyFlag = "CloueMansionKey";
    public const string GunFlag = "HasReplicaPepperBox";

    public CloueKeyType KeyType;
    public Conversations? conversation;
    public EventList OnTriggerEnd = new();

    [Transient]
    public bool hasKey;

    [Transient]
    public bool hasGun;

    protected override void OnWake()
    {
        hasGun = SaveSystem.GetBool(GunFlag);
        if (hasGun && KeyType == CloueKeyType.Gun)
            Owner.Destroy();
    }

    protected override void Entered(Collider other) => hasKey = SaveSystem.GetBool(KeyFlag);

    protected override void Act(SceneObject player)
    {
        switch (KeyType)
        {
            case CloueKeyType.Key:
                GetKey();
                break;
            case CloueKeyType.Gun:
                GetGun();
                break;
            default:
                OpenDoor(player);
                break;
        }
    }

    public void GetKey()
    {
        SaveSystem.SetBool(KeyFlag, true);
        Owner.Destroy();
    }

    public void GetGun()
    {
        PlayerItemInventory.S_AddItemByCode(ItemCode.ReplicaPepperbox);
        SaveSystem.SetBool(GunFlag, true);
        Owner.Destroy();
    }

    public void OpenDoor(SceneObject player)
    {
        isInteracted = true;
        var movement = Movement(player);
        movement?.PlayAnim("IdleSide");
        movement?.DisableMovement(keepAnimation: true);
        Show(conversation, hasKey ? 1 : 0, () => StartRoutine(EndConvo(player)));
    }

    public IEnumerable<Wait> EndConvo(SceneObject player)
    {
        Movement(player)?.EnableMovement();
        yield return 0.5f;
        isInteracted = false;
        if (hasKey)
            OnTriggerEnd.Invoke();
    }
}
