/*
 * Creates its star sprites once, in the constructor; SetStars then only repositions them and shows
 * or hides them.
 */
using Blockfire.Engine.Ui;

namespace Blockfire.lobby;

/// <summary>A weapon's rarity as a row of up to five stars, centred; stars past the rarity are hidden.</summary>
public sealed class StarRow : UiWidget
{
    public const int Max = 5;
    private readonly UiSprite[] _stars = new UiSprite[Max];

    public StarRow(string name, float starSize = 20f) : base(name)
    {
        StarSize = starSize;
        Width = starSize * Max;
        Height = starSize;
        for (int i = 0; i < Max; i++) _stars[i] = Add(new UiSprite(name + "_Star" + i, "star_full"));
        // Needs the sprites, StarSize and Width set above, since SetStars does the placing.
        SetStars(1);
    }

    public float StarSize { get; }
    public int Stars { get; private set; }
    public IReadOnlyList<UiSprite> StarSprites => _stars;

    public void SetStars(int rarity)
    {
        Stars = Math.Clamp(rarity, 0, Max);
        // With size 20 the row is 100 wide, so 3 stars start at (100 - 60) / 2 = 20.
        float left = (Width - Stars * StarSize) / 2f;
        for (int i = 0; i < Max; i++)
        {
            _stars[i].Place(0, 0.5f, left + i * StarSize, 0, StarSize, StarSize, 0, 0.5f);
            _stars[i].SetVisible(i < Stars);
        }
    }
}
