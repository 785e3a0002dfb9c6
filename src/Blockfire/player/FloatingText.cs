using Blockfire.Engine;

namespace Blockfire.player;

/// <summary>A line of text standing in the world (a damage number), drawn facing the camera.</summary>
public sealed class FloatingText : Component
{
    public string Text = "";
    public Color32 Color = Color32.White;
    /// <summary>Height of one letter in world units.</summary>
    public float Size = 0.4f;
}
