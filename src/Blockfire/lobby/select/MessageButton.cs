using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>
/// A button that names a handler on a scene object and calls it with its integer when its
/// trigger happens (0 click, 1 pointer over, 2 pointer out, 3 press, 4 release, 5 double click;
/// a keyboard or pad selection counts as pointer over). The handler is looked for on
/// <see cref="target"/>, or on the button's own object when none is set, and with
/// <see cref="includeChildren"/> on everything beneath it too. An empty name calls nothing.
/// </summary>
public abstract class MessageButton : Component
{
    public SceneObject? target;
    public string functionName = "";
    public int trigger;
    public bool includeChildren;
    public bool mStarted;
    /// <summary>The widget the player presses.</summary>
    public UiButton? Button;

    /// <summary>The integer the handler receives.</summary>
    protected abstract int Argument { get; }

    public override void OnCreated()
    {
        if (Button == null) return;
        var when = trigger is >= 0 and <= 5 ? (UiTrigger)trigger : UiTrigger.Click;
        Button.On(when, UiHandler.Call(() => { if (IsActiveAndEnabled) Pressed(); }));
    }

    public override void OnStart() => mStarted = true;

    /// <summary>What a press does; buttons with a locked state refuse here.</summary>
    protected virtual void Pressed() => Send();

    protected void Send()
    {
        if (string.IsNullOrEmpty(functionName)) return;
        var to = target ?? SceneObject;
        if (includeChildren) to.BroadcastMessage(functionName, Argument, requireReceiver: false);
        else to.SendMessage(functionName, Argument, requireReceiver: false);
    }
}

/// <summary>The general integer button of the lobby screens.</summary>
public sealed class UIButtonMessageInt : MessageButton
{
    public int num;

    protected override int Argument => num;
}
