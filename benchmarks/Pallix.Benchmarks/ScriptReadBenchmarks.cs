using System.Globalization;
using System.Text;
using BenchmarkDotNet.Attributes;
using Torvane.Platform;

namespace Pallix.Benchmarks;

/// <summary>
/// How reading a script grows with its length: 10 000, 50 000 and 200 000 lines written in reverse
/// time order, the worst order for sorting them, read and sorted. The time per line should stay about
/// the same as the script grows.
/// </summary>
[MemoryDiagnoser]
public class ScriptReadBenchmarks
{
    private string text = string.Empty;

    [Params(10_000, 50_000, 200_000)]
    public int Lines { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var script = new StringBuilder();
        for (int i = Lines; i > 0; i--)
        {
            script.Append((i * 0.01).ToString(CultureInfo.InvariantCulture)).Append(" Space\n");
        }

        text = script.ToString();
    }

    [Benchmark]
    public int ReadScript() => InputScript.Parse(text, "bench.txt").Presses.Count;
}
