using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>A model switcher: of its models only number n is shown ("SetGun" n).</summary>
public sealed class Skin_Set : Component
{
    public SceneObject?[] SkinOb = Array.Empty<SceneObject?>();

    public void SetGun(int n)
    {
        foreach (var o in SkinOb) o?.SetActive(false);
        if (n >= 0 && n < SkinOb.Length) SkinOb[n]?.SetActive(true);
    }
}
