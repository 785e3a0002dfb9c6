using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>A model switcher: of its models only number n is shown ("SetGun" n).</summary>
public sealed class Skin_Set : Component
{
    public SceneObject?[] SkinOb = Array.Empty<SceneObject?>();
    /// <summary>The look shown now; −1 for none.</summary>
    public int Shown { get; private set; } = -1;

    public void SetGun(int n)
    {
        foreach (var o in SkinOb) o?.SetActive(false);
        Shown = n >= 0 && n < SkinOb.Length && SkinOb[n] != null ? n : -1;
        if (Shown >= 0) SkinOb[n]!.SetActive(true);
    }
}
