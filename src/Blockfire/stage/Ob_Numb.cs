using Blockfire.Engine;
using Blockfire.player;

namespace Blockfire.stage;

/// <summary>A two-digit counter made of digit objects (index = digit); 99 at most, a leading 0 below 10.</summary>
public sealed class Ob_Numb : Component, IText
{
    public SceneObject?[] NUMB_1 = new SceneObject?[10];
    public SceneObject?[] NUMB_10 = new SceneObject?[10];

    public void SetTextData(int n)
    {
        foreach (var d in NUMB_1) d?.SetActive(false);
        foreach (var d in NUMB_10) d?.SetActive(false);
        n = Math.Clamp(n, 0, 99);
        NUMB_1[n % 10]?.SetActive(true);
        NUMB_10[n / 10 % 10]?.SetActive(true);
    }

    public void SetDamageText(int n) => SetTextData(n);
}
