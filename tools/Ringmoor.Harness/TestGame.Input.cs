using System.Numerics;

namespace Ringmoor.Harness;

// The player's hands. Everything goes through the devices, as a real press does.
public sealed partial class TestGame
{
    /// <summary>The device whose controls stand for actions. Choosing the pad plugs one in.</summary>
    public DeviceKind Device
    {
        get;
        set
        {
            field = value;
            if (value == DeviceKind.Pad && Devices.Pads.Count == 0)
                Devices.ConnectPad("Test Pad");
        }
    }

    /// <summary>The control that an action has on <see cref="Device"/>; any other name is taken as a control's own.</summary>
    public InputCode ControlOf(string name) =>
        InputPlayer.Current.Bindings.Of(name, Device).FirstOrDefault() is not InputCode.None and var bound ? bound
        : !InputPlayer.Current.Has(name) && Enum.TryParse<InputCode>(name, ignoreCase: true, out var code) ? code
        : throw new GameFailure($"\"{name}\" is neither a control nor an action with a {Device} control.");

    /// <summary>Down for one frame and up for the next.</summary>
    public void Press(string action) => Press(ControlOf(action));

    /// <inheritdoc cref="Press(string)"/>
    public void Press(InputCode code) => Hold(code, Clock.UnscaledDeltaTime);

    /// <summary>Presses one action after another, at the pace of a player going through a menu.</summary>
    public void Tap(params string[] actions)
    {
        foreach (var action in actions)
        {
            Press(action);
            Run(seconds: 0.35f);
        }
    }

    public void Hold(string action, float seconds) => Hold(ControlOf(action), seconds);

    public void Hold(InputCode code, float seconds)
    {
        Devices.Feed(code, down: true);
        Run(seconds);
        Devices.Feed(code, down: false);
        Step();
    }

    /// <summary>Puts the action's control down and leaves it there, without running a frame.</summary>
    public void Hold(string action) => Devices.Feed(ControlOf(action), down: true);

    public void Release(string action) => Devices.Feed(ControlOf(action), down: false);

    public void Type(string text)
    {
        foreach (var character in text)
            Devices.FeedText(character);
        Step();
    }

    /// <summary>Moves the mouse there: a move to another point makes the mouse the device used last.</summary>
    public void PointAt(Vector2 screenPoint)
    {
        if (screenPoint != Devices.Pointer)
            Devices.FeedPointerMotion();
        Devices.FeedPointer(screenPoint);
        Step();
    }

    public void Click(Vector2 screenPoint)
    {
        PointAt(screenPoint);
        Press(InputCode.MouseLeft);
    }

    /// <summary>Clicks the middle of an interface object: whatever is on top there gets the click.</summary>
    public void Click(SceneObject target) => Click(target.Get<Box>().ScreenArea.Center);

    /// <summary>Clicks the active interface object with that name or path.</summary>
    public void Click(string path) =>
        Click(Scenes.FindObject(path) ?? throw new GameFailure($"There is no active \"{path}\" to click."));

    /// <summary>Presses at one point, moves to another, and rests there before letting go.</summary>
    public void Drag(Vector2 from, Vector2 to, float rest = 0)
    {
        PointAt(from);
        Devices.Feed(InputCode.MouseLeft, down: true);
        Step();
        PointAt(to);
        Hold(InputCode.MouseLeft, rest);
    }

    /// <summary>The texts of the active labels.</summary>
    public List<string> Texts() => Scenes.FindAll<Label>().ConvertAll(label => label.ShownText);
}
