namespace Blockfire.Engine.Ui;

/// <summary>Editing and navigation keys the UI understands, whatever device they come from.</summary>
public enum UiKey { Backspace, Delete, Left, Right, Up, Down, Home, End, Enter, Escape, Tab }
