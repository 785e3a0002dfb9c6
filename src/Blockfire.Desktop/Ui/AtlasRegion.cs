using Raylib_cs;

namespace Blockfire.Desktop.Ui;

/// <summary>Where a picture sits: its texture page and its pixel rectangle there.</summary>
internal readonly record struct AtlasRegion(Texture2D Texture, Rectangle Source);
