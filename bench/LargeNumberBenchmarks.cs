/*
 * Compares the cost of arithmetic by running matching start values and operands through
 * LargeNumber loops and double loops. Setup fills the fields before measuring, and each benchmark
 * copies its start value into a local, so no invocation changes what the next one begins with. The
 * results are returned so the loops can't be dropped as dead code.
 */
using BenchmarkDotNet.Attributes;
using Platform;

namespace Bench;

/// <summary>LargeNumber add and multiply beside the same on doubles; each op runs 1000 times in a dependent chain.</summary>
[MemoryDiagnoser]
public class LargeNumberBenchmarks
{
    /// <summary>
    /// Serves as both loop bound and OperationsPerInvoke, which makes the reported time that of one
    /// operation; the two must stay equal.
    /// </summary>
    private const int Ops = 1000;

    private LargeNumber _a;
    private LargeNumber _b;
    private double _da;
    private double _db;

    [GlobalSetup]
    public void Setup()
    {
        _a = new LargeNumber(1.2345, 12);
        _b = new LargeNumber(6.789, 9);
        _da = 1.2345e12;
        _db = 6.789e9;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public LargeNumber LargeNumberAdd()
    {
        var sum = _a;
        // A thousand adds of 6.789e9 take the sum from 1.2345e12 to about 8.0235e12.
        for (var i = 0; i < Ops; i++) sum += _b;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public LargeNumber LargeNumberMultiply()
    {
        var product = _a;
        var factor = new LargeNumber(1.0001, 0);
        for (var i = 0; i < Ops; i++) product *= factor;
        return product;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public LargeNumber LargeNumberMultiplyByDouble()
    {
        var product = _a;
        for (var i = 0; i < Ops; i++) product *= 1.0001;
        return product;
    }

    [Benchmark(OperationsPerInvoke = Ops, Baseline = true)]
    public double DoubleAdd()
    {
        var sum = _da;
        for (var i = 0; i < Ops; i++) sum += _db;
        return sum;
    }

    [Benchmark(OperationsPerInvoke = Ops)]
    public double DoubleMultiply()
    {
        var product = _da;
        for (var i = 0; i < Ops; i++) product *= 1.0001;
        return product;
    }
}
