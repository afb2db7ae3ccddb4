/*
 * Hands over to the scale reports when the first argument is "scale", otherwise to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;

if (args is ["scale", ..]) Benchmarks.Scale.ScaleReport.Run(args);
else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
