namespace Blockfire.Engine.Ui;

/// <summary>How much of a sprite is drawn: all of it, or a share cut from one side or round the centre.</summary>
public enum SpriteFill { None, Horizontal, Vertical, Radial }
