using Blockfire.data;
using Blockfire.lobby;
using Blockfire.platform;
using Xunit;

namespace Blockfire.Tests.Shop;

/// <summary>
/// A trade's price and its goods reach the store together: every write of the record made
/// during a trade holds both or neither, so the game killed after any write never has the
/// currency taken without the goods, nor the goods given twice.
/// </summary>
public sealed class OneSaveTests
{
    private sealed record Trade(Action<GameData> Seed, Action<ShopSession> Do, Func<GameData, (double Price, double Goods)> Measure);

    private static readonly Dictionary<string, Trade> Trades = new()
    {
        ["gold"] = new(g => g.gem = 20, s => s.Shop.GetGold(0), g => (g.gem, g.gold)),
        ["gem draw x10"] = new(g => g.gem = 2000, s => s.Draw.todraw_gem(1), g => (g.gem, ShopSession.Weapons(g))),
        ["box draw x1"] = new(g => g.scroll[0] = 1, s => s.Draw.todraw_box_0(0), g => (g.scroll[0], ShopSession.Weapons(g))),
        ["exchange"] = new(g => g.material[0] = 25, s => s.Draw.tobuy_box_m0(0), g => (g.material[0], g.scroll[0])),
        ["raid ticket reward"] = new(_ => { }, s => s.Shop.toview_video(7), g => (g.Stream_Time_Ads[7], g.Ticket_Dungeon[3])),
        ["ten weapon reward"] = new(_ => { }, s => s.Shop.toview_free(6), g => (g.Stream_Time_Ads[6], ShopSession.Weapons(g))),
        ["gold reward"] = new(_ => { }, s => s.Shop.toview_video(5), g => (g.Stream_Time_Ads[5], g.gold)),
        ["quest gift"] = new(_ => { }, s => Quest_Script.instance!.QuestEnd_Gift(1), g => (g.Quest_Gift[1] ? 1 : 0, g.gem)),
    };

    public static TheoryData<string> Names => new(Trades.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_write_of_a_trade_holds_its_price_and_goods_together(string name)
    {
        var trade = Trades[name];
        using var s = new ShopSession(seed: g =>
        {
            trade.Seed(g);
            g.Ticket_Dungeon[3] = 1; // below the raid's four, so refills run as they do in play
        });
        var before = trade.Measure(s.Record);
        var watch = new RecordWriteWatch(Prefs.For(s.World));
        s.World.Services.Set<IPreferenceStore>(watch);

        trade.Do(s);
        var after = trade.Measure(s.Record);
        Assert.NotEqual(before.Price, after.Price);
        Assert.NotEqual(before.Goods, after.Goods);
        Assert.NotEmpty(watch.Writes);
        Assert.All(watch.Writes, w => Assert.Contains(trade.Measure(w), new[] { before, after }));
        Assert.Equal(after, trade.Measure(watch.Writes[^1]));
        Assert.Equal(after, trade.Measure(s.Reloaded()));
    }
}
