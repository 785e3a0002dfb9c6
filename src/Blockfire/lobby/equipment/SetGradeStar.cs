using Blockfire.Engine;
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>A row of five stars, the first n full.</summary>
public sealed class SetGradeStar : Component
{
    public UiSprite?[] Sprite_Star = new UiSprite?[5];

    public void SetStar(int starnum)
    {
        for (int i = 0; i < Sprite_Star.Length; i++)
            if (Sprite_Star[i] is { } s) s.SpriteName = i < starnum ? "star_full" : "star_empty";
    }
}
