using BenchmarkDotNet.Running;

namespace Pallix.Benchmarks;

/// <summary>Runs the benchmarks named on the command line (all of them without arguments), with "soak" the soak run, with "heap" the live heap per shadow, or with "heap-census" what a shadow's share of it is made of.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 1 && args[0] == "soak")
        {
            return SoakRun.Run();
        }

        if (args.Length == 1 && args[0] == "heap")
        {
            return HeapPerShadow.Run();
        }

        if (args.Length == 1 && args[0] == "heap-census")
        {
            return HeapCensus.Run();
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
