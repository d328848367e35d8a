using BenchmarkDotNet.Running;

namespace Tollvane.Bench;

/// <summary>
/// Benchmarks of the game's models. Run all with
///   dotnet run -c Release --project bench/Tollvane.Bench -- --filter '*'
/// </summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
