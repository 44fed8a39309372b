/*
 * Keys the manager roster, which matches each member's name to a template's name and lists
 * managers by numeric value.
 */
namespace Ringmoor.Game.Data;

/// <summary>Identifies a ringside manager.</summary>
public enum ManagerID
{
    /// <summary>
    /// Stands for no manager: FindManagerByID returns null for it without looking in the roster.
    /// </summary>
    None,
    DorureThePrincipal,
    Ruzuz,
    DadeZ,
    DidoActory,
    TheSkarnvolds,
    RoredeStretch,
    QuelvinDrassk,
    MorvaneTrombel,
    PryndelOsquer,
    YorrinKVummel,
    SulvethRindmarOrquel,
    KolvrethBrunmoq,
    Hulvane,
    FeralVezeza,
    CaptWystranTovrik,
    DUZuzi,
    BaaadBoi,
    NolvaskJ,
    Ondraxo,
    QuarvelYundrith,
    DunvrelPerrask,
    OndraxoJr,
    ElHijoOndraxo,
    Murrox,
    Tazzik,
}
