using BenchmarkDotNet.Running;

namespace Railtown.Bench.Engine;

/// <summary>Runs the engine's own benchmarks: dotnet run -c Release --project bench/Engine.</summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
