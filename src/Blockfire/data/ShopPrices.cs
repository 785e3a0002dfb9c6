using Blockfire.content;

namespace Blockfire.data;

/// <summary>
/// The crafting recipes and the gold shop's offers, read from assets/rules/prices.txt: a
/// "[recipe N]" section per product ("first = M x N", "gold = G", "second = M x N") and a
/// "[gold_offer N]" section per offer ("gems", "gold"); "other" names the row for any number
/// not listed. Anything unknown, missing or malformed names its file and line.
/// </summary>
public sealed class ShopPrices
{
    public const string File = "rules/prices.txt";

    private static readonly Lazy<ShopPrices> ShippedPrices = new(() => Load(Path.Combine(GameApp.DefaultAssetsDir(), File)));

    /// <summary>The shipped prices, read once.</summary>
    public static ShopPrices Shipped => ShippedPrices.Value;

    private readonly Dictionary<int, int[]> _recipes;
    private readonly int[] _otherRecipe;
    private readonly Dictionary<int, int[]> _offers;
    private readonly int[] _otherOffer;

    private ShopPrices(Dictionary<int, int[]> recipes, int[] otherRecipe, Dictionary<int, int[]> offers, int[] otherOffer)
    {
        _recipes = recipes;
        _otherRecipe = otherRecipe;
        _offers = offers;
        _otherOffer = otherOffer;
    }

    /// <summary>A product's recipe: [first material, count, gold, second material, count (0 = none)]; a fresh copy.</summary>
    public int[] Recipe(int product) => (int[])(_recipes.TryGetValue(product, out var r) ? r : _otherRecipe).Clone();

    /// <summary>A gold-shop offer: [gem price, gold received]; a fresh copy.</summary>
    public int[] GoldOffer(int offer) => (int[])(_offers.TryGetValue(offer, out var o) ? o : _otherOffer).Clone();

    public static ShopPrices Load(string path) => Parse(System.IO.File.ReadAllLines(path), Path.GetFileName(path));

    public static ShopPrices Parse(IReadOnlyList<string> lines, string file)
    {
        var recipes = new Dictionary<int, int[]>();
        var offers = new Dictionary<int, int[]>();
        int[]? otherRecipe = null, otherOffer = null;
        foreach (var s in SectionFile.Parse(lines, file, "a [recipe N] or [gold_offer N] section"))
        {
            var head = s.Header.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (head.Length != 2 || head[0] is not ("recipe" or "gold_offer"))
                throw new ContentFormatException(file, s.Line, $"expected [recipe N] or [gold_offer N], found [{s.Header}]");
            bool other = head[1] == "other";
            int n = other ? -1 : SectionFile.Int(head[1], file, s.Line);
            var row = head[0] == "recipe" ? ReadRecipe(s, file) : ReadOffer(s, file);
            bool twice = head[0] == "recipe"
                ? other ? Set(ref otherRecipe, row) : !recipes.TryAdd(n, row)
                : other ? Set(ref otherOffer, row) : !offers.TryAdd(n, row);
            if (twice) throw new ContentFormatException(file, s.Line, $"[{s.Header}] is given twice");
        }
        if (otherRecipe == null) throw new ContentFormatException(file, lines.Count, "there is no [recipe other]");
        if (otherOffer == null) throw new ContentFormatException(file, lines.Count, "there is no [gold_offer other]");
        return new ShopPrices(recipes, otherRecipe, offers, otherOffer);
    }

    /// <summary>Fills an "other" row; true when it was filled already.</summary>
    private static bool Set(ref int[]? slot, int[] row)
    {
        if (slot != null) return true;
        slot = row;
        return false;
    }

    private static int[] ReadRecipe(FileSection s, string file)
    {
        var e = SectionFile.Keyed(s, "first", "gold", "second");
        var (m1, c1) = Materials(e.Need("first", s), file);
        var (m2, c2) = e.TryGetValue("second", out var second) ? Materials(second, file) : (0, 0);
        var gold = e.Need("gold", s);
        return new[] { m1, c1, SectionFile.Int(gold.Value, file, gold.Line), m2, c2 };
    }

    private static int[] ReadOffer(FileSection s, string file)
    {
        var e = SectionFile.Keyed(s, "gems", "gold");
        var gems = e.Need("gems", s);
        var gold = e.Need("gold", s);
        return new[] { SectionFile.Int(gems.Value, file, gems.Line), SectionFile.Int(gold.Value, file, gold.Line) };
    }

    /// <summary>"M x N": N of material M.</summary>
    private static (int material, int count) Materials(SectionEntry e, string file)
    {
        var w = e.Value.Split('x', StringSplitOptions.TrimEntries);
        if (w.Length != 2) throw new ContentFormatException(file, e.Line, $"expected 'material x count', found '{e.Value}'");
        return (SectionFile.Int(w[0], file, e.Line), SectionFile.Int(w[1], file, e.Line));
    }
}
