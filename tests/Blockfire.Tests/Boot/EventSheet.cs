/*
 * Builds the tab-separated text of an event sheet for tests. The constructor fills the five
 * promotion rows, Promotion and Event replace single rows and return the sheet so calls can be
 * chained, and ToString lays out all rows in fixed positions.
 */
using System.Text;

namespace Blockfire.Tests.Boot;

/// <summary>An event sheet as the operators publish it: a heading, five promotion rows, a gap, and a hundred event rows.</summary>
public sealed class EventSheet
{
    public const string ThisGame = "com.blockfire.game";
    public const string DocumentId = "DOC123";
    public const string Path = "/spreadsheets/u/0/d/" + DocumentId + "/export";

    private readonly string[][] _promotions = new string[5][];
    private readonly Dictionary<int, string[]> _events = new();

    public EventSheet(string pictureBase)
    {
        for (int i = 0; i < 5; i++)
            _promotions[i] = new[] { "com.other.game" + i, pictureBase + "/img/p" + i + ".png", pictureBase + "/img/l" + i + ".png", "https://store.example/game" + i };
    }

    /// <summary>
    /// Placed between lines, not after the last one.
    /// </summary>
    public string LineEnd { get; set; } = "\n";

    public EventSheet Promotion(int entry, string game, string picture)
    {
        // The entry runs from 0 to 4. The picture serves as both portrait and landscape, and the
        // store link stays as it was.
        _promotions[entry][0] = game;
        _promotions[entry][1] = _promotions[entry][2] = picture;
        return this;
    }

    /// <summary>Event row 9–108: game, three event values and the notice (or "FALSE").</summary>
    public EventSheet Event(int row, string game, string e1, string e2, string e3, string active)
    {
        // A later call for the same row wins; a row outside 9–108 is kept but not written out.
        _events[row] = new[] { game, e1, e2, e3, active };
        return this;
    }

    public override string ToString()
    {
        var lines = new List<string> { "BLOCKFIRE EVENTS\tgame\tportrait\tlandscape\tstore", "promotions\t-\t-\t-\t-" };
        for (int i = 0; i < 5; i++) lines.Add("p" + i + "\t" + string.Join('\t', _promotions[i]));
        lines.Add("events\t-\t-\t-\t-\t-");
        for (int row = 9; row <= 108; row++)
            lines.Add("e" + row + "\t" + string.Join('\t', _events.TryGetValue(row, out var e) ? e : new[] { "com.other.game", "E1", "E0", "E0", "TRUE" }));
        return string.Join(LineEnd, lines);
    }

    public byte[] Bytes() => Encoding.UTF8.GetBytes(ToString());
}
