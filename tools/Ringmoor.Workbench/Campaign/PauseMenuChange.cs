using Ringmoor.Game.Foundation;
using Ringmoor.Game.Input;
using Ringmoor.Game.Menus;

namespace Ringmoor.Workbench;

/// <summary>
/// A change that a player makes on a page of the pause menu: the menu opened, the page's entry taken, the page worked
/// until the change stands, then back out and the menu closed. It only reads the screen and says what to press next.
/// </summary>
internal abstract class PauseMenuChange
{
    /// <summary>Presses made so far: a change that takes more than its most has lost its way in the menus.</summary>
    public int Presses { get; private set; }

    /// <summary>Whether the change stands.</summary>
    protected abstract bool Made { get; }

    /// <summary>The name of the entry of the pause menu's list that opens the page.</summary>
    protected abstract string Entry { get; }

    /// <summary>Whether the page is on screen.</summary>
    protected abstract bool OnThePage { get; }

    /// <summary>The press on the page, or null to wait a frame.</summary>
    protected abstract string? PressOnThePage();

    /// <summary>The change stands and the game runs again, the pause menu gone from the screen: nothing is left to press.</summary>
    public bool Done =>
        Made
        && PauseGame.Instance is not { GamePaused: true }
        && PauseGame.Instance?.pauseMenus is not { ActiveSelf: true };

    static SceneObject? Menu => Scenes.FindObject("Pause/Menu", includeInactive: true);

    /// <summary>
    /// Seconds that the pause menu may stand open with nothing to press: the menus open and close in well under one, so
    /// a page that has waited longer is not the one the change expects, or shows nothing that it can step towards.
    /// </summary>
    public const float MostWait = 4;

    /// <summary>Times the change has backed out of a menu that it waited on for too long.</summary>
    public int BackedOut { get; private set; }

    /// <summary>Back-outs after which the change has lost its way: the page it waits on does not come back as it expects.</summary>
    public const int MostBackOuts = 3;

    /// <summary>The change has lost its way in the menus: more presses than its most, or backed out too often.</summary>
    public bool LostItsWay(int mostPresses) => Presses > mostPresses || BackedOut >= MostBackOuts;

    /// <summary>When the change began to wait with the menu open, or null while it presses or the game runs.</summary>
    float? waitingSince;

    /// <summary>
    /// The next control to press, or null to wait a frame (the menus are opening or closing). A change that has waited
    /// too long with the menu open backs out with Cancel, which counts as a press: it tries the page again from the
    /// menu's list, and one that keeps losing its way runs out of presses with the menu closing behind it, never held, as does one that has backed out too often.
    /// </summary>
    public string? Next()
    {
        var press = Choose();
        if (press is null && PauseGame.Instance is { GamePaused: true })
        {
            waitingSince ??= Clock.RealTime;
            if (Clock.RealTime - waitingSince > MostWait)
            {
                press = InputReference.Cancel;
                BackedOut++;
            }
        }
        if (press is not null)
        {
            Presses++;
            waitingSince = null;
        }
        else if (PauseGame.Instance is not { GamePaused: true })
            waitingSince = null;
        return press;
    }

    string? Choose()
    {
        if (PauseGame.Instance is not { GamePaused: true })
            return Made || !RingmoorUtilities.DoesPlayerHaveFreeControl ? null : InputReference.Pause;
        if (OnThePage)
            return PressOnThePage();
        if (Menu?.FindChild("Main") is not { ActiveSelf: true } main)
            return null;
        // Back on the pause menu's list: closed once the change stands, else the page is opened.
        if (Made)
            return InputReference.Cancel;
        return main.FindChild($"List/{Entry}") is { } entry ? AlongTheList(entry) : InputReference.Cancel;
    }

    /// <summary>Submit on the list's entry when it is lit, else a step along the list towards it.</summary>
    static string? AlongTheList(SceneObject entry)
    {
        if (Road.Lit is not { } lit)
            return null;
        if (lit == entry || lit.IsWithin(entry))
            return InputReference.Submit;
        var list = entry.Parent!.Children;
        var (from, to) = (list.ToList().IndexOf(lit), list.ToList().IndexOf(entry));
        return from < 0 ? null
            : from < to ? InputReference.Down
            : InputReference.Up;
    }
}
