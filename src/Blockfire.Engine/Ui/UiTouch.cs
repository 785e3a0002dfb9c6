namespace Blockfire.Engine.Ui;

/// <summary>One finger on the screen this frame: its id (stable while it stays down) and canvas position.</summary>
public readonly record struct UiTouch(int Id, float X, float Y);
