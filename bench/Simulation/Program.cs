using BenchmarkDotNet.Running;

namespace Railtown.Bench.Simulation;

/// <summary>Runs the simulation benchmarks: dotnet run -c Release --project bench/Simulation.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
