using BenchmarkDotNet.Running;

namespace Tessavine.Bench;

public static class Program
{
    // Run with: dotnet run -c Release --project bench -- --filter '*'
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
