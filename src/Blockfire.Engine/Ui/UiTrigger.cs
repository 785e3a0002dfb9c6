namespace Blockfire.Engine.Ui;

/// <summary>The moments a button can call a handler. Keyboard or gamepad selection counts as pointer over.</summary>
public enum UiTrigger { Click, PointerOver, PointerOut, Press, Release, DoubleClick }
