/*
 * Runs the benchmarks of this assembly that the arguments select.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Fangwood.Benchmarks.FrameBenchmarks).Assembly).Run(args);
