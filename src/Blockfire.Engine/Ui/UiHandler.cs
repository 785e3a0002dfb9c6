namespace Blockfire.Engine.Ui;

/// <summary>
/// What a button trigger calls: a handler method named on a scene object (reached by by-name
/// message, with the integer argument or none), or a plain callback taking the integer.
/// </summary>
public sealed class UiHandler
{
    private readonly Action<int>? _callback;

    private UiHandler(SceneObject? target, string? method, int? argument, Action<int>? callback)
    {
        Target = target;
        Method = method;
        Argument = argument;
        _callback = callback;
    }

    public SceneObject? Target { get; }
    public string? Method { get; }
    public int? Argument { get; }

    /// <summary>Calls <paramref name="method"/> on every component of <paramref name="target"/> that has it.</summary>
    public static UiHandler Named(SceneObject target, string method, int? argument = null) =>
        new(target, method, argument, null);

    public static UiHandler Call(Action<int> callback, int argument = 0) => new(null, null, argument, callback);

    public static UiHandler Call(Action callback) => new(null, null, null, _ => callback());

    public void Invoke()
    {
        if (_callback != null) { _callback(Argument ?? 0); return; }
        if (Target == null || Method == null || Target.IsDestroyed) return;
        if (Argument is { } arg) Target.SendMessage(Method, arg);
        else Target.SendMessageNoArg(Method);
    }

    public override string ToString() => Method != null ? $"{Method}({Argument})" : "callback";
}
