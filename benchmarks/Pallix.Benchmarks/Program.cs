using BenchmarkDotNet.Running;

namespace Pallix.Benchmarks;

/// <summary>Runs the benchmarks named on the command line (all of them without arguments), with "soak" the soak run, or with "heap" the live heap per shadow.</summary>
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
