namespace Blockfire.Engine;

/// <summary>Something drawn with an opacity (a sprite, a label, a model) that tweens can fade.</summary>
public interface IHasOpacity
{
    /// <summary>0 = invisible, 1 = solid.</summary>
    float Opacity { get; set; }
}
