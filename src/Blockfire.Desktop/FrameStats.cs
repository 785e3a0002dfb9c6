namespace Blockfire.Desktop;

/// <summary>Frame times in milliseconds, summarised as median and 95th percentile.</summary>
internal sealed class FrameStats
{
    private readonly List<double> _ms;

    /// <summary>Room for <paramref name="expected"/> times from the start, so a bench weighing the process's bytes does not weigh its own list growing.</summary>
    public FrameStats(int expected = 0) => _ms = new List<double>(expected);

    public int Count => _ms.Count;
    public void Add(double milliseconds) => _ms.Add(milliseconds);
    public double At(int index) => _ms[index];

    public double Median => Percentile(0.5);
    public double P95 => Percentile(0.95);

    public double Percentile(double p)
    {
        if (_ms.Count == 0) return 0;
        var sorted = _ms.OrderBy(x => x).ToArray();
        int i = (int)Math.Clamp(Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[i];
    }

    public string BenchLine(string name) =>
        FormattableString.Invariant($"bench: {name} median={Median:F2}ms p95={P95:F2}ms");
}
