namespace Blockfire.services.offers;

/// <summary>
/// A screen that grants reward offers (the shop's timed rewards 0–8, the mine's tripled
/// collection 90). It tells the controller while it is in the scene, and pays a kind it owns.
/// </summary>
public interface IRewardOfferOwner
{
    bool OwnsRewardKind(int kind);
    void PayRewardKind(int kind);
}
