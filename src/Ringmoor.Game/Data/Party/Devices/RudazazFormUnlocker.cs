namespace Ringmoor.Game.Data;

/// <summary>The machines that Rudazaz can learn to turn into.</summary>
public enum RudazazForm
{
    Artillery,
    Crane,
    HighSpeed,
    CarSecuritySystem,
    ComputerTerminal,
    VendingMachine,
    SwirlingSword,
    IronMaiden,
    KittyZoneMEGA,
    GlamorousPaintJob,
    InjectionMolding,
    BeefierGyroscope,
}

/// <summary>Something in the world that Rudazaz scans to gain a form.</summary>
public sealed class RudazazFormUnlocker : Component
{
    [Primary]
    public RudazazForm _form;

    public static bool IsFormUnlocked(RudazazForm form) => SaveSystem.GetBool(Key(form));

    public static void UnlockForm(RudazazForm form)
    {
        SaveSystem.SetBool(Key(form), true);
        ShowRewardUI.Instance?.ShowPlayerSimpleReward(PlayerUnitID.Rudazaz, Words.Of(form), "New Data Added!");

        var rudazaz = UnitDatabase.FindUnitByID(PlayerUnitID.Rudazaz);
        // These forms are passives of the same name; two of them are written down the moment they are learnt.
        if (
            form
            is RudazazForm.CarSecuritySystem
                or RudazazForm.GlamorousPaintJob
                or RudazazForm.InjectionMolding
                or RudazazForm.BeefierGyroscope
        )
        {
            PlayerUnitPassiveAbility.SetAbilityLock(PassiveOf(form), isUnlocked: true);
            if (form is RudazazForm.GlamorousPaintJob or RudazazForm.BeefierGyroscope)
                rudazaz.unitPersistentData.Save();
        }
        // The iron maiden is shared with two friends, whose records take it in at their own next save.
        PlayerUnitID[] learners =
            form == RudazazForm.IronMaiden
                ? [PlayerUnitID.Rudazaz, PlayerUnitID.ToyBoxZodur, PlayerUnitID.QuenzaloMan]
                : [PlayerUnitID.Rudazaz];
        foreach (var learner in learners.Select(UnitDatabase.FindUnitByID))
            Array.ForEach(SkillsOf(form), learner.UnlockSkill);
        Milestones.Collect(
            "RudazazTransformation",
            form,
            (Enum.GetValues<RudazazForm>().Length, "It's Transmorphing Time!")
        );
        rudazaz.unitPersistentData.Save();
    }

    /// <summary>The passive that a form unlocks, where it is one: it bears the form's name.</summary>
    public static string PassiveOf(RudazazForm form) => Words.Of(form);

    public void UnlockForm() => UnlockForm(_form);

    public void Interact()
    {
        if (PlayerParty.GetPartyInfo().UnitIsInParty(PlayerUnitID.Rudazaz))
            UnlockForm();
    }

    static string Key(RudazazForm form) => $"RudazazForms/{form}";

    static SkillID[] SkillsOf(RudazazForm form) =>
        form switch
        {
            RudazazForm.Artillery => [SkillID.Fireworks, SkillID.TacticalConcealment],
            RudazazForm.ComputerTerminal => [SkillID.RefactorMyLife],
            RudazazForm.VendingMachine => [SkillID.LifeFizzSoda, SkillID.ClearDrMountain],
            RudazazForm.SwirlingSword => [SkillID.SingingSword, SkillID.Abstechen, SkillID.Slashline],
            RudazazForm.IronMaiden => [SkillID.TripleIronMaiden],
            RudazazForm.KittyZoneMEGA => [SkillID.KittyZoneMega],
            _ => [],
        };
}
