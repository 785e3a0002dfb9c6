using Blockfire.Engine;

namespace Blockfire.lobby;

/// <summary>The gems waiting in the mine, piled in the cart beside the rock: one crystal shows per gem, up to the cart's room.</summary>
public sealed class MineCartPile : Component
{
    /// <summary>The crystals in the cart, filled from the first.</summary>
    public ModelRenderer[] Gems = Array.Empty<ModelRenderer>();

    public override void OnUpdate()
    {
        int n = MineManager.Instance?.GetGem ?? 0;
        for (int i = 0; i < Gems.Length; i++) Gems[i].Visible = i < n;
    }
}
