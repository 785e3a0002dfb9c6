namespace Blockfire.player;

/// <summary>A number display: the damage and heal pop-ups, the two-digit flag counter.</summary>
public interface IText
{
    void SetTextData(int value);
}
