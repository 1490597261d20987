using BenchmarkDotNet.Running;

// Benchmarks of real headless frames; run with: dotnet run -c Release --project bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
