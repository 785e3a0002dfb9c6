/*
 * Chooses where TextLayout puts lines across and UiLabel puts text down.
 */
namespace Blockfire.Engine.Ui;

public enum TextAlign { Left, Center, Right }

public enum TextVerticalAlign { Top, Middle, Bottom }
