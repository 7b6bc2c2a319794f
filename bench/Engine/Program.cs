using BenchmarkDotNet.Running;

namespace Railtown.Bench.Engine;

/// <summary>
/// Runs the engine's own benchmarks: dotnet run -c Release --project bench/Engine. Without arguments it
/// runs them all instead of asking which; BenchmarkDotNet's own arguments (--filter ...) pick some.
/// </summary>
internal static class Program
{
    private static void Main(string[] args) =>
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args.Length > 0 ? args : ["--filter", "*"]);
}
