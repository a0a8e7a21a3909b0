using BenchmarkDotNet.Running;

namespace Pallix.Benchmarks;

/// <summary>Runs the benchmarks named on the command line (all of them without arguments).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
