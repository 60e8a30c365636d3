namespace Varrowfell.Benchmarks;

/// <summary>The battle a benchmark measures was not the battle it claims to measure.</summary>
public sealed class BenchCheckFailed(string message) : Exception("bench check failed: " + message);
